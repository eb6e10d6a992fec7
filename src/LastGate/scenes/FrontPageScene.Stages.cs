/*
 * Builds the stage map of the title: a clipped, sideways scrolling grid that snaps from page to
 * page, with arrows, dots and key control around it. BuildStagePanel creates the page once and
 * gives the front page the snap, the content root and a template that calls StageCell for new
 * cells. The arrows, the dots and the key handler all work on that one ScrollSnap, so it holds the
 * current page for them. Grid size, cell size and page capacity are set in separate places and
 * must agree.
 */
using System.Numerics;
using LastGate.Engine;
using LastGate.Foundation;
using LastGate.Ui;

namespace LastGate.Scenes;

internal static partial class FrontPageScene
{
    /// <summary>
    /// Sized for one page of 3 by 5 cells with gaps and margins of 24. Across: 3 × 288 + 2 × 24 + 2
    /// × 24 = 960. Down: 5 × 231 + 4 × 24 + 2 × 24 = 1299, just inside 1300. Change the cell size,
    /// spacing or padding and this has to follow.
    /// </summary>
    private static readonly Vector2 GridViewport = new(960, 1300);

    /// <summary>The stage map: pages of 15 cells that the finger, the wheel and the keys turn, with page dots and arrows.</summary>
    private static void BuildStagePanel(SceneObject ui, FrontPage fp)
    {
        UiPage page = UiKit.Page(ui, "NormalModePanel", 0.55f);
        fp.normalModePanelAni = Animated(page.SceneObject);
        SceneObject panel = UiKit.Panel(page.SceneObject, "Panel", UiPlace.At(0, -20, 1040, 1780)).SceneObject;
        UiKit.LangLabel(panel, "Title", "normal_mode", UiPlace.At(0, 800, 700, 110), UiTheme.PageTitle);
        Button back = UiKit.Button(panel, "Back", "button_back", UiPlace.At(-420, 800, 120, 120), null, fp.CloseNormalModeMenu);
        page.AddBackButton(back);

        SceneObject viewport = UiKit.Element(panel, "Viewport", UiPlace.At(0, 40, GridViewport.X, GridViewport.Y));
        // An invisible backdrop: a drag that starts between the cells still turns the page.
        Image catcher = UiKit.ImageOn(viewport, null, takesTouches: true);
        catcher.Color = new Color(0, 0, 0, 0);
        viewport.AddComponent<RectMask>();
        SceneObject content = UiKit.Element(viewport, "Content", UiPlace.Anchored(new Vector2(0, 1), Vector2.Zero, GridViewport));
        ScrollRect scroll = viewport.AddComponent<ScrollRect>();
        scroll.Content = RectTransform.Of(content);
        scroll.Viewport = RectTransform.Of(viewport);
        scroll.Vertical = false;
        // The wheel turns whole pages through the snap, not a few pixels.
        scroll.ScrollSensitivity = 0f;
        ScrollSnap snap = viewport.AddComponent<ScrollSnap>();
        snap.scrollRect = scroll;
        snap.duration = 0.3f;
        // Eases out: the page moves fast at first and settles slowly. Halfway through the time, 1
        // - 0.5 × 0.5 = 0.75 of the way is done; the ends stay at 0 and 1.
        snap.curve = t => 1f - ((1f - t) * (1f - t));
        ScrollSnapLayout layout = content.AddComponent<ScrollSnapLayout>();
        // Three columns by five rows make 15 cells a page. The dot count below divides by the
        // front page's stageSelectContentCapacity instead, so the two must be changed together.
        layout.dimension = new Vector2(3, 5);
        layout.spacing = new Vector2(24, 24);
        layout.padding = new Vector2(24, 24);
        layout.scrollSnap = RectTransform.Of(viewport);
        fp.scrollSnap = snap;
        fp.stageSelectContentRoot.Add(content);
        fp.stageSelectItemTemplate = new Template("StageCell", StageCell);

        Button prev = PageArrow(panel, "PrevPage", "arrow_left", -400, () => snap.SnapByDiff(-1));
        Button next = PageArrow(panel, "NextPage", "arrow_right", 400, () => snap.SnapByDiff(1));
        SceneObject dots = UiKit.Element(panel, "PageDots", UiPlace.At(0, -690, 600, 60));
        PageDots pageDots = dots.AddComponent<PageDots>();
        pageDots.snap = snap;
        pageDots.prevArrow = prev;
        pageDots.nextArrow = next;
        // Rounds up, so a partly filled page gets its dot. With a capacity of 15, 30 stages give
        // 44 / 15 = 2 and 31 give 45 / 15 = 3. No stages would give 0, which Max raises to 1. The
        // count is taken once, when the scene is built.
        int pages = Math.Max(1, (GlobalSetting.Instance.NormalStageCount + fp.stageSelectContentCapacity - 1) / fp.stageSelectContentCapacity);
        for (int i = 0; i < pages; i++)
        {
            // Centres the dots 70 apart around the middle: three pages give -70, 0 and 70, two
            // give -35 and 35. Dividing by 2f keeps the half step that whole numbers would lose.
            SceneObject dot = UiKit.Element(dots, "Dot" + (i + 1), UiPlace.At((i - ((pages - 1) / 2f)) * 70, 0, 44, 44));
            ObjectSwitch sw = dot.AddComponent<ObjectSwitch>();
            sw.obj1 = UiKit.Picture(dot, "On", "page_dot_on", UiPlace.Fill).SceneObject;
            sw.obj2 = UiKit.Picture(dot, "Off", "page_dot_off", UiPlace.Fill).SceneObject;
            sw.isOn = i == 0;
            pageDots.dots.Add(sw);
        }
        UiKit.LangLabel(panel, "Hint", "stage_hint", UiPlace.At(0, -790, 900, 70), new UiLook(36, UiTheme.FadedInk));

        StageGridKeys keys = page.SceneObject.AddComponent<StageGridKeys>();
        keys.page = page;
        keys.snap = snap;
        keys.frontPage = fp;
    }

