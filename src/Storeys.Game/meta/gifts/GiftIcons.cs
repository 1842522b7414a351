namespace Storeys.Game.Meta;

/// <summary>The icon-font glyph and colour that stand for each kind of gift part.</summary>
public static class GiftIcons
{
    /// <summary>The glyph name of <paramref name="type"/>.</summary>
    public static string For(GiftType type) => type switch
    {
        GiftType.Gem => "gem",
        GiftType.Money => "coin",
        GiftType.Ticket => "ticket",
        GiftType.Hammer => "hammer",
        GiftType.Shuffle => "shuffle",
        GiftType.Swap => "swap",
        GiftType.Person => "worker",
        _ => "gift",
    };

    /// <summary>The colour the glyph of <paramref name="type"/> is drawn in.</summary>
    public static Color ColorOf(GiftType type) => type switch
    {
        GiftType.Gem => UiKit.Blue,
        GiftType.Money => UiKit.Gold,
        GiftType.Person => UiKit.Orange,
        GiftType.Ticket => UiKit.Green,
        _ => UiKit.Ink,
    };
}
