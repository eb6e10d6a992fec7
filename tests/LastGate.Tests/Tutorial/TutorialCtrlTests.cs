/*
 * Tests TutorialCtrl apart from the battle, on a small flow built by the nested Flows class. Flows
 * counts what the controller sets off: pages shown, presses of the target button, the flow's end
 * and the end of the tutorial. The tests start the flow with SetTutorialFlow, move it on by click
 * or Enter, and check the visible page, the index, the counters and the escape manager.
 */
using LastGate.Engine;
using LastGate.Foundation;
using LastGate.Save;
using LastGate.Ui;
using Xunit;

namespace LastGate.Tests.Tutorial;

public sealed class TutorialCtrlTests
{
    /// <summary>A tutorial of one flow "05" with three pages; the second presses a button, the flow waits for the nuke.</summary>
    private sealed class Flows : IDisposable
    {
        public Flows()
        {
            Game = new GameTestHost();
            Ctrl = Game.Host.Build(() =>
            {
                SceneObject ui = UiKit.Canvas("UI", 0).SceneObject;
                // The button that the second page presses for the player; its handler only counts.
                Button target = UiKit.Button(ui, "Target", "button_green", UiPlace.At(0, 0, 200, 100), null, () => Pressed++);
                SceneObject root = UiKit.Element(ui, "Tutorial", UiPlace.Fill);
                TutorialCtrl ctrl = root.AddComponent<TutorialCtrl>();
                // The flow can start only while the nuke is locked, which a test uses to have it
                // refused.
                var flow = new TutorialFlow { key = "05", conditionWeapon = "nuke" };
                for (int i = 0; i < 3; i++)
                {
                    SceneObject o = UiKit.Element(root, "Page" + i, UiPlace.Fill);
                    UiKit.Shade(o, 0.3f);
                    TutorialPageCtrl page = o.AddComponent<TutorialPageCtrl>();
                    page.eventTrigger = o.AddComponent<TutorialPressArea>();
                    page.messageTextCtrl = UiKit.LangLabel(o, "Text", "tutorial_unlock", UiPlace.At(0, 0, 800, 200), UiTheme.Body);
                    // The first page passes a language key and the other two a word that is no
                    // key, so both ways of filling the message can be compared.
                    page.messageTextParamKeys.Add(i == 0 ? "weapon_nuke" : "Bazooka");
                    page.executeTarget = i == 1 ? target : null;
                    // A copy for each turn of the loop: the listener runs long after the loop,
                    // when i itself would be 3 for all pages.
                    int n = i;
                    page.onEnablePage.AddListener(() => Shown.Add(n));
                    // Pages and root start hidden, so whatever is visible later was shown by the
                    // controller.
                    o.SetActive(false);
                    flow.tutorialPages.Add(page);
                }
                flow.tutorialEnd.AddListener(() => Ended++);
                ctrl.onTutorialOver.AddListener(() => Over++);
                ctrl.tutorials.Add(flow);
                root.SetActive(false);
                return ctrl;
            });
            // Runs once the whole tree is built and the flow is in the list, and before any test
            // asks for a flow.
            Ctrl.Initial();
            Game.Steps(1);
        }

        public GameTestHost Game { get; }

        public TutorialCtrl Ctrl { get; }

        public int Pressed { get; private set; }

        public List<int> Shown { get; } = [];

        public int Ended { get; private set; }

        public int Over { get; private set; }

        public TutorialPageCtrl Page(int i) => Ctrl.tutorials[0].tutorialPages[i];

        public void Dispose() => Game.Dispose();
    }

    [Fact]
    public void A_three_page_flow_advances_on_each_click_and_ends_with_its_events()
    {
        using var f = new Flows();
        Assert.True(f.Ctrl.SetTutorialFlow("05"));
        Assert.True(f.Ctrl.SceneObject.ActiveSelf);
        for (int i = 0; i < 3; i++)
        {
            Assert.Equal(i, f.Ctrl.nowFlowIndex);
            // Compares all three pages at once, so a page left open behind the current one would
            // fail too.
            Assert.Equal(Enumerable.Range(0, 3).Select(p => p == i), Enumerable.Range(0, 3).Select(p => f.Page(p).SceneObject.ActiveSelf));
            // Still zero before each click, the third included, so the end event can come only
            // from the click on the last page.
            Assert.Equal(0, f.Ended);
            f.Game.Player.Click(f.Ctrl);
        }
        Assert.Equal([0, 1, 2], f.Shown);
        // Three clicks give one press, because only the middle page has a target.
        Assert.Equal(1, f.Pressed);
        Assert.Equal(1, f.Ended);
        Assert.Equal(1, f.Over);
        Assert.False(f.Ctrl.SceneObject.ActiveSelf);
        // Afterwards the controller is back in its idle state: index -1 and no current flow.
        Assert.Equal(-1, f.Ctrl.nowFlowIndex);
        Assert.Null(f.Ctrl.nowFlow);
    }

    [Fact]
    public void A_flow_whose_weapon_is_unlocked_or_an_unknown_key_does_not_start()
    {
        using var f = new Flows();
        // No flow has the key "06". The key "05" exists, so its refusal below is due to the
        // unlocked nuke alone.
        Assert.False(f.Ctrl.SetTutorialFlow("06"));
        GameData.Instance.SetWeaponUnlock("nuke");
        Assert.False(f.Ctrl.SetTutorialFlow("05"));
        Assert.False(f.Ctrl.SceneObject.ActiveSelf);
        Assert.Empty(f.Shown);
    }

    [Fact]
    public void A_message_argument_naming_a_key_shows_its_text_and_a_plain_word_stays()
    {
        using var f = new Flows();
        // The messages are already filled in although no flow has started and the pages are
        // hidden. "weapon_nuke" is looked up and gives "Nuke".
        Assert.Equal("Click Unlock to buy the Nuke.", f.Page(0).messageTextCtrl!.Label!.Value);
        Assert.Equal("Click Unlock to buy the Bazooka.", f.Page(1).messageTextCtrl!.Label!.Value);
    }

    [Fact]
    public void While_a_page_is_up_the_back_key_is_refused_and_afterwards_accepted_again()
    {
        using var f = new Flows();
        f.Ctrl.SetTutorialFlow("05");
        f.Game.Steps(1);
        Assert.False(EscapeMgr.Instance.AcceptEscape);
        // The press must neither turn the page nor close it.
        f.Game.Player.Tap(Key.Escape);
        Assert.Equal(0, f.Ctrl.nowFlowIndex);
        Assert.True(f.Page(0).SceneObject.ActiveSelf);
        // Enter goes on as a click would.
        f.Game.Player.Tap(Key.Enter);
        Assert.Equal(1, f.Ctrl.nowFlowIndex);
        // These two clicks finish the second and third pages. The back key is free again only
        // after the last one, and nothing may be left on the escape stack.
        f.Game.Player.Click(f.Ctrl);
        f.Game.Player.Click(f.Ctrl);
        Assert.True(EscapeMgr.Instance.AcceptEscape);
        Assert.Equal(0, EscapeMgr.Instance.StackCount);
    }
}
