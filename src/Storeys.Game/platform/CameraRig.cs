using System.Numerics;

namespace Storeys.Game.Platform;

/// <summary>
/// Our camera rig: keeps its object at a fixed offset from a follow target and turned to look at a
/// look-at target, then shifted across its own view by <see cref="pan"/>. Runs after every other component in
/// the frame, so it sees the targets' final placement.
/// </summary>
public sealed class CameraRig : Component
{
    /// <summary>The point the rig keeps its offset from.</summary>
    public Transform? follow;

    /// <summary>The point the rig looks at.</summary>
    public Transform? lookAt;

    /// <summary>
    /// Where the game's camera sits relative to the point it looks at: behind the board and high above it, looking
    /// down at about 50°, steep enough that the roof of a one-storey building shows over a six-storey one in front of
    /// it when the board stands at its starting quarter-diagonal turn, and low enough that fronts and windows show.
    /// </summary>
    public static readonly Vector3 DefaultOffset = new(0, 12, -10);

    /// <summary>Offset from <see cref="follow"/> in world units.</summary>
    public Vector3 offset = DefaultOffset;

    /// <summary>
    /// Shift of the camera along its own right and up axes, in world units, keeping its direction: an orthographic
    /// camera then shows the look-at point off the screen's centre (the board in its viewport, clear of the UI).
    /// </summary>
    public Vector2 pan;

    /// <summary>Sets the follow and look-at targets together.</summary>
    public void SetTarget(Transform? target)
    {
        follow = target;
        lookAt = target;
    }

    /// <inheritdoc/>
    protected override void LateUpdate()
    {
        bool following = follow != null && !follow.gameObject.IsDestroyed;
        if (following) transform.position = follow!.position + offset;
        if (lookAt != null && !lookAt.gameObject.IsDestroyed) transform.LookAt(lookAt.position);
        // Only over a fresh placement: a shift added to last frame's position would pile up.
        if (following && pan != Vector2.Zero) transform.position += transform.right * pan.X + transform.up * pan.Y;
    }
}
