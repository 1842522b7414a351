namespace Storeys.Game.Persistence;

/// <summary>Dispatch of the currency operations of <see cref="PrefManager"/> by <see cref="CurrencyType"/>.</summary>
public static class ConstantUtils
{
    /// <summary>The currencies a player holds, in value order (every kind but None).</summary>
    public static readonly IReadOnlyList<CurrencyType> Currencies = new[]
    {
        CurrencyType.Gold, CurrencyType.Money, CurrencyType.Gem, CurrencyType.Ticket, CurrencyType.Person,
    };

    /// <summary>The current amount of a currency; 0 for None.</summary>
    public static int GetCurrency(CurrencyType type) => type switch
    {
        CurrencyType.Gold => PrefManager.GetGold,
        CurrencyType.Money => PrefManager.GetMoney,
        CurrencyType.Gem => PrefManager.GetGem,
        CurrencyType.Ticket => PrefManager.AdvertisementTicket,
        CurrencyType.Person => PrefManager.CollectionWorkerCount,
        _ => 0,
    };

    /// <summary>True when at least <paramref name="price"/> of the currency is held; false for None.</summary>
    public static bool HasEnoughCurrency(CurrencyType type, int price)
        => Currencies.Contains(type) && GetCurrency(type) >= price;

    /// <summary>Adds <paramref name="delta"/> to a currency through its store operation (raising its event); nothing for None.</summary>
    public static void ChangeCurrency(CurrencyType type, int delta)
    {
        switch (type)
        {
            case CurrencyType.Gold: PrefManager.ChangeGold(delta); break;
            case CurrencyType.Money: PrefManager.ChangeMoney(delta); break;
            case CurrencyType.Gem: PrefManager.ChangeGem(delta); break;
            case CurrencyType.Ticket: PrefManager.AdvertisementTicket += delta; break;
            case CurrencyType.Person: PrefManager.CollectionWorkerCount += delta; break;
        }
    }

    /// <summary>Subscribes <paramref name="listener"/> to the change event of a currency; nothing for None.</summary>
    public static void AddCurrencyListener(CurrencyType type, Action listener) => ActionManager.SubscribeCurrencyChanged(type, listener);

    /// <summary>Removes a listener added with <see cref="AddCurrencyListener"/>; nothing for None.</summary>
    public static void RemoveCurrencyListener(CurrencyType type, Action listener) => ActionManager.UnsubscribeCurrencyChanged(type, listener);

    /// <summary>Every currency by name with its current amount (used by the automation dump).</summary>
    public static IReadOnlyDictionary<string, int> GetCurrencyAmounts()
    {
        var amounts = new Dictionary<string, int>();
        foreach (var type in Currencies) amounts[type.ToString()] = GetCurrency(type);
        return amounts;
    }
}
