using System.Numerics;

namespace Storeys.Game.Shop;

/// <summary>The pointing hand of the shop's first opening: it plays a small gesture on real time, so it moves while the game is paused.</summary>
public sealed class ShopHand : Component
{
    /// <summary>The hand's image node.</summary>
    public RectTransform? hand;

    /// <summary>The gesture being played.</summary>
    public HandAnimType Animation { get; private set; } = HandAnimType.Wait;

    private Vector2 rest;

    /// <summary>Starts the gesture <paramref name="handAnim"/> (the scroll gesture drags up and down; the others hold still).</summary>
    public void InitAnim(HandAnimType handAnim)
    {
        Animation = handAnim;
        if (hand != null) rest = hand.anchoredPosition;
    }

    /// <inheritdoc/>
    protected override void Update()
    {
        if (hand == null || Animation != HandAnimType.Scroll) return;
        // Up while the list goes down, in step with the one-second demonstration.
        float phase = MathF.Sin(Time.unscaledTime * MathF.PI);
        hand.anchoredPosition = rest + new Vector2(0f, -120f * MathF.Abs(phase));
    }
}
