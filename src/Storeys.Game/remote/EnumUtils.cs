using System.Globalization;
using System.Numerics;

namespace Storeys.Game.Remote;

/// <summary>
/// Parsers of the remote funnels (buttons, power-ups, star prices, timed groups, daily gifts)
/// and the duration and colour conversions that go with them.
/// </summary>
public static partial class EnumUtils
{
    /// <summary>
    /// Reads "Shop_0,Spin_4,FreeGift_0": button name (any case; unknown names skip the item) and
    /// unlock level (default 0).
    /// </summary>
    public static void ConvertButtonsActivationFunnel(string? text, out List<UIButtonActivationFunnel> list)
    {
        list = new List<UIButtonActivationFunnel>();
        foreach (var item in ConfigPieces.Split(text, ','))
        {
            var pieces = item.Split('_');
            if (!ConfigPieces.TryKindName<UIButtonType>(pieces[0], ignoreCase: true, out var button)) continue;
            list.Add(new UIButtonActivationFunnel
            {
                buttonType = button,
                activationLevel = ConfigPieces.LenientInt(ConfigPieces.At(pieces, 1), 0),
            });
        }
    }

    /// <summary>
    /// Reads "Shuffle_3_150_1,...": power-up name (any case; unknown names skip the item), then
    /// unlock level, price and starting stock, which must be whole numbers
    /// (<see cref="MalformedConfigException"/> otherwise).
    /// </summary>
    public static void ConvertPowerUpsFunnel(string? text, out List<PowerUpRemoteFunnel> list)
    {
        list = new List<PowerUpRemoteFunnel>();
        var whole = text ?? string.Empty;
        foreach (var item in ConfigPieces.Split(text, ','))
        {
            var pieces = item.Split('_');
            if (!ConfigPieces.TryKindName<PowerUpType>(pieces[0], ignoreCase: true, out var powerUp)) continue;
            list.Add(new PowerUpRemoteFunnel
            {
                powerUpType = powerUp,
                unlockLevel = ConfigPieces.StrictInt(ConfigPieces.At(pieces, 1), whole, $"unlock level of {powerUp}"),
                price = ConfigPieces.StrictInt(ConfigPieces.At(pieces, 2), whole, $"price of {powerUp}"),
                defaultCount = ConfigPieces.StrictInt(ConfigPieces.At(pieces, 3), whole, $"starting stock of {powerUp}"),
            });
        }
    }

    /// <summary>
    /// Reads "L1.L2-P1.P2-R" (for example "0.100-2.250-5"): the "." separates two whole numbers
    /// and is not a decimal point. The value must be exactly that: every number present, and
    /// no piece beyond them (<see cref="MalformedConfigException"/>).
    /// </summary>
    public static StarInfoPanelRemoteData ConvertStarInfoPanelRemoteData(string? text)
    {
        var whole = text ?? string.Empty;
        var pieces = ConfigPieces.Split(text, '-');
        if (pieces.Length > 3) throw new MalformedConfigException(whole, $"it has {pieces.Length} pieces after the \"-\" splits, not three");
        return new StarInfoPanelRemoteData
        {
            levelBorder = ReadPair(ConfigPieces.At(pieces, 0), whole, "level border"),
            priceBorder = ReadPair(ConfigPieces.At(pieces, 1), whole, "price border"),
            roundValue = ConfigPieces.StrictInt(ConfigPieces.At(pieces, 2), whole, "rounding value"),
        };
    }

    /// <summary>
    /// Reads the achievement variant of a timed group list, "H:M;N;[Kind-Kind-...]". Kind names
    /// must match exactly; a name that does not parse still takes its place in the group. A
    /// period no duration can hold is malformed (<see cref="MalformedConfigException"/>).
    /// </summary>
    public static void ConvertTimeDependAchievementRemoteData(string? text, out List<AchievementRemoteData> list)
    {
        list = new List<AchievementRemoteData>();
        foreach (var (period, names) in ReadTimedGroups(text))
        {
            var group = new AchievementRemoteData { timeInterval = period, giftCount = names.Count };
            foreach (var name in names)
            {
                if (ConfigPieces.TryKindName<AchievementType>(name, ignoreCase: false, out var kind)) group.achievements.Add(kind);
            }

            list.Add(group);
        }
    }

    /// <summary>
    /// Reads the free gift variant of a timed group list, "H:M;N;[Deal1-Deal2-...]"; names are kept
    /// as text. A period no duration can hold is malformed (<see cref="MalformedConfigException"/>).
    /// </summary>
    public static void ConvertFreeGiftRemoteData(string? text, out List<FreeGiftRemoteData> list)
    {
        list = new List<FreeGiftRemoteData>();
        foreach (var (period, names) in ReadTimedGroups(text))
        {
            list.Add(new FreeGiftRemoteData { timeInterval = period, giftCount = names.Count, giftNames = names });
        }
    }

