using System.Numerics;
using LastGate.Engine;

namespace LastGate;

/// <summary>The battle scene "game".</summary>
internal static class BattleScene
{
    public static SceneDefinition Definition() => new(SceneNames.Game, Build);

    private static void Build()
    {
        SceneKit.MainCamera(new Color(0.2f, 0.3f, 0.18f));
        var root = new SceneObject("Battle");
        root.AddComponent<BattleBoot>();
        SceneKit.Label("Scene", "game", new Vector3(0, 0, 0), 0.5f, Color.White, root);
    }
}

/// <summary>Starts the process's one-time initialization when the battle opens first.</summary>
internal sealed class BattleBoot : Behaviour
{
    protected override void Awake() => InitialProxy.Instance.Initial();
}
