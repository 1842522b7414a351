using System.Numerics;

namespace Storeys.Game.Remote;

/// <summary>Borders and rounding of the star price curve of the collection rooms.</summary>
public sealed class StarInfoPanelRemoteData
{
    /// <summary>Range of built-item counts (x to y) that maps onto the curve's 0..1.</summary>
    public Vector2 levelBorder;

    /// <summary>Price range (x to y) onto which the curve's 0..1 maps.</summary>
    public Vector2 priceBorder;

    /// <summary>Prices are rounded to multiples of this.</summary>
    public int roundValue;
}
