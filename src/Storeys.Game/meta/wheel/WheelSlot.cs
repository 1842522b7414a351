using System.Globalization;

namespace Storeys.Game.Meta;

/// <summary>One slot on the wheel's face: its icon and its amount.</summary>
public sealed class WheelSlot : Component
{
    /// <summary>The slot's icon.</summary>
    public Image? icon;

    /// <summary>The slot's amount.</summary>
    public Text? amountText;

    /// <summary>The data shown.</summary>
    public WheelSlotInfo? slotInfo;

    /// <summary>Shows <paramref name="info"/>: "x" and the amount for power-ups and tickets, the bare amount for workers.</summary>
    public void Init(WheelSlotInfo info)
    {
        slotInfo = info;
        if (icon != null) icon.sprite = string.IsNullOrEmpty(info.icon) ? "gift" : info.icon;
        var amount = CalcUtils.FormatNumber(info.amount);
        if (amountText != null) amountText.text = info.wheelSlotType is WheelSlotType.Worker1 or WheelSlotType.Worker2 ? amount : "x" + amount;
    }
}
