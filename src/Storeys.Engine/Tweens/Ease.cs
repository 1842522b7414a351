namespace Storeys.Engine;

/// <summary>
/// Shape of a tween's progress over time. Every curve starts at 0 and ends at 1, except the
/// flash curves with an even number of flashes, which end where they started.
/// </summary>
public enum Ease
{
    /// <summary>Constant speed.</summary>
    Linear,
    /// <summary>Sine, slow start.</summary>
    InSine,
    /// <summary>Sine, slow end.</summary>
    OutSine,
    /// <summary>Sine, slow start and end.</summary>
    InOutSine,
    /// <summary>Quadratic, slow start.</summary>
    InQuad,
    /// <summary>Quadratic, slow end.</summary>
    OutQuad,
    /// <summary>Quadratic, slow start and end.</summary>
    InOutQuad,
    /// <summary>Cubic, slow start.</summary>
    InCubic,
    /// <summary>Cubic, slow end.</summary>
    OutCubic,
    /// <summary>Cubic, slow start and end.</summary>
    InOutCubic,
    /// <summary>Quartic, slow start.</summary>
    InQuart,
    /// <summary>Quartic, slow end.</summary>
    OutQuart,
    /// <summary>Quartic, slow start and end.</summary>
    InOutQuart,
    /// <summary>Quintic, slow start.</summary>
    InQuint,
    /// <summary>Quintic, slow end.</summary>
    OutQuint,
    /// <summary>Quintic, slow start and end.</summary>
    InOutQuint,
    /// <summary>Exponential, slow start.</summary>
    InExpo,
    /// <summary>Exponential, slow end.</summary>
    OutExpo,
    /// <summary>Exponential, slow start and end.</summary>
    InOutExpo,
    /// <summary>Circular, slow start.</summary>
    InCirc,
    /// <summary>Circular, slow end.</summary>
    OutCirc,
    /// <summary>Circular, slow start and end.</summary>
    InOutCirc,
    /// <summary>Pulls back below 0 before moving (overshoot sets how far).</summary>
    InBack,
    /// <summary>Overshoots past 1 before settling (overshoot sets how far).</summary>
    OutBack,
    /// <summary>Pulls back at the start and overshoots at the end.</summary>
    InOutBack,
    /// <summary>Bounces at the start.</summary>
    InBounce,
    /// <summary>Bounces at the end like a dropped ball.</summary>
    OutBounce,
    /// <summary>Bounces at both ends.</summary>
    InOutBounce,
    /// <summary>Springs at the start (overshoot is the amplitude, period the spring period).</summary>
    InElastic,
    /// <summary>Springs past 1 and settles (overshoot is the amplitude, period the spring period).</summary>
    OutElastic,
    /// <summary>Springs at both ends.</summary>
    InOutElastic,
    /// <summary>Goes back and forth between 0 and 1; overshoot is the number of flashes, period the decay (-1..1).</summary>
    Flash,
    /// <summary>Like <see cref="Flash"/>, each flash eased in.</summary>
    InFlash,
    /// <summary>Like <see cref="Flash"/>, each flash eased out.</summary>
    OutFlash,
    /// <summary>Like <see cref="Flash"/>, each flash eased in and out.</summary>
    InOutFlash,
}
