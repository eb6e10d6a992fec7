using LastGate.Engine;

namespace LastGate.Foundation;

/// <summary>
/// A scene-wide manager reached as <c>T.Instance</c>: the stored instance, else an active T in the loaded
/// scenes, else a T added to the object named after T's full type name (created when there is none).
/// A destroyed instance counts as absent.
/// </summary>
public abstract class MonoSingleton<T> : Behaviour where T : MonoSingleton<T>, new()
{
    protected static T? m_instance;

    public static T Instance
    {
        get
        {
            if (m_instance != null && Alive(m_instance))
            {
                return m_instance;
            }
            m_instance = null;
            EngineHost host = EngineHost.Current;
            T? found = host.FindObjectOfType<T>();
            if (found != null)
            {
                m_instance = found;
                return found;
            }
            string name = typeof(T).FullName ?? typeof(T).Name;
            SceneObject obj = host.FindByName(name, includeInactive: true) ?? new SceneObject(name);
            m_instance = obj.GetComponent<T>() ?? obj.AddComponent<T>();
            return m_instance;
        }
    }

    /// <summary>True when an instance is stored and alive, without creating one.</summary>
    public static bool HasInstance => m_instance != null && Alive(m_instance);

    private static bool Alive(T t) => !t.IsDestroyed && !t.SceneObject.IsDestroyed && t.SceneObject.Host == EngineHost.Current;

    protected override void OnApplicationQuit() => m_instance = null;

    /// <summary>The manager's own initialization; true when it worked.</summary>
    public virtual bool Initial() => true;

    public virtual void Release()
    {
    }
}
