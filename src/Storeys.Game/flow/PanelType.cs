namespace Storeys.Game.Flow;

/// <summary>Kinds of panels; the end-of-level panels use GameFailPanel, GameWinPanel and RevivePanel.</summary>
public enum PanelType
{
    /// <summary>The shop.</summary>
    Shop = 0,

    /// <summary>The inventory.</summary>
    Inventory = 1,

    /// <summary>The panel shown when a level is lost.</summary>
    GameFailPanel = 2,

    /// <summary>The panel shown when a level is won.</summary>
    GameWinPanel = 3,

    /// <summary>The offer to continue a lost level.</summary>
    RevivePanel = 4,
}
