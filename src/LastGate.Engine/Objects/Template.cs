namespace LastGate.Engine;

/// <summary>
/// A prefab: code that builds an object tree with its components and values. Instantiating runs the code;
/// the tree awakens when the code has finished, so the code can set every value first.
/// </summary>
public sealed class Template(string name, Func<SceneObject> build)
{
    public string Name { get; } = name;

    /// <summary>Builds a new tree at the scene root (placed as the code placed it).</summary>
    public SceneObject Instantiate() => EngineHost.Current.Build(() =>
    {
        SceneObject o = build();
        if (Name.Length > 0 && o.Name == "SceneObject")
        {
            o.Name = Name;
        }
        return o;
    });

    /// <summary>Builds a new tree under the parent, keeping the built placement as its local placement.</summary>
    public SceneObject Instantiate(SceneObject? parent) => EngineHost.Current.Build(() =>
    {
        SceneObject o = build();
        if (parent != null)
        {
            o.SetParent(parent, keepWorld: false);
        }
        return o;
    });

    public override string ToString() => "Template(" + Name + ")";
}
