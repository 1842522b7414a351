namespace Storeys.Game.Services;

/// <summary>The timer sprites of one rewarded offer: the fill's background and the fill itself (sprite names).</summary>
[Serializable]
public sealed class DropItemTimerSprite
{
    /// <summary>The offer these sprites are for.</summary>
    public OfferType offerType = OfferType.None;

    /// <summary>Sprite behind the timer fill, or null.</summary>
    public string? fillImageBGSprite;

    /// <summary>Sprite of the timer fill, or null.</summary>
    public string? fillImageSprite;
}
