namespace Storeys.Game.Platform;

/// <summary>Whether the remote parameter client can run, as its dependency check reports it.</summary>
public enum RemoteConfigAvailability
{
    /// <summary>An address is set: fetches go out.</summary>
    Available,

    /// <summary>No address is set (the shipped default): the client cannot fetch.</summary>
    UnavailableNoAddress,

    /// <summary>The address is not an http or https address.</summary>
    UnavailableBadAddress,
}
