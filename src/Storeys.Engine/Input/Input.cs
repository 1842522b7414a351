using System.Numerics;

namespace Storeys.Engine;

/// <summary>
/// The primary pointer (left mouse button or first touch), in screen pixels with y down from the top-left, the
/// secondary button (the right mouse button, which has no touch) and the keyboard (see the keyboard half of this class).
/// The backend or the automation driver calls <see cref="Feed"/> between frames (as often as it likes); at the
/// input snapshot of each frame the host takes the queued samples. A frame takes at most one press or release:
/// when a press and a release were both fed since the last frame, this frame sees the press (down and held) and the
/// next frame sees the release, so neither is lost and a click lands as down-then-up.
/// </summary>
public static partial class Input
{
    private const int MaxQueued = 512;

    private readonly record struct Sample(Vector2 Position, bool IsDown);

    private static readonly Queue<Sample> queue = new();
    private static bool held;
    private static bool downThisFrame;
    private static bool upThisFrame;
    private static bool canceledThisFrame;
    private static bool cancelQueued;
    private static Vector2 position;
    private static Vector2 frameDelta;
    private static Vector2 scrollQueued;
    private static Vector2 scrollThisFrame;

    /// <summary>Pointer position in screen pixels, y down from the top-left.</summary>
    public static Vector2 mousePosition => position;

    /// <summary>How far the pointer moved this frame.</summary>
    public static Vector2 pointerDelta => frameDelta;

    /// <summary>Scroll wheel movement this frame (y positive away from the user).</summary>
    public static Vector2 mouseScrollDelta => scrollThisFrame;

    /// <summary>True while the button is held: 0 the primary pointer, 1 the secondary (right) button.</summary>
    public static bool GetMouseButton(int button) => button switch { 0 => held, 1 => secondaryHeld, _ => false };

    /// <summary>True in the frame the button went down (0 primary, 1 secondary).</summary>
    public static bool GetMouseButtonDown(int button) => button switch { 0 => downThisFrame, 1 => secondaryDown, _ => false };

    /// <summary>True in the frame the button went up (0 primary, 1 secondary).</summary>
    public static bool GetMouseButtonUp(int button) => button switch { 0 => upThisFrame, 1 => secondaryUp, _ => false };

    /// <summary>1 while the primary pointer is down or lifted this frame, else 0.</summary>
    public static int touchCount => held || upThisFrame || canceledThisFrame ? 1 : 0;

    /// <summary>The primary pointer as a touch; only index 0 exists, and only while <see cref="touchCount"/> is 1.</summary>
    public static Touch GetTouch(int index)
    {
        if (index != 0 || touchCount == 0) throw new ArgumentOutOfRangeException(nameof(index), $"No touch {index} this frame (touchCount {touchCount})");
        TouchPhase phase = canceledThisFrame ? TouchPhase.Canceled
            : downThisFrame ? TouchPhase.Began
            : upThisFrame ? TouchPhase.Ended
            : frameDelta != Vector2.Zero ? TouchPhase.Moved
            : TouchPhase.Stationary;
        return new Touch(0, position, frameDelta, phase);
    }

    /// <summary>Queues one pointer sample for the next frame: where it is and whether it is down.</summary>
    public static void Feed(Vector2 pointerPosition, bool isDown)
    {
        if (!float.IsFinite(pointerPosition.X) || !float.IsFinite(pointerPosition.Y)) return;
        if (queue.Count >= MaxQueued)
        {
            PlatformLog.Warning("Input queue full; oldest pointer sample dropped");
            queue.Dequeue();
        }

        queue.Enqueue(new Sample(pointerPosition, isDown));
    }

    /// <summary>Queues scroll wheel movement for the next frame.</summary>
    public static void FeedScroll(Vector2 delta)
    {
        if (float.IsFinite(delta.X) && float.IsFinite(delta.Y)) scrollQueued += delta;
    }

    /// <summary>Queues a cancel of the held pointer (the system took it away); the next frame sees it released.</summary>
    public static void FeedCancel() => cancelQueued = true;

    /// <summary>Phase 2 of a frame: takes queued samples up to and including the first press or release.</summary>
    internal static void Snapshot()
    {
        downThisFrame = false;
        upThisFrame = false;
        canceledThisFrame = false;
        var before = position;
        scrollThisFrame = scrollQueued;
        scrollQueued = Vector2.Zero;

        bool transitioned = false;
        while (queue.Count > 0)
        {
            var s = queue.Peek();
            if (s.IsDown != held)
            {
                if (transitioned) break;
                transitioned = true;
                held = s.IsDown;
                if (held) downThisFrame = true;
                else upThisFrame = true;
            }

            position = s.Position;
            queue.Dequeue();
        }

        if (cancelQueued && !transitioned)
        {
            cancelQueued = false;
            if (held)
            {
                held = false;
                canceledThisFrame = true;
                upThisFrame = true;
            }
        }

        frameDelta = position - before;
        SnapshotSecondary();
        SnapshotKeys();
    }

    internal static void Reset()
    {
        queue.Clear();
        held = downThisFrame = upThisFrame = canceledThisFrame = cancelQueued = false;
        position = frameDelta = scrollQueued = scrollThisFrame = Vector2.Zero;
        ResetSecondary();
        ResetKeys();
    }
}
