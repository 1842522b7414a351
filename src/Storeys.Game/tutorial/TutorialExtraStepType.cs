namespace Storeys.Game.Tutorial;

/// <summary>Extra (menu) tutorial steps.</summary>
public enum TutorialExtraStepType
{
    None = -1,
    ClickInventory = 0,
    BrickArea = 1,
}
