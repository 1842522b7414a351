namespace Storeys.Game.Services;

/// <summary>
/// The one rule that sorts a screen into a layout class, shared by the device classifier (<c>SystemControlManager</c>),
/// the per-device presets (<see cref="ObjectSizeSetter"/>) and the banner placeholder's height.
/// </summary>
/// <remarks>
/// The tablet test is the classifier's own (a diagonal over 6.5 inches and a side ratio below 2 in whole-number
/// division), worked out at one fixed density, <see cref="ReferenceDpi"/>, instead of the density the screen reports.
/// On a desktop the monitor's density says nothing about the layout a window wants: a 540 × 960 window on a 96 dpi
/// monitor measures eleven inches and would lay out as a tablet, while headless runs and tests (which report no
/// density) lay out as a phone. At the reference density 540 × 960 is a 3.1-inch phone, 1080 × 1920 a 6.1-inch phone
/// and 1536 × 2048 a 7.1-inch tablet, in the window, headless and in tests alike. The window's real density only
/// scales the picture.
/// </remarks>
public static class DeviceClassRule
{
    /// <summary>The density every screen is measured at: a phone's (1080 × 1920 stays under 6.5 inches, 1536 × 2048 is over it).</summary>
    public const float ReferenceDpi = 360f;

    /// <summary>Height in banner units of one banner factor step.</summary>
    public const float BannerUnit = 50f;

    /// <summary>The class of the current screen.</summary>
    public static DeviceClass Current => Classify(Screen.width, Screen.height);

    /// <summary>Diagonal in inches of a screen of <paramref name="width"/> × <paramref name="height"/> pixels at the reference density.</summary>
    public static float DiagonalInches(int width, int height)
    {
        double w = Math.Max(0, width) / (double)ReferenceDpi;
        double h = Math.Max(0, height) / (double)ReferenceDpi;
        return (float)Math.Sqrt(w * w + h * h);
    }

    /// <summary>Whether a screen of <paramref name="width"/> × <paramref name="height"/> pixels is a tablet.</summary>
    public static bool IsTablet(int width, int height) => SystemControlManager.IsTablet(width, height, ReferenceDpi);

    /// <summary>Tablet, else a low phone when height/width lies strictly between 1.7 and 1.8 (16:9), else a high phone.</summary>
    public static DeviceClass Classify(int width, int height)
    {
        if (IsTablet(width, height)) return DeviceClass.IPad;
        return SystemControlManager.IsAboveIphone8(width, height) ? DeviceClass.HighPhone : DeviceClass.LowPhone;
    }

    /// <summary>The value of <paramref name="device"/>'s class among the three.</summary>
    public static T Choose<T>(DeviceClass device, T lowPhone, T highPhone, T iPad) => device switch
    {
        DeviceClass.IPad => iPad,
        DeviceClass.LowPhone => lowPhone,
        _ => highPhone,
    };

    /// <summary>
    /// The banner placeholder's height for the current screen: <see cref="BannerUnit"/> times the factor of its class
    /// (the remote "banner_low_phone", "banner_high_phone" and "banner_ipad_phone").
    /// </summary>
    public static float BannerHeight(float lowPhoneFactor, float highPhoneFactor, float iPadFactor) =>
        BannerUnit * Choose(Current, lowPhoneFactor, highPhoneFactor, iPadFactor);
}
