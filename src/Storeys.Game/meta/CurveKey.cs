namespace Storeys.Game.Meta;

/// <summary>One key of a <see cref="StarPriceCurve"/>: where it sits, its value and the slopes on each side of it.</summary>
[Serializable]
public sealed class CurveKey
{
    /// <summary>Position of the key along the curve.</summary>
    public float time;

    /// <summary>Value of the curve at <see cref="time"/>.</summary>
    public float value;

    /// <summary>Slope arriving at the key (value per unit of time).</summary>
    public float inTangent;

    /// <summary>Slope leaving the key.</summary>
    public float outTangent;
}
