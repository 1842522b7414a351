namespace Storeys.Game.Layout;

/// <summary>The parts every screen of the game is divided into (see <see cref="ScreenLayout"/>).</summary>
public enum ScreenRegion
{
    /// <summary>The strip along the top of the safe area: the currency counters.</summary>
    TopBar,

    /// <summary>The level's goal and clock: under the top bar, or a column beside the board in landscape.</summary>
    Hud,

    /// <summary>Where the board is framed; no control lies over it during play.</summary>
    BoardViewport,

    /// <summary>The power-up bar, the play button and the banner: under the board, or a column beside it.</summary>
    BottomBar,
}
