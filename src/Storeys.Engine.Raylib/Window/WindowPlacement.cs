namespace Storeys.Engine.Raylib;

/// <summary>
/// Where the window sits and how it is shown: the position of its top-left corner (desktop coordinates), its
/// size in logical pixels while neither maximised nor full screen, and whether it is maximised or borderless
/// full screen. Kept between runs so the game opens where the player left it.
/// </summary>
public readonly record struct WindowPlacement(int X, int Y, int Width, int Height, bool Maximized, bool Fullscreen);
