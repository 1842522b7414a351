using System.Numerics;

namespace Storeys.Game.Meta;

/// <summary>Slides the part in: its local position goes from <see cref="fromPosition"/> to where it was placed.</summary>
public sealed class GetFromAnimation : AnimatableBase
{
    /// <summary>Local position the part starts from.</summary>
    public Vector3 fromPosition;

    /// <inheritdoc/>
    protected override void PlayAnimation()
    {
        transform.localPosition = fromPosition;
        Appear(Tween.LocalMove(transform, PlacedPosition, time));
    }
}
