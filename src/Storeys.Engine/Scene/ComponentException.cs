namespace Storeys.Engine;

/// <summary>Wraps an exception thrown by component code when the host is set to rethrow them (tests).</summary>
public sealed class ComponentException : Exception
{
    /// <summary>Creates the wrapper.</summary>
    public ComponentException(string where, Exception inner) : base($"Exception in {where}: {inner.Message}", inner)
    {
        Where = where;
    }

    /// <summary>Which method of which component threw.</summary>
    public string Where { get; }
}
