namespace Storeys.Game.Board;

/// <summary>
/// The low dressing on a building's roof, one per colour, so a building tells its colour by its outline as well: from
/// the side, where the roof symbol cannot be seen, and to a player who cannot tell the colours apart. Every shape keeps
/// to the roof's rim and corners and leaves its middle to the symbol.
/// </summary>
public enum RoofShape
{
    /// <summary>Round turrets with pale caps on the four corners (Orange).</summary>
    Turrets,

    /// <summary>Square teeth along the rim, on the corners and the middle of every side (Green).</summary>
    Battlements,

    /// <summary>A low pale wall round the rim with a raised block on each corner (Grey).</summary>
    Parapet,

    /// <summary>Two chimneys with pale tops on the back corners (Purple).</summary>
    Chimneys,

    /// <summary>A shallow hipped rim: four slopes rising from the edges towards the flat middle (Red).</summary>
    Hip,

    /// <summary>A round water tank with a pale lid in one corner (Blue).</summary>
    WaterTank,

    /// <summary>The small light hut in a corner (Rainbow).</summary>
    Hut,
}
