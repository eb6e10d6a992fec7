using System.Collections.Concurrent;

namespace LastGate.Engine;

/// <summary>
/// What one host keeps for the code that runs on it: caches, settings, the game's services and shared
/// instances, one of each type. Made on first ask and gone with the host (disposable items are disposed),
/// so nothing one host made is seen by the next. Safe to ask from the host's picture workers too.
/// </summary>
public sealed class HostItems
{
    private readonly ConcurrentDictionary<Type, object> items = new();
    private bool closed;

    /// <summary>The item of type T, made by <paramref name="make"/> the first time it is asked for.</summary>
    public T GetOrAdd<T>(Func<T> make) where T : class
    {
        if (items.TryGetValue(typeof(T), out object? o))
        {
            return (T)o;
        }
        T made = make();
        return closed ? made : (T)items.GetOrAdd(typeof(T), made);
    }

    /// <summary>The item of type T made with its parameterless constructor on first ask.</summary>
    public T Get<T>() where T : class, new() => GetOrAdd(static () => new T());

    public T? Find<T>() where T : class => items.TryGetValue(typeof(T), out object? o) ? (T)o : null;

    /// <summary>Keeps <paramref name="item"/> as this host's T, in place of any earlier one.</summary>
    public void Set<T>(T item) where T : class
    {
        if (!closed)
        {
            items[typeof(T)] = item;
        }
    }

    public bool Remove<T>() where T : class => items.TryRemove(typeof(T), out _);

    /// <summary>Forgets every item, disposing those that are disposable; later asks get throwaway items.</summary>
    internal void Close()
    {
        closed = true;
        foreach (object o in items.Values)
        {
            if (o is IDisposable d)
            {
                try
                {
                    d.Dispose();
                }
                catch (Exception e)
                {
                    EngineLog.Error("disposing a host item " + o.GetType().Name + " failed: " + e);
                }
            }
        }
        items.Clear();
    }
}
