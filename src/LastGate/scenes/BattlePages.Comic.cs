using System.Numerics;
using LastGate.Engine;

namespace LastGate;

internal static partial class BattlePages
{
    /// <summary>
    /// The closing comic: five captioned panels over a dark backdrop, played by its animation set. It is the
    /// last page on the interface canvas, so it covers the HUD and the other pages.
    /// </summary>
    private static void BuildComic(SceneObject ui, InGameMgr mgr)
    {
        SceneObject comic = Canvas.CreateElement("ComicEnd", ui);
        RectTransform.Of(comic).Stretch();
        Image backdrop = Shade(comic, 1f);
        backdrop.Color = new Color(0.04f, 0.04f, 0.06f, 1f);
        backdrop.RaycastTarget = true;
        for (int i = 1; i <= 5; i++)
        {
            SceneObject panel = Element("panel" + i, comic, new Vector2(0, 60), new Vector2(1000, 1100));
            panel.AddComponent<CanvasGroup>();
            Picture("Frame", panel, "comic_frame", new Vector2(0, 180), new Vector2(1020, 660), sliced: true);
            Picture("Picture", panel, "Comics/end/end_" + i, new Vector2(0, 180), new Vector2(1000, 640));
            Picture("CaptionBox", panel, "comic_caption", new Vector2(0, -330), new Vector2(960, 260), sliced: true);
            LangLabel("Caption", panel, "comic_end_" + i, new Vector2(0, -330), new Vector2(880, 220), 50, Ink);
            if (i == 5)
            {
                LangLabel("TheEnd", panel, "comic_the_end", new Vector2(0, -560), new Vector2(800, 140), 96, Gold);
            }
            panel.SetActive(false);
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
