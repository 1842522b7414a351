using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Storeys.Engine.Raylib;

/// <summary>
/// A frame that clears the window and presents it, nothing else: the floor under which no frame of the game
/// can go, measured by the benchmark beside the game's own frames.
/// </summary>
public static class EmptyFrame
{
    /// <summary>Clears the open window to <paramref name="background"/> and shows it.</summary>
    public static void Present(Color background)
    {
        RL.BeginDrawing();
        RL.ClearBackground(new Raylib_cs.Color(
            (byte)(Math.Clamp(background.r, 0f, 1f) * 255),
            (byte)(Math.Clamp(background.g, 0f, 1f) * 255),
            (byte)(Math.Clamp(background.b, 0f, 1f) * 255),
            (byte)255));
        RL.EndDrawing();
    }
}
