namespace LastGate.Engine;

/// <summary>
/// How a scene is made: code that builds its object tree, and optional loading steps (resources to warm up)
/// that a background load runs one per frame before the tree is built.
/// </summary>
public sealed class SceneDefinition(string name, Action build, IReadOnlyList<Action>? loadSteps = null)
{
    public string Name { get; } = name;

    public Action Build { get; } = build;

    public IReadOnlyList<Action> LoadSteps { get; } = loadSteps ?? [];
}
