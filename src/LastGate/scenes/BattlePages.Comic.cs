using System.Numerics;
using LastGate.Engine;

namespace LastGate;

internal static partial class BattlePages
{
    public const int ComicOrder = 300;

    /// <summary>The closing comic: five panels over a dark backdrop, played by its animation set.</summary>
    private static void BuildComic(InGameMgr mgr)
    {
        var comic = new SceneObject("ComicEnd") { LocalPosition = new Vector3(0, 0, -5) };
        SpriteRenderer shade = SceneKit.Picture("Backdrop", "Sprites/ui#shade", Vector3.Zero, ComicOrder, comic);
        shade.Color = new Color(0.04f, 0.04f, 0.06f, 1f);
        shade.SceneObject.LocalScale = new Vector3(2400, 4000, 1);
        for (int i = 1; i <= 5; i++)
        {
            SpriteRenderer panel = SceneKit.Picture("panel" + i, "Comics/end/end_" + i, Vector3.Zero, ComicOrder + i, comic);
            panel.SceneObject.SetActive(false);
        }
        comic.AddComponent<Animator>().SetPath = "2DAni/comicend/comicend";
        comic.AddComponent<ComicRelay>().mgr = mgr;
        comic.SetActive(false);
        mgr.comicObj = comic;
    }
}

/// <summary>Passes the comic's cues and its end to the battle manager.</summary>
internal sealed class ComicRelay : Behaviour
{
    public InGameMgr? mgr;

    public void ComicMusicHandler(string key) => mgr?.ComicMusicHandler(key);

    public void AnimEnd(string name) => mgr?.ComicEnd();
}
