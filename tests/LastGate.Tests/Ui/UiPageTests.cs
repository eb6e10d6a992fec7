/*
 * Tests pages and dialogs of the UI kit: fading in, blocking touches, and their place on the
 * escape stack, which decides who gets Escape and Enter. Each test builds its page on a shared
 * canvas, opens it, steps a frame and then sends keys or clicks. A page must stay on the stack
 * exactly as long as it is open.
 */
using System.Numerics;
using LastGate.Engine;
using LastGate.Foundation;
using LastGate.Ui;
using Xunit;

namespace LastGate.Tests.Ui;

public sealed class UiPageTests : IDisposable
{
    private readonly GameTestHost host = new();
    private readonly SceneObject ui;

    public UiPageTests()
    {
        ui = host.Host.Build(() => UiKit.Canvas("UI", 20).SceneObject);
        host.Steps(1);
    }

    public void Dispose()
    {
        // The time scale is static and one test sets it to 0, so it is put back for the tests that
        // follow.
        Time.TimeScale = 1f;
        host.Dispose();
    }

    private Vector2 Middle => new(host.Backend.ScreenWidth / 2f, host.Backend.ScreenHeight / 2f);

    private UiPage Build(Func<SceneObject, UiPage> build) => host.Host.Build(() => build(ui));

    [Fact]
    public void AnOpenPageFadesInOnRealTimeStandsOnTheStackAndKeepsTouchesFromTheField()
    {
        UiPage page = Build(p => UiKit.Page(p, "Page"));
        int fieldTouches = 0;
        TouchManager.Instance.TouchesBegan += (_, _) => fieldTouches++;
        // With game time stopped, the fade can finish only if it runs on real time, as it must
        // over a paused battle.
        Time.TimeScale = 0f;

        page.Open();
        host.Steps(1);
        CanvasGroup group = page.GetComponent<CanvasGroup>()!;
        Assert.InRange(group.Alpha, 0f, 0.5f);
        Assert.Equal(1, EscapeMgr.Instance.StackCount);
        // The page takes this click even while it is still fading in. The same click after closing
        // reaches the field.
        host.Player.Click(Middle);
        Assert.Equal(0, fieldTouches);
        host.Steps(20);
        Assert.Equal(1f, group.Alpha, 3);

        page.Close();
        Assert.Equal(0, EscapeMgr.Instance.StackCount);
        host.Player.Click(Middle);
        Assert.Equal(1, fieldTouches);
    }

    /// <summary>
    /// With a back button, Escape presses it, so its handler runs once and closes the page. Without
    /// one, the page closes by its own back action.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheBackKeyClosesThePageThroughItsBackButtonOrItsBackAction(bool withButton)
    {
        int pressed = 0;
        UiPage page = Build(p =>
        {
            UiPage pg = UiKit.Page(p, "Page");
            if (withButton)
            {
                pg.AddBackButton(UiKit.Button(pg.SceneObject, "Back", "button_green", UiPlace.At(0, 0, 200, 100), "ok", () =>
                {
                    pressed++;
                    pg.Close();
                }));
            }
            return pg;
        });
        page.Open();
        host.Steps(1);

        host.Player.Tap(Engine.Key.Escape);

        Assert.False(page.IsOpen);
        Assert.Equal(withButton ? 1 : 0, pressed);
        Assert.Equal(0, EscapeMgr.Instance.StackCount);
    }

    [Fact]
    public void ABackActionThatKeepsThePageOpenKeepsItOnTheStack()
    {
        int backs = 0;
        UiPage page = Build(p => UiKit.Page(p, "Result", 0f));
        // Replaces the back action with one that only counts, so Escape is handled but nothing
        // closes the page.
        page.onBack = () => backs++;
        page.Open();
        host.Steps(1);

        host.Player.Tap(Engine.Key.Escape);
        host.Steps(1);

        Assert.Equal(1, backs);
        Assert.True(page.IsOpen);
        Assert.Equal(1, EscapeMgr.Instance.StackCount);
    }

    [Fact]
    public void ADialogReopenedByItsOwnOkStaysOnTheStackAndEnterPressesOkOnlyWhileOnTop()
    {
        int closes = 0;
        // Declared before it is assigned because the OK handler refers to the dialog it belongs
        // to.
        UiPage? dialog = null;
        dialog = Build(p => UiKit.Dialog(p, "Reward", "achievement", () =>
        {
            // The next reward of a queue reopens the same dialog from its OK.
            if (++closes == 1)
            {
                dialog!.Open();
            }
        }, out _));
        dialog.Open();
        host.Steps(1);

        host.Player.Tap(Engine.Key.Enter);
        // The first OK reopens the dialog from its own handler. It must end up open with one entry
        // on the stack, neither lost nor doubled.
        Assert.True(dialog.IsOpen);
        Assert.Equal(1, EscapeMgr.Instance.StackCount);

        UiPage above = Build(p => UiKit.Page(p, "Above"));
        above.Open();
        host.Steps(1);
        host.Player.Tap(Engine.Key.Enter);
        // Enter went to the page above, so the dialog's OK was not pressed a second time.
        Assert.Equal(1, closes);

        above.Close();
        host.Player.Tap(Engine.Key.Enter);
        Assert.Equal(2, closes);
        Assert.False(dialog.IsOpen);
        Assert.Equal(0, EscapeMgr.Instance.StackCount);
    }
}
