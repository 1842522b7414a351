namespace Storeys.Game.Meta;

/// <summary>
/// The shape of the star price's growth, an editor curve kept as keys with tangents: between two keys it is the
/// cubic Hermite spline through their values with their out- and in-tangents; before the first key and after the
/// last it holds the end key's value.
/// </summary>
[Serializable]
public sealed class StarPriceCurve
{
    /// <summary>The keys, by increasing time.</summary>
    public List<CurveKey> keys = new();

    /// <summary>A straight line from (0, 0) to (1, 1).</summary>
    public static StarPriceCurve Linear() => new()
    {
        keys = new List<CurveKey>
        {
            new() { time = 0, value = 0, inTangent = 1, outTangent = 1 },
            new() { time = 1, value = 1, inTangent = 1, outTangent = 1 },
        },
    };

    /// <summary>The curve's value at <paramref name="t"/>; 0 for a curve without keys.</summary>
    public float Evaluate(float t)
    {
        if (keys.Count == 0 || float.IsNaN(t)) return 0;
        var first = keys[0];
        if (t <= first.time) return first.value;
        var last = keys[^1];
        if (t >= last.time) return last.value;

        int i = 1;
        while (keys[i].time < t) i++;
        var a = keys[i - 1];
        var b = keys[i];
        float span = b.time - a.time;
        if (span <= 0) return b.value;
        float s = (t - a.time) / span;
        float s2 = s * s;
        float s3 = s2 * s;
        float h00 = 2 * s3 - 3 * s2 + 1;
        float h10 = s3 - 2 * s2 + s;
        float h01 = -2 * s3 + 3 * s2;
        float h11 = s3 - s2;
        return h00 * a.value + h10 * span * a.outTangent + h01 * b.value + h11 * span * b.inTangent;
    }

    /// <summary>
    /// The problems that make the curve unusable (a key that is missing or not a finite number, keys out of time
    /// order), or none. <paramref name="assetName"/> names the asset in each message.
    /// </summary>
    public List<string> Problems(string assetName)
    {
        var problems = new List<string>();
        if (keys == null || keys.Count == 0)
        {
            problems.Add($"{assetName}: the price curve has no keys");
            return problems;
        }

        for (int i = 0; i < keys.Count; i++)
        {
            var key = keys[i];
            if (key == null)
            {
                problems.Add($"{assetName}: price curve key {i} is missing");
                continue;
            }

            if (!float.IsFinite(key.time) || !float.IsFinite(key.value) || !float.IsFinite(key.inTangent) || !float.IsFinite(key.outTangent))
            {
                problems.Add($"{assetName}: price curve key {i} holds a number that is not finite");
            }

            if (i > 0 && keys[i - 1] is { } previous && !(key.time > previous.time))
            {
                problems.Add($"{assetName}: price curve key {i} (time {key.time}) does not come after key {i - 1} (time {previous.time})");
            }
        }

        return problems;
    }
}
