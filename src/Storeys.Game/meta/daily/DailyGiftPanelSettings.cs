namespace Storeys.Game.Meta;

/// <summary>The layout of the daily gift row, the asset "DailyGiftPanelSetting": the slots of one card group.</summary>
public sealed class DailyGiftPanelSettings
{
    /// <summary>The asset's name.</summary>
    public const string AssetName = "DailyGiftPanelSetting";

    /// <summary>The slots of each card group (a group is one row of the panel).</summary>
    public List<SlotData> groupSlots = new() { new SlotData { buttonType = StoreButtonType.Small, acceptableItemCount = 4 } };

    /// <summary>Loads the asset; a missing or broken one gives the built-in layout with a log line.</summary>
    public static DailyGiftPanelSettings Load()
    {
        if (Content.Exists(AssetName) && Content.TryLoad<DailyGiftPanelSettings>(AssetName, out var settings) && settings != null)
        {
            settings.groupSlots ??= new List<SlotData>();
            return settings;
        }

        PlatformLog.Warning($"{AssetName}: not found or unreadable; the built-in card layout is used");
        return new DailyGiftPanelSettings();
    }

    /// <summary>A fresh card group with copies of the slots.</summary>
    public ProductTemplate NewGroup() => new()
    {
        slots = groupSlots.Where(s => s != null).Select(s => new SlotData { buttonType = s.buttonType, acceptableItemCount = s.acceptableItemCount }).ToList(),
    };
}
