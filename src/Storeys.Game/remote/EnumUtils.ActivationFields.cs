namespace Storeys.Game.Remote;

// The activation-field helpers: which way a price will be paid, shown on a pay button.
public static partial class EnumUtils
{
    /// <summary>Sets every field object of <paramref name="fields"/> active or inactive.</summary>
    public static void SetActiveElements(ActivationFieldData[]? fields, bool active)
    {
        if (fields == null) return;
        foreach (var field in fields)
        {
            if (field?.fieldGO != null && !field.fieldGO.IsDestroyed) field.fieldGO.SetActive(active);
        }
    }

    /// <summary>Hides every field, then sets the first field of <paramref name="type"/> to <paramref name="active"/>.</summary>
    public static void SetActive(ActivationFieldData[]? fields, ActivationFieldType type, bool active)
    {
        SetActiveElements(fields, false);
        if (fields == null) return;
        foreach (var field in fields)
        {
            if (field == null || field.fieldType != type) continue;
            if (field.fieldGO != null && !field.fieldGO.IsDestroyed) field.fieldGO.SetActive(active);
            return;
        }
    }

    /// <summary>Shows the ticket field when the player holds an advertisement ticket, else the rewarded-video field.</summary>
    public static void UpdateAdButtonStatus(ActivationFieldData[]? fields) =>
        SetActive(fields, PrefManager.HasAdvertisementTicket ? ActivationFieldType.Ticket : ActivationFieldType.RW, true);

    /// <summary>How a price will be paid: with Money when enough is held, else with a ticket when one is held, else by a rewarded video.</summary>
    public static ActivationFieldType GetActivationType(int price)
    {
        if (PrefManager.GetMoney >= price) return ActivationFieldType.Currency;
        return PrefManager.HasAdvertisementTicket ? ActivationFieldType.Ticket : ActivationFieldType.RW;
    }

    /// <summary>The word analytics event names append for the way a reward was obtained; empty for any other value.</summary>
    public static string GetEventSuffix(ActivationFieldType type) => type switch
    {
        ActivationFieldType.FirstFree => "ffree",
        ActivationFieldType.RW => "rw",
        ActivationFieldType.Ticket => "ticket",
        ActivationFieldType.Currency => "currency",
        ActivationFieldType.Max => "max",
        ActivationFieldType.Locked => "locked",
        ActivationFieldType.Capacity => "capacity",
        _ => "",
    };
}
