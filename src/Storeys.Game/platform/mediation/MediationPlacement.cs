namespace Storeys.Game.Platform.Mediation;

/// <summary>The placement a rewarded video was shown for, with the reward the network's dashboard names for it.</summary>
public sealed record MediationPlacement(string Name, string RewardName, int RewardAmount)
{
    /// <summary>The placement every rewarded video of the game is shown for.</summary>
    public static MediationPlacement Default { get; } = new("DefaultRewardedVideo", "Reward", 1);
}
