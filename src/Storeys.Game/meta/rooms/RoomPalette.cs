namespace Storeys.Game.Meta.Rooms;

/// <summary>
/// The colours the rooms share: the board's own tints for furniture (so a room reads as part of the same town), warm
/// woods, and the light trims of the buildings' ledges. Each room adds its floor and wall colours.
/// </summary>
public static class RoomPalette
{
    /// <summary>What outlines are darkened towards.</summary>
    public static readonly Color OutlineInk = Color.FromHex("#2B2236");

    /// <summary>Orange, green, blue, red, purple and grey: the buildings' colours.</summary>
    public static readonly Color Orange = BoardPalette.DefaultOf(BuildingGridColor.Orange),
        Green = BoardPalette.DefaultOf(BuildingGridColor.Green),
        Blue = BoardPalette.DefaultOf(BuildingGridColor.Blue),
        Red = BoardPalette.DefaultOf(BuildingGridColor.Red),
        Purple = BoardPalette.DefaultOf(BuildingGridColor.Purple),
        Grey = BoardPalette.DefaultOf(BuildingGridColor.Grey);

    /// <summary>Softer tints of the same colours, for cushions, rugs and linen.</summary>
    public static readonly Color SoftBlue = Color.FromHex("#9CC4FF"), SoftRed = Color.FromHex("#F59A9C"),
        SoftGreen = Color.FromHex("#A5DDA0"), SoftOrange = Color.FromHex("#FFC98E"), SoftPurple = Color.FromHex("#C9A4EC"),
        Yellow = Color.FromHex("#FFD447"), SoftYellow = Color.FromHex("#FFE8A3");

    /// <summary>Woods: light (floors, shelves), mid (tables), dark (legs, frames).</summary>
    public static readonly Color LightWood = Color.FromHex("#E3B77E"), Wood = Color.FromHex("#C68B54"), DarkWood = Color.FromHex("#8A5A35");

    /// <summary>White paint, cream, the buildings' ledge trim, metal and glass.</summary>
    public static readonly Color White = Color.FromHex("#FAF8F3"), Cream = Color.FromHex("#F3E9D6"), Trim = BoardPalette.Ledge,
        Metal = Color.FromHex("#B9C1CC"), DarkMetal = Color.FromHex("#5C6573"), Glass = BoardPalette.Window, Screen = Color.FromHex("#34415A");

    /// <summary>Leaves and pot.</summary>
    public static readonly Color Leaf = Color.FromHex("#3FAE5A"), DarkLeaf = Color.FromHex("#2E8A45"), Pot = Color.FromHex("#D9774B");

    /// <summary>The floor's base, under its top layer (the board platform's earth).</summary>
    public static readonly Color FloorBase = BoardPalette.PlatformBase;
}
