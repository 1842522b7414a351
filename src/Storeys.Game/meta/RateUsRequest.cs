using System.Collections;

namespace Storeys.Game.Meta;

/// <summary>
/// The one-time rate-us request: "rate_us_request" seconds of game time after a level starts, unless it was made
/// before ("rate_us_request_pref" is 1), it is marked as made and the review runs. On the desktop the review is the
/// game's own <see cref="RateUsPanel"/>, there being no store to hand it to. It is never asked again, whatever the
/// player answers, and a level that ends before the wait is over (the scene reloads) asks at a later start.
/// </summary>
public sealed class RateUsRequest : Component
{
    /// <summary>The wait for the request is running.</summary>
    public bool IsPending => pending != null;

    private Routine? pending;

    /// <inheritdoc/>
    protected override void Awake() => GameManager.Instance.GameStart += OnGameStart;

    private void OnGameStart()
    {
        if (PrefManager.IsRateUsRequested() || pending != null) return;
        pending = StartCoroutine(WaitAndRequest(RemoteManager.Instance.RateUsRequest));
    }

    private IEnumerator WaitAndRequest(int seconds)
    {
        yield return new WaitForSeconds(Math.Max(0, seconds));
        pending = null;
        if (PrefManager.IsRateUsRequested()) yield break;
        PrefManager.SetRateUsRequested();
        Review();
    }

    private static void Review()
    {
        var dialog = FindObjectOfType<RateUsPanel>(true);
        if (dialog is null)
        {
            PlatformLog.Error("Rate us: the review request failed (no review dialog in the scene)");
            return;
        }

        if (!dialog.Open()) PlatformLog.Error("Rate us: the review could not be launched (the dialog did not open)");
    }
}
