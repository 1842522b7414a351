namespace Storeys.Game.Levels;

/// <summary>A small RGB drawing surface for report charts: rectangles, thick lines, dots and a 5×7 pixel font.</summary>
public sealed class RasterCanvas
{
    private readonly byte[] pixels;

    /// <summary>A canvas of <paramref name="width"/> × <paramref name="height"/> pixels filled with <paramref name="background"/>.</summary>
    public RasterCanvas(int width, int height, Color background)
    {
        Width = width;
        Height = height;
        pixels = new byte[width * height * 3];
        FillRect(0, 0, width, height, background);
    }

    /// <summary>Width in pixels.</summary>
    public int Width { get; }

    /// <summary>Height in pixels.</summary>
    public int Height { get; }

    /// <summary>The pixels, RGB, rows top first.</summary>
    public ReadOnlySpan<byte> Pixels => pixels;

    /// <summary>The colour of one pixel (for tests).</summary>
    public (byte R, byte G, byte B) GetPixel(int x, int y)
    {
        int i = (y * Width + x) * 3;
        return (pixels[i], pixels[i + 1], pixels[i + 2]);
    }

    /// <summary>Sets one pixel; points off the canvas are ignored.</summary>
    public void SetPixel(int x, int y, Color color)
    {
        if (x < 0 || y < 0 || x >= Width || y >= Height) return;
        int i = (y * Width + x) * 3;
        pixels[i] = ToByte(color.r);
        pixels[i + 1] = ToByte(color.g);
        pixels[i + 2] = ToByte(color.b);
    }

    /// <summary>Fills the rectangle from (<paramref name="x"/>, <paramref name="y"/>) of the given size.</summary>
    public void FillRect(int x, int y, int width, int height, Color color)
    {
        for (int j = Math.Max(0, y); j < Math.Min(Height, y + height); j++)
        {
            for (int i = Math.Max(0, x); i < Math.Min(Width, x + width); i++) SetPixel(i, j, color);
        }
    }

    /// <summary>A filled disc.</summary>
    public void Dot(float cx, float cy, float radius, Color color)
    {
        int r = (int)MathF.Ceiling(radius);
        for (int j = -r; j <= r; j++)
        {
            for (int i = -r; i <= r; i++)
            {
                if (i * i + j * j <= radius * radius) SetPixel((int)MathF.Round(cx) + i, (int)MathF.Round(cy) + j, color);
            }
        }
    }

    /// <summary>A line of the given thickness; <paramref name="dash"/> &gt; 0 draws dashes of that many pixels.</summary>
    public void Line(float x0, float y0, float x1, float y1, float thickness, Color color, int dash = 0)
    {
        float length = MathF.Sqrt((x1 - x0) * (x1 - x0) + (y1 - y0) * (y1 - y0));
        int steps = Math.Max(1, (int)MathF.Ceiling(length * 2));
        for (int s = 0; s <= steps; s++)
        {
            float t = s / (float)steps;
            if (dash > 0 && (int)(t * length / dash) % 2 == 1) continue;
            Dot(x0 + (x1 - x0) * t, y0 + (y1 - y0) * t, thickness / 2, color);
        }
    }

    /// <summary>Draws <paramref name="text"/> with its top-left at (<paramref name="x"/>, <paramref name="y"/>); letters are shown in capitals.</summary>
    public void Text(int x, int y, string text, Color color, int scale = 2)
    {
        int pen = x;
        foreach (char c in text.ToUpperInvariant())
        {
            var glyph = PixelFont.Glyph(c);
            for (int row = 0; row < PixelFont.GlyphHeight; row++)
            {
                for (int col = 0; col < PixelFont.GlyphWidth; col++)
                {
                    if (glyph[row][col] == '#') FillRect(pen + col * scale, y + row * scale, scale, scale, color);
                }
            }

            pen += (PixelFont.GlyphWidth + 1) * scale;
        }
    }

    /// <summary>The width <see cref="Text"/> takes for <paramref name="text"/>.</summary>
    public static int TextWidth(string text, int scale = 2) => text.Length * (PixelFont.GlyphWidth + 1) * scale - scale;

    private static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}
