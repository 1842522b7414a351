namespace Storeys.Game.Persistence;

/// <summary>One counter of the status bar: its currency and the node reward icons fly to.</summary>
[Serializable]
public sealed class StatusBarField
{
    /// <summary>The currency the counter shows.</summary>
    public CurrencyType currencyType = CurrencyType.None;

    /// <summary>The counter's node, the landing point of flying icons.</summary>
    public Transform? fieldTR;
}
