namespace Storeys.Game.Meta;

/// <summary>A place in a card group that takes a number of cards of one size.</summary>
public sealed class SlotData
{
    /// <summary>Where the cards go (set when the group is built).</summary>
    public RectTransform? slotTR;

    /// <summary>The size of the cards it takes.</summary>
    public StoreButtonType buttonType = StoreButtonType.Small;

    /// <summary>How many more cards it takes.</summary>
    public int acceptableItemCount = 1;
}
