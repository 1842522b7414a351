namespace Storeys.Game.Startup;

/// <summary>Where a currency change came from, as the transaction event's "source" names it.</summary>
public static class TransactionSource
{
    /// <summary>An achievement's reward.</summary>
    public const string ACHIEVEMENT_GIFT = "achievement_gift";

    /// <summary>The daily gift.</summary>
    public const string DAILY_GIFT = "daily_gift";

    /// <summary>A free rewarded gift.</summary>
    public const string FREE_RW_GIFT = "free_rw_gift";

    /// <summary>A purchase in the shop.</summary>
    public const string SHOP_BUY = "shop_buy";

    /// <summary>A prize of the wheel of fortune (the text keeps the backend's spelling).</summary>
    public const string WHELL_WON = "whell_won";
}
