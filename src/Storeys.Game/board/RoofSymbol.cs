namespace Storeys.Game.Board;

/// <summary>
/// The white symbol on the roof of a building, one per colour, so that colours that look alike to a player still
/// read apart. Each symbol looks the same from every side, as the board turns.
/// </summary>
public enum RoofSymbol
{
    /// <summary>A round disc (Orange).</summary>
    Circle,

    /// <summary>A stepped triangle pointing away from the camera (Green).</summary>
    Triangle,

    /// <summary>A square plate (Grey).</summary>
    Square,

    /// <summary>Two round dots side by side (Purple).</summary>
    Dots,

    /// <summary>A plus-shaped cross (Red).</summary>
    Cross,

    /// <summary>An eight-pointed star, two squares turned against each other (Blue).</summary>
    Star,
}
