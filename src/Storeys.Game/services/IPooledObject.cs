namespace Storeys.Game.Services;

/// <summary>Callbacks a pooled object may implement on its root component, called by <see cref="PoolManager"/>.</summary>
public interface IPooledObject
{
    /// <summary>The copy has just been made.</summary>
    void OnObjectInstantiate();

    /// <summary>The object is being handed out.</summary>
    void OnObjectGetFromPool();

    /// <summary>The object is being given back.</summary>
    void OnObjectReturnToPool();
}
