namespace Storeys.Game.Levels;

/// <summary>A screen shape the level cameras must frame the board in.</summary>
/// <param name="Name">"phone" or "tablet".</param>
/// <param name="Width">Width in pixels.</param>
/// <param name="Height">Height in pixels.</param>
public readonly record struct ViewShape(string Name, int Width, int Height)
{
    /// <summary>The default portrait window, 9:16: what <c>cameraData</c> is for.</summary>
    public static readonly ViewShape Phone = new("phone", 540, 960);

    /// <summary>A portrait tablet, 3:4, that the device rule calls a tablet: what <c>cameraDataIpad</c> is for.</summary>
    public static readonly ViewShape Tablet = new("tablet", 1536, 2048);

    /// <summary>Width over height.</summary>
    public float Aspect => Width / (float)Height;

    /// <summary>The camera size that frames a board of <paramref name="rows"/> × <paramref name="cells"/> in this screen's board viewport.</summary>
    public float FramedSize(int rows, int cells, float spacing)
    {
        var layout = ScreenLayout.For(ScreenMetrics.Full(Width, Height, 0f));
        return BoardFraming.Fit(rows, cells, spacing, layout.Region(ScreenRegion.BoardViewport), new System.Numerics.Vector2(Width, Height), 0f).Size;
    }
}
