using System.Collections;

namespace Storeys.Engine;

/// <summary>
/// Yield to wait until a task has ended: finished, faulted or cancelled. The task is checked when yielded and then
/// once a frame in the routine phase, so the routine always resumes on the game's thread, whatever thread ended the
/// task. A faulted or cancelled task resumes the routine too; <see cref="Exception"/> tells what ended it. Yielding a
/// <see cref="System.Threading.Tasks.Task"/> itself waits the same way.
/// </summary>
public class WaitForTask : IEnumerator
{
    private Exception? exception;

    /// <summary>Creates the wait.</summary>
    public WaitForTask(Task task) => Task = task ?? throw new ArgumentNullException(nameof(task));

    /// <summary>The task waited for.</summary>
    public Task Task { get; }

    /// <summary>True once the task ran to completion.</summary>
    public bool IsCompletedSuccessfully => Task.IsCompletedSuccessfully;

    /// <summary>True once the task ended with an exception.</summary>
    public bool IsFaulted => Task.IsFaulted;

    /// <summary>True once the task was cancelled.</summary>
    public bool IsCanceled => Task.IsCanceled;

    /// <summary>
    /// What ended the task: the exception it threw (the aggregate when it threw several), the cancellation
    /// exception when it was cancelled, and null while it runs or when it finished.
    /// </summary>
    public Exception? Exception
    {
        get
        {
            if (exception != null || !Task.IsCompleted || Task.IsCompletedSuccessfully) return exception;
            if (Task.Exception is { } aggregate) exception = aggregate.InnerExceptions.Count == 1 ? aggregate.InnerException : aggregate;
            else exception = CancellationOf(Task);
            return exception;
        }
    }

    /// <inheritdoc />
    public object? Current => null;

    /// <inheritdoc />
    public bool MoveNext()
    {
        if (!Task.IsCompleted) return true;
        // Reading it marks a fault as seen, so a routine that never looks does not leave an unobserved exception.
        _ = Exception;
        return false;
    }

    /// <inheritdoc />
    public void Reset()
    {
    }

    private static Exception CancellationOf(Task task)
    {
        try
        {
            task.GetAwaiter().GetResult();
        }
        catch (OperationCanceledException cancelled)
        {
            return cancelled;
        }

        return new TaskCanceledException(task);
    }
}
