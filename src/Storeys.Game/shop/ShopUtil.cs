namespace Storeys.Game.Shop;

/// <summary>Preference keys of the shop.</summary>
public static class ShopUtil
{
    /// <summary>Exists (with the value "true") once the first-opening hand has been shown; only its existence is read.</summary>
    public const string PKEY_FIRST_OPEN = "first_open";
}
