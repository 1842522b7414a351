namespace Storeys.Game.Meta;

/// <summary>The wheel's content, the asset "WheelData": its slots in wheel order and the scripted prizes of the first spins.</summary>
public sealed class WheelData
{
    /// <summary>The asset's name.</summary>
    public const string AssetName = "WheelData";

    /// <summary>The slots, in wheel order (slot i sits 45 × i degrees round from the pointer).</summary>
    public WheelSlotInfo[] wheelSlots = Array.Empty<WheelSlotInfo>();

    /// <summary>The sum of every slot's chance.</summary>
    public int totalChance;

    /// <summary>The prize types of the first spins, in order; later spins are drawn by weight.</summary>
    public List<WheelSlotType> designatedOrderPrizes = new();

    /// <summary>Sums the chances into <see cref="totalChance"/>.</summary>
    public void Change() => totalChance = wheelSlots.Sum(s => Math.Max(0, s.chance));

    /// <summary>Loads the asset; null (with a log line) when it is missing, unreadable or has no slot.</summary>
    public static WheelData? Load()
    {
        if (!Content.Exists(AssetName) || !Content.TryLoad<WheelData>(AssetName, out var data) || data == null)
        {
            PlatformLog.Warning($"{AssetName}: not found or unreadable; the wheel of fortune is left out");
            return null;
        }

        data.wheelSlots = (data.wheelSlots ?? Array.Empty<WheelSlotInfo>()).Where(s => s != null).ToArray();
        data.designatedOrderPrizes ??= new List<WheelSlotType>();
        if (data.wheelSlots.Length == 0)
        {
            PlatformLog.Warning($"{AssetName}: the wheel has no slot; it is left out");
            return null;
        }

        data.Change();
        return data;
    }
}
