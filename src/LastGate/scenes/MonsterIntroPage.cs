/*
 * Builds a monster introduction page together with the controller that drives it, and wires them
 * both ways. The controller is given the battle, the page and the picture, name and tip widgets,
 * while the page's back action and its button call into the controller. The battle's onGameStart
 * event reaches the controller too.
 */
using LastGate.Autoplay;
using LastGate.Battle;
using LastGate.Engine;
using LastGate.Ui;

namespace LastGate.Scenes;

/// <summary>The page that introduces a new monster kind, laid out like the weapon pages.</summary>
internal static class MonsterIntroPage
{
    public static MonsterIntroCtrl Build(InGameMgr mgr, Canvas canvas)
    {
        SceneObject ui = canvas.SceneObject;
        // The controller sits on a root object of its own, outside the canvas, so whether it is
        // active does not depend on the page's object.
        MonsterIntroCtrl intro = new SceneObject("MonsterIntro").AddComponent<MonsterIntroCtrl>();
        intro.battle = mgr;
        UiPage page = UiKit.Page(ui, "MonsterIntroPage", 0.72f);
        intro.page = page;
        SceneObject panel = UiKit.Panel(page.SceneObject, "Panel", UiPlace.At(0, 40, 920, 1180)).SceneObject;
        UiKit.LangLabel(panel, "Title", "monster_intro_title", UiPlace.At(0, 480, 820, 110), UiTheme.PanelHeading);
        intro.picture = UiKit.Picture(panel, "Picture", null, UiPlace.At(0, 210, 420, 420));
        intro.picture.PreserveAspect = true;
        intro.nameText = UiKit.LangLabel(panel, "Name", "monster_horse", UiPlace.At(0, -40, 820, 100), UiTheme.Body.Sized(64).Aligned(TextAnchor.MiddleCenter));
        intro.tipText = UiKit.LangLabel(panel, "Tip", "monster_tip_horse", UiPlace.At(0, -200, 800, 280), UiTheme.Body.Aligned(TextAnchor.MiddleCenter));
        Button next = UiKit.Button(panel, "Continue", "button_green", UiPlace.At(0, -470, 560, 150), "tap_continue", intro.OnContinue);
        // Back and the button share one handler, so both ways out of the page do the same.
        page.onBack = intro.OnContinue;
        page.defaultButton = next;
        mgr.onGameStart.AddListener(intro.OnGameStart);
        // The bot reads the page and goes on, as it does on the rule pages.
        ui.GetComponent<AutoResultClicker>()?.continueButtons.Add(next);
        return intro;
    }
}
