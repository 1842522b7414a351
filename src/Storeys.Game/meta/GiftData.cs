namespace Storeys.Game.Meta;

/// <summary>One part of a gift: its kind and amount (truncated to a whole number when paid).</summary>
[Serializable]
public sealed class GiftData
{
    /// <summary>What this part pays.</summary>
    public GiftType giftType;

    /// <summary>How much of it.</summary>
    public float value;

    /// <summary>Creates an empty part.</summary>
    public GiftData()
    {
    }

    /// <summary>Creates a part of the given kind and amount.</summary>
    public GiftData(GiftType giftType, float value)
    {
        this.giftType = giftType;
        this.value = value;
    }
}
