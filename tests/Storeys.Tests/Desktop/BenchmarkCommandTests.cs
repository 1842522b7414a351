/*
 * Runs the benchmark command once, in process and with shortened settings, and checks the report
 * it prints. Report and error text go to separate writers, so the test can require a full report
 * and an empty error text. Timings vary between machines, so the patterns pin labels, counts and
 * targets but accept either met or MISSED where speed or memory growth decides.
 */
using Storeys.Desktop.Cli;
using Storeys.Desktop.Commands;

namespace Storeys.Tests.Desktop;

[Collection("Statics")]
public sealed class BenchmarkCommandTests
{
    [Fact]
    public void The_headless_benchmark_plays_the_largest_board_and_prints_every_figure_with_its_target()
    {
        var output = new StringWriter();
        var errors = new StringWriter();
        var command = new BenchmarkCommand(output, errors);

        // These sizes come back in the patterns below: 400 play frames, 20 home screen frames, and
        // the boards 5 and 10 as "10×10 against 5×5". Changing an option here means changing its
        // pattern too.
        int code = command.Run(new OptionReader(["--warm-up-seconds", "1", "--play-frames", "400", "--idle-frames", "20", "--spawn-sizes", "5,10", "--no-window"]));

        var text = output.ToString();
        Assert.Equal(0, code);
        Assert.Equal("", errors.ToString());
        Assert.Contains("largest shipped board", text);
        // The measured play follows an unmeasured one of at least a second and 200 releases, whose first releases are timed apart.
        Assert.Matches(@"warm-up \(not measured\)\s+(1\.\d\d|[2-9]\.\d\d|\d{2,}\.\d\d) s\s+\d+ frames, ([2-9]\d\d|\d{4,}) releases; the first 100 release frames \(code still being compiled\) median ", text);
        // The release count must start with 1 to 9, so a run in which the scripted play released
        // nothing fails.
        Assert.Matches(@"scripted play\s+\d+ frames/s\s+400 frames, [1-9]\d* releases", text);
        Assert.Matches(@"release frame\s+median .*\[target < 100\.0 µs: (met|MISSED)\]", text);
        // MISSED is not accepted here, because showing the three buttons does not depend on the
        // machine's speed.
        Assert.Matches(@"power-up bar\s+3 of 3 buttons\s+shown on the level in play.*\[target all shown: met\]", text);
        Assert.Matches(@"idle frame\s+median .*\[target < 50\.0 µs: (met|MISSED)\]", text);
        Assert.Matches(@"allocated per idle frame\s+\S+ bytes", text);
        Assert.Matches(@"home screen frame\s+median .*, 20 frames, \S+ bytes each\s+\[target < 50\.0 µs, 0 bytes: (met|MISSED)\]", text);
        // Memory is the whole process's, and other tests run beside this one: only the storm's own faults are pinned.
        Assert.Matches(@"resize storm\s+100 in 2\.00 s\s+game time, the level in play, 120 frames; managed .* after a GC, 0 exceptions\s+\[target no exception, growth < 256 KB: (met|MISSED)\]", text);
        Assert.Matches(@"10×10 board\s+\S+ \S+\s+\d+\.\d µs per cell", text);
        Assert.Matches(@"per cell, largest board\s+\S+×\s+10×10 against 5×5\s+\[target ≤ 2\.0× \(linear\): (met|MISSED)\]", text);
        Assert.Contains("window: skipped (--no-window)", text);
    }
}
