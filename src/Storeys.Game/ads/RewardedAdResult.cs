namespace Storeys.Game.Ads;

/// <summary>Outcome of a rewarded advertisement.</summary>
public enum RewardedAdResult
{
    Failed = 0,
    Skipped = 1,
    Succeeded = 2,
}
