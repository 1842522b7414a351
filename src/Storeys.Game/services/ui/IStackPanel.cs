namespace Storeys.Game.Services.Ui;

/// <summary>
/// A panel the <see cref="PanelStack"/> can open and close. The stack owns what panels share (drawing order,
/// dim, input blocking, pause, keyboard); the panel shows and hides its own content when told.
/// </summary>
public interface IStackPanel
{
    /// <summary>The panel's name, as dumps list it.</summary>
    string PanelName { get; }

    /// <summary>The canvas the stack puts on the panel's layer while it is open.</summary>
    Canvas? PanelCanvas { get; }

    /// <summary>The node holding the panel's buttons (the keyboard focus moves among them).</summary>
    Transform? PanelRoot { get; }

    /// <summary>The panel's own close or decline button, if it has one; Escape presses it while it is shown.</summary>
    Button? EscapeButton { get; }

    /// <summary>The stack opened the panel: show it.</summary>
    void OnPanelOpened();

    /// <summary>The stack closed the panel: hide it.</summary>
    void OnPanelClosed();
}
