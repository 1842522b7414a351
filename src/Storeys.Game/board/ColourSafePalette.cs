namespace Storeys.Game.Board;

/// <summary>
/// The building colours of the colour-safe board: chosen by simulating red-, green- and blue-blind sight so that every
/// two colours stay clearly apart in each, while each still reads as its name (an amber orange, a light green, a pale
/// grey, a deep purple, a brick red and a strong blue). The roof symbols tell the colours apart besides.
/// </summary>
public static class ColourSafePalette
{
    /// <summary>Body tint of a building colour on the colour-safe board; colours it does not change keep the usual tint.</summary>
    public static Color Of(BuildingGridColor color) => color switch
    {
        BuildingGridColor.Orange => Color.FromHex("#FFAC17"),
        BuildingGridColor.Green => Color.FromHex("#6FE08A"),
        BuildingGridColor.Grey => Color.FromHex("#CFCBD6"),
        BuildingGridColor.Purple => Color.FromHex("#8A3E94"),
        BuildingGridColor.Red => Color.FromHex("#B8300F"),
        BuildingGridColor.Blue => Color.FromHex("#1F6FF2"),
        _ => BoardPalette.DefaultOf(color),
    };
}
