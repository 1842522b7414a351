namespace Storeys.Game.Services;

/// <summary>Padding of a rectangle's four sides, in canvas units.</summary>
public readonly record struct RectPadding(float left, float right, float top, float bottom)
{
    /// <summary>The four values added together.</summary>
    public float Sum => left + right + top + bottom;
}
