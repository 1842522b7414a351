namespace Storeys.Game.Meta;

/// <summary>Grows the part from a tenth of its size to its placed size.</summary>
public sealed class ScaleAnimation : AnimatableBase
{
    /// <summary>Share of the placed size the part starts at.</summary>
    public const float StartShare = 0.1f;

    /// <inheritdoc/>
    protected override void PlayAnimation()
    {
        transform.localScale = PlacedScale * StartShare;
        Appear(Tween.Scale(transform, PlacedScale, time));
    }
}
