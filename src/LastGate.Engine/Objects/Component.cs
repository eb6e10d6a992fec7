namespace LastGate.Engine;

/// <summary>
/// A part of a scene object. Lifecycle, in this order: <see cref="Awake"/> the first time its object is active
/// in the hierarchy; <see cref="OnEnable"/> whenever it becomes enabled and active; <see cref="OnDisable"/> when
/// either stops; <see cref="OnDestroy"/> once, when it or its object is destroyed (only if it was awakened).
/// Behaviours add the per-frame calls.
/// </summary>
public abstract class Component
{
    private bool enabled = true;

    /// <summary>The object this component belongs to; set before Awake.</summary>
    public SceneObject SceneObject { get; internal set; } = null!;

    public string Name => SceneObject.Name;

    public bool IsAwake { get; private set; }

    /// <summary>Enabled and its object active: it receives its calls.</summary>
    public bool IsLive { get; private set; }

    public bool IsDestroyed { get; internal set; }

    /// <summary>The component's own switch; it is live only while this is set and its object is active.</summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value)
            {
                return;
            }
            enabled = value;
            if (value)
            {
                if (IsAwake && SceneObject.ActiveInHierarchy && !IsDestroyed)
                {
                    GoLive();
                }
            }
            else if (IsLive)
            {
                GoDead();
            }
        }
    }

    public bool IsActiveAndEnabled => IsLive;

    public T? GetComponent<T>() where T : class => SceneObject.GetComponent<T>();

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => SceneObject.GetComponentInChildren<T>(includeInactive);

    protected EngineHost Host => SceneObject.Host;

    protected virtual void Awake()
    {
    }

    protected virtual void OnEnable()
    {
    }

    protected virtual void OnDisable()
    {
    }

    protected virtual void OnDestroy()
    {
    }

    /// <summary>Called when added to its object, before Awake; engine parts register themselves here.</summary>
    internal virtual void OnAttached()
    {
    }

    internal void OnHierarchyActivated()
    {
        if (IsDestroyed)
        {
            return;
        }
        if (SceneObject.Host.Building)
        {
            // Scene and template code sets fields after AddComponent; the lifecycle waits for the build to end.
            SceneObject.Host.DeferActivation(this);
            return;
        }
        if (!IsAwake)
        {
            IsAwake = true;
            SceneObject.Host.Guard(Awake, this, "Awake");
        }
        if (enabled && !IsLive && SceneObject.ActiveInHierarchy && !IsDestroyed)
        {
            GoLive();
        }
    }

    internal void OnHierarchyDeactivated()
    {
        if (IsLive)
        {
            GoDead();
        }
    }

    private void GoLive()
    {
        IsLive = true;
        EngineWentLive();
        SceneObject.Host.Guard(OnEnable, this, "OnEnable");
    }

    private void GoDead()
    {
        IsLive = false;
        SceneObject.Host.Guard(OnDisable, this, "OnDisable");
        EngineWentDead();
    }

    /// <summary>Engine hook when it goes live (behaviours join the frame loop).</summary>
    internal virtual void EngineWentLive()
    {
    }

    /// <summary>Engine hook when it stops being live (behaviours leave the loop, routines stop).</summary>
    internal virtual void EngineWentDead()
    {
    }

    internal void DestroyNow()
    {
        if (IsDestroyed)
        {
            return;
        }
        if (IsLive)
        {
            GoDead();
        }
        if (IsAwake)
        {
            SceneObject.Host.Guard(OnDestroy, this, "OnDestroy");
        }
        IsDestroyed = true;
        EngineDestroyed();
    }

    /// <summary>Engine hook after OnDestroy (delayed calls are dropped).</summary>
    internal virtual void EngineDestroyed()
    {
    }

    /// <summary>A copy for cloning a tree; the cloner remaps references into the copy afterwards.</summary>
    internal Component CloneShallow()
    {
        var c = (Component)MemberwiseClone();
        c.SceneObject = null!;
        c.IsAwake = false;
        c.IsLive = false;
        c.IsDestroyed = false;
        c.ResetForClone();
        return c;
    }

    /// <summary>Clears per-instance engine state in a fresh copy.</summary>
    internal virtual void ResetForClone()
    {
    }

    /// <summary>Called on a clone after its tree has been copied and references remapped, before Awake.</summary>
    protected internal virtual void OnCloned(Component original)
    {
    }

    public override string ToString() => GetType().Name + "(" + (SceneObject?.Name ?? "?") + ")";

    /// <summary>True for a component that exists and has not been destroyed.</summary>
    public static bool IsAlive(Component? c) => c != null && !c.IsDestroyed && !c.SceneObject.IsDestroyed;
}
