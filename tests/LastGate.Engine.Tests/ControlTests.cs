/*
 * Runs buttons, toggles and sliders through simulated pointer input and direct calls. Each test
 * creates its own TestHost and canvas and places elements in canvas units; UiTestKit.Pixel turns a
 * canvas point into the window position that the player clicks. Listeners count or record events,
 * so the tests check what was reported as well as the final state.
 */
using Xunit;

namespace LastGate.Engine.Tests;

public class ControlTests
{
    [Fact]
    public void A_button_clicks_on_release_over_it_and_not_after_sliding_off()
    {
        using var t = new TestHost();
        Canvas c = UiTestKit.NewCanvas();
        SceneObject o = UiTestKit.Element(c.SceneObject, "ok", 100, 100, 200, 100);
        Image img = o.AddComponent<Image>();
        Button b = o.AddComponent<Button>();
        int clicks = 0;
        b.OnClick.AddListener(() => clicks++);
        // The button covers x 100 to 300 and y 100 to 200, so this point is inside it and (600,
        // 600) below is well outside.
        t.Player.Click(UiTestKit.Pixel(150, 150));
        Assert.Equal(1, clicks);
        t.Player.Press(UiTestKit.Pixel(150, 150));
        Assert.Equal(SelectionState.Pressed, b.State);
        Assert.Equal(ColorBlock.Default.Pressed, img.StateTint);
        t.Player.MoveTo(UiTestKit.Pixel(600, 600));
        // The press began on the button but the finger has left it, so the release adds no click
        // and the tint goes back to normal.
        t.Player.Release();
        Assert.Equal(1, clicks);
        Assert.Equal(ColorBlock.Default.Normal, img.StateTint);
    }

    [Fact]
    public void Submit_clicks_only_an_active_interactable_button()
    {
        using var t = new TestHost();
        Canvas c = UiTestKit.NewCanvas();
        SceneObject page = UiTestKit.Element(c.SceneObject, "page", 0, 0, 500, 500);
        CanvasGroup group = page.AddComponent<CanvasGroup>();
        SceneObject o = UiTestKit.Element(page, "ok", 0, 0, 100, 100);
        o.AddComponent<Image>();
        Button b = o.AddComponent<Button>();
        int clicks = 0;
        b.OnClick.AddListener(() => clicks++);
        // Only this call may count. The later ones are stopped in turn by the button's own flag,
        // by the group's flag and by the inactive object.
        b.Submit();
        b.Interactable = false;
        b.Submit();
        // Switched back on so that the group alone blocks the next submit.
        b.Interactable = true;
        group.Interactable = false;
        b.Submit();
        Assert.Equal(SelectionState.Disabled, b.State);
        group.Interactable = true;
        o.SetActive(false);
        b.Submit();
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void A_toggle_group_keeps_one_on()
    {
        using var t = new TestHost();
        Canvas c = UiTestKit.NewCanvas();
        ToggleGroup group = c.SceneObject.AddComponent<ToggleGroup>();
        var toggles = new List<Toggle>();
        var changes = new List<string>();
        for (int i = 0; i < 3; i++)
        {
            SceneObject o = UiTestKit.Element(c.SceneObject, "t" + i, i * 200, 0, 150, 150);
            o.AddComponent<Image>();
            Toggle tg = o.AddComponent<Toggle>();
            tg.Group = group;
            // The listener needs its own copy: a for loop has one shared variable, which would
            // read 3 in every listener by the time they run.
            int n = i;
            tg.OnValueChanged.AddListener(on => changes.Add(n + ":" + on));
            toggles.Add(tg);
        }
        t.Steps(1);
        // Nothing was on: the group switched the first one on.
        Assert.True(toggles[0].IsOn);
        // The third toggle spans x 400 to 550. The first click moves the choice there; the second
        // would switch it off, which the group refuses, so it logs nothing.
        t.Player.Click(UiTestKit.Pixel(475, 75));
        t.Player.Click(UiTestKit.Pixel(475, 75));
        Assert.Equal([false, false, true], toggles.Select(x => x.IsOn));
        // The one going off hears it before the one going on.
        Assert.Equal(["0:True", "0:False", "2:True"], changes);
        group.AllowSwitchOff = true;
        // With switching off allowed, the same click now leaves no toggle on and adds the fourth
        // entry, 2:False.
        t.Player.Click(UiTestKit.Pixel(475, 75));
        Assert.False(group.AnyTogglesOn());
        // Sets the toggle without calling its listener, so the count stays at 4.
        toggles[1].SetIsOnWithoutNotify(true);
        Assert.Equal(4, changes.Count);
    }

    [Fact]
    public void A_slider_clamps_notifies_and_follows_the_finger()
    {
        using var t = new TestHost();
        Canvas c = UiTestKit.NewCanvas();
        SceneObject o = UiTestKit.Element(c.SceneObject, "slider", 100, 100, 400, 50);
        o.AddComponent<Image>();
        SceneObject fill = Canvas.CreateElement("fill", o);
        RectTransform fillRect = RectTransform.Of(fill).Stretch();
        Slider s = o.AddComponent<Slider>();
        s.FillRect = fillRect;
        s.MinValue = 0;
        s.MaxValue = 10;
        var values = new List<float>();
        s.OnValueChanged.AddListener(values.Add);
        // 15 is clamped to the maximum, and the listener hears the clamped 10.
        s.Value = 15;
        Assert.Equal(10f, s.Value);
        s.NormalizedValue = 0.25f;
        Assert.Equal(2.5f, s.Value);
        Assert.Equal(0.25f, fillRect.AnchorMax.X);
        // The track runs from x 100 to 500. The press at 200 gives (200 - 100) / 400 = 0.25, or
        // 2.5; the move to 400 gives 0.75, or 7.5.
        t.Player.Drag(UiTestKit.Pixel(200, 125), UiTestKit.Pixel(400, 125), moves: 1);
        Assert.Equal(7.5f, s.Value, 3);
        // The press landed on the value it already had: no change to report.
        Assert.Equal([10f, 2.5f, 7.5f], values.Select(v => MathF.Round(v, 3)));
    }
}
