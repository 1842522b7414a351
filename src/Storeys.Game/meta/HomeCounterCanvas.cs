namespace Storeys.Game.Meta;

/// <summary>
/// The canvas of the home screen's worker counter: it sits in the status bar's layer, where the level's own worker
/// counter shows during play, rises above a panel with the status bar while that panel wants the counters above it
/// (so workers a gift flies in land on a counter in view), and hides when play starts.
/// </summary>
public sealed class HomeCounterCanvas : Component
{
    /// <summary>The canvas.</summary>
    public Canvas? canvas;

    private GameManager? session;
    private bool listening;

    /// <inheritdoc/>
    protected override void Awake()
    {
        canvas ??= GetComponent<Canvas>();
        ActionManager.ChangeCurrencyFieldsVisibilityPriority += Raise;
        session = GameManager.Instance;
        session.GameStart += OnGameStart;
        listening = true;
    }

    private void Raise(bool highestPriority)
    {
        if (canvas != null) canvas.sortingOrder = highestPriority ? UiLayers.StatusBarRaised : UiLayers.StatusBar;
    }

    private void OnGameStart() => gameObject.SetActive(false);

    /// <inheritdoc/>
    protected override void OnDestroy()
    {
        if (!listening) return;
        listening = false;
        ActionManager.ChangeCurrencyFieldsVisibilityPriority -= Raise;
        if (session != null) session.GameStart -= OnGameStart;
    }
}
