namespace Storeys.Game.Flow;

/// <summary>One panel of the end-of-level panel: its kind and its scene object.</summary>
[Serializable]
public sealed class GameEndPanelData
{
    /// <summary>The kind of panel.</summary>
    public PanelType panelType;

    /// <summary>The panel's scene object.</summary>
    public GameObject? panelGO;

    /// <summary>Shows or hides the panel.</summary>
    public void SetActive(bool active) => panelGO?.SetActive(active);
}
