namespace LastGate.Engine;

/// <summary>
/// A background scene load. Its progress climbs to 0.9 while the loading steps run; with activation held
/// back it stays there. Once activation is allowed the scene replaces the current one at the frame's scene
/// switch, and the operation is done with progress 1. A routine can yield it to wait for the end.
/// </summary>
public sealed class SceneLoadOperation : YieldInstruction
{
    internal SceneLoadOperation(SceneDefinition def) => Definition = def;

    internal SceneDefinition Definition { get; }

    internal int StepsDone { get; set; }

    public string SceneName => Definition.Name;

    public float Progress { get; internal set; }

    public bool IsDone { get; internal set; }

    public bool AllowSceneActivation { get; set; } = true;

    /// <summary>Raised after the new scene has been built.</summary>
    public event Action<SceneLoadOperation>? Completed;

    internal void Complete()
    {
        IsDone = true;
        Progress = 1f;
        Completed?.Invoke(this);
    }

    internal override bool KeepWaiting(EngineHost host) => !IsDone;
}
