using System.Collections;

namespace Storeys.Engine;

/// <summary>Yield to wait while the condition is true; it is checked when yielded and then once per frame.</summary>
public sealed class WaitWhile : IEnumerator
{
    private readonly Func<bool> predicate;

    /// <summary>Creates the wait.</summary>
    public WaitWhile(Func<bool> predicate) => this.predicate = predicate ?? throw new ArgumentNullException(nameof(predicate));

    /// <inheritdoc />
    public object? Current => null;

    /// <inheritdoc />
    public bool MoveNext() => predicate();

    /// <inheritdoc />
    public void Reset()
    {
    }
}
