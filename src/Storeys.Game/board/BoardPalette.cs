namespace Storeys.Game.Board;

/// <summary>The colours the board is drawn in: one clear, distinct tint per building colour.</summary>
public static class BoardPalette
{
    /// <summary>Ground tile under every building.</summary>
    public static readonly Color Ground = Color.FromHex("#D9D2C3");

    /// <summary>Ground tile of a selected or armed building.</summary>
    public static readonly Color GroundSelected = Color.FromHex("#FFF3B0");

    /// <summary>Empty plot tile.</summary>
    public static readonly Color EmptyPlot = Color.FromHex("#9CC58A");

    /// <summary>Body tint of a building colour; the rainbow is tinted per storey (see <see cref="RainbowStorey"/>).</summary>
    public static Color Of(BuildingGridColor color) => color switch
    {
        BuildingGridColor.Orange => Color.FromHex("#FF9A2E"),
        BuildingGridColor.Green => Color.FromHex("#4CC25A"),
        BuildingGridColor.Grey => Color.FromHex("#9AA3AE"),
        BuildingGridColor.Purple => Color.FromHex("#9B59D6"),
        BuildingGridColor.Red => Color.FromHex("#E8464A"),
        BuildingGridColor.Blue => Color.FromHex("#3D8BFF"),
        BuildingGridColor.Black => Color.FromHex("#2B2B2B"),
        BuildingGridColor.White => Color.FromHex("#F4F4F4"),
        _ => Color.White,
    };

    /// <summary>Rainbow buildings cycle through the hues storey by storey.</summary>
    public static Color RainbowStorey(int storeyIndex)
    {
        Color[] hues =
        {
            Color.FromHex("#FF4D4D"), Color.FromHex("#FFA53D"), Color.FromHex("#FFE14D"),
            Color.FromHex("#5FD35F"), Color.FromHex("#4DA6FF"), Color.FromHex("#A065F0"),
        };
        return hues[((storeyIndex % hues.Length) + hues.Length) % hues.Length];
    }
}
