/*
 * Gathers content mistakes in the daily rewards as lines of text, so one run reports many problems
 * at once. Check creates a single list and hands it to four private checks that append to it, so
 * their order sets just the order of the lines. Names from RemoteDefaults are matched against the
 * loaded assets, and the assets are then held to their own rules. Achievement and daily gift
 * assets are judged even when no list names them, while a free deal is judged through the name
 * that a list gives it.
 */
namespace Storeys.Game.Meta;

/// <summary>
/// The content rules of the daily rewards, checked over the shipped assets by the tests: every name the built-in
/// remote lists use has an asset, every daily gift holds parts that pay something and ends with a currency part
/// (the part whose icons close the panel), every achievement ladder climbs and pays at each level, and every free
/// deal holds a worker part (the part the money funnel sets).
/// </summary>
public static class GiftContentValidator
{
    /// <summary>Every problem of the daily rewards' content, one line each (none for good content).</summary>
    public static List<string> Check()
    {
        var problems = new List<string>();
        CheckDailyGifts(problems);
        CheckWheel(problems);
        CheckAchievements(problems);
        CheckFreeGifts(problems);
        return problems;
    }

    private static void CheckAchievements(List<string> problems)
    {
        var assets = AchievementCatalog.LoadAssets();
        EnumUtils.ConvertTimeDependAchievementRemoteData(RemoteDefaults.AchievementFunnel, out var groups);
        foreach (var kind in groups.SelectMany(g => g.achievements))
        {
            if (!assets.Any(a => a.achievementType == kind)) problems.Add($"achievement {kind}: no asset in {AchievementScriptable.Folder}");
        }

        foreach (var goal in assets)
        {
            // Levels are numbered from 1 in the messages, so ladder[0] is reported as level 1.
            var ladder = goal.achievementElementData;
            if (ladder.Length == 0) problems.Add($"achievement {goal.achievementType}: the ladder is empty");
            for (int i = 0; i < ladder.Length; i++)
            {
                if (ladder[i] == null) continue;
                // Targets must rise strictly from above 0, with a null level before counted as 0.
                // For targets 10, 20, 20 the third level is reported, because 20 is not more than
                // 20.
                if (ladder[i].targetValue <= (i == 0 ? 0 : ladder[i - 1]?.targetValue ?? 0))
                    problems.Add($"achievement {goal.achievementType}: level {i + 1} must need more than the level before it");
                // Amount truncates, so a value of 0.9 pays 0 and is reported here.
                if (ladder[i].achievementGiftData == null || GiftCurrency.Amount(ladder[i].achievementGiftData) <= 0)
                    problems.Add($"achievement {goal.achievementType}: level {i + 1} must pay a whole amount of at least 1");
            }
        }
    }

    private static void CheckFreeGifts(List<string> problems)
    {
        var assets = FreeRWGiftScriptable.LoadAssets();
        EnumUtils.ConvertFreeGiftRemoteData(RemoteDefaults.FreeGiftRWFunnel, out var groups);
        foreach (var name in groups.SelectMany(g => g.giftNames))
        {
            // Free gift names are compared exactly, including case, unlike the daily gift names
            // below.
            var deal = assets.FirstOrDefault(a => a.giftName == name);
            if (deal == null) problems.Add($"free gift '{name}': no asset in {FreeRWGiftScriptable.Folder}");
            else if (!(deal.giftData ?? Array.Empty<GiftData>()).Any(p => p?.giftType == GiftType.Person))
                problems.Add($"free gift '{name}': needs a Person part for the money funnel to set");
        }
    }

    private static void CheckWheel(List<string> problems)
    {
        var wheel = WheelData.Load();
        if (wheel == null)
        {
            problems.Add($"{WheelData.AssetName}: missing or without slots");
            // The rules below read the wheel's slots and prizes, so they cannot run without one.
            return;
        }

        if (wheel.wheelSlots.Length != 8) problems.Add($"{WheelData.AssetName}: the wheel needs 8 slots, has {wheel.wheelSlots.Length}");
        if (wheel.totalChance <= 0) problems.Add($"{WheelData.AssetName}: every chance is 0");
        // Scripted prizes are drawn by type, so a type that no slot carries could not be shown on
        // the wheel.
        foreach (var type in wheel.designatedOrderPrizes)
        {
            if (WheelDraw.IndexOf(wheel.wheelSlots, type) < 0) problems.Add($"{WheelData.AssetName}: the scripted prize {type} has no slot");
        }

        foreach (var slot in wheel.wheelSlots)
        {
            // Power-up slots must show exactly 1, so a Hammer slot with 3 is reported while a slot
            // of another kind with 3 passes.
            bool powerUp = slot.wheelSlotType is WheelSlotType.Hammer or WheelSlotType.Shuffle or WheelSlotType.Swap;
            if (powerUp ? slot.amount != 1 : slot.amount < 1) problems.Add($"{WheelData.AssetName}: slot {slot.wheelSlotType} shows {slot.amount} (power-ups pay one, the others at least one)");
        }
    }

    private static void CheckDailyGifts(List<string> problems)
    {
        var assets = DailyGiftCatalog.LoadAssets();
        foreach (var day in EnumUtils.ConvertDailyGiftRemoteKey(RemoteDefaults.DailyGiftFunnel, out _))
        {
            // The match ignores case, so a remote name that differs from its asset just in
            // capitals is accepted.
            if (!assets.Any(a => string.Equals(a.productName, day.productName, StringComparison.InvariantCultureIgnoreCase)))
                problems.Add($"daily gift '{day.productName}': no asset in {DailyGiftItemScriptable.Folder}");
        }

        foreach (var gift in assets)
        {
            var parts = gift.giftData ?? Array.Empty<GiftData>();
            // This test comes first because it rules out an empty array and null parts, which lets
            // the next branch read parts[^1].giftType. Money then Hammer fails that branch; Hammer
            // then Money passes.
            if (parts.Length == 0 || parts.Any(p => p == null || GiftCurrency.Amount(p) <= 0))
                problems.Add($"daily gift '{gift.productName}': every part must pay a whole amount of at least 1");
            else if (GiftCurrency.GetCurrencyType(parts[^1].giftType) == CurrencyType.None)
                problems.Add($"daily gift '{gift.productName}': the last part must be a currency (Money, Gem, Ticket or Person)");
        }
    }
}
