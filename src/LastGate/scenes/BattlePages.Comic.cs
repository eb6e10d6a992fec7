using LastGate.Battle;
using LastGate.Engine;
using LastGate.Ui;

namespace LastGate.Scenes;

internal static partial class BattlePages
{
    /// <summary>
    /// The closing comic: five captioned panels over a dark backdrop, played by its animation set. It is the
    /// last page on the interface canvas, so it covers the HUD and the other pages.
    /// </summary>
    private static void BuildComic(SceneObject ui, InGameMgr mgr)
    {
        UiPage page = UiKit.Page(ui, "ComicEnd", 1f);
        // The comic ends by itself; the back key does not cut the story short.
        page.onBack = () => { };
        SceneObject comic = page.SceneObject;
        page.shade!.Color = new Color(0.04f, 0.04f, 0.06f, 1f);
        for (int i = 1; i <= 5; i++)
        {
            SceneObject panel = UiKit.Element(comic, "panel" + i, UiPlace.At(0, 60, 1000, 1100));
            panel.AddComponent<CanvasGroup>();
            UiKit.Picture(panel, "Frame", "comic_frame", UiPlace.At(0, 180, 1020, 660), ImageType.Sliced);
            UiKit.Picture(panel, "Picture", "Comics/end/end_" + i, UiPlace.At(0, 180, 1000, 640));
            UiKit.Picture(panel, "CaptionBox", "comic_caption", UiPlace.At(0, -330, 960, 260), ImageType.Sliced);
            UiKit.LangLabel(panel, "Caption", "comic_end_" + i, UiPlace.At(0, -330, 880, 220), new UiLook(50, UiTheme.Ink));
            if (i == 5)
            {
                UiKit.LangLabel(panel, "TheEnd", "comic_the_end", UiPlace.At(0, -560, 800, 140), new UiLook(96, UiTheme.Title));
            }
            panel.SetActive(false);
        }
        comic.AddComponent<Animator>().SetPath = "2DAni/comicend/comicend";
        comic.AddComponent<ComicRelay>().mgr = mgr;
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
