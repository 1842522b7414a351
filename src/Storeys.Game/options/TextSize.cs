namespace Storeys.Game.Options;

/// <summary>The sizes the settings offer for every text of the game, stored as their number.</summary>
public enum TextSize
{
    /// <summary>Texts as designed (100 %).</summary>
    Normal = 0,

    /// <summary>Texts 15 % larger.</summary>
    Large = 1,

    /// <summary>Texts 30 % larger.</summary>
    Larger = 2,
}
