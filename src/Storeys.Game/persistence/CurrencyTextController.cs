namespace Storeys.Game.Persistence;

/// <summary>
/// One currency counter: shows the amount in the compact format and refreshes from the currency's change event
/// alone (it never polls the store).
/// </summary>
public sealed class CurrencyTextController : Component
{
    /// <summary>The currency shown.</summary>
    public CurrencyType currencyType = CurrencyType.None;

    /// <summary>The counter's button.</summary>
    public Button? currencyAreaButton;

    /// <summary>The text showing the amount, found among the children.</summary>
    public Text? currencyText;

    private bool listening;

    /// <summary>Times the counter has redrawn its text (for tests and the dump).</summary>
    public int RefreshCount { get; private set; }

    /// <inheritdoc/>
    protected override void Start()
    {
        currencyText ??= GetComponentInChildren<Text>(true);
        currencyAreaButton ??= GetComponent<Button>();
        UpdateCurrencyText();
        ConstantUtils.AddCurrencyListener(currencyType, UpdateCurrencyText);
        listening = true;
    }

    /// <summary>Shows the currency's current amount, less rewards already paid whose icons have not landed yet.</summary>
    public void UpdateCurrencyText()
    {
        RefreshCount++;
        if (currencyText != null) currencyText.text = CalcUtils.FormatNumber(ConstantUtils.GetCurrency(currencyType) - MoneyParticle.HeldBack(currencyType), ".");
    }

    /// <inheritdoc/>
    protected override void OnDestroy()
    {
        if (listening) ConstantUtils.RemoveCurrencyListener(currencyType, UpdateCurrencyText);
        listening = false;
    }
}
