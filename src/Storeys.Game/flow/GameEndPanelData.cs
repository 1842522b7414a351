namespace Storeys.Game.Flow;

/// <summary>
/// One panel of the end-of-level panel: its kind and its scene object. Each opens and closes through the
/// <see cref="PanelStack"/>, which tells the end panel to show or hide it.
/// </summary>
[Serializable]
public sealed class GameEndPanelData : IStackPanel
{
    /// <summary>The kind of panel.</summary>
    public PanelType panelType;

    /// <summary>The panel's scene object.</summary>
    public GameObject? panelGO;

    /// <summary>The panel's own decline button, if it has one (the revive offer's "No thanks"); Escape presses it.</summary>
    public Button? escapeButton;

    /// <summary>The end panel this one belongs to (set when that wakes).</summary>
    internal GameEndPanel? owner;

    /// <inheritdoc/>
    public string PanelName => panelGO?.name ?? panelType.ToString();

    /// <inheritdoc/>
    public Canvas? PanelCanvas => owner?.GetComponent<Canvas>();

    /// <inheritdoc/>
    public Transform? PanelRoot => panelGO?.transform;

    /// <inheritdoc/>
    public Button? EscapeButton => escapeButton;

    /// <summary>Shows or hides the panel.</summary>
    public void SetActive(bool active) => panelGO?.SetActive(active);

    /// <inheritdoc/>
    public void OnPanelOpened() => owner?.ShowEndPanel(this);

    /// <inheritdoc/>
    public void OnPanelClosed() => owner?.HideEndPanel(this);
}
