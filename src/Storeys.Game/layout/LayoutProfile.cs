namespace Storeys.Game.Layout;

/// <summary>How a screen is arranged, chosen from the shape of the safe area.</summary>
public enum LayoutProfile
{
    /// <summary>Taller than wide (width/height below 0.8): the HUD above the board, the bottom bar under it.</summary>
    Portrait,

    /// <summary>Wider than tall (width/height above 1.25): the HUD in a column left of the board, the bottom bar in a column right of it.</summary>
    Landscape,

    /// <summary>In between: the HUD above the board, the bottom bar in a column right of it.</summary>
    Square,
}
