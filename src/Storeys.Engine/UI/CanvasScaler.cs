namespace Storeys.Engine;

/// <summary>
/// Scales a canvas with the screen: the canvas is designed at <see cref="referenceWidth"/> x
/// <see cref="referenceHeight"/> and scaled by a blend (in log space) of the width ratio and the
/// height ratio, <see cref="matchWidthOrHeight"/> 0 following the width, 1 the height.
/// </summary>
public sealed class CanvasScaler : Component
{
    /// <summary>How the scale is chosen.</summary>
    public enum ScaleMode
    {
        /// <summary>Canvas units equal <see cref="scaleFactor"/> pixels, whatever the screen.</summary>
        ConstantPixelSize,
        /// <summary>Scale from the reference resolution.</summary>
        ScaleWithScreenSize,
    }

    /// <summary>How the scale is chosen.</summary>
    public ScaleMode uiScaleMode = ScaleMode.ScaleWithScreenSize;

    /// <summary>Design width in canvas units.</summary>
    public float referenceWidth = 1080f;

    /// <summary>Design height in canvas units.</summary>
    public float referenceHeight = 1920f;

    /// <summary>0 = follow the width ratio, 1 = follow the height ratio.</summary>
    public float matchWidthOrHeight = 0.5f;

    /// <summary>Scale in <see cref="ScaleMode.ConstantPixelSize"/> mode.</summary>
    public float scaleFactor = 1f;

    /// <summary>The scale for the current screen.</summary>
    public float ComputeScaleFactor()
    {
        if (uiScaleMode == ScaleMode.ConstantPixelSize) return scaleFactor;
        if (referenceWidth <= 0f || referenceHeight <= 0f) return 1f;
        var logWidth = MathF.Log2(Screen.width / referenceWidth);
        var logHeight = MathF.Log2(Screen.height / referenceHeight);
        var match = Math.Clamp(matchWidthOrHeight, 0f, 1f);
        return MathF.Pow(2f, logWidth + (logHeight - logWidth) * match);
    }
}
