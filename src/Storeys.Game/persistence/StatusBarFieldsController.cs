namespace Storeys.Game.Persistence;

/// <summary>
/// The status bar's hooks on the hub: where each currency's counter sits (the landing point of reward flies),
/// and raising the bar above an open panel and back.
/// </summary>
public sealed class StatusBarFieldsController : Component
{
    /// <summary>The counters of the bar.</summary>
    public StatusBarField[] statusBarFields = Array.Empty<StatusBarField>();

    /// <summary>The bar's canvas.</summary>
    public Canvas? fieldsCanvas;

    /// <summary>The canvas's drawing order when the bar woke.</summary>
    public int defaultCanvasOrder;

    /// <inheritdoc/>
    protected override void Awake()
    {
        fieldsCanvas ??= GetComponent<Canvas>();
        if (fieldsCanvas != null) defaultCanvasOrder = fieldsCanvas.sortingOrder;
        ActionManager.GetCurrencyPlaceTR = GetCurrencyPlaceTR;
        ActionManager.ChangeCurrencyFieldsVisibilityPriority += ChangeCurrencyFieldsVisibilityPriority;
    }

    /// <summary>The node of the first counter of <paramref name="currencyType"/>, or null.</summary>
    public Transform? GetCurrencyPlaceTR(CurrencyType currencyType)
    {
        foreach (var field in statusBarFields)
        {
            if (field != null && field.currencyType == currencyType) return field.fieldTR;
        }

        return null;
    }

    /// <summary>
    /// Puts the bar above every panel (true; the panel stack asks only while the top panel wants the counters
    /// above it) or back at its own drawing order (false).
    /// </summary>
    public void ChangeCurrencyFieldsVisibilityPriority(bool highestPriority)
    {
        if (fieldsCanvas != null) fieldsCanvas.sortingOrder = highestPriority ? UiLayers.StatusBarRaised : defaultCanvasOrder;
    }

    /// <inheritdoc/>
    protected override void OnDestroy()
    {
        ActionManager.ChangeCurrencyFieldsVisibilityPriority -= ChangeCurrencyFieldsVisibilityPriority;
    }
}
