namespace Storeys.Game.Layout;

/// <summary>
/// Named places inside the regions where buttons are put by name (<see cref="ScreenRegions.Place"/>). In portrait the
/// bottom slots run left to right above the banner; where the bottom bar is a column (landscape, square) they run top to
/// bottom in the order <see cref="BottomLeft"/>, <see cref="BottomCenter"/>, <see cref="BottomRight"/>.
/// </summary>
public enum ScreenSlot
{
    /// <summary>A column at the left edge under the top bar (in landscape under the goal, in the HUD column).</summary>
    TopLeft,

    /// <summary>A column at the right edge under the currency counters.</summary>
    TopRight,

    /// <summary>The middle of the HUD, between <see cref="TopLeft"/> and <see cref="TopRight"/>: the level's goal and clock.</summary>
    HudCenter,

    /// <summary>The bottom bar's first side place.</summary>
    BottomLeft,

    /// <summary>The bottom bar's main place: the play button, then the power-up bar.</summary>
    BottomCenter,

    /// <summary>The bottom bar's last side place.</summary>
    BottomRight,

    /// <summary>The strip kept for the banner at the foot of the bottom bar.</summary>
    Banner,
}
