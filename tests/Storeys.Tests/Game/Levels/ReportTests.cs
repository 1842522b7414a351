/*
 * Checks what a level report is made of: the PNG encoder, the win rate chart and the Markdown
 * table. The PNG test takes the encoder's bytes apart with the local Chunks and Crc32 helpers and
 * inflates the pixel data, so it doesn't rely on PngWriter to read its own output. The chart test
 * looks for line colours among the drawn pixels, and the table test compares one whole row of
 * text.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using Storeys.Engine;
using Storeys.Game.Levels;

namespace Storeys.Tests.Game.Levels;

public sealed class ReportTests
{
    [Fact]
    public void Png_HasItsSignature_Header_ValidChunks_AndThePixels()
    {
        // Six RGB pixels for an image 3 wide and 2 high, so each row of pixels takes 9 bytes.
        byte[] rgb = { 255, 0, 0, 0, 255, 0, 0, 0, 255, 10, 20, 30, 40, 50, 60, 70, 80, 90 };

        var png = PngWriter.Encode(3, 2, rgb);

        Assert.Equal(new byte[] { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A }, png[..8]);
        var chunks = Chunks(png);
        Assert.Equal(new[] { "IHDR", "IDAT", "IEND" }, chunks.Select(c => c.Type));
        var header = chunks[0].Data;
        Assert.Equal(3, BinaryPrimitives.ReadInt32BigEndian(header));
        Assert.Equal(2, BinaryPrimitives.ReadInt32BigEndian(header.AsSpan(4)));
        // After width and height the header gives 8 bits per channel, colour type 2 for RGB, and
        // zeros for the compression, filter and interlace methods.
        Assert.Equal(new byte[] { 8, 2, 0, 0, 0 }, header[8..]);

        using var inflate = new ZLibStream(new MemoryStream(chunks[1].Data), CompressionMode.Decompress);
        using var raw = new MemoryStream();
        inflate.CopyTo(raw);
        // PNG puts a filter byte before each row of pixels, and 0 means unfiltered. Two rows
        // therefore inflate to 2 × (1 + 9) = 20 bytes.
        var expected = new byte[] { 0 }.Concat(rgb[..9]).Concat(new byte[] { 0 }).Concat(rgb[9..]).ToArray();
        Assert.Equal(expected, raw.ToArray());
    }

    [Fact]
    public void Chart_DrawsEachStrategysLine_AndTheFloor()
    {
        // The two series stay apart, so neither line can hide the other: greedy falls from 99 wins
        // to 50, and random from 50 to 25 by integer division.
        var summaries = Enumerable.Range(1, 50).SelectMany(level => new[]
        {
            new LevelSummary { Level = level, Strategy = "greedy", Games = 100, Wins = 100 - level },
            new LevelSummary { Level = level, Strategy = "random", Games = 100, Wins = 50 - level / 2 },
        }).ToList();

        var chart = WinRateChart.Draw(summaries, new[] { "greedy", "random" }, 100);

        // Gathers each distinct pixel colour. The asserts need an exact match somewhere in the
        // picture and say nothing about where a line runs.
        var colours = new HashSet<(byte, byte, byte)>();
        for (int y = 0; y < chart.Height; y++)
        {
            for (int x = 0; x < chart.Width; x++) colours.Add(chart.GetPixel(x, y));
        }

        Assert.Contains(Rgb(WinRateChart.SeriesColors[0]), colours);
        Assert.Contains(Rgb(WinRateChart.SeriesColors[1]), colours);
        Assert.Contains(Rgb(Color.FromHex("#D64545")), colours);
    }

    [Fact]
    public void MarkdownTable_HasARowPerLevel_WithTheLevelsFacts()
    {
        var summaries = new[]
        {
            new LevelSummary { Level = 1, Strategy = "greedy", Games = 4, Wins = 4, MedianMovesToWin = 2, MedianPopulation = 55, LossesByMoves = new[] { 0, 0, 0, 0 } },
            new LevelSummary { Level = 2, Strategy = "greedy", Games = 4, Wins = 3, MedianMovesToWin = 7.5, MedianPopulation = 50, LossesByMoves = new[] { 0, 1, 0, 0 }, ErrorLines = 3, Exceptions = 1 },
        };

        var table = LevelReport.Table(summaries, new[] { "greedy" }, level => new LevelFacts("4x5", "3", level - 1, 30 * level));
        var rows = table.Split('\n', StringSplitOptions.RemoveEmptyEntries);

        // Two heading lines come before the two levels, so index 3 is level 2.
        Assert.Equal(4, rows.Length);
        // Level 2 gets 2 - 1 = 1 and 30 × 2 = 60 from the facts delegate, and 3 wins in 4 games
        // become 75.
        Assert.Equal("| 2 | 4x5 | 3 | 1 | 60 | 75 | 7.5 | 50 | 0 / 1 / 0 / 0 | 3 / 1 |", rows[3]);
    }

    /// <summary>
    /// Rounds instead of truncating, since a channel such as 214 / 255 may come back a little under
    /// 214 after the multiplication.
    /// </summary>
    private static (byte, byte, byte) Rgb(Color c) =>
        ((byte)MathF.Round(c.r * 255), (byte)MathF.Round(c.g * 255), (byte)MathF.Round(c.b * 255));

    /// <summary>
    /// Starts after the 8-byte signature and steps from chunk to chunk. Each one has 4 bytes of
    /// length, 4 of type, the data and 4 of checksum, hence the step of 12 + length; an empty IEND
    /// takes 12.
    /// </summary>
    private static List<(string Type, byte[] Data)> Chunks(byte[] png)
    {
        var chunks = new List<(string, byte[])>();
        int at = 8;
        while (at < png.Length)
        {
            int length = BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(at));
            var type = System.Text.Encoding.ASCII.GetString(png, at + 4, 4);
            var data = png[(at + 8)..(at + 8 + length)];
            uint crc = BinaryPrimitives.ReadUInt32BigEndian(png.AsSpan(at + 8 + length));
            // The checksum covers the type and the data but not the length field.
            Assert.Equal(Crc32(png.AsSpan(at + 4, 4 + length)), crc);
            chunks.Add((type, data));
            at += 12 + length;
        }

        return chunks;
    }

    /// <summary>
    /// Bit by bit CRC-32 as PNG defines it: it starts with all bits set, takes the low bit first
    /// with the reflected polynomial, and inverts the result.
    /// </summary>
    private static uint Crc32(ReadOnlySpan<byte> bytes)
    {
        uint crc = 0xFFFFFFFF;
        foreach (byte b in bytes)
        {
            crc ^= b;
            for (int k = 0; k < 8; k++) crc = (crc & 1) != 0 ? 0xEDB88320 ^ (crc >> 1) : crc >> 1;
        }

        return ~crc;
    }
}
