using System.Globalization;

namespace Storeys.Game.Meta;

/// <summary>
/// The play-time record: the longest time a level was played, whole seconds, stored under "GameTime". A level's time
/// is judged when the statistics panel opens during it and when it ends; a time strictly longer than the record is
/// the new record. The end of a level also remembers that level's number, time and whether it set the record, which
/// the statistics panel shows on the home screen, where no level runs.
/// </summary>
public sealed class LevelTimeRecord : Component
{
    /// <summary>This level's time has beaten the record at some judgement.</summary>
    public bool recordThisLevel;

    /// <summary>The stored record, whole seconds (0 when none is stored).</summary>
    public static int Best => (int)PrefManager.GetSavedStatisticInfo(StatisticCardType.GameTime).TotalSeconds;

    /// <summary>The record rule: a time is a new record when it is strictly longer than the stored one.</summary>
    public static bool Beats(int seconds, int best) => seconds > best;

    /// <summary>The last level that ended: its number (0 when none has), its time and whether it set the record.</summary>
    public static (int Level, int Seconds, bool Record) LastLevel => (
        Math.Max(0, PrefManager.Store.GetInt(PrefKeys.LastLevelNumber, 0)),
        Math.Max(0, PrefManager.Store.GetInt(PrefKeys.LastLevelTime, 0)),
        PrefManager.Store.GetInt(PrefKeys.LastLevelRecord, 0) == 1);

    /// <summary>
    /// Judges this level's time <paramref name="seconds"/>: true when it beats the stored record, which it then
    /// replaces with the level's passed time. True also when this level already set the record earlier.
    /// </summary>
    public bool Judge(int seconds)
    {
        var best = Best;
        var isBig = Beats(seconds, best);
        Log.Message(string.Format(CultureInfo.InvariantCulture, "is Big = {0} current : {1} saved : {2}", isBig, StatisticHolder.FormatTime(seconds), StatisticHolder.FormatTime(best)), Colors.lime);
        if (isBig)
        {
            var passed = ActionManager.PassedGameTime?.Invoke() ?? seconds;
            PrefManager.SaveStatisticInfo(StatisticCardType.GameTime, Math.Max(passed, seconds).ToString(CultureInfo.InvariantCulture));
            recordThisLevel = true;
        }

        return recordThisLevel;
    }

    /// <inheritdoc/>
    protected override void Awake() => ActionManager.GameEnd += OnGameEnd;

    /// <inheritdoc/>
    protected override void OnDestroy() => ActionManager.GameEnd -= OnGameEnd;

    private void OnGameEnd(bool isGameWin)
    {
        var seconds = ActionManager.PassedGameTime?.Invoke() ?? 0;
        var record = Judge(seconds);
        PrefManager.Store.SetInt(PrefKeys.LastLevelNumber, PrefManager.GetLevel());
        PrefManager.Store.SetInt(PrefKeys.LastLevelTime, seconds);
        PrefManager.Store.SetInt(PrefKeys.LastLevelRecord, record ? 1 : 0);
    }
}