    // A white arrow on a round blue button, readable on the cream panel.
    private static Button PageArrow(SceneObject panel, string name, string arrow, float x, Action onClick)
    {
        // Shares the height -690 with the dots. The dot strip ends at 300 from the middle and an
        // arrow centred at 400 begins at 340, so they stay apart.
        Button b = UiKit.Button(panel, name, "button_round", UiPlace.At(x, -690, 120, 120), null, onClick);
        UiKit.Picture(b.SceneObject, "Arrow", arrow, UiPlace.At(0, 4, 80, 80));
        return b;
    }

    private static readonly Color LockInk = new(0.85f, 0.86f, 0.88f, 1f);

    /// <summary>One stage cell: its picture is the tap target, the number over it, the lock or three stars, and the play button once chosen.</summary>
    private static SceneObject StageCell()
    {
        SceneObject cell = new("StageCell");
        // Anchored to the content's top left corner but pivoted on its own centre, so a position
        // given to a cell means its middle.
        RectTransform.Of(cell).Place(new Vector2(0, 1), Vector2.Zero, new Vector2(288, 231), new Vector2(0.5f, 0.5f));
        StageSelectUICtrl ctrl = cell.AddComponent<StageSelectUICtrl>();
        Image bg = UiKit.Picture(cell, "Bg", "stage_cell_unlock", UiPlace.Fill, ImageType.Sliced);
        // The button sits on the background picture and not on the cell, which keeps it apart from
        // the Play button, a sibling with its own click.
        Button stage = UiKit.ButtonOn(bg.SceneObject, sound: null);
        stage.Colors = stage.Colors with { Highlighted = new Color(1f, 0.93f, 0.7f, 1f) };
        ctrl.bg = bg;
        ctrl.stageButton = stage;
        ctrl.bgAni = Animated(bg.SceneObject);
        ctrl.unlockBg = UiKit.Sprite("stage_cell_unlock");
        ctrl.lockBg = UiKit.Sprite("stage_cell_lock");
        ctrl.selectedBg = UiKit.Sprite("stage_cell_selected");
        ctrl.unlockNumColor = UiTheme.Bright;
        ctrl.selectedNumColor = UiTheme.Bright;
        ctrl.lockNumColor = LockInk;
        ctrl.text = UiKit.Label(cell, "Number", "", UiPlace.At(0, 30, 240, 110), new UiLook(84, UiTheme.Bright, OverField: true)).GetComponent<Text>();
        // The lock, the star row and the Play button all sit at height -62. Only Play is hidden
        // here, so the controller has to leave just one of the three visible for each state.
        ctrl.lockObj = UiKit.Picture(cell, "Lock", "lock", UiPlace.At(0, -62, 70, 70)).SceneObject;
        SceneObject unselected = UiKit.Element(cell, "Unselected", UiPlace.At(0, -62, 240, 70));
        ctrl.unselectedObj = unselected;
        ctrl.star1 = Star(unselected, 1, -72);
        ctrl.star2 = Star(unselected, 2, 0);
        ctrl.star3 = Star(unselected, 3, 72);
        ctrl.playButton = UiKit.Button(cell, "Play", "button_green", UiPlace.At(0, -62, 220, 84), "play", () => { }, sound: null, caption: UiTheme.ButtonCaption.Sized(44));
        ctrl.playButton.SceneObject.SetActive(false);
        // The cell is returned inactive, unlike an achievement row, so it must be activated before
        // it can be seen.
        cell.SetActive(false);
        return cell;
    }

    /// <summary>
    /// Makes a two-picture switch, earned or not, that starts as not earned. The number only names
    /// the object. Stars are 64 wide and placed 72 apart, which leaves a gap of 8.
    /// </summary>
    private static ObjectSwitch Star(SceneObject parent, int k, float x)
    {
        SceneObject o = UiKit.Element(parent, "Star" + k, UiPlace.At(x, 0, 64, 64));
        ObjectSwitch sw = o.AddComponent<ObjectSwitch>();
        sw.obj1 = UiKit.Picture(o, "On", "star_small_on", UiPlace.Fill).SceneObject;
        sw.obj2 = UiKit.Picture(o, "Off", "star_small_off", UiPlace.Fill).SceneObject;
        sw.isOn = false;
        return sw;
    }
}
