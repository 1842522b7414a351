/*
 * Checks the arithmetic of the prize wheel without a scene: the weighted draw, the scripted prizes
 * that come before it, and the angles of wheel and pointer. Random values are passed in as numbers
 * or delegates, so each result is exact.
 */
using Storeys.Game.Meta;

namespace Storeys.Tests.Game.Meta;

[Collection("Statics")]
public sealed class WheelDrawTests
{
    private static WheelSlotInfo[] Slots(params int[] chances) =>
        chances.Select((c, i) => new WheelSlotInfo { wheelSlotType = (WheelSlotType)i, chance = c, amount = 1 }).ToArray();

    [Fact]
    public void TheWeightedDraw_GivesTheFirstSlotOneValueMore_AndTheLastOneFewer()
    {
        var slots = Slots(10, 20, 30, 40);
        var shares = new int[4];
        // A slot wins while the value is at most the running sum of chances: 0 to 10 gives slot 0
        // (11 values), 11 to 30 slot 1, 31 to 60 slot 2, and 61 to 99 slot 3 (39 values).
        for (int r = 0; r < 100; r++) shares[WheelDraw.Weighted(slots, r)]++;

        Assert.Equal([11, 20, 30, 39], shares);
    }

    [Fact]
    public void AFirstSlotOfChanceZero_StillWinsAtZero_AndAWheelOfNoChancePaysSlotZero()
    {
        Assert.Equal(0, WheelDraw.Weighted(Slots(0, 5, 5), 0));
        // The delegate throws, so this also proves that no random value is asked for when the
        // chances add up to zero.
        Assert.Equal(0, WheelDraw.Prize(Slots(0, 0, 0), [], 3, _ => throw new InvalidOperationException("no draw without chances")));
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, 2)]
    [InlineData(2, 2)]
    public void ScriptedPrizes_PayTheFirstSlotOfTheirType_ThenTheDrawTakesOver(int spin, int expected)
    {
        var slots = Slots(10, 10, 10, 10, 10);
        slots[3].wheelSlotType = WheelSlotType.Swap;
        slots[4].wheelSlotType = WheelSlotType.Swap;
        WheelSlotType[] scripted = [WheelSlotType.Worker2, WheelSlotType.Hammer];

        // Spin 2 is past the two scripted entries, so the drawn 30 decides: the running sums are
        // 10, 20, 30, and 30 still belongs to slot 2.
        Assert.Equal(expected, WheelDraw.Prize(slots, scripted, spin, _ => 30));
    }

    [Fact]
    public void AScriptedTypeMissingFromTheWheel_FallsBackToTheDraw()
    {
        Assert.Equal(2, WheelDraw.Prize(Slots(10, 10, 10), [WheelSlotType.Ticket3], 0, _ => 25));
    }

    /// <summary>
    /// Ten turns are 3600 degrees and each slot adds 45, so index 7 gives 3600 + 315 = 3915.
    /// </summary>
    [Theory]
    [InlineData(0, 3600f)]
    [InlineData(1, 3645f)]
    [InlineData(7, 3915f)]
    public void ASpinTurnsTenTimesPlusThePrizesOffset(int index, float degrees) => Assert.Equal(degrees, WheelDraw.TurnDegrees(index));

    /// <summary>
    /// The lean is the negated remainder within a 45-degree slot: 95 leaves 5, so the pointer
    /// stands at -5.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(10f, -10f)]
    [InlineData(95f, -5f)]
    public void ThePointerLeansBackWithinEachSlot(float wheel, float pointer) => Assert.Equal(pointer, WheelDraw.PointerDegrees(wheel), 3);
}
