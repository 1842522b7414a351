namespace Storeys.Game.Remote;

/// <summary>One group of free rewarded gifts from the remote timed group list.</summary>
public sealed class FreeGiftRemoteData
{
    /// <summary>Length of the gift window.</summary>
    public TimeSpan timeInterval;

    /// <summary>Number of gifts in the group.</summary>
    public int giftCount;

    /// <summary>Names of the gift definitions, in order.</summary>
    public List<string> giftNames = new();
}
