using System.Numerics;

namespace Storeys.Game.Flow;

/// <summary>
/// The red "Hard level" ribbon across the board as a hard level's play starts: it pops in, stays a moment and fades
/// away. An overlay on the panel stack (no dim, no pause, presses reach the board from the first frame); it closes
/// after <see cref="ShowSeconds"/> of real time or when the level ends.
/// </summary>
public sealed class HardLevelBanner : OverlayPanel
{
    /// <summary>Name of the panel (its canvas object).</summary>
    public const string ObjectName = "HardLevelBanner";

    /// <summary>Seconds of real time the ribbon stays, its pop and fade included.</summary>
    public const float ShowSeconds = 1.8f;

    /// <summary>Seconds the ribbon takes to pop to its size.</summary>
    public const float PopSeconds = 0.25f;

    /// <summary>Seconds the ribbon takes to fade at the end.</summary>
    public const float FadeSeconds = 0.35f;

    /// <summary>The ribbon's node the pop scales.</summary>
    public RectTransform? ribbon;

    /// <summary>Fades the ribbon at the end.</summary>
    public CanvasGroup? fade;

    private GameManager? session;

    /// <inheritdoc/>
    public override string PanelName => ObjectName;

    /// <inheritdoc/>
    protected override void OnShown() => Animate();

    /// <inheritdoc/>
    protected override void Start()
    {
        session = GameManager.Instance;
        session.GameStart += OnGameStart;
    }

    /// <inheritdoc/>
    protected override void Update()
    {
        if (!IsOpen) return;
        shownFor += Time.unscaledDeltaTime;
        if (shownFor >= ShowSeconds) Close();
        else Animate();
    }

    /// <inheritdoc/>
    protected override void OnDestroy()
    {
        if (session != null) session.GameStart -= OnGameStart;
        base.OnDestroy();
    }

    private void OnGameStart()
    {
        if (HardLevelMark.IsPlaying()) Open();
    }

    private void Animate()
    {
        float pop = Easing.Evaluate(Ease.OutBack, Math.Clamp(shownFor / PopSeconds, 0f, 1f));
        if (ribbon != null) ribbon.localScale = new Vector3(0.6f + 0.4f * pop, 0.6f + 0.4f * pop, 1f);
        if (fade != null) fade.alpha = Math.Clamp((ShowSeconds - shownFor) / FadeSeconds, 0f, 1f);
    }
}
