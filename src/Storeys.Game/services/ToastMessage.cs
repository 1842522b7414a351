using System.Collections;
using System.Numerics;

namespace Storeys.Game.Services;

/// <summary>
/// The short message shown to the player for anything raised through
/// <see cref="ActionManager.ShowToastMessage"/>: the panel rises 200 canvas units in half a second of
/// real time, stays half a second and hides. A new message during a running one restarts it.
/// </summary>
public sealed class ToastMessage : Component
{
    /// <summary>Distance the panel rises, in canvas units.</summary>
    public const float RiseDistance = 200f;

    /// <summary>Seconds the rise takes (real time).</summary>
    public const float RiseTime = 0.5f;

    /// <summary>Seconds the panel stays after the rise (real time).</summary>
    public const float HoldTime = 0.5f;

    private static readonly List<string> history = new();

    /// <summary>The text element of the message.</summary>
    public Text? toastMessageText;

    /// <summary>The toast panel that rises and hides.</summary>
    public GameObject? toastMessageGO;

    /// <summary>The pending close routine.</summary>
    public Routine? toastCoroutine;

    /// <summary>The panel's anchored position when the component woke.</summary>
    public Vector2 defaultToastPos;

    /// <summary>Every text shown since the start of the run (or the last <see cref="ResetHistory"/>), oldest first.</summary>
    public static IReadOnlyList<string> History => history;

    /// <summary>Forgets the texts shown so far (tests).</summary>
    public static void ResetHistory() => history.Clear();

    /// <summary>Adds a text shown by a toast to <see cref="History"/> (the start-up scene has a toast of its own).</summary>
    public static void Remember(string message) => history.Add(message);

    /// <summary>Shows <paramref name="message"/>, restarting the toast if one is running.</summary>
    public void Message(string message)
    {
        if (toastMessageGO == null || toastMessageGO.transform is not RectTransform panel)
        {
            PlatformLog.Warning($"Toast \"{message}\" cannot be shown: the toast has no panel");
            return;
        }

        Remember(message);
        Tween.Kill(TweenKey);
        if (toastCoroutine != null)
        {
            StopCoroutine(toastCoroutine);
            toastCoroutine = null;
        }

        if (toastMessageText != null) toastMessageText.text = message;
        panel.anchoredPosition = defaultToastPos;
        toastMessageGO.SetActive(true);
        Tween.AnchoredMove(panel, defaultToastPos - new Vector2(0f, RiseDistance), RiseTime)
            .SetEase(Ease.Linear)
            .SetUpdate(true)
            .SetId(TweenKey)
            .OnComplete(() => toastCoroutine = StartCoroutine(CloseAfterHold()));
    }

    /// <inheritdoc/>
    protected override void Awake()
    {
        if (toastMessageGO?.transform is RectTransform panel) defaultToastPos = panel.anchoredPosition;
        ActionManager.ShowToastMessage += Message;
    }

    /// <inheritdoc/>
    protected override void OnDestroy()
    {
        ActionManager.ShowToastMessage -= Message;
        Tween.Kill(TweenKey);
    }

    private (ToastMessage, string) TweenKey => (this, "toast");

    private IEnumerator CloseAfterHold()
    {
        yield return new WaitForSecondsRealtime(HoldTime);
        toastCoroutine = null;
        toastMessageGO?.SetActive(false);
    }
}
