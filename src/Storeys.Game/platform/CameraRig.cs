using System.Numerics;

namespace Storeys.Game.Platform;

/// <summary>
/// Our camera rig: keeps its object at a fixed offset from a follow target and turned to look at a
/// look-at target. Runs after every other component in the frame, so it sees the targets' final placement.
/// </summary>
public sealed class CameraRig : Component
{
    /// <summary>The point the rig keeps its offset from.</summary>
    public Transform? follow;

    /// <summary>The point the rig looks at.</summary>
    public Transform? lookAt;

    /// <summary>Where the game's camera sits relative to the point it looks at: behind and above the board.</summary>
    public static readonly Vector3 DefaultOffset = new(0, 10, -12);

    /// <summary>Offset from <see cref="follow"/> in world units.</summary>
    public Vector3 offset = DefaultOffset;

    /// <summary>Sets the follow and look-at targets together.</summary>
    public void SetTarget(Transform? target)
    {
        follow = target;
        lookAt = target;
    }

    /// <inheritdoc/>
    protected override void LateUpdate()
    {
        if (follow != null && !follow.gameObject.IsDestroyed) transform.position = follow.position + offset;
        if (lookAt != null && !lookAt.gameObject.IsDestroyed) transform.LookAt(lookAt.position);
    }
}
