namespace Storeys.Game.Meta;

/// <summary>Which slot a spin of the wheel lands on.</summary>
public static class WheelDraw
{
    /// <summary>
    /// The prize of spin number <paramref name="spinCount"/> (from 0): the first slot of the scripted type while
    /// scripted prizes remain and the wheel has that type, otherwise the weighted draw with <paramref name="random"/>
    /// (a uniform whole number from 0 to its argument − 1).
    /// </summary>
    public static int Prize(IReadOnlyList<WheelSlotInfo> slots, IReadOnlyList<WheelSlotType> scripted, int spinCount, Func<int, int> random)
    {
        if (spinCount >= 0 && spinCount < scripted.Count)
        {
            int index = IndexOf(slots, scripted[spinCount]);
            if (index >= 0) return index;
            PlatformLog.Warning($"Wheel: the scripted prize {scripted[spinCount]} has no slot; the prize is drawn");
        }

        int total = slots.Sum(s => Math.Max(0, s.chance));
        return Weighted(slots, total > 0 ? random(total) : 0);
    }

    /// <summary>
    /// The weighted draw for <paramref name="r"/> in [0, total − 1]: the first slot whose running sum of chances is
    /// greater than or equal to <paramref name="r"/> (so slot 0 takes one value more than its chance and the last
    /// one fewer). No slot qualifies, or every chance is 0: slot 0.
    /// </summary>
    public static int Weighted(IReadOnlyList<WheelSlotInfo> slots, int r)
    {
        int sum = 0;
        for (int i = 0; i < slots.Count; i++)
        {
            sum += Math.Max(0, slots[i].chance);
            if (sum >= r) return i;
        }

        Log.ErrorMessage("Null Prize", Colors.red);
        return 0;
    }

    /// <summary>The first slot of <paramref name="type"/>, or −1.</summary>
    public static int IndexOf(IReadOnlyList<WheelSlotInfo> slots, WheelSlotType type)
    {
        for (int i = 0; i < slots.Count; i++) if (slots[i].wheelSlotType == type) return i;
        return -1;
    }

    /// <summary>The wheel's turn for a prize at <paramref name="index"/>: ten full turns plus 45 degrees per slot.</summary>
    public static float TurnDegrees(int index) => (index + 80) * 45f;

    /// <summary>The pointer's angle while the wheel has turned <paramref name="degrees"/>: it leans back within each slot.</summary>
    public static float PointerDegrees(float degrees) => -(degrees % 45f);
}
