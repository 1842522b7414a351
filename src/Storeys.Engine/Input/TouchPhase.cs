namespace Storeys.Engine;

/// <summary>Stage of a touch within its life.</summary>
public enum TouchPhase
{
    /// <summary>The finger touched down this frame.</summary>
    Began,

    /// <summary>The finger moved this frame.</summary>
    Moved,

    /// <summary>The finger is down and did not move this frame.</summary>
    Stationary,

    /// <summary>The finger lifted this frame.</summary>
    Ended,

    /// <summary>The system took the touch away.</summary>
    Canceled,
}
