/*
 * Starts a separate writer process on a temporary folder, kills it after a short random delay and
 * then opens what it left behind. Every round uses the same folder, so each writer continues on
 * the files of the one killed before it, and lastCounter carries the progress that must not be
 * lost from round to round. CrashPattern supplies the keys and the expected value for each step,
 * so the test can tell which step a stored value came from.
 */
using System.Diagnostics;
using Storeys.CrashWriter;
using Storeys.Engine;
using Storeys.Game.Persistence;
using Storeys.Tests.Engine.Storage;

namespace Storeys.Tests.Game.Persistence;

/// <summary>
/// Kills a process that writes preferences and save records in a loop at random moments, and
/// checks after each kill that the store opens with values that were written and that
/// GameData.json parses.
/// </summary>
[Trait("Category", "Crash")]
public sealed class CrashTests
{
    private const int Kills = 24;

    [Fact]
    public void KilledWritersNeverLeaveTornPreferencesOrSaveFiles()
    {
        using var temp = new TempDataFolder();
        // The fixed seed repeats the same delays on each run, though the exact point of the kill
        // still depends on the machine.
        var random = new Random(20240611);
        var lastCounter = 0;

        for (var kill = 0; kill < Kills; kill++)
        {
            // The delay is 0 to 249 milliseconds. With 0 the kill can follow the ready line at
            // once, so the checks below need the writer to have stored a step and a save file
            // before it prints that line.
            RunAndKill(temp.Folder.Path, TimeSpan.FromMilliseconds(random.Next(0, 250)));

            using (var store = KeyValueStore.Open(temp.Folder))
            {
                var counter = store.GetInt(CrashPattern.CounterKey, -1);
                Assert.True(counter >= lastCounter, $"kill {kill}: counter went back from {lastCounter} to {counter}");
                Assert.True(counter > 0, $"kill {kill}: nothing was committed");

                // Within a step the counter is stored first, so every later value belongs to this
                // step or to the one before it.
                var money = store.GetInt(PrefKeys.Money, -1);
                Assert.InRange(money, counter - 1, counter);
                // A text that matches no step gives null, which is how a torn or mixed value would
                // show.
                var textStep = CrashPattern.StepOfText(store.GetString(CrashPattern.TextKey, ""));
                Assert.NotNull(textStep);
                Assert.InRange(textStep!.Value, counter - 1, counter);
                var half = store.GetFloat(CrashPattern.FloatKey, -1f);
                Assert.Contains(half, new[] { CrashPattern.Float(counter - 1), CrashPattern.Float(counter) });
                // Updated before the save file is checked, so the range below already includes the
                // steps of this round.
                lastCounter = counter;
            }

            var savePath = temp.File("GameData.json");
            Assert.True(File.Exists(savePath), $"kill {kill}: no save file");
            var records = JsonHelper.FromJson<GameData>(File.ReadAllText(savePath));
            var record = Assert.Single(records);
            Assert.All(record.collectionRoomData.SelectMany(room => room.collectionSaveData), entry =>
            {
                Assert.Equal(1, entry.itemCount);
                Assert.InRange(entry.collectionSiblingIndex, 1, lastCounter);
            });
            // A file set aside as corrupt would mean that a kill had damaged the data, even if the
            // values read above looked right.
            Assert.Empty(Directory.GetFiles(temp.Folder.Path, "*.corrupt-*"));
        }
    }

    /// <summary>
    /// Returns only once the process has exited, so the caller can open the files without a second
    /// writer on them.
    /// </summary>
    private static void RunAndKill(string dataDir, TimeSpan delayAfterReady)
    {
        var writer = Path.Combine(AppContext.BaseDirectory, "Storeys.CrashWriter.dll");
        var host = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH");
        // Falls back to the dotnet command on the path when the variable is unset or names a file
        // that does not exist.
        if (string.IsNullOrEmpty(host) || !File.Exists(host)) host = "dotnet";

        var start = new ProcessStartInfo(host)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(writer);
        start.ArgumentList.Add(dataDir);

        using var process = Process.Start(start)!;
        try
        {
            // Read as a task so that a writer that hangs without printing fails after 30 seconds
            // and does not block the test forever.
            var ready = process.StandardOutput.ReadLineAsync();
            if (!ready.Wait(TimeSpan.FromSeconds(30)) || ready.Result != "ready")
            {
                // Killed before its error output is read, because ReadToEnd waits until the stream
                // closes.
                if (!process.HasExited) process.Kill();
                Assert.Fail($"writer did not start: {process.StandardError.ReadToEnd()}");
            }

            Thread.Sleep(delayAfterReady);
            // A writer that ended by itself was not interrupted, so the round would prove nothing
            // about kills.
            if (process.HasExited) Assert.Fail($"writer stopped by itself: {process.StandardError.ReadToEnd()}");
        }
        finally
        {
            if (!process.HasExited) process.Kill(); // SIGKILL on Unix: no cleanup code runs
            process.WaitForExit();
        }
    }
}
