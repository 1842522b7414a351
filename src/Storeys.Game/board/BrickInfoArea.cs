namespace Storeys.Game.Board;

/// <summary>The worker counter: the stored worker count in the compact format, refreshed from its change event alone.</summary>
public sealed class BrickInfoArea : Component
{
    /// <summary>The worker icon.</summary>
    public Transform? personIconTR;

    /// <summary>The text showing the count.</summary>
    public Text? brickCountTMP;

    private bool listening;

    /// <summary>Times the counter has redrawn its text (for tests).</summary>
    public int RefreshCount { get; private set; }

    /// <inheritdoc/>
    protected override void Start()
    {
        brickCountTMP ??= GetComponentInChildren<Text>(true);
        ActionManager.OnCollectionWorkerCountChanged += UpdateBrickCount;
        listening = true;
        UpdateBrickCount();
    }

    /// <summary>Shows the stored worker count.</summary>
    public void UpdateBrickCount()
    {
        RefreshCount++;
        if (brickCountTMP != null) brickCountTMP.text = CalcUtils.FormatNumber(PrefManager.CollectionWorkerCount, ".");
    }

    /// <inheritdoc/>
    protected override void OnDestroy()
    {
        if (listening) ActionManager.OnCollectionWorkerCountChanged -= UpdateBrickCount;
        listening = false;
    }
}
