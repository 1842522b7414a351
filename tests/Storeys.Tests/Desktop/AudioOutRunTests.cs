/*
 * Runs the demo game headless through the command table with sound recorded to a WAV file, then
 * checks the file's length or the error for a path that cannot be written. Each test keeps its
 * data and output in its own temporary folder.
 */
using Storeys.Desktop.Cli;
using Storeys.Desktop.Demo;
using Storeys.Engine;

namespace Storeys.Tests.Desktop;

/// <summary><c>--audio-out</c> through the real command, headless.</summary>
[Collection("Statics")]
public sealed class AudioOutRunTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("storeys-audio-out-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    private static (int Code, string Log) Run(params string[] args)
    {
        var log = new StringWriter();
        var code = new CommandTable(log, new PlayCommand("demo", () => new DemoGame(), log)).Run(args);
        return (code, log.ToString());
    }

    [Fact]
    public void A_headless_run_records_one_sixtieth_of_a_second_of_sound_per_frame()
    {
        var wav = Path.Combine(folder, "out.wav");
        var (code, _) = Run("--headless", "--frames", "90", "--seed", "1", "--data-dir", Path.Combine(folder, "data"), "--audio-out", wav);
        Assert.Equal(0, code);
        Assert.True(WavFile.TryRead(wav, out var data));
        // 90 frames at 60 per second are 1.5 seconds, so the mono file holds one and a half times
        // the sample rate in samples.
        Assert.Equal((PlayCommand.AudioOutSampleRate, 1, 90 * PlayCommand.AudioOutSampleRate / 60), (data.SampleRate, data.Channels, data.Samples.Length));
    }

    [Theory]
    [InlineData("missing/out.wav")]
    [InlineData("")]
    public void A_file_that_cannot_be_written_is_reported_with_exit_code_2(string relative)
    {
        // Two ways to fail: a file in a folder that does not exist, which is not created for it,
        // and a path that is itself a folder.
        var target = relative.Length == 0 ? folder : Path.Combine(folder, relative);
        var (code, log) = Run("--headless", "--frames", "5", "--data-dir", Path.Combine(folder, "data"), "--audio-out", target);
        Assert.Equal(CommandTable.UsageExitCode, code);
        Assert.Contains($"cannot write audio to '{target}'", log);
    }
}
