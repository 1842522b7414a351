namespace Storeys.Game.Services.Ui;

/// <summary>
/// What a panel asks of the <see cref="PanelStack"/> while it is open.
/// </summary>
/// <param name="Modal">Presses cannot reach anything below the panel (a transparent blocker catches them).</param>
/// <param name="Dim">The screen below the panel is dimmed (the dim also catches presses).</param>
/// <param name="PauseGame">Game time stops while the panel is open (one counted pause request, released on close).</param>
/// <param name="CurrenciesAbove">The currency bar draws above the panel while it is the top one.</param>
public readonly record struct PanelOptions(bool Modal, bool Dim, bool PauseGame, bool CurrenciesAbove)
{
    /// <summary>A pop-up: modal, dimmed, game time stopped.</summary>
    public static PanelOptions Popup => new(Modal: true, Dim: true, PauseGame: true, CurrenciesAbove: false);

    /// <summary>
    /// The end-of-level panels: modal and dimmed. They do not pause: the level has already ended and input is
    /// closed, and they release pause requests of their own as the flow of a level's end says.
    /// </summary>
    public static PanelOptions EndOfLevel => new(Modal: true, Dim: true, PauseGame: false, CurrenciesAbove: false);

    /// <summary>An explanation over play: no dim, no pause, presses still reach the board.</summary>
    public static PanelOptions Overlay => new(Modal: false, Dim: false, PauseGame: false, CurrenciesAbove: false);

    /// <summary>True when presses cannot pass the panel (modal or dimmed).</summary>
    public bool BlocksPresses => Modal || Dim;
}
