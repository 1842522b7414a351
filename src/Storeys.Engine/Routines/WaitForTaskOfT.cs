namespace Storeys.Engine;

/// <summary>Yield to wait until a task that yields a value has ended (see <see cref="WaitForTask"/>).</summary>
public sealed class WaitForTask<T> : WaitForTask
{
    /// <summary>Creates the wait.</summary>
    public WaitForTask(Task<T> task)
        : base(task)
    {
    }

    /// <summary>The task's value once it ran to completion; the type's default while it runs or when it failed.</summary>
    public T? Result => IsCompletedSuccessfully ? ((Task<T>)Task).Result : default;
}
