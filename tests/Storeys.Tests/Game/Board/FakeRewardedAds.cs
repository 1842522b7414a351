using Storeys.Game.Ads;
using Storeys.Game.Flow;

namespace Storeys.Tests.Game.Board;

/// <summary>
/// A stand-in for the ad service's <c>ShowRewardedAd</c>: answers readiness at once and, when ready, the outcome
/// (at once, or when <see cref="Finish"/> is called while <see cref="HoldResult"/> is set), as the service does.
/// </summary>
public sealed class FakeRewardedAds
{
    private Action<RewardedAdResult, ActivationFieldType>? pending;

    /// <summary>Whether a video is ready; without one the service calls no completion.</summary>
    public bool Ready { get; set; } = true;

    /// <summary>The outcome of a shown video.</summary>
    public RewardedAdResult Result { get; set; } = RewardedAdResult.Succeeded;

    /// <summary>Keep the video on screen until <see cref="Finish"/>.</summary>
    public bool HoldResult { get; set; }

    /// <summary>Every request, by whether tickets were allowed.</summary>
    public List<bool> Requests { get; } = new();

    /// <summary>Becomes the hub's provider.</summary>
    public FakeRewardedAds Install()
    {
        ActionManager.ShowRewardedAd = Show;
        return this;
    }

    /// <summary>Ends the held video with <paramref name="result"/>.</summary>
    public void Finish(RewardedAdResult result)
    {
        var complete = pending ?? throw new InvalidOperationException("No video is on screen");
        pending = null;
        complete(result, ActivationFieldType.RW);
    }

    private void Show(Action<bool>? ready, Action<RewardedAdResult, ActivationFieldType>? complete, bool useTicket)
    {
        Requests.Add(useTicket);
        ready?.Invoke(Ready);
        if (!Ready) return;
        if (HoldResult) pending = complete;
        else complete?.Invoke(Result, ActivationFieldType.RW);
    }
}
