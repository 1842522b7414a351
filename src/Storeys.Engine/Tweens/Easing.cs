namespace Storeys.Engine;

/// <summary>The ease curves as functions of normalised time.</summary>
public static class Easing
{
    /// <summary>Overshoot used by the back eases (about 10 % past the target) unless a tween sets another.</summary>
    public const float DefaultOvershoot = 1.70158f;

    private const float HalfPi = MathF.PI / 2f;
    private const float TwoPi = MathF.PI * 2f;

    /// <summary>
    /// Evaluates <paramref name="ease"/> at time <paramref name="t"/> (clamped to 0..1).
    /// <paramref name="overshoot"/> is the back eases' overshoot, the elastic eases' amplitude
    /// or the flash eases' number of flashes; <paramref name="period"/> is the elastic eases'
    /// period (0 = default) or the flash eases' decay (-1..1, 0 = none).
    /// </summary>
    public static float Evaluate(Ease ease, float t, float overshoot = DefaultOvershoot, float period = 0f)
    {
        if (t <= 0f) t = 0f;
        else if (t >= 1f) t = 1f;

        switch (ease)
        {
            case Ease.Linear: return t;
            case Ease.InSine: return 1f - MathF.Cos(t * HalfPi);
            case Ease.OutSine: return MathF.Sin(t * HalfPi);
            case Ease.InOutSine: return 0.5f * (1f - MathF.Cos(MathF.PI * t));
            case Ease.InQuad: return t * t;
            case Ease.OutQuad: return 1f - (1f - t) * (1f - t);
            case Ease.InOutQuad: return InOutPower(t, 2);
            case Ease.InCubic: return t * t * t;
            case Ease.OutCubic: return OutPower(t, 3);
            case Ease.InOutCubic: return InOutPower(t, 3);
            case Ease.InQuart: return t * t * t * t;
            case Ease.OutQuart: return OutPower(t, 4);
            case Ease.InOutQuart: return InOutPower(t, 4);
            case Ease.InQuint: return t * t * t * t * t;
            case Ease.OutQuint: return OutPower(t, 5);
            case Ease.InOutQuint: return InOutPower(t, 5);
            case Ease.InExpo: return t == 0f ? 0f : MathF.Pow(2f, 10f * (t - 1f));
            case Ease.OutExpo: return t == 1f ? 1f : 1f - MathF.Pow(2f, -10f * t);
            case Ease.InOutExpo:
                if (t == 0f || t == 1f) return t;
                return t < 0.5f
                    ? 0.5f * MathF.Pow(2f, 20f * t - 10f)
                    : 1f - 0.5f * MathF.Pow(2f, -20f * t + 10f);
            case Ease.InCirc: return 1f - MathF.Sqrt(1f - t * t);
            case Ease.OutCirc: return MathF.Sqrt(1f - (t - 1f) * (t - 1f));
            case Ease.InOutCirc:
                return t < 0.5f
                    ? 0.5f * (1f - MathF.Sqrt(1f - 4f * t * t))
                    : 0.5f * (MathF.Sqrt(1f - (2f * t - 2f) * (2f * t - 2f)) + 1f);
            case Ease.InBack: return t * t * ((overshoot + 1f) * t - overshoot);
            case Ease.OutBack:
            {
                var u = t - 1f;
                return u * u * ((overshoot + 1f) * u + overshoot) + 1f;
            }
            case Ease.InOutBack:
            {
                var s = overshoot * 1.525f;
                var u = 2f * t;
                if (u < 1f) return 0.5f * u * u * ((s + 1f) * u - s);
                u -= 2f;
                return 0.5f * (u * u * ((s + 1f) * u + s) + 2f);
            }
            case Ease.InBounce: return 1f - OutBounce(1f - t);
            case Ease.OutBounce: return OutBounce(t);
            case Ease.InOutBounce:
                return t < 0.5f ? 0.5f * (1f - OutBounce(1f - 2f * t)) : 0.5f * OutBounce(2f * t - 1f) + 0.5f;
            case Ease.InElastic: return InElastic(t, overshoot, period == 0f ? 0.3f : period);
            case Ease.OutElastic: return OutElastic(t, overshoot, period == 0f ? 0.3f : period);
            case Ease.InOutElastic:
            {
                var p = period == 0f ? 0.45f : period;
                return t < 0.5f
                    ? 0.5f * InElastic(2f * t, overshoot, p)
                    : 0.5f + 0.5f * OutElastic(2f * t - 1f, overshoot, p);
            }
            case Ease.Flash:
            case Ease.InFlash:
            case Ease.OutFlash:
            case Ease.InOutFlash:
                return Flash(ease, t, overshoot, period);
            default: return t;
        }
    }

