namespace Storeys.Game.Remote;

/// <summary>Remote terms of one rewarded offer.</summary>
public sealed class OfferRemoteData
{
    /// <summary>The offer.</summary>
    public OfferType offerType;

    /// <summary>Seconds an activated offer stays active; 0 ends it at once.</summary>
    public int offerCooldown = 20;

    /// <summary>Factor shown in the description; 1 shows none.</summary>
    public int offerMultiplierVisualValue = 1;

    /// <summary>The bonus factor applied.</summary>
    public float offerMultiplierRealValue = 1f;

    /// <summary>The first proposal of this offer is free.</summary>
    public bool hasFirstFree;

    /// <summary>True when the offer has a duration.</summary>
    public bool HasCooldownValue() => offerCooldown != 0;

    /// <summary>True when a factor is shown in the description.</summary>
    public bool HasVisualMultiplierValue() => offerMultiplierVisualValue != 1;
}
