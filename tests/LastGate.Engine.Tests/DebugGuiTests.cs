/*
 * Checks how a debug window tells a click on its button from a drag of the window. LogWindow
 * registers for debug drawing while enabled, and its draw callback counts clicks and stores the
 * window's rectangle, which the tests read after simulated pointer moves.
 */
using System.Numerics;
using Xunit;

namespace LastGate.Engine.Tests;

public class DebugGuiTests
{
    private sealed class LogWindow : Behaviour
    {
        public Rect Rect = new(50, 50, 250, 100);
        public int Clicks;

        protected override void OnEnable() => Host.Drawing.AddDebugGui(this);

        protected override void OnDisable() => Host.Drawing.RemoveDebugGui(this);

        /// <summary>
        /// The rectangle returned by Window is stored and passed in again next time; without that a
        /// drag would be lost. The button is placed relative to the window, so at (50, 50) it
        /// covers x 55 to 295 and y 55 to 71.
        /// </summary>
        protected internal override void OnDebugGui(DebugGui gui) =>
            Rect = gui.Window(1, Rect, "", _ =>
            {
                if (gui.Button(new Rect(5, 5, 240, 16), "Expand/Collapse"))
                {
                    Clicks++;
                }
            });
    }

    [Fact]
    public void A_button_clicks_when_pressed_and_released_on_it_and_does_not_drag_the_window()
    {
        using var t = new TestHost();
        LogWindow w = new SceneObject("log").AddComponent<LogWindow>();
        t.Player.Press(new Vector2(60, 60));
        t.Player.MoveTo(new Vector2(70, 62));
        t.Player.Release();
        t.Steps(1);
        Assert.Equal(1, w.Clicks);
        Assert.Equal(new Rect(50, 50, 250, 100), w.Rect);
    }

    [Fact]
    public void A_drag_from_the_window_moves_it_and_a_release_over_the_button_is_no_click()
    {
        using var t = new TestHost();
        LogWindow w = new SceneObject("log").AddComponent<LogWindow>();
        // This point is in the window but below the button. Moving up 110 pixels would put the
        // window's top at -60, so it stops at 0, where the button covers y 5 to 21 and lies under
        // the release at y 10.
        t.Player.Press(new Vector2(100, 120));
        t.Player.MoveTo(new Vector2(100, 60));
        t.Player.MoveTo(new Vector2(100, 10));
        t.Player.Release();
        t.Steps(1);
        Assert.Equal(0, w.Clicks);
        // Moved up with the pointer as far as the top of the play area; released over the button, which it was not pressed on.
        Assert.Equal(new Rect(50, 0, 250, 100), w.Rect);
    }
}
