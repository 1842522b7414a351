using System.Diagnostics;
using System.Reflection;
using System.Text.Json;
using System.Text.Json.Serialization;
using Storeys.LevelTools;

namespace Storeys.Desktop.Commands;

/// <summary>
/// Plays bot games in worker processes of this executable, one per core: engine statics are per process,
/// so games run side by side only in separate processes. Each worker reads jobs from its standard input,
/// one line each, and answers each with one result line; a worker gets its next job as soon as it answers,
/// so fast and slow levels spread evenly over the cores.
/// </summary>
internal static class LevelBotPool
{
    /// <summary>Prefix of a result line in a worker's output (other lines are ignored).</summary>
    public const string ResultPrefix = "RESULT ";

    /// <summary>The JSON form of results on the worker protocol.</summary>
    public static readonly JsonSerializerOptions Json = new() { Converters = { new JsonStringEnumConverter() } };

    private const string TieredPgoVariable = "DOTNET_TieredPGO";

    /// <summary>Lines of the workers' error output passed on to the progress log, all workers together; the rest is cut.</summary>
    public const int MaxForwardedErrorLines = 200;

    /// <summary>Plays every job on <paramref name="workers"/> worker processes started with <paramref name="workerArgs"/>; results in job order.</summary>
    public static IReadOnlyList<PlayResult> Run(IReadOnlyList<LevelJob> jobs, int workers, IReadOnlyList<string> workerArgs, TextWriter progress)
    {
        var results = new PlayResult?[jobs.Count];
        int next = -1;
        int done = 0;
        int forwarded = 0;
        var clock = Stopwatch.StartNew();
        // Large levels first, so the last jobs to finish are short ones.
        var order = Enumerable.Range(0, jobs.Count).OrderByDescending(i => jobs[i].Level).ThenBy(i => i).ToArray();

        void Work()
        {
            Process? process = null;
            string? lastError = null;

            // A worker writes to its error output only what escapes the game (the runtime's report of a crash);
            // pass it on, and keep the last line that is not a stack frame for the note of the game it broke.
            void OnErrorLine(string line)
            {
                if (!line.TrimStart().StartsWith("at ", StringComparison.Ordinal)) lastError = line;
                int count = Interlocked.Increment(ref forwarded);
                if (count > MaxForwardedErrorLines) return;
                lock (progress)
                {
                    progress.WriteLine("play-levels: worker: " + line);
                    if (count == MaxForwardedErrorLines) progress.WriteLine("play-levels: further worker error output is cut");
                }
            }

            try
            {
                while (true)
                {
                    int slot = Interlocked.Increment(ref next);
                    if (slot >= order.Length) break;
                    int index = order[slot];
                    var job = jobs[index];
                    PlayResult? result = null;
                    string? died = null;
                    for (int attempt = 0; attempt < 2 && result == null; attempt++)
                    {
                        process ??= Start(workerArgs, OnErrorLine);
                        lastError = null;
                        result = Ask(process, job);
                        if (result == null)
                        {
                            Stop(process);
                            process = null;
                            died = lastError ?? died;
                        }
                    }

                    var note = "the worker process died on this game" + (died != null ? ": " + died : "");
                    results[index] = result ?? new PlayResult(job.Level, job.Seed, job.Strategy, GameOutcome.Error, 0, 0, 0, 0, note, FirstError: died);
                    int finished = Interlocked.Increment(ref done);
                    if (finished % 500 == 0 || finished == jobs.Count)
                    {
                        lock (progress) progress.WriteLine($"play-levels: {finished}/{jobs.Count} games, {clock.Elapsed.TotalSeconds:0.0} s");
                    }
                }
            }
            finally
            {
                if (process != null) Stop(process);
            }
        }

        var threads = Enumerable.Range(0, Math.Max(1, workers)).Select(_ => new Thread(Work) { IsBackground = true }).ToList();
        threads.ForEach(t => t.Start());
        threads.ForEach(t => t.Join());
        return results.Select(r => r!).ToList();
    }

    /// <summary>The worker loop: plays each job line of <paramref name="input"/> and writes its result line.</summary>
    public static int Serve(TextReader input, TextWriter output, LevelPlayer player)
    {
        string? line;
        while ((line = input.ReadLine()) != null)
        {
            if (!LevelJob.TryParse(line, out var job))
            {
                output.WriteLine("ERROR not a job: " + line);
                output.Flush();
                continue;
            }

            var result = player.Play(job.Level, job.Seed, job.Strategy);
            output.WriteLine(ResultPrefix + JsonSerializer.Serialize(result, Json));
            output.Flush();
        }

        return 0;
    }

    private static PlayResult? Ask(Process process, LevelJob job)
    {
        try
        {
            process.StandardInput.WriteLine(job.ToLine());
            process.StandardInput.Flush();
            string? line;
            while ((line = process.StandardOutput.ReadLine()) != null)
            {
                if (line.StartsWith(ResultPrefix, StringComparison.Ordinal))
                {
                    return JsonSerializer.Deserialize<PlayResult>(line.AsSpan(ResultPrefix.Length), Json);
                }
            }
        }
        catch (Exception e) when (e is IOException or JsonException or InvalidOperationException)
        {
        }

        return null;
    }

    private static Process Start(IReadOnlyList<string> workerArgs, Action<string> onErrorLine)
    {
        var (file, prefix) = SelfCommand();
        var info = new ProcessStartInfo(file)
        {
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var arg in prefix.Concat(workerArgs)) info.ArgumentList.Add(arg);
        // Dynamic PGO compiles the game's code once more with probes in every fresh worker, and a run of short games
        // never earns that back: the workers of "50 levels x 200 seeds" spend about a quarter more time with it. The
        // games are the same either way; a caller who sets the variable keeps their choice.
        if (Environment.GetEnvironmentVariable(TieredPgoVariable) == null) info.Environment[TieredPgoVariable] = "0";
        var process = Process.Start(info) ?? throw new InvalidOperationException("cannot start a worker process");
        process.ErrorDataReceived += (_, e) =>
        {
            if (!string.IsNullOrWhiteSpace(e.Data)) onErrorLine(e.Data);
        };
        process.BeginErrorReadLine();
        return process;
    }

    private static void Stop(Process process)
    {
        try
        {
            process.StandardInput.Close();
            // The second wait lets the handler of the error output see its last lines.
            if (process.WaitForExit(5000)) process.WaitForExit();
            else process.Kill();
        }
        catch (Exception e) when (e is IOException or InvalidOperationException)
        {
        }

        process.Dispose();
    }

    /// <summary>How to start this executable again: the app host itself, or the dotnet host with our assembly.</summary>
    private static (string File, string[] Prefix) SelfCommand()
    {
        var path = Environment.ProcessPath ?? throw new InvalidOperationException("the executable's path is unknown");
        var name = Path.GetFileNameWithoutExtension(path);
        if (name.Equals("dotnet", StringComparison.OrdinalIgnoreCase))
        {
            var assembly = Assembly.GetEntryAssembly()?.Location ?? throw new InvalidOperationException("the entry assembly is unknown");
            return (path, new[] { assembly });
        }

        return (path, Array.Empty<string>());
    }
}
