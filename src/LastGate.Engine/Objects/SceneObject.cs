using System.Numerics;

namespace LastGate.Engine;

/// <summary>
/// A node of a scene: name, own active flag, ordered children, a 2D transform with depth, and components.
/// Objects are created into the scene that is being built or, outside a build, the active scene.
/// </summary>
public sealed partial class SceneObject
{
    private readonly List<SceneObject> children = [];
    private readonly List<Component> components = [];
    private bool activeSelf = true;
    private Vector3 localPosition;
    private float localRotation;
    private Vector3 localScale = Vector3.One;

    public SceneObject(string name = "SceneObject", SceneObject? parent = null)
    {
        Name = name;
        Host = EngineHost.Current;
        InstanceId = Host.NextObjectId();
        if (parent != null)
        {
            Scene = parent.Scene;
            parent.children.Add(this);
            Parent = parent;
        }
        else
        {
            Scene = Host.Scenes.SceneForNewObjects;
            Scene.AddRoot(this);
        }
    }

    public string Name { get; set; }

    /// <summary>Unique while the object lives; pools key their objects by it.</summary>
    public int InstanceId { get; }

    public EngineHost Host { get; }

    public Scene Scene { get; internal set; }

    public SceneObject? Parent { get; private set; }

    public IReadOnlyList<SceneObject> Children => children;

    public int ChildCount => children.Count;

    /// <summary>Layer of the object's shapes for ray and overlap queries (0..31).</summary>
    public int Layer { get; set; }

    /// <summary>A free label the way scene data tags objects.</summary>
    public string Tag { get; set; } = "";

    public bool ActiveSelf => activeSelf;

    public bool ActiveInHierarchy => activeSelf && (Parent == null || Parent.ActiveInHierarchy) && !IsDestroyed;

    /// <summary>Set when Destroy was called; the object goes at the frame's safe point.</summary>
    public bool DestroyPending { get; internal set; }

    public bool IsDestroyed { get; internal set; }

    public IReadOnlyList<Component> Components => components;

    // The list itself, for the engine's hot loops (an interface call per element is measurable there).
    internal List<Component> ComponentList => components;

    public SceneObject GetChild(int index) => children[index];

    public int SiblingIndex => Parent == null ? Scene.IndexOfRoot(this) : Parent.children.IndexOf(this);

    public void SetSiblingIndex(int index)
    {
        List<SceneObject> list = Parent?.children ?? Scene.RootList;
        list.Remove(this);
        list.Insert(Math.Clamp(index, 0, list.Count), this);
    }

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    public void SetAsFirstSibling() => SetSiblingIndex(0);

    /// <summary>Switches the own active flag; components below get enable or disable calls as their hierarchy state changes.</summary>
    public void SetActive(bool value)
    {
        if (activeSelf == value || IsDestroyed)
        {
            return;
        }
        bool was = ActiveInHierarchy;
        activeSelf = value;
        bool now = ActiveInHierarchy;
        if (was != now)
        {
            PropagateActive(now);
        }
    }

    internal void PropagateActive(bool nowActive)
    {
        if (nowActive)
        {
            // Parents awaken and enable before their children, as a loaded tree does.
            for (int i = 0; i < components.Count; i++)
            {
                components[i].OnHierarchyActivated();
            }
            for (int i = 0; i < children.Count; i++)
            {
                if (children[i].activeSelf)
                {
                    children[i].PropagateActive(true);
                }
            }
        }
        else
        {
            for (int i = 0; i < components.Count; i++)
            {
                components[i].OnHierarchyDeactivated();
            }
            for (int i = 0; i < children.Count; i++)
            {
                if (children[i].activeSelf)
                {
                    children[i].PropagateActive(false);
                }
            }
        }
    }

    public T AddComponent<T>() where T : Component, new()
    {
        var c = new T();
        Attach(c);
        return c;
    }

    /// <summary>Adds a component built elsewhere (a clone); its lifecycle starts as for AddComponent.</summary>
    public Component AddComponent(Component c)
    {
        Attach(c);
        return c;
    }

    private void Attach(Component c)
    {
        if (IsDestroyed)
        {
            throw new InvalidOperationException("cannot add a component to destroyed object " + Name);
        }
        c.SceneObject = this;
        components.Add(c);
        ComponentsVersion++;
        c.OnAttached();
        if (ActiveInHierarchy)
        {
            c.OnHierarchyActivated();
        }
    }

