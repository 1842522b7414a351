namespace Storeys.Engine;

/// <summary>Which clock an <see cref="Animator"/> runs on.</summary>
public enum AnimatorUpdateMode
{
    /// <summary>Game time (stops while the time scale is 0).</summary>
    Normal,

    /// <summary>Real time (runs on while the game is paused).</summary>
    UnscaledTime,
}
