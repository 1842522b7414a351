namespace Storeys.Game.Meta;

/// <summary>The panel where the items of the shown room are paid with workers.</summary>
public sealed class StarInfoPanel : Component
{
}
