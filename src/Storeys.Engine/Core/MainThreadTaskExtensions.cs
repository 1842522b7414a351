namespace Storeys.Engine;

/// <summary>Continuations that run on the game's thread, whatever thread finished the task.</summary>
public static class MainThreadTaskExtensions
{
    /// <summary>Runs <paramref name="continuation"/> with the finished task on the main thread (see <see cref="MainThread"/>).</summary>
    public static void ContinueWithOnMainThread(this Task task, Action<Task> continuation)
    {
        ArgumentNullException.ThrowIfNull(task);
        ArgumentNullException.ThrowIfNull(continuation);
        task.ContinueWith(done => MainThread.Post(() => continuation(done)), CancellationToken.None,
            TaskContinuationOptions.ExecuteSynchronously, TaskScheduler.Default);
    }

    /// <summary>Runs <paramref name="continuation"/> with the finished task on the main thread (see <see cref="MainThread"/>).</summary>
    public static void ContinueWithOnMainThread<T>(this Task<T> task, Action<Task<T>> continuation)
    {
        ArgumentNullException.ThrowIfNull(task);
        ArgumentNullException.ThrowIfNull(continuation);
        task.ContinueWith(done => MainThread.Post(() => continuation(done)), CancellationToken.None,
            TaskContinuationOptions.ExecuteSynchronously, TaskScheduler.Default);
    }
}
