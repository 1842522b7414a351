namespace Storeys.Desktop.Hosting;

/// <summary>Where frames go: a window, or nowhere (headless). Gives each frame its delta.</summary>
public interface IFrameOutput : IDisposable
{
    /// <summary>True when frames can be saved as pictures.</summary>
    bool CanCapture { get; }

    /// <summary>True once the user asked to stop (window closed).</summary>
    bool CloseRequested { get; }

    /// <summary>Whether the real mouse and keyboard drive the input (false while a script drives it).</summary>
    bool FeedsMouse { set; }

    /// <summary>Called before each frame; returns the delta to step the host with.</summary>
    float BeginFrame();

    /// <summary>Shows the scene as it stands, optionally saving the frame as PNG; false when the save failed.</summary>
    bool Present(string? capturePath = null);

    /// <summary>
    /// Asks for a screen (window) of <paramref name="width"/>×<paramref name="height"/> logical pixels and returns the
    /// size it will have once the change has reached the host (a window never goes below its minimum size).
    /// </summary>
    (int Width, int Height) RequestSize(int width, int height);
}
