namespace Storeys.Game.Services;

/// <summary>Manager asset mapping art to kinds; its timer sprites serve the rewarded offers.</summary>
public sealed class SpriteManager : ScriptableBase
{
    /// <summary>The timer sprites of each offer kind.</summary>
    public DropItemTimerSprite[] dropItemTimerSprites = Array.Empty<DropItemTimerSprite>();

    /// <summary>The first entry of <paramref name="offerType"/>; an entry with no sprites when there is none.</summary>
    public DropItemTimerSprite GetDropItemTimerSpriteData(OfferType offerType)
    {
        foreach (var entry in dropItemTimerSprites)
        {
            if (entry != null && entry.offerType == offerType) return entry;
        }

        return new DropItemTimerSprite { offerType = offerType };
    }
}
