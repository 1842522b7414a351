namespace Storeys.Engine;

/// <summary>
/// The secondary button half of <see cref="Input"/> (the right mouse button). It shares the primary pointer's position
/// and, like a key, changes at most once a frame in the order fed: a click fed between two frames is seen as down in
/// one frame and up in the next.
/// </summary>
public static partial class Input
{
    private const int MaxQueuedSecondary = 64;

    private static readonly Queue<bool> secondaryQueue = new();
    private static bool secondaryHeld;
    private static bool secondaryDown;
    private static bool secondaryUp;

    /// <summary>Queues the secondary button's state (down or not) for the next frame.</summary>
    public static void FeedSecondary(bool isDown)
    {
        if (secondaryQueue.Count >= MaxQueuedSecondary) secondaryQueue.Dequeue();
        secondaryQueue.Enqueue(isDown);
    }

    private static void SnapshotSecondary()
    {
        secondaryDown = secondaryUp = false;
        while (secondaryQueue.Count > 0)
        {
            var isDown = secondaryQueue.Peek();
            if (isDown != secondaryHeld)
            {
                if (secondaryDown || secondaryUp) break;
                secondaryHeld = isDown;
                if (isDown) secondaryDown = true;
                else secondaryUp = true;
            }

            secondaryQueue.Dequeue();
        }
    }

    private static void ResetSecondary()
    {
        secondaryQueue.Clear();
        secondaryHeld = secondaryDown = secondaryUp = false;
    }
}
