/*
 * Checks when pan and release gestures fire, for a shape in the world and for an interface
 * element. WorldButton builds the camera and the touchable shape, and the simulated player then
 * presses, moves and lifts at window pixels. Those pixels count y from the top while gestures
 * report y from the bottom, so on the 960-pixel-high window an expected y is 960 minus the
 * player's y. Listeners record the states, which show the order of events.
 */
using System.Numerics;
using Xunit;

namespace LastGate.Engine.Tests;

public class GestureTests
{
    /// <summary>
    /// A camera at the origin (0.02 units a pixel on 540 x 960) and a 2 x 2 button at world (0, -8): screen point
    /// (270, 80), the mouse's pixel (270, 880) from the top-left.
    /// </summary>
    private static SceneObject WorldButton()
    {
        var cam = new SceneObject("cam") { Tag = "MainCamera", LocalPosition = new Vector3(0, 0, -10) };
        cam.AddComponent<Camera>();
        var button = new SceneObject("grenade") { LocalPosition = new Vector3(0, -8, 0) };
        // Two units at 0.02 units a pixel are 100 pixels, so the button covers window x 220 to 320
        // and y 830 to 930.
        button.AddComponent<BoxShape>().Size = new Vector2(2, 2);
        return button;
    }

    [Fact]
    public void A_pan_starts_after_the_threshold_follows_the_finger_and_ends_with_no_position()
    {
        using var t = new TestHost();
        SceneObject button = WorldButton();
        PanGesture pan = button.AddComponent<PanGesture>();
        ReleaseGesture release = button.AddComponent<ReleaseGesture>();
        var log = new List<(GestureState, Vector2)>();
        pan.StateChanged.AddListener(p => log.Add((p.State, p.ScreenPosition)));
        int releases = 0;
        release.Released.AddListener(_ => releases++);
        t.Player.Press(new Vector2(270, 880));
        // Four pixels are below the threshold: nothing is logged until the next move, whose point
        // (270, 200) is the first one reported.
        t.Player.MoveTo(new Vector2(274, 880));
        t.Player.MoveTo(new Vector2(270, 760));
        t.Player.MoveTo(new Vector2(260, 460));
        t.Player.Release();
        t.Steps(3);
        // The gesture reports screen points (y up).
        Assert.Equal(3, log.Count);
        Assert.Equal((GestureState.Began, new Vector2(270, 200)), log[0]);
        Assert.Equal((GestureState.Changed, new Vector2(260, 500)), log[1]);
        Assert.Equal(GestureState.Ended, log[2].Item1);
        // NaN never equals itself with ==, so each coordinate is tested with IsNaN.
        Assert.True(float.IsNaN(log[2].Item2.X) && float.IsNaN(log[2].Item2.Y));
        Assert.Equal(0, releases);
    }

    /// <summary>
    /// The first case moves under 3 pixels and the second not at all; the last moves 220 pixels.
    /// </summary>
    [Theory]
    // Lifted in place, or after a small wobble, or off the button: a release, not a pan.
    [InlineData(272f, 878f, 1)]
    [InlineData(270f, 880f, 1)]
    // Moved far enough to become a pan: no release.
    [InlineData(270f, 660f, 0)]
    public void A_release_fires_only_for_touches_that_did_not_become_a_pan(float x, float y, int expected)
    {
        using var t = new TestHost();
        SceneObject button = WorldButton();
        button.AddComponent<PanGesture>();
        ReleaseGesture release = button.AddComponent<ReleaseGesture>();
        int releases = 0;
        release.Released.AddListener(_ => releases++);
        t.Player.Press(new Vector2(270, 880));
        t.Player.MoveTo(new Vector2(x, y));
        t.Player.Release();
        t.Steps(2);
        Assert.Equal(expected, releases);
    }

    [Fact]
    public void Touches_elsewhere_or_on_the_interface_do_not_start_a_gesture()
    {
        using var t = new TestHost();
        SceneObject button = WorldButton();
        PanGesture pan = button.AddComponent<PanGesture>();
        int changes = 0;
        pan.StateChanged.AddListener(_ => changes++);
        // An interface panel over the button's lower half.
        Canvas c = UiTestKit.NewCanvas();
        // At scale 0.5 the panel is 70 pixels high at the bottom of the window, from y 890 down,
        // so it hides the button's part from 890 to 930.
        UiTestKit.Element(c.SceneObject, "panel", 0, 0, 1080, 140).AddComponent<Image>();
        // Starts off the button and ends on it: only where a touch begins counts.
        t.Player.Drag(new Vector2(100, 460), new Vector2(270, 880));
        // Starts within the button's area but on the panel, so the interface gets the touch.
        t.Player.Drag(new Vector2(270, 900), new Vector2(270, 360));
        t.Steps(5);
        Assert.Equal(0, changes);
        // Above the panel, on the button: a pan.
        t.Player.Drag(new Vector2(270, 860), new Vector2(270, 360));
        t.Steps(5);
        // After a finished pan the gesture is back at Possible, ready for the next touch.
        Assert.Equal(GestureState.Possible, pan.State);
        Assert.True(changes >= 2);
    }

    [Fact]
    public void A_gesture_on_an_interface_element_takes_the_touches_that_begin_on_it()
    {
        using var t = new TestHost();
        Canvas c = UiTestKit.NewCanvas();
        SceneObject o = UiTestKit.Element(c.SceneObject, "slot", 100, 100, 200, 200);
        o.AddComponent<Image>();
        PanGesture pan = o.AddComponent<PanGesture>();
        var states = new List<GestureState>();
        pan.StateChanged.AddListener(p => states.Add(p.State));
        int worldBegan = 0;
        // Counts touches that reach the world's listeners. It must stay at zero, because the
        // element's gesture takes this touch.
        TouchManager.Instance.TouchesBegan += (_, _) => worldBegan++;
        // Of the three moves the first begins the pan and the other two change it; the release
        // ends it.
        t.Player.Drag(UiTestKit.Pixel(200, 200), UiTestKit.Pixel(800, 1200), moves: 3);
        t.Steps(2);
        Assert.Equal([GestureState.Began, GestureState.Changed, GestureState.Changed, GestureState.Ended], states);
        Assert.Equal(0, worldBegan);
    }
}
