using System.Globalization;

namespace Storeys.Game.Remote;

/// <summary>The closed range, <see cref="Min"/> to <see cref="Max"/>, that a remote number must fall in to be used.</summary>
/// <param name="Min">The smallest usable value.</param>
/// <param name="Max">The largest usable value.</param>
public readonly record struct RemoteRange(double Min, double Max)
{
    /// <summary>True when <paramref name="value"/> lies within the range, ends included.</summary>
    public bool Contains(double value) => value >= Min && value <= Max;

    /// <summary>
    /// Null when <paramref name="value"/> is within the range; otherwise a phrase naming
    /// <paramref name="what"/>, the value and the range, for the log.
    /// </summary>
    public string? Problem(string what, double value)
        => Contains(value) ? null : $"{what} {value.ToString("R", CultureInfo.InvariantCulture)} is outside {this}";

    /// <summary>The range as "MIN to MAX".</summary>
    public override string ToString()
        => $"{Min.ToString("R", CultureInfo.InvariantCulture)} to {Max.ToString("R", CultureInfo.InvariantCulture)}";
}
