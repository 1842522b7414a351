using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Storeys.Engine.Raylib;

/// <summary>
/// Feeds the window's keyboard into <see cref="Input"/>: every key of <see cref="KeyCode"/> whose state changed since
/// the last poll. A key pressed and released between two polls is caught from Raylib's queue of pressed keys and fed
/// as a press followed by a release, so a quick tap is never lost.
/// </summary>
internal sealed class RaylibKeyboard
{
    private static readonly (KeyCode Key, KeyboardKey[] Keys)[] Map =
    [
        (KeyCode.Escape, [KeyboardKey.Escape]),
        (KeyCode.Tab, [KeyboardKey.Tab]),
        (KeyCode.Enter, [KeyboardKey.Enter, KeyboardKey.KpEnter]),
        (KeyCode.Space, [KeyboardKey.Space]),
        (KeyCode.Backspace, [KeyboardKey.Backspace]),
        (KeyCode.UpArrow, [KeyboardKey.Up]),
        (KeyCode.DownArrow, [KeyboardKey.Down]),
        (KeyCode.LeftArrow, [KeyboardKey.Left]),
        (KeyCode.RightArrow, [KeyboardKey.Right]),
        (KeyCode.W, [KeyboardKey.W]),
        (KeyCode.A, [KeyboardKey.A]),
        (KeyCode.S, [KeyboardKey.S]),
        (KeyCode.D, [KeyboardKey.D]),
        (KeyCode.Q, [KeyboardKey.Q]),
        (KeyCode.E, [KeyboardKey.E]),
        (KeyCode.F11, [KeyboardKey.F11]),
        (KeyCode.LeftShift, [KeyboardKey.LeftShift]),
        (KeyCode.RightShift, [KeyboardKey.RightShift]),
    ];

    private readonly bool[] fed = new bool[Map.Length];
    private readonly HashSet<KeyboardKey> pressed = new();

    /// <summary>Reads the keys and feeds their changes.</summary>
    public void Poll()
    {
        pressed.Clear();
        for (var key = RL.GetKeyPressed(); key != 0; key = RL.GetKeyPressed()) pressed.Add((KeyboardKey)key);

        for (var i = 0; i < Map.Length; i++)
        {
            var (code, keys) = Map[i];
            var down = false;
            var tapped = false;
            foreach (var key in keys)
            {
                down |= RL.IsKeyDown(key);
                tapped |= pressed.Contains(key);
            }

            if (tapped && !fed[i] && !down)
            {
                Input.FeedKey(code, true);
                Input.FeedKey(code, false);
                continue;
            }

            if (down == fed[i]) continue;
            fed[i] = down;
            Input.FeedKey(code, down);
        }
    }

    /// <summary>Releases every key fed as held (the keyboard stops feeding).</summary>
    public void ReleaseAll()
    {
        for (var i = 0; i < Map.Length; i++)
        {
            if (!fed[i]) continue;
            fed[i] = false;
            Input.FeedKey(Map[i].Key, false);
        }
    }
}
