namespace Storeys.Game.Board;

/// <summary>One painted square of the authoring grid <see cref="LevelMap"/>.</summary>
[Serializable]
public sealed class Paintable
{
    /// <summary>Build level painted on the square.</summary>
    public int number = 1;

    /// <summary>Kind of cell painted on the square.</summary>
    public ModulType type = ModulType.None;

    /// <summary>Colour painted on the square.</summary>
    public BuildingGridColor gridColor = BuildingGridColor.White;

    /// <summary>The square's display colour in the authoring grid.</summary>
    public Color GetBuildingColor => gridColor switch
    {
        BuildingGridColor.Black => new Color(0, 0, 0, 1),
        BuildingGridColor.White => new Color(1, 1, 1, 1),
        BuildingGridColor.Orange => new Color(1, 0.64f, 0, 1),
        BuildingGridColor.Green => new Color(0, 1, 0, 1),
        BuildingGridColor.Grey => new Color(0.5f, 0.5f, 0.5f, 1),
        BuildingGridColor.Purple => new Color(1, 0, 1, 1),
        BuildingGridColor.Red => new Color(1, 0, 0, 1),
        BuildingGridColor.Blue => new Color(0, 0, 1, 1),
        _ => new Color(0, 0, 0, 1),
    };
}
