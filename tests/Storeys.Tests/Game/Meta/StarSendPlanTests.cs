/*
 * Checks how a press divides workers into batches, first against a table of exact plans and then
 * against random input. The table fixes the sizes and their order; the random test checks the
 * limits that hold whatever the sizes are. The planner is called directly with plain numbers, so
 * no scene is needed.
 */
using Storeys.Game.Meta;

namespace Storeys.Tests.Game.Meta;

public sealed class StarSendPlanTests
{
    /// <summary>
    /// In the second row 5% of the price of 100 gives 5 batches, and the 20 workers lacking make 4
    /// each. With 7 available, the plan is one batch of 4 and one of the 3 left.
    /// </summary>
    public static TheoryData<int, int, int, int, float, int, int[]> Plans() => new()
    {
        // price, paid, in flight, available, fly share, most batches: the batches
        { 200, 0, 0, 500, 0.05f, 15, Enumerable.Repeat(20, 10).ToArray() },
        { 100, 80, 0, 7, 0.05f, 15, new[] { 4, 3 } },
        { 1, 0, 0, 5, 0.05f, 15, new[] { 1 } },
        { 12, 0, 0, 500, 0.05f, 15, new[] { 12 } },
        // 50 batches wanted, 15 allowed: 66 each and the remainder of 10 last.
        { 1000, 0, 0, 5000, 0.05f, 15, Enumerable.Repeat(66, 15).Append(10).ToArray() },
        // Remainder only: fewer lacking than batches.
        { 100, 97, 0, 50, 0.05f, 15, new[] { 3 } },
        // Workers already on their way count towards the price.
        { 100, 0, 60, 500, 0.05f, 15, new[] { 8, 8, 8, 8, 8 } },
        { 100, 40, 60, 500, 0.05f, 15, Array.Empty<int>() },
        { 100, 0, 0, 0, 0.05f, 15, Array.Empty<int>() },
        { 100, 130, 0, 50, 0.05f, 15, Array.Empty<int>() },
    };

    [Theory]
    [MemberData(nameof(Plans))]
    public void APressPlansBatchesFromWhatIsOwnedAndNotOnItsWay(int price, int paid, int inFlight, int available, float share, int most, int[] batches)
    {
        Assert.Equal(batches, StarSendPlan.Plan(price, paid, inFlight, available, share, most));
    }

    [Fact]
    public void NoPlanSpendsMoreThanIsAvailableOrMoreThanTheItemLacks()
    {
        // The fixed seed repeats the same inputs, so a failure can be reproduced.
        var random = new Random(3);
        for (int i = 0; i < 2000; i++)
        {
            int price = random.Next(1, 400), paid = random.Next(0, 450), inFlight = random.Next(0, 200), available = random.Next(0, 300);
            var plan = StarSendPlan.Plan(price, paid, inFlight, available, (float)random.NextDouble(), random.Next(1, 20));
            Assert.True(plan.Sum() <= available, $"{price} {paid} {inFlight} {available}");
            // Paid and in-flight workers can exceed the price in these ranges, and Max turns that
            // negative lack into zero, which demands an empty plan.
            Assert.True(plan.Sum() <= Math.Max(0, price - paid - inFlight), $"{price} {paid} {inFlight} {available}");
            Assert.All(plan, amount => Assert.True(amount >= 1));
        }
    }
}
