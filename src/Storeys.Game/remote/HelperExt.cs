using System.Numerics;

namespace Storeys.Game.Remote;

/// <summary>Evaluation of the remotely bounded price curves.</summary>
public static class HelperExt
{
    /// <summary>
    /// Maps <paramref name="requestedLevel"/> from the range <paramref name="levelBorder"/> onto
    /// 0..1 (not clamped), reads <paramref name="curve"/> there, maps the result onto
    /// <paramref name="valueBorder"/> and rounds it to the nearest multiple of
    /// <paramref name="roundValue"/>, an exact half going to the even multiple.
    /// </summary>
    public static float GetCalculatedLevelValue(Func<float, float> curve, float requestedLevel, Vector2 levelBorder, Vector2 valueBorder, int roundValue)
    {
        ArgumentNullException.ThrowIfNull(curve);
        var t = (requestedLevel - levelBorder.X) / (levelBorder.Y - levelBorder.X);
        var c = curve(t);
        var v = valueBorder.X + c * (valueBorder.Y - valueBorder.X);
        return roundValue * (float)Math.Round(v / roundValue, MidpointRounding.ToEven);
    }
}
