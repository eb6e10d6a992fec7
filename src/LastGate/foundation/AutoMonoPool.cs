using LastGate;
using LastGate.Engine;
using LastGate.Foundation;

namespace Brindle;

/// <summary>
/// Keeps short-lived objects for reuse: clones its template on demand, hands out the clone's component,
/// tracks objects in use by instance id, and on discard deactivates them and queues them, oldest reused first.
/// </summary>
public sealed class AutoMonoPool
{
    private readonly Dictionary<int, SceneObject> m_using = [];
    private readonly Queue<SceneObject> m_idle = new();
    private readonly Func<SceneObject> clone;
    public readonly SceneObject? objParent;

    /// <summary>A pool over a template object of the scene.</summary>
    public AutoMonoPool(SceneObject template, SceneObject? parent, int limit)
        : this(() => SceneObject.Instantiate(template), parent, limit) => templateSrc = template;

    /// <summary>A pool over a code-built template.</summary>
    public AutoMonoPool(Template template, SceneObject? parent, int limit)
        : this(template.Instantiate, parent, limit)
    {
    }

    private AutoMonoPool(Func<SceneObject> clone, SceneObject? parent, int limit)
    {
        this.clone = clone;
        objParent = parent;
        CountLimit = limit;
    }

    public SceneObject? templateSrc { get; }

    public int CountLimit { get; private set; }

    public int Count { get; private set; }

    public IReadOnlyDictionary<int, SceneObject> Using => m_using;

    public int IdleCount => m_idle.Count;

    /// <summary>An idle object's T, else a new clone's T while under the limit, else none.</summary>
    public T? GetToUse<T>(bool initActive) where T : class
    {
        SceneObject? obj = null;
        T? comp = null;
        while (m_idle.Count > 0 && obj == null)
        {
            SceneObject idle = m_idle.Dequeue();
            if (idle.IsDestroyed)
            {
                // Destroyed with its scene or by hand: it no longer counts.
                Count--;
                continue;
            }
            obj = idle;
            comp = idle.GetComponent<T>();
        }
        if (obj == null)
        {
            if (CountLimit > 0 && Count >= CountLimit)
            {
                return null;
            }
            Count++;
            obj = clone();
            obj.SetParent(objParent, keepWorld: true);
            comp = obj.GetComponent<T>();
        }
        if (comp != null)
        {
            m_using[obj.InstanceId] = obj;
            obj.SetActive(initActive);
        }
        return comp;
    }

    public T? GetUsing<T>(int key) where T : class => m_using.TryGetValue(key, out SceneObject? o) ? o.GetComponent<T>() : null;

    public void Discard(SceneObject? obj)
    {
        if (obj != null && m_using.ContainsKey(obj.InstanceId))
        {
            DiscardByKey(obj.InstanceId);
        }
    }

    public void Discard(Component? c) => Discard(c?.SceneObject);

    public void DiscardByKey(int key)
    {
        if (!m_using.TryGetValue(key, out SceneObject? obj))
        {
            return;
        }
        obj.SetActive(false);
        Common.ChangGOParent(obj, objParent, true);
        m_idle.Enqueue(obj);
        m_using.Remove(key);
    }

    /// <summary>Returns every object in use; they keep their parent and placement until used again.</summary>
    public void DiscardAll()
    {
        foreach (SceneObject obj in m_using.Values)
        {
            obj.SetActive(false);
            m_idle.Enqueue(obj);
        }
        m_using.Clear();
    }

    public void ClearIdle()
    {
        while (m_idle.Count > 0)
        {
            SceneObject obj = m_idle.Dequeue();
            SceneObject.Destroy(obj);
            Count--;
        }
    }
}
