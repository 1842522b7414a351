/*
 * Writes WAV files and reads them back with WavFile, both after a proper close and while the
 * writer is still open. It also checks that a path which cannot hold a file ends in an ordinary
 * exception.
 */
using Storeys.Engine;

namespace Storeys.Tests.Engine.Audio;

public sealed class WavFileWriterTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("storeys-wav-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>
    /// Climbs from -1000 to 999 and starts over every 2000 samples, so lost or shifted samples show
    /// up in a comparison.
    /// </summary>
    private static short[] Ramp(int count) => Enumerable.Range(0, count).Select(i => (short)(i % 2000 - 1000)).ToArray();

    [Fact]
    public void A_closed_file_reads_back_sample_for_sample()
    {
        var path = Path.Combine(folder, "a.wav");
        var written = Ramp(10_000);
        using (var writer = WavFileWriter.Create(path, 22050))
        {
            writer.Write(written.AsSpan(0, 4000));
            writer.Write(written.AsSpan(4000));
        }

        Assert.True(WavFile.TryRead(path, out var wav));
        Assert.Equal((22050, 1), (wav.SampleRate, wav.Channels));
        // The reader returns floats: each 16-bit value divided by 32768, so -1000 reads as about
        // -0.03.
        Assert.Equal(written.Select(s => s / 32768f), wav.Samples);
    }

    /// <summary>
    /// Half a second at 44100 is 22050 samples, so of 30,000 written at least that many must be
    /// readable. With only 1000 written, reading none is still accepted, but the file itself must
    /// be valid.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(1000, 0)]
    [InlineData(30_000, 22050)]
    public void A_file_never_closed_still_reads_up_to_its_last_half_second(int samples, int atLeast)
    {
        var path = Path.Combine(folder, "killed.wav");
        var writer = WavFileWriter.Create(path, 44100);
        writer.Write(Ramp(samples));

        // Read while the writer still holds the file, as a killed run leaves it.
        Assert.True(WavFile.TryRead(path, out var wav));
        Assert.InRange(wav.Samples.Length, atLeast, samples);
        writer.Dispose();
    }

    [Theory]
    [InlineData("")]
    [InlineData("no-such-folder/out.wav")]
    [InlineData(".")]
    public void A_place_that_cannot_hold_the_file_is_an_error_not_a_crash(string relative)
    {
        // The empty string is passed on as it is, because combining it with the folder would give
        // the folder's own path. The "." case covers a directory.
        var path = relative.Length == 0 ? "" : Path.Combine(folder, relative);
        var error = Record.Exception(() => WavFileWriter.Create(path).Dispose());
        // If nothing is thrown, error is null, the type test is false and the assertion fails.
        Assert.True(error is IOException or UnauthorizedAccessException or ArgumentException, error?.GetType().Name);
    }
}