    public T? GetComponent<T>() where T : class
    {
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is T t && !components[i].IsDestroyed)
            {
                return t;
            }
        }
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        T? c = GetComponent<T>();
        component = c!;
        return c != null;
    }

    public void GetComponents<T>(List<T> into) where T : class
    {
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is T t && !components[i].IsDestroyed)
            {
                into.Add(t);
            }
        }
    }

    /// <summary>
    /// Fills the list with the T of this active object's active children, in child order, not deeper: for a
    /// parent known to hold every such object, the answer of a scene-wide search without its walk.
    /// </summary>
    public void GetComponentsInDirectChildren<T>(List<T> into) where T : class
    {
        into.Clear();
        if (!ActiveInHierarchy)
        {
            return;
        }
        for (int i = 0; i < children.Count; i++)
        {
            SceneObject child = children[i];
            if (child.activeSelf && !child.IsDestroyed)
            {
                child.GetComponents(into);
            }
        }
    }

    /// <summary>The first T on this object or below it, depth first; inactive objects only when asked.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
        {
            return null;
        }
        T? own = GetComponent<T>();
        if (own != null)
        {
            return own;
        }
        for (int i = 0; i < children.Count; i++)
        {
            T? c = children[i].GetComponentInChildren<T>(includeInactive);
            if (c != null)
            {
                return c;
            }
        }
        return null;
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        CollectInChildren(list, includeInactive);
        return list;
    }

    /// <summary>Adds every T on this object or below it, depth first, to the list; inactive objects only when asked.</summary>
    internal void CollectInChildren<T>(List<T> list, bool includeInactive) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
        {
            return;
        }
        CollectBelow(list, includeInactive);
    }

    // This object is known to count: below an active object a child counts by its own flag alone, so the walk
    // does not climb back to the root for every object.
    private void CollectBelow<T>(List<T> list, bool includeInactive) where T : class
    {
        GetComponents(list);
        for (int i = 0; i < children.Count; i++)
        {
            SceneObject child = children[i];
            if (includeInactive || (child.activeSelf && !child.IsDestroyed))
            {
                child.CollectBelow(list, includeInactive);
            }
        }
    }

    public T? GetComponentInParent<T>() where T : class
    {
        for (SceneObject? o = this; o != null; o = o.Parent)
        {
            T? c = o.GetComponent<T>();
            if (c != null)
            {
                return c;
            }
        }
        return null;
    }

    /// <summary>The direct child with this name, or a path of names separated by "/".</summary>
    public SceneObject? Find(string path)
    {
        SceneObject? cur = this;
        foreach (string part in path.Split('/', StringSplitOptions.RemoveEmptyEntries))
        {
            SceneObject? next = null;
            foreach (SceneObject ch in cur.children)
            {
                if (ch.Name == part)
                {
                    next = ch;
                    break;
                }
            }
            if (next == null)
            {
                return null;
            }
            cur = next;
        }
        return cur;
    }

    /// <summary>
    /// Re-parents the object. With keepWorld the world placement stays and the local one is recomputed;
    /// without it the local values are kept as they are. A null parent moves the object to its scene's root.
    /// </summary>
    public void SetParent(SceneObject? parent, bool keepWorld = true)
    {
        if (parent == Parent || parent == this)
        {
            return;
        }
        for (SceneObject? p = parent; p != null; p = p.Parent)
        {
            if (p == this)
            {
                throw new InvalidOperationException("cannot parent " + Name + " below itself");
            }
        }
        Vector3 worldPos = Position;
        float worldRot = Rotation;
        Vector3 worldScale = LossyScale;
        bool wasActive = ActiveInHierarchy;

        if (Parent != null)
        {
            Parent.children.Remove(this);
        }
        else
        {
            Scene.RemoveRoot(this);
        }
        Parent = parent;
        if (parent != null)
        {
            parent.children.Add(this);
            if (parent.Scene != Scene)
            {
                MoveToScene(parent.Scene);
            }
        }
        else
        {
            Scene.AddRoot(this);
        }

        if (keepWorld)
        {
            Position = worldPos;
            Rotation = worldRot;
            Vector3 ps = parent?.LossyScale ?? Vector3.One;
            LocalScale = new Vector3(SafeDiv(worldScale.X, ps.X), SafeDiv(worldScale.Y, ps.Y), SafeDiv(worldScale.Z, ps.Z));
        }

        bool nowActive = ActiveInHierarchy;
        if (wasActive != nowActive)
        {
            PropagateActive(nowActive);
        }
    }

    internal void MoveToScene(Scene scene)
    {
        Scene = scene;
        foreach (SceneObject c in children)
        {
            c.MoveToScene(scene);
        }
    }

    private static float SafeDiv(float a, float b) => Math.Abs(b) < 1e-12f ? a : a / b;

    public override string ToString() => Name + "#" + InstanceId;

    /// <summary>True for an object that exists and has not been destroyed.</summary>
    public static bool IsAlive(SceneObject? o) => o != null && !o.IsDestroyed;
}

public sealed partial class SceneObject
{
    internal void DetachFromParentInternal()
    {
        Parent?.children.Remove(this);
        Parent = null;
    }

    internal void RemoveComponentInternal(Component c)
    {
        components.Remove(c);
        ComponentsVersion++;
    }

    /// <summary>Changes whenever a component is added or removed, so a component found once can be kept.</summary>
    internal int ComponentsVersion { get; private set; }

    /// <summary>Destroys the object at the end of the frame.</summary>
    public static void Destroy(SceneObject? obj) => obj?.Host.Destroy(obj);

    /// <summary>Marks the object to survive scene changes (its root moves to the survivors' scene).</summary>
    public static void DontDestroyOnLoad(SceneObject obj) => obj.Host.Scenes.DontDestroyOnLoad(obj);
}

public sealed partial class SceneObject
{
    /// <summary>Copies this tree (see the cloner's rules); the copy goes under the parent keeping its local placement.</summary>
    public static SceneObject Instantiate(SceneObject original, SceneObject? parent = null) => TreeCloner.Clone(original, parent);
}
