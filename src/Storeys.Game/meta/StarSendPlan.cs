namespace Storeys.Game.Meta;

/// <summary>
/// How one press on the star panel pays workers: the batches, in launch order, that fly from the worker counter
/// to the star. The plan never spends more workers than <c>available</c> (owned and not already on their way) and
/// never more than the item still lacks once the batches already sent for it have landed.
/// </summary>
public static class StarSendPlan
{
    /// <summary>
    /// The batch sizes for an item of <paramref name="price"/> workers with <paramref name="paid"/> paid and
    /// <paramref name="inFlight"/> on their way to it, from <paramref name="available"/> workers: the price is cut
    /// into <c>price × flyPercent</c> batches (at least one, at most <paramref name="maxBatches"/>), the remainder
    /// in one last batch; when the workers run short the last batch carries what is left and the plan ends.
    /// </summary>
    public static List<int> Plan(int price, int paid, int inFlight, int available, float flyPercent, int maxBatches)
    {
        var batches = new List<int>();
        long lacking = (long)price - paid - inFlight;
        if (lacking <= 0 || available <= 0) return batches;

        int a = (int)(flyPercent * price);
        int count = a < 1 ? 1 : Math.Min(a, Math.Max(1, maxBatches));
        long per = lacking / count;
        long rest = lacking - per * count;
        long owned = available;
        for (int i = 0; i < count; i++)
        {
            long amount = per;
            if (owned < amount)
            {
                amount = owned;
                per = owned;
                owned = 0;
            }
            else
            {
                owned -= amount;
            }

            if (amount < 1) break;
            batches.Add((int)amount);
        }

        if (rest != 0)
        {
            long amount = Math.Min(rest, owned);
            if (amount >= 1) batches.Add((int)amount);
        }

        return batches;
    }
}
