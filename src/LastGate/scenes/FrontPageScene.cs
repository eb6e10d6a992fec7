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
        SceneKit.Picture("Background", "Sprites/frontpage", Vector3.Zero, -10, root);
        SceneKit.Picture("Logo", "Sprites/ui#title_logo", new Vector3(0, 4.5f, 0), 0, root);
        SceneKit.Label("Scene", "frontpage", new Vector3(0, -2.5f, 0), 0.5f, Color.White, root);
    }
}

/// <summary>
/// Starts the process's one-time initialization when the title scene opens first, and saves on its first
/// frame: the dirty sections at once, then every section at the end of the frame, so all five files exist.
/// </summary>
internal sealed class FrontPageBoot : Behaviour
{
    protected override void Awake() => InitialProxy.Instance.Initial();

    protected override void Start()
    {
        GameData.Instance.Save(false);
        StartRoutine(SaveAllAtEndOfFrame());
    }

    private static System.Collections.IEnumerator SaveAllAtEndOfFrame()
    {
        yield return WaitForEndOfFrame.Instance;
        GameData.Instance.Save(true);
    }
}
