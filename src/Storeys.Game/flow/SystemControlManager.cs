namespace Storeys.Game.Flow;

/// <summary>Device classifier: tablet or phone, and which phone layout, from the screen's pixels.</summary>
public sealed class SystemControlManager : ScriptableBase
{
    /// <summary>
    /// Tablet: diagonal over 6.5 inches and a side ratio (whole-number division) below 2, the diagonal measured at
    /// <see cref="DeviceClassRule.ReferenceDpi"/> (see <see cref="DeviceClassRule"/> for why not at the reported density).
    /// </summary>
    public bool IsIpad => DeviceClassRule.IsTablet(Screen.width, Screen.height);

    /// <summary>False when height/width lies strictly between 1.7 and 1.8 (single-precision bounds), true otherwise.</summary>
    public bool AboveIphone8 => IsAboveIphone8(Screen.width, Screen.height);

    /// <summary>
    /// The tablet rule for a screen of <paramref name="width"/> × <paramref name="height"/> pixels at
    /// <paramref name="dpi"/>. A screen that reports no density (0, as a desktop window often does) would
    /// have an endless diagonal; it counts as a phone.
    /// </summary>
    public static bool IsTablet(int width, int height, float dpi)
    {
        if (width <= 0 || height <= 0 || !(dpi > 0) || float.IsInfinity(dpi)) return false;
        double w = width / (double)dpi;
        double h = height / (double)dpi;
        double diagonal = Math.Sqrt(w * w + h * h);
        int longer = Math.Max(width, height);
        int shorter = Math.Min(width, height);
        return diagonal > 6.5 && longer / shorter < 2;
    }

    /// <summary>The phone-layout rule for a screen of <paramref name="width"/> × <paramref name="height"/> pixels.</summary>
    public static bool IsAboveIphone8(int width, int height)
    {
        if (width <= 0) return true;
        double ratio = height / (double)width;
        return !(ratio > (double)1.7f && ratio < (double)1.8f);
    }
}
