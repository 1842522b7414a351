namespace Storeys.Game.Options;

/// <summary>
/// The reduced-motion option: when on, the camera does not shake, the board's turn stops where the drag, wheel or
/// keys put it, decorative loops (idle spins and pulses, nudging buttons, confetti, the logo's nod) rest, and panels
/// and room items show at their size and place instead of popping in (after the same wait, so timings hold). Motion
/// that carries the game (buildings settling and dropping in, the hammer building storeys, reward flights) plays as
/// before. Components that run a decorative loop read <see cref="On"/> when they start and follow <see cref="Changed"/>.
/// </summary>
public static class ReducedMotion
{
    /// <summary>Whether motion is reduced now.</summary>
    public static bool On { get; private set; }

    /// <summary>Raised after the option changed, with its new value.</summary>
    public static event Action<bool>? Changed;

    /// <summary>The stored switch ("pref_reduced_motion"; off when never set, anything but 0 on).</summary>
    public static bool Stored() => PrefManager.Store.GetInt(PrefKeys.ReducedMotion, 0) != 0;

    /// <summary>Stores <paramref name="on"/> and applies it.</summary>
    public static void Set(bool on)
    {
        PrefManager.Store.SetInt(PrefKeys.ReducedMotion, on ? 1 : 0);
        Apply(on);
    }

    /// <summary>Applies <paramref name="on"/> now (nothing is stored).</summary>
    public static void Apply(bool on)
    {
        if (On == on) return;
        On = on;
        Changed?.Invoke(on);
    }

    /// <summary>Back to full motion with no listener (part of <see cref="GameStatics.Reset"/>).</summary>
    public static void Reset()
    {
        On = false;
        Changed = null;
    }
}
