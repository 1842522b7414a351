namespace Storeys.Game.Services;

/// <summary>A generic pooled object: fires a configurable event list for each pool callback (each skipped when unset).</summary>
public sealed class PoolableObject : Component, IPooledObject
{
    /// <summary>Runs when the copy has been made.</summary>
    public Action? onObjectCreated;

    /// <summary>Runs when the object is handed out.</summary>
    public Action? onObjectGetFromPool;

    /// <summary>Runs when the object is given back.</summary>
    public Action? onObjectReturnToPool;

    /// <inheritdoc/>
    public void OnObjectInstantiate() => onObjectCreated?.Invoke();

    /// <inheritdoc/>
    public void OnObjectGetFromPool() => onObjectGetFromPool?.Invoke();

    /// <inheritdoc/>
    public void OnObjectReturnToPool() => onObjectReturnToPool?.Invoke();
}
