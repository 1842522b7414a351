using System.Numerics;

namespace Storeys.Game.Meta;

/// <summary>
/// Drops the part in from above: its local y goes from <see cref="height"/> to where it was placed (a bounce by
/// default); when <see cref="canRotate"/> it also spins <see cref="rotateAmount"/> turns about one of its own axes.
/// </summary>
public sealed class DropAnimation : AnimatableBase
{
    /// <summary>Local y the part falls from.</summary>
    public float height = 5f;

    /// <summary>Whether the part spins as it falls.</summary>
    public bool canRotate;

    /// <summary>The axis it spins about.</summary>
    public AnimationRotateDirection rotateDirection = AnimationRotateDirection.Y;

    /// <summary>Turns it makes while falling.</summary>
    public float rotateAmount = 2f;

    /// <summary>Creates a drop with its editor defaults: half a second, bouncing.</summary>
    public DropAnimation()
    {
        time = 0.5f;
        easeType = Ease.OutBounce;
    }

    /// <inheritdoc/>
    protected override void PlayAnimation()
    {
        var placed = PlacedPosition;
        transform.localPosition = new Vector3(placed.X, height, placed.Z);
        Appear(Tween.Float(() => transform.localPosition.Y, y => transform.localPosition = new Vector3(placed.X, y, placed.Z), placed.Y, time));
        if (!canRotate) return;

        var axis = rotateDirection switch
        {
            AnimationRotateDirection.X => Vector3.UnitX,
            AnimationRotateDirection.Z => Vector3.UnitZ,
            _ => Vector3.UnitY,
        };
        var rest = PlacedRotation;
        var spin = Tween.To(0f, rotateAmount * 360f, time, degrees => transform.localRotation = rest * MathEx.AngleAxis(degrees, axis));
        Appear(spin, "turn").SetEase(Ease.Linear);
    }
}
