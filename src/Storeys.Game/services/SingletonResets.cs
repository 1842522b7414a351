namespace Storeys.Game.Services;

/// <summary>
/// The reset of every <see cref="Singleton{T}"/> type in use. Each closed singleton type keeps its own remembered
/// instance; a type adds its reset here the first time it is touched, so a reset of the game's statics reaches all
/// of them without a hand-kept list.
/// </summary>
public static class SingletonResets
{
    private static readonly List<Action> resets = new();

    /// <summary>Forgets the remembered instance of every singleton type touched so far.</summary>
    public static void ResetAll()
    {
        Action[] snapshot;
        lock (resets) snapshot = resets.ToArray();
        foreach (var reset in snapshot) reset();
    }

    internal static void Add(Action reset)
    {
        lock (resets) resets.Add(reset);
    }
}
