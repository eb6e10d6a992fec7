/*
 * Checks which touches TouchManager passes on to the world and which the interface keeps. The
 * tests subscribe to the manager's events, drive the host's player or a scripted touch source,
 * then compare the events and the active touches left over. TouchManager.Instance is fetched after
 * the TestHost is created, so the handlers sit on the manager that host uses. Presses go in as
 * pixels from the top-left, while touches report screen points from the lower-left.
 */
using System.Numerics;
using Xunit;

namespace LastGate.Engine.Tests;

public class TouchRoutingTests
{
    [Fact]
    public void A_touch_that_begins_on_the_interface_never_reaches_the_world()
    {
        using var t = new TestHost();
        Canvas c = UiTestKit.NewCanvas();
        SceneObject panel = UiTestKit.Element(c.SceneObject, "panel", 0, 0, 400, 400);
        panel.AddComponent<Image>();
        // A label takes no touches by default, so the field behind it gets them.
        UiTestKit.Element(c.SceneObject, "label", 600, 600, 400, 400).AddComponent<Text>().Value = "score";
        // Handlers are added before the first press, since they collect events as they happen.
        // Both lists keep the start position, so a matching pair shows that the same touch began
        // and ended.
        TouchManager tm = TouchManager.Instance;
        var began = new List<Vector2>();
        var ended = new List<Vector2>();
        tm.TouchesBegan += (_, e) => began.AddRange(e.Touches.Select(x => x.StartPosition));
        tm.TouchesEnded += (_, e) => ended.AddRange(e.Touches.Select(x => x.StartPosition));
        // Pressed on the panel and slid out onto the field: still the interface's.
        t.Player.Press(UiTestKit.Pixel(100, 100));
        // This point lies well outside the 400 x 400 panel, yet the touch stays unreported,
        // because its owner is settled where it began.
        t.Player.MoveTo(UiTestKit.Pixel(900, 1500));
        Assert.Empty(tm.ActiveTouches);
        t.Player.Release();
        t.Player.Press(UiTestKit.Pixel(800, 800));
        Assert.Single(tm.ActiveTouches);
        t.Player.Release();
        t.Player.Click(UiTestKit.Pixel(1000, 100));
        // Two of the three presses arrive: the one on the label and the one on the bare field.
        // Pixel and Screen name the same canvas point, so (800, 800) is pressed at pixel (400,
        // 560) and reported as (400, 400).
        Assert.Equal([UiTestKit.Screen(800, 800), UiTestKit.Screen(1000, 100)], began);
        Assert.Equal(began, ended);
        Assert.Empty(tm.ActiveTouches);
    }

    // The mouse is one finger. Several at once come only from a touch source that has them, so this one case
    // of the touch manager's own bookkeeping is fed by a scripted source instead of the player's mouse.
    [Fact]
    public void Several_fingers_are_routed_each_on_its_own_and_stay_in_the_order_they_began()
    {
        using var t = new TestHost();
        Canvas c = UiTestKit.NewCanvas();
        UiTestKit.Element(c.SceneObject, "panel", 0, 0, 400, 400).AddComponent<Image>();
        UiTestKit.Element(c.SceneObject, "label", 600, 600, 400, 400).AddComponent<Text>().Value = "score";
        TouchManager tm = TouchManager.Instance;
        var began = new List<int>();
        var ended = new List<int>();
        tm.TouchesBegan += (_, e) => began.AddRange(e.Touches.Select(x => x.Id));
        tm.TouchesEnded += (_, e) => ended.AddRange(e.Touches.Select(x => x.Id));
        var touches = new ScriptedTouchSource();
        tm.Source = touches;
        // Finger 1 lands on the panel and belongs to the interface, even after its move onto the
        // field. Fingers 2 and 3 land on the label and the bare field, so only their ids are
        // expected.
        touches.Press(1, UiTestKit.Screen(100, 100), 0.05);
        touches.Press(2, UiTestKit.Screen(800, 800), 0.05);
        touches.Press(3, UiTestKit.Screen(1000, 100), 0.05);
        touches.Move(1, UiTestKit.Screen(900, 1500), 0.1);
        // This run gets past the move at 0.1 s and checks the held fingers. The second brings the
        // total to at least 0.27 s, beyond the last release at 0.2 s.
        t.RunSeconds(0.12f);
        Assert.Equal([2, 3], began);
        Assert.Equal([2, 3], tm.ActiveTouches.Select(x => x.Id));
        touches.Release(1, 0.15).Release(2, 0.15).Release(3, 0.2);
        t.RunSeconds(0.15f);
        Assert.Equal([2, 3], ended);
        Assert.Empty(tm.ActiveTouches);
    }

