namespace LastGate.Engine;

/// <summary>
/// A list of listeners called in the order they were added. Scene code and owners subscribe; raising calls
/// every listener with the argument. A copied tree gets its own list, with listeners on copied components
/// moved to their copies.
/// </summary>
public class GameEvent : ICloneWithTree
{
    private readonly List<Action> listeners = [];

    public int ListenerCount => listeners.Count;

    public void AddListener(Action listener) => listeners.Add(listener);

    public void RemoveListener(Action listener) => listeners.Remove(listener);

    public void RemoveAllListeners() => listeners.Clear();

    public void Invoke()
    {
        foreach (Action l in listeners.ToArray())
        {
            l();
        }
    }

    /// <summary>Calls the listeners and forgets them; a listener added during the call stays for the next raise.</summary>
    public void InvokeOnce()
    {
        Action[] current = [.. listeners];
        listeners.Clear();
        foreach (Action l in current)
        {
            l();
        }
    }

    public object CloneWithTree(Func<object?, object?> map)
    {
        var copy = (GameEvent)MemberwiseClone();
        typeof(GameEvent).GetField(nameof(listeners), System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.NonPublic)!
            .SetValue(copy, listeners.Select(l => DelegateRemap.Remap(l, map)).ToList());
        return copy;
    }
}

/// <summary>An event with one argument.</summary>
public class GameEvent<T> : ICloneWithTree
{
    private List<Action<T>> listeners = [];

    public int ListenerCount => listeners.Count;

    public void AddListener(Action<T> listener) => listeners.Add(listener);

    public void RemoveListener(Action<T> listener) => listeners.Remove(listener);

    public void RemoveAllListeners() => listeners.Clear();

    public void Invoke(T value)
    {
        foreach (Action<T> l in listeners.ToArray())
        {
            l(value);
        }
    }

    public object CloneWithTree(Func<object?, object?> map)
    {
        var copy = (GameEvent<T>)MemberwiseClone();
        copy.listeners = listeners.Select(l => DelegateRemap.Remap(l, map)).ToList();
        return copy;
    }
}

internal static class DelegateRemap
{
    /// <summary>A listener bound to a component of the copied tree is bound to that component's copy.</summary>
    public static TDel Remap<TDel>(TDel d, Func<object?, object?> map) where TDel : Delegate
    {
        if (d.Target is Component c && map(c) is Component mapped && !ReferenceEquals(mapped, c))
        {
            return (TDel)Delegate.CreateDelegate(typeof(TDel), mapped, d.Method);
        }
        return d;
    }
}
