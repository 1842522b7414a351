using System.Collections.Concurrent;

namespace Storeys.Engine;

/// <summary>
/// Hands work from other threads (completions of web requests and services) back to the game's one thread:
/// <see cref="Post"/> is safe from any thread, and the host runs what was posted once a frame, just before the
/// routines resume, so a routine waiting for that work sees it in the same frame.
/// </summary>
public static class MainThread
{
    private static ConcurrentQueue<Action> pending = new();

    /// <summary>Number of posted actions not yet run.</summary>
    public static int PendingCount => pending.Count;

    /// <summary>Queues <paramref name="action"/> to run on the main thread during the next frame.</summary>
    public static void Post(Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        pending.Enqueue(action);
    }

    /// <summary>
    /// Runs the actions posted so far, in order; an action posted while they run waits for the next frame.
    /// A failing action is reported as a component exception would be, and the others still run.
    /// </summary>
    public static void RunPending()
    {
        for (int count = pending.Count; count > 0 && pending.TryDequeue(out var action); count--)
        {
            try
            {
                action();
            }
            catch (ComponentException) when (World.RethrowExceptions)
            {
                throw;
            }
            catch (Exception ex)
            {
                World.ReportException(ex, "main-thread completion");
            }
        }
    }

    /// <summary>Drops whatever was posted and not yet run.</summary>
    public static void Reset() => pending = new ConcurrentQueue<Action>();
}
