using System.Collections;

namespace Storeys.Engine;

/// <summary>Yield to wait until the condition is true; it is checked when yielded and then once per frame.</summary>
public sealed class WaitUntil : IEnumerator
{
    private readonly Func<bool> predicate;

    /// <summary>Creates the wait.</summary>
    public WaitUntil(Func<bool> predicate) => this.predicate = predicate ?? throw new ArgumentNullException(nameof(predicate));

    /// <inheritdoc />
    public object? Current => null;

    /// <inheritdoc />
    public bool MoveNext() => !predicate();

    /// <inheritdoc />
    public void Reset()
    {
    }
}
