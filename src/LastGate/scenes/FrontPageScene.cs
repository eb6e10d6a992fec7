using System.Numerics;
using LastGate.Engine;

namespace LastGate;

/// <summary>The title scene "frontpage".</summary>
internal static class FrontPageScene
{
    public static SceneDefinition Definition() => new(SceneNames.FrontPage, Build);

    private static void Build()
    {
        SceneKit.MainCamera(new Color(0.12f, 0.16f, 0.22f));
        var root = new SceneObject("FrontPage");
        root.AddComponent<FrontPageBoot>();
        SceneKit.Label("Title", "LAST GATE", new Vector3(0, 3, 0), 1.2f, new Color(1f, 0.85f, 0.3f), root);
        SceneKit.Label("Scene", "frontpage", new Vector3(0, 0, 0), 0.5f, Color.White, root);
    }
}

/// <summary>Starts the process's one-time initialization when the title scene opens first.</summary>
internal sealed class FrontPageBoot : Behaviour
{
    protected override void Awake() => InitialProxy.Instance.Initial();
}