    /// <summary>Reads "Gift 1,Gift 2,...": every piece, spaces included, is one day's gift name.</summary>
    public static List<DailyGiftRemoteItem> ConvertDailyGiftRemoteKey(string? text, out List<DailyGiftRemoteItem> list)
    {
        list = new List<DailyGiftRemoteItem>();
        foreach (var piece in ConfigPieces.Split(text, ','))
        {
            list.Add(new DailyGiftRemoteItem { productName = piece });
        }

        return list;
    }

    /// <summary>
    /// The period of a timed group list (its first piece, "H:M"), without reading the groups.
    /// A period no duration can hold (hundreds of thousands of years) is malformed
    /// (<see cref="MalformedConfigException"/>).
    /// </summary>
    public static TimeSpan GetTimedGroupPeriod(string? text) => ReadPeriod(ConfigPieces.Split(text, ';')[0], text ?? string.Empty);

    /// <summary>A duration of <paramref name="seconds"/> truncated to whole seconds.</summary>
    public static TimeSpan GetTimeSpan(float seconds)
    {
        if (float.IsNaN(seconds)) return TimeSpan.Zero;
        var whole = Math.Clamp(Math.Truncate((double)seconds), int.MinValue, int.MaxValue);
        return TimeSpan.FromSeconds(whole);
    }

    /// <summary>The minutes and seconds components as "mm:ss" (hours are not shown).</summary>
    public static string TimeSpanToString(TimeSpan duration)
        => string.Format(CultureInfo.InvariantCulture, "{0:00}:{1:00}", duration.Minutes, duration.Seconds);

    /// <summary>True when <paramref name="current"/> is strictly longer than <paramref name="other"/>.</summary>
    public static bool CheckIsBig(TimeSpan current, TimeSpan other) => current > other;

    /// <summary>The "produce a building" achievement of a colour; <see cref="AchievementType.None"/> for any other colour.</summary>
    public static AchievementType GetAchievementType(BuildingGridColor color) => color switch
    {
        BuildingGridColor.Orange => AchievementType.ProduceBuilding_Orange,
        BuildingGridColor.Green => AchievementType.ProduceBuilding_Green,
        BuildingGridColor.Grey => AchievementType.ProduceBuilding_Grey,
        BuildingGridColor.Purple => AchievementType.ProduceBuilding_Purple,
        BuildingGridColor.Red => AchievementType.ProduceBuilding_Red,
        BuildingGridColor.Blue => AchievementType.ProduceBuilding_Blue,
        _ => AchievementType.None,
    };

    private static Vector2 ReadPair(string? piece, string whole, string what)
    {
        if (piece is null) throw new MalformedConfigException(whole, $"{what} is missing");
        var parts = piece.Split('.');
        if (parts.Length > 2) throw new MalformedConfigException(whole, $"{what} \"{piece}\" holds more than two numbers");
        var x = ConfigPieces.StrictInt(parts[0], whole, $"{what} start");
        var y = ConfigPieces.StrictInt(ConfigPieces.At(parts, 1), whole, $"{what} end");
        return new Vector2(x, y);
    }

    private static TimeSpan ReadPeriod(string piece, string whole)
    {
        var parts = piece.Split(':');
        var hours = ConfigPieces.LenientInt(parts[0], 0);
        var minutes = ConfigPieces.LenientInt(ConfigPieces.At(parts, 1), 0);
        var total = hours * 60L + minutes;
        if (Math.Abs(total) > TimeSpan.MaxValue.Ticks / TimeSpan.TicksPerMinute)
        {
            throw new MalformedConfigException(whole, $"a period of {hours} hours and {minutes} minutes is longer than a duration can hold");
        }

        return TimeSpan.FromMinutes(total);
    }

    // Groups of N names from the front; the names left over form one last, smaller group. A group
    // size of 0 (or below) puts every name into that last group.
    private static List<(TimeSpan Period, List<string> Names)> ReadTimedGroups(string? text)
    {
        var pieces = ConfigPieces.Split(text, ';');
        var period = ReadPeriod(pieces[0], text ?? string.Empty);
        var size = ConfigPieces.LenientInt(ConfigPieces.At(pieces, 1), 0);
        var namesPiece = ConfigPieces.At(pieces, 2);
        var names = namesPiece is null
            ? new List<string>()
            : namesPiece.Replace("[", string.Empty).Replace("]", string.Empty).Split('-').ToList();

        var groups = new List<(TimeSpan, List<string>)>();
        var fullGroups = size > 0 ? names.Count / size : 0;
        var next = 0;
        for (var g = 0; g < fullGroups; g++, next += size)
        {
            groups.Add((period, names.GetRange(next, size)));
        }

        if (names.Count - next > 0) groups.Add((period, names.GetRange(next, names.Count - next)));
        return groups;
    }
}
