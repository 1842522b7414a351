namespace Storeys.Desktop.Commands;

/// <summary>One game for the playtesting bot: a level, a seed and a strategy.</summary>
internal readonly record struct LevelJob(int Level, int Seed, string Strategy)
{
    /// <summary>The job as one line of the worker protocol: "level seed strategy".</summary>
    public string ToLine() => $"{Level} {Seed} {Strategy}";

    /// <summary>Reads a protocol line; false when it is not one.</summary>
    public static bool TryParse(string line, out LevelJob job)
    {
        job = default;
        var parts = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        if (parts.Length != 3 || !int.TryParse(parts[0], out int level) || !int.TryParse(parts[1], out int seed)) return false;
        job = new LevelJob(level, seed, parts[2]);
        return true;
    }
}