    [Fact]
    public void A_page_that_does_not_block_touches_lets_them_through()
    {
        using var t = new TestHost();
        Canvas c = UiTestKit.NewCanvas();
        // At 1080 x 1920 units the page covers the whole 540 x 960 window, so the click cannot
        // miss it and gets through only because of the group's setting.
        SceneObject page = UiTestKit.Element(c.SceneObject, "page", 0, 0, 1080, 1920);
        page.AddComponent<Image>();
        CanvasGroup g = page.AddComponent<CanvasGroup>();
        g.BlocksRaycasts = false;
        int began = 0;
        TouchManager.Instance.TouchesBegan += (_, e) => began += e.Touches.Count;
        t.Player.Click(new Vector2(10, 950));
        Assert.Equal(1, began);
    }

    [Fact]
    public void A_tap_within_one_frame_begins_before_it_ends_and_clearing_forgets_fingers()
    {
        using var t = new TestHost();
        TouchManager tm = TouchManager.Instance;
        var log = new List<string>();
        // The logged count shows when the active list changes: a touch is already in it when its
        // beginning is announced, and already gone when its end is.
        tm.TouchesBegan += (_, e) => log.Add("began " + tm.ActiveTouches.Count);
        tm.TouchesEnded += (_, e) => log.Add("ended " + tm.ActiveTouches.Count);
        tm.TouchesCancelled += (_, e) => log.Add("cancelled");
        t.Player.QuickClick(new Vector2(5, 955));
        t.Player.Press(new Vector2(5, 955));
        // Clearing raises neither an end nor a cancel, and the later release finds no touch to
        // report, so the second press leaves just its "began 1" in the log.
        tm.ClearActiveTouches();
        t.Player.Release();
        Assert.Equal(["began 1", "ended 0", "began 1"], log);
    }

    [Fact]
    public void Going_to_the_background_cancels_the_touches()
    {
        using var t = new TestHost();
        TouchManager tm = TouchManager.Instance;
        int cancelled = 0;
        tm.TouchesCancelled += (_, e) => cancelled += e.Touches.Count;
        t.Player.Press(new Vector2(5, 955));
        // The finger is held through two ordinary frames first, so the cancel can only come from
        // the switch to the background in the following frame.
        t.Steps(2);
        t.Backend.InBackground = true;
        t.Steps(1);
        Assert.Equal(1, cancelled);
        Assert.Empty(tm.ActiveTouches);
    }

    [Fact]
    public void The_mouse_is_one_finger()
    {
        using var t = new TestHost();
        TouchManager tm = TouchManager.Instance;
        var phases = new List<string>();
        tm.TouchesBegan += (_, e) => phases.Add("began");
        tm.TouchesMoved += (_, e) => phases.Add("moved");
        tm.TouchesEnded += (_, e) => phases.Add("ended");
        t.Player.Press(new Vector2(10, 950));
        t.Player.MoveTo(new Vector2(20, 950));
        t.Player.Release();
        // One more frame runs after the release, so an event repeated there would show up as an
        // extra entry.
        t.Steps(1);
        Assert.Equal(["began", "moved", "ended"], phases);
    }
}
