namespace Storeys.Engine;

/// <summary>
/// A list of listeners called in the order added. Listeners added or removed while the event is
/// being invoked take effect from the next call; a listener that throws is reported (see
/// <see cref="EngineHost.Exceptions"/>) and the rest still run. Listeners belong to the instance: copies made by Instantiate start empty.
/// </summary>
public class UiEvent
{
    private readonly List<Action> listeners = new();
    private Action[] snapshot = [];
    private bool dirty;

    /// <summary>Number of listeners.</summary>
    public int listenerCount => listeners.Count;

    /// <summary>Adds a listener.</summary>
    public void AddListener(Action listener)
    {
        listeners.Add(listener);
        dirty = true;
    }

    /// <summary>Removes the first registration of a listener.</summary>
    public void RemoveListener(Action listener)
    {
        if (listeners.Remove(listener)) dirty = true;
    }

    /// <summary>Removes every listener.</summary>
    public void RemoveAllListeners()
    {
        listeners.Clear();
        dirty = true;
    }

    /// <summary>Calls every listener.</summary>
    public void Invoke()
    {
        if (dirty)
        {
            snapshot = listeners.ToArray();
            dirty = false;
        }
        foreach (var listener in snapshot)
        {
            try
            {
                listener();
            }
            catch (Exception e) when (e is not ComponentException)
            {
                World.ReportException(e, "UI event listener");
            }
        }
    }
}

/// <summary>A list of listeners taking one argument; see <see cref="UiEvent"/>.</summary>
public class UiEvent<T>
{
    private readonly List<Action<T>> listeners = new();
    private Action<T>[] snapshot = [];
    private bool dirty;

    /// <summary>Number of listeners.</summary>
    public int listenerCount => listeners.Count;

    /// <summary>Adds a listener.</summary>
    public void AddListener(Action<T> listener)
    {
        listeners.Add(listener);
        dirty = true;
    }

    /// <summary>Removes the first registration of a listener.</summary>
    public void RemoveListener(Action<T> listener)
    {
        if (listeners.Remove(listener)) dirty = true;
    }

    /// <summary>Removes every listener.</summary>
    public void RemoveAllListeners()
    {
        listeners.Clear();
        dirty = true;
    }

    /// <summary>Calls every listener with <paramref name="value"/>.</summary>
    public void Invoke(T value)
    {
        if (dirty)
        {
            snapshot = listeners.ToArray();
            dirty = false;
        }
        foreach (var listener in snapshot)
        {
            try
            {
                listener(value);
            }
            catch (Exception e) when (e is not ComponentException)
            {
                World.ReportException(e, "UI event listener");
            }
        }
    }
}
