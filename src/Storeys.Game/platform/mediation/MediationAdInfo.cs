namespace Storeys.Game.Platform.Mediation;

/// <summary>What the SDK tells about one ad with its callbacks: the ad unit, the network that filled it, the instance and the revenue in US dollars.</summary>
public sealed record MediationAdInfo(string AdUnit, string AdNetwork, string InstanceName, double Revenue);
