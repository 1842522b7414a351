using System.Numerics;

namespace Storeys.Game.Board;

/// <summary>
/// The hammer of the Hammer power-up: it appears 0.75 units behind the building, rises and swings down onto it;
/// at the impact it cracks, shakes the camera, goes back to its pool and runs the caller's callback.
/// </summary>
public sealed class HammerPrefab : Component, IPooledObject
{
    /// <summary>Seconds of each of the two swing phases.</summary>
    public const float PhaseTime = 0.375f;

    /// <summary>The hammer head, where the crack appears.</summary>
    public Transform? bottomPivot;

    /// <summary>The scale the hammer grows to, recorded when the copy is made.</summary>
    public Vector3 restScale = Vector3.One;

    private Action? onImpact;
    private string? swingKey;

    private string SwingKey => swingKey ??= TweenKey.Unique("_hammer");

    /// <summary>Whether the hammer is in the air.</summary>
    public bool IsSwinging { get; private set; }

    /// <summary>Starts the swing at <paramref name="position"/> (the building's world position); <paramref name="callback"/> runs at the impact.</summary>
    public void Init(Vector3 position, Action? callback)
    {
        onImpact = callback;
        IsSwinging = true;
        transform.position = position + new Vector3(0, 0, -0.75f);
        transform.localRotation = Quaternion.Identity;
        transform.localScale = Vector3.Zero;

        var local = transform.localPosition;
        Tween.Sequence()
            .Append(Tween.Scale(transform, restScale, PhaseTime).SetEase(Ease.OutBack, 2f))
            .Join(Tween.LocalMove(transform, new Vector3(local.X, 1f, local.Z), PhaseTime).SetEase(Ease.OutBack, 2f))
            .Join(Tween.LocalRotate(transform, new Vector3(75, 0, 0), PhaseTime).SetEase(Ease.OutFlash))
            .Append(Tween.LocalRotate(transform, new Vector3(115, 0, 0), PhaseTime).SetEase(Ease.OutFlash))
            .SetId(SwingKey)
            .OnComplete(Impact);
    }

    /// <inheritdoc/>
    public void OnObjectInstantiate() => restScale = transform.localScale;

    /// <inheritdoc/>
    public void OnObjectGetFromPool()
    {
    }

    /// <inheritdoc/>
    public void OnObjectReturnToPool()
    {
        Tween.Kill(SwingKey);
        IsSwinging = false;
    }

    private void Impact()
    {
        IsSwinging = false;
        var at = bottomPivot != null ? bottomPivot.position : transform.position;
        VelkoraManager.TryGetInstance()?.ParticleManager?.GetParticle(ParticleType.CrackParticle, at, Vector3.Zero, Vector3.Zero, null, 3f, null);
        Haptics.Play(HapticPreset.SoftImpact);
        ActionManager.CameraShake?.Invoke();
        var callback = onImpact;
        onImpact = null;
        PoolManager.ReturnItemToPool(gameObject, PoolType.Hammer);
        callback?.Invoke();
    }
}
