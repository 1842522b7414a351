using Storeys.Engine;

namespace Storeys.Desktop.Demo;

/// <summary>Counts taps on the demo button in the stored value "DemoTaps", shows the count and throws confetti.</summary>
public sealed class DemoTapCounter : Component
{
    /// <summary>Key of the stored tap count.</summary>
    public const string TapsKey = "DemoTaps";

    /// <summary>The game whose store holds the count.</summary>
    public DemoGame? game;

    /// <summary>Label showing the count.</summary>
    public Text? label;

    /// <summary>Bar filled by the count.</summary>
    public Image? progress;

    /// <summary>Adds one tap.</summary>
    public void Tap()
    {
        game?.Store?.SetInt(TapsKey, Taps + 1);
        game?.Confetti?.Play();
        Refresh();
    }

    /// <summary>The stored count.</summary>
    public int Taps => game?.Store?.GetInt(TapsKey) ?? 0;

    /// <inheritdoc />
    protected override void Start() => Refresh();

    private void Refresh()
    {
        if (label != null) label.text = $"PLAY  \uf04b  {Taps}";
        if (progress != null) progress.fillAmount = (Taps % 10 + 1) / 10f;
    }
}
