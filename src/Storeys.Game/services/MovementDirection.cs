namespace Storeys.Game.Services;

/// <summary>A direction of movement; opposite directions have opposite values.</summary>
public enum MovementDirection
{
    /// <summary>+y.</summary>
    Up = 1,

    /// <summary>−y.</summary>
    Down = -1,

    /// <summary>+x.</summary>
    Right = 2,

    /// <summary>−x.</summary>
    Left = -2,

    /// <summary>+z.</summary>
    Forth = 3,

    /// <summary>−z.</summary>
    Back = -3,
}
