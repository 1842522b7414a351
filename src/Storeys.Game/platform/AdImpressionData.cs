namespace Storeys.Game.Platform;

/// <summary>
/// What the ad network reports about one impression: the network that filled it, the ad unit, the instance
/// name and the revenue in US dollars (null when the network sent none).
/// </summary>
public sealed record AdImpressionData(string? AdNetwork, string? AdUnit, string? InstanceName, double? Revenue);
