namespace Storeys.Game.Meta;

/// <summary>A group of card slots of the daily gift row, filled slot by slot.</summary>
public sealed class ProductTemplate
{
    /// <summary>The slots not yet used up, in order.</summary>
    public List<SlotData> slots = new();

    /// <summary>The slot being filled.</summary>
    public SlotData? currentActiveSlot;

    /// <summary>
    /// The slot for the next card: the current one while it takes cards, else the next of <see cref="slots"/>; null
    /// when the group has no slot left (a slot that takes no card is passed over).
    /// </summary>
    public SlotData? GetSlot()
    {
        while (currentActiveSlot == null || currentActiveSlot.acceptableItemCount <= 0)
        {
            if (slots.Count == 0) return null;
            currentActiveSlot = slots[0];
            slots.RemoveAt(0);
        }

        currentActiveSlot.acceptableItemCount--;
        return currentActiveSlot;
    }
}
