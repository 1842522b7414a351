namespace Storeys.Game.Remote;

/// <summary>One day of the remote daily gift list: the name of its gift definition.</summary>
public sealed class DailyGiftRemoteItem
{
    /// <summary>Name of the daily gift definition (matched ignoring case).</summary>
    public string productName = string.Empty;
}
