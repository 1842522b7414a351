namespace Storeys.Engine;

/// <summary>
/// The keyboard half of <see cref="Input"/>: the keys of <see cref="KeyCode"/>, held, pressed this frame or released
/// this frame. The backend or the automation driver calls <see cref="FeedKey"/> between frames; at the input snapshot
/// each key changes at most once per frame, in the order fed: a press and release of one key fed between two frames
/// is seen as down in one frame and up in the next, and keys fed together (shift, then Tab) are seen together.
/// </summary>
public static partial class Input
{
    private const int MaxQueuedKeys = 256;
    private static readonly int KeyCount = Enum.GetValues<KeyCode>().Length;

    private readonly record struct KeySample(KeyCode Key, bool IsDown);

    private static readonly Queue<KeySample> keyQueue = new();
    private static readonly bool[] keyHeld = new bool[KeyCount];
    private static readonly bool[] keyDownThisFrame = new bool[KeyCount];
    private static readonly bool[] keyUpThisFrame = new bool[KeyCount];

    /// <summary>True while <paramref name="key"/> is held.</summary>
    public static bool GetKey(KeyCode key) => Known(key) && keyHeld[(int)key];

    /// <summary>True in the frame <paramref name="key"/> went down.</summary>
    public static bool GetKeyDown(KeyCode key) => Known(key) && keyDownThisFrame[(int)key];

    /// <summary>True in the frame <paramref name="key"/> went up.</summary>
    public static bool GetKeyUp(KeyCode key) => Known(key) && keyUpThisFrame[(int)key];

    /// <summary>True while either shift key is held.</summary>
    public static bool shiftHeld => keyHeld[(int)KeyCode.LeftShift] || keyHeld[(int)KeyCode.RightShift];

    /// <summary>Queues a key going down (true) or up (false) for the next frame; unknown key values are ignored.</summary>
    public static void FeedKey(KeyCode key, bool isDown)
    {
        if (!Known(key)) return;
        if (keyQueue.Count >= MaxQueuedKeys)
        {
            PlatformLog.Warning("Key queue full; oldest key sample dropped");
            keyQueue.Dequeue();
        }

        keyQueue.Enqueue(new KeySample(key, isDown));
    }

    private static bool Known(KeyCode key) => (uint)key < (uint)KeyCount;

    private static void SnapshotKeys()
    {
        Array.Clear(keyDownThisFrame);
        Array.Clear(keyUpThisFrame);
        while (keyQueue.Count > 0)
        {
            var sample = keyQueue.Peek();
            var index = (int)sample.Key;
            if (keyHeld[index] != sample.IsDown)
            {
                // A second change of the same key waits for the next frame, and so does everything fed after it,
                // so a shift released after Tab is never seen before Tab's press.
                if (keyDownThisFrame[index] || keyUpThisFrame[index]) break;
                keyHeld[index] = sample.IsDown;
                if (sample.IsDown) keyDownThisFrame[index] = true;
                else keyUpThisFrame[index] = true;
            }

            keyQueue.Dequeue();
        }
    }

    private static void ResetKeys()
    {
        keyQueue.Clear();
        Array.Clear(keyHeld);
        Array.Clear(keyDownThisFrame);
        Array.Clear(keyUpThisFrame);
    }
}
