/*
 * Tests the stack of open panels that the back key closes from the top down, and the dialog and
 * switch controls used with it. Panels are built in code, put on the stack with Focus, and closed
 * by tapping Escape through the simulated player, so the key takes the same route through the
 * frame as in play. Listeners write to a list shared by a test's panels, which shows both which
 * panel reacted and in what order. A frame is stepped after building panels and before focusing
 * them.
 */
using LastGate.Engine;
using LastGate.Foundation;
using LastGate.Ui;
using Xunit;

namespace LastGate.Tests.Result;

public sealed class EscapeStackTests : IDisposable
{
    private readonly GameTestHost host = new();

    public void Dispose() => host.Dispose();

    // Down in one frame, up in the next.
    private void PressBack()
    {
        host.Player.Tap(Key.Escape);
    }

    /// <summary>
    /// Returns the same list it was given. With a close button, the button's own listener only
    /// logs; listing it in equalEscapeButtons is what ties it to the back key.
    /// </summary>
    private static (EscapeBehaviour Beh, List<string> Log) Panel(string name, List<string> log, bool withCloseButton = false)
    {
        SceneObject obj = new(name);
        EscapeBehaviour beh = obj.AddComponent<EscapeBehaviour>();
        if (withCloseButton)
        {
            Button close = new SceneObject(name + "-close", obj).AddComponent<Button>();
            close.OnClick.AddListener(() => log.Add(name + " clicked"));
            beh.equalEscapeButtons.Add(close);
        }
        beh.OnEscape.AddListener(() => log.Add(name + " escaped"));
        return (beh, log);
    }

    [Fact]
    public void BackWithAnEmptyStackDoesNothing()
    {
        EscapeMgr mgr = EscapeMgr.Instance;
        host.Steps(1);
        PressBack();
        Assert.Equal(0, mgr.StackCount);
        // A press with nothing to close must also leave the key accepted for the next one.
        Assert.True(mgr.AcceptEscape);
    }

    [Fact]
    public void BackClosesTheTopPanelFirst()
    {
        List<string> log = [];
        EscapeBehaviour first = Panel("first", log).Beh;
        EscapeBehaviour second = Panel("second", log).Beh;
        host.Steps(1);
        first.Focus();
        second.Focus();
        // Focusing the second panel puts it above the first, so it is the one in focus.
        Assert.True(EscapeMgr.Instance.IsFocus(second));

        PressBack();
        Assert.Equal(["second escaped"], log);
        Assert.Equal(1, EscapeMgr.Instance.StackCount);
        PressBack();
        Assert.Equal(["second escaped", "first escaped"], log);
        Assert.Equal(0, EscapeMgr.Instance.StackCount);
    }

    [Fact]
    public void ADestroyedPanelIsSkipped()
    {
        List<string> log = [];
        EscapeBehaviour first = Panel("first", log).Beh;
        EscapeBehaviour second = Panel("second", log).Beh;
        host.Steps(1);
        first.Focus();
        second.Focus();
        SceneObject.Destroy(second.SceneObject);
        // Gives the destruction a frame to take effect before the key is read.
        host.Steps(1);
        PressBack();
        Assert.Equal(["first escaped"], log);
        // One press clears both entries: the dead one is passed over and the first panel closes.
        Assert.Equal(0, EscapeMgr.Instance.StackCount);
    }

    [Fact]
    public void BackPressesTheCloseButtonWhoseClickPopsThePanel()
    {
        List<string> log = [];
        EscapeBehaviour dialog = Panel("dialog", log, withCloseButton: true).Beh;
        host.Steps(1);
        dialog.Focus();
        PressBack();
        // The click has to come first, since the key works by pressing the button and the escape
        // follows from it.
        Assert.Equal("dialog clicked", log[0]);
        Assert.Contains("dialog escaped", log);
        Assert.Equal(0, EscapeMgr.Instance.StackCount);
    }

    [Fact]
    public void IgnoreEscapeBlocksTheKeyForRealTime()
    {
        List<string> log = [];
        EscapeBehaviour panel = Panel("panel", log).Beh;
        host.Steps(1);
        panel.Focus();
        EscapeMgr mgr = EscapeMgr.Instance;
        mgr.StartRoutine(mgr.IgnoreEscape(0.5f));
        // With game time stopped, a wait on scaled time would never finish, so the block can only
        // end if it counts real time.
        Time.TimeScale = 0f;
        PressBack();
        Assert.Empty(log);
        // Runs past the half second, after which the same key must work again.
        host.Steps(40);
        Assert.True(mgr.AcceptEscape);
        PressBack();
        Assert.Equal(["panel escaped"], log);
    }

    [Fact]
    public void DialogFocusesWhenItOpensAndSwitchesShowTheirObjects()
    {
        SceneObject dialogObj = new("dialog");
        dialogObj.AddComponent<EscapeBehaviour>();
        DialogUICtrl dialog = dialogObj.AddComponent<DialogUICtrl>();
        dialog.textUI = new SceneObject("text", dialogObj).AddComponent<Text>();
        // Closed before its first frame, so that ShowDialog is what opens it.
        dialogObj.SetActive(false);

        SceneObject a = new("a");
        SceneObject b = new("b");
        ObjectSwitch on = new SceneObject("on").AddComponent<ObjectSwitch>();
        ObjectSwitch off = new SceneObject("off").AddComponent<ObjectSwitch>();
        (on.obj1, off.obj1) = (a, b);
        ObjectSwitchGroup group = new SceneObject("group").AddComponent<ObjectSwitchGroup>();
        group.members = [on, off];
        group.activeObject = off;
        host.Steps(1);
        // The group applies its preset activeObject on the first frame: "off" is chosen, so b
        // shows and a is hidden.
        Assert.Equal((false, true), (a.ActiveSelf, b.ActiveSelf));
        group.SetOn(on);
        Assert.Equal((true, false, true, false), (a.ActiveSelf, b.ActiveSelf, on.IsOn, off.IsOn));

        dialog.ShowDialog("hello");
        dialog.ShowDialog("again");
        Assert.True(dialogObj.ActiveSelf);
        Assert.Equal("again", dialog.textUI.Value);
        // Showing an already open dialog replaces its text but must not stack it twice, or closing
        // it would take two presses.
        Assert.Equal(1, EscapeMgr.Instance.StackCount);
    }
}
