namespace Storeys.CrashWriter;

/// <summary>
/// The values the writer stores in step <c>i</c>, so a reader can tell a value that was written
/// from a torn or invented one.
/// </summary>
public static class CrashPattern
{
    /// <summary>Integer key holding the last step begun.</summary>
    public const string CounterKey = "crash_counter";

    /// <summary>Text key holding the step and its check value.</summary>
    public const string TextKey = "crash_text";

    /// <summary>Float key holding half the step.</summary>
    public const string FloatKey = "crash_float";

    /// <summary>Save records are started afresh past this many entries, to keep each rewrite small.</summary>
    public const int MaxSaveEntries = 150;

    /// <summary>The text written in step <paramref name="step"/>; long enough to span several pages.</summary>
    public static string Text(int step) => $"{step}:{Check(step)}:" + new string((char)('a' + step % 26), 5000);

    /// <summary>The float written in step <paramref name="step"/>.</summary>
    public static float Float(int step) => step / 2f;

    /// <summary>The step a text written by <see cref="Text"/> belongs to, or null when it is not such a text.</summary>
    public static int? StepOfText(string text)
    {
        var parts = text.Split(':');
        if (parts.Length != 3 || !int.TryParse(parts[0], out var step)) return null;
        return Text(step) == text ? step : null;
    }

    private static long Check(int step) => (step * 7919L) % 1_000_003L;
}
