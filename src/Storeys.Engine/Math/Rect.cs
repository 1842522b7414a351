using System.Globalization;
using System.Numerics;

namespace Storeys.Engine;

/// <summary>An axis-aligned rectangle: <see cref="x"/>, <see cref="y"/> is its minimum corner (top-left in screen pixels).</summary>
public struct Rect : IEquatable<Rect>
{
    /// <summary>Left edge.</summary>
    public float x;

    /// <summary>Minimum y edge (the top in screen pixels, which grow downwards).</summary>
    public float y;

    /// <summary>Width.</summary>
    public float width;

    /// <summary>Height.</summary>
    public float height;

    /// <summary>Creates a rectangle.</summary>
    public Rect(float x, float y, float width, float height)
    {
        this.x = x;
        this.y = y;
        this.width = width;
        this.height = height;
    }

    /// <summary>Creates a rectangle from its minimum corner and size.</summary>
    public Rect(Vector2 position, Vector2 size) : this(position.X, position.Y, size.X, size.Y)
    {
    }

    /// <summary>Rectangle spanning two corners.</summary>
    public static Rect MinMaxRect(float xMin, float yMin, float xMax, float yMax) => new(xMin, yMin, xMax - xMin, yMax - yMin);

    /// <summary>The empty rectangle at the origin.</summary>
    public static Rect Zero => new(0f, 0f, 0f, 0f);

    /// <summary>Left edge.</summary>
    public readonly float xMin => x;

    /// <summary>Minimum y edge.</summary>
    public readonly float yMin => y;

    /// <summary>Right edge.</summary>
    public readonly float xMax => x + width;

    /// <summary>Maximum y edge.</summary>
    public readonly float yMax => y + height;

    /// <summary>Minimum corner.</summary>
    public Vector2 position
    {
        readonly get => new(x, y);
        set { x = value.X; y = value.Y; }
    }

    /// <summary>Width and height.</summary>
    public Vector2 size
    {
        readonly get => new(width, height);
        set { width = value.X; height = value.Y; }
    }

    /// <summary>Centre point.</summary>
    public readonly Vector2 center => new(x + width / 2f, y + height / 2f);

    /// <summary>True when the point lies inside (minimum edges inclusive, maximum edges exclusive).</summary>
    public readonly bool Contains(Vector2 point) => point.X >= xMin && point.X < xMax && point.Y >= yMin && point.Y < yMax;

    /// <summary>True when the two rectangles share any area.</summary>
    public readonly bool Overlaps(Rect other) => other.xMax > xMin && other.xMin < xMax && other.yMax > yMin && other.yMin < yMax;

    /// <inheritdoc />
    public readonly bool Equals(Rect other) => x == other.x && y == other.y && width == other.width && height == other.height;

    /// <inheritdoc />
    public override readonly bool Equals(object? obj) => obj is Rect r && Equals(r);

    /// <inheritdoc />
    public override readonly int GetHashCode() => HashCode.Combine(x, y, width, height);

    /// <summary>Exact equality.</summary>
    public static bool operator ==(Rect a, Rect b) => a.Equals(b);

    /// <summary>Inequality.</summary>
    public static bool operator !=(Rect a, Rect b) => !a.Equals(b);

    /// <inheritdoc />
    public override readonly string ToString() => string.Create(CultureInfo.InvariantCulture, $"(x:{x:0.##}, y:{y:0.##}, width:{width:0.##}, height:{height:0.##})");
}
