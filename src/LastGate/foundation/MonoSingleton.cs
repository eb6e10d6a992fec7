using LastGate.Engine;

namespace LastGate.Foundation;

/// <summary>
/// A scene-wide manager reached as <c>T.Instance</c>: the stored instance, else an active T in the loaded
/// scenes, else a T added to the object named after T's full type name (created when there is none).
/// A destroyed instance counts as absent.
/// </summary>
public abstract class MonoSingleton<T> : Behaviour where T : MonoSingleton<T>, new()
{
    /// <summary>The current host's stored instance; every host keeps its own, so none outlives its host.</summary>
    protected static T? m_instance
    {
        get => EngineHost.HasCurrent ? EngineHost.Current.Items.Find<Slot>()?.Value : null;
        set
        {
            if (EngineHost.HasCurrent)
            {
                EngineHost.Current.Items.Get<Slot>().Value = value;
            }
        }
    }

    public static T Instance
    {
        get
        {
            EngineHost host = EngineHost.Current;
            Slot slot = host.Items.Get<Slot>();
            if (slot.Value != null && Alive(slot.Value, host))
            {
                return slot.Value;
            }
            slot.Value = null;
            T? found = host.FindObjectOfType<T>();
            if (found != null)
            {
                slot.Value = found;
                return found;
            }
            string name = typeof(T).FullName ?? typeof(T).Name;
            SceneObject obj = host.FindByName(name, includeInactive: true) ?? new SceneObject(name);
            slot.Value = obj.GetComponent<T>() ?? obj.AddComponent<T>();
            return slot.Value;
        }
    }

    /// <summary>True when an instance is stored and alive, without creating one.</summary>
    public static bool HasInstance =>
        EngineHost.HasCurrent && EngineHost.Current.Items.Find<Slot>()?.Value is { } t && Alive(t, EngineHost.Current);

    private static bool Alive(T t, EngineHost host) => !t.IsDestroyed && !t.SceneObject.IsDestroyed && t.SceneObject.Host == host;

    protected override void OnApplicationQuit() => m_instance = null;

    /// <summary>The manager's own initialization; true when it worked.</summary>
    public virtual bool Initial() => true;

    public virtual void Release()
    {
    }

    // One per manager class and host.
    private sealed class Slot
    {
        public T? Value;
    }
}
