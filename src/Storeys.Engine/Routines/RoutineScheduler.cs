using System.Collections;

namespace Storeys.Engine;

/// <summary>Keeps every running routine in start order and resumes them once per frame (phase 6).</summary>
internal static class RoutineScheduler
{
    private static readonly List<Routine> running = new();
    private static readonly List<Routine> started = new();

    internal static Routine Start(Component owner, IEnumerator enumerator)
    {
        ArgumentNullException.ThrowIfNull(enumerator);
        var routine = new Routine(owner, enumerator);
        if (owner.IsDestroyed || !owner.IsAttached || !owner.gameObject.activeInHierarchy)
        {
            PlatformLog.Warning($"Routine not started: {owner} is inactive or destroyed");
            routine.Stop();
            return routine;
        }

        (owner.routines ??= new List<Routine>()).Add(routine);
        started.Add(routine);
        routine.Step();
        return routine;
    }

    /// <summary>Resumes every routine whose wait is over; routines started meanwhile join from the next frame.</summary>
    internal static void ResumeAll()
    {
        if (started.Count > 0)
        {
            running.AddRange(started);
            started.Clear();
        }

        for (int i = 0; i < running.Count; i++)
        {
            var r = running[i];
            if (r.ReadyToResume()) r.Step();
        }

        running.RemoveAll(static r => r.IsDone);
    }

    internal static void Reset()
    {
        running.Clear();
        started.Clear();
    }
}
