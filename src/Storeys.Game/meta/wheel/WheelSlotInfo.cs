namespace Storeys.Game.Meta;

/// <summary>One slot of the wheel: what it pays, its weight in the draw, its amount and its icon.</summary>
public sealed class WheelSlotInfo
{
    /// <summary>What the slot pays.</summary>
    public WheelSlotType wheelSlotType;

    /// <summary>Weight of the slot in the random draw.</summary>
    public int chance;

    /// <summary>Workers or tickets paid (power-up slots pay one power-up).</summary>
    public int amount;

    /// <summary>The slot's icon (an icon-font glyph name).</summary>
    public string icon = "gift";

    /// <summary>The slot's name.</summary>
    public string name = string.Empty;

    /// <summary>The slot's name.</summary>
    public string Name => name;
}