    private static float OutPower(float t, int power)
    {
        var u = 1f - t;
        var p = u;
        for (var i = 1; i < power; i++) p *= u;
        return 1f - p;
    }

    private static float InOutPower(float t, int power)
    {
        if (t < 0.5f)
        {
            var p = 2f * t;
            var r = p;
            for (var i = 1; i < power; i++) r *= p;
            return 0.5f * r;
        }
        return 0.5f + 0.5f * OutPower(2f * t - 1f, power);
    }

    private static float OutBounce(float t)
    {
        const float k = 7.5625f;
        const float d = 2.75f;
        if (t < 1f / d) return k * t * t;
        if (t < 2f / d)
        {
            t -= 1.5f / d;
            return k * t * t + 0.75f;
        }
        if (t < 2.5f / d)
        {
            t -= 2.25f / d;
            return k * t * t + 0.9375f;
        }
        t -= 2.625f / d;
        return k * t * t + 0.984375f;
    }

    private static float InElastic(float t, float amplitude, float period)
    {
        if (t <= 0f) return 0f;
        if (t >= 1f) return 1f;
        var shift = ElasticShift(ref amplitude, period);
        var u = t - 1f;
        return -(amplitude * MathF.Pow(2f, 10f * u) * MathF.Sin((u - shift) * TwoPi / period));
    }

    private static float OutElastic(float t, float amplitude, float period)
    {
        if (t <= 0f) return 0f;
        if (t >= 1f) return 1f;
        var shift = ElasticShift(ref amplitude, period);
        return amplitude * MathF.Pow(2f, -10f * t) * MathF.Sin((t - shift) * TwoPi / period) + 1f;
    }

    // Phase shift that makes the spring start exactly at its rest value; an amplitude below 1
    // could not reach it, so it is raised to 1.
    private static float ElasticShift(ref float amplitude, float period)
    {
        if (amplitude < 1f)
        {
            amplitude = 1f;
            return period / 4f;
        }
        return period / TwoPi * MathF.Asin(1f / amplitude);
    }

    // A flash runs a triangle wave between 0 and 1, one leg per flash, and ends on 1 after an
    // odd number of flashes and on 0 after an even one. A positive decay shrinks the swings
    // towards that final value as time goes on; a negative one widens them.
    private static float Flash(Ease ease, float t, float flashes, float decay)
    {
        var count = Math.Max(1, (int)MathF.Round(flashes));
        if (decay < -1f) decay = -1f;
        else if (decay > 1f) decay = 1f;

        var scaled = t * count;
        var leg = Math.Min((int)scaled, count - 1);
        var r = scaled - leg;
        r = ease switch
        {
            Ease.InFlash => r * r,
            Ease.OutFlash => 1f - (1f - r) * (1f - r),
            Ease.InOutFlash => r < 0.5f ? 2f * r * r : 1f - 2f * (1f - r) * (1f - r),
            _ => r,
        };
        var wave = (leg & 1) == 0 ? r : 1f - r;
        var final = (count & 1) == 1 ? 1f : 0f;
        return final + (wave - final) * (1f - decay * t);
    }
}
