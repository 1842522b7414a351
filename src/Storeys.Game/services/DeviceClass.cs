namespace Storeys.Game.Services;

/// <summary>The layout class of the device, chosen from the screen.</summary>
public enum DeviceClass
{
    /// <summary>A phone whose height/width ratio lies strictly between 1.7 and 1.8 (16:9).</summary>
    LowPhone,

    /// <summary>Any other phone (taller screens).</summary>
    HighPhone,

    /// <summary>A tablet.</summary>
    IPad,
}
