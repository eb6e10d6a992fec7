/*
 * Checks that the messages raised by kills stay readable. The critical kill popup must keep inside
 * the margins of the HUD layer and clear of a notice that is already showing, and a new slaughter
 * banner must replace the rising score of the chain before it. The tests call the popups directly
 * on a battle fixture, let time run through their phases and compare positions or screen
 * rectangles.
 */
using System.Numerics;
using LastGate.Engine;
using LastGate.Lang;
using LastGate.Tests.Battle;
using LastGate.Ui;
using Xunit;

namespace LastGate.Tests.Hud;

public sealed class CriticalKillPopupTests
{
    [Theory]
    // world x, world y: a kill at the top edge, in a corner, and in the open field
    [InlineData(0f, 9.4f)]
    [InlineData(-5.3f, 9.0f)]
    [InlineData(5.3f, -2f)]
    [InlineData(0f, 0f)]
    public void ThePopupStaysBelowTheHudBarsAndInsideTheSides(float x, float y)
    {
        using var b = new BattleFixture();
        b.CloseStartPages();
        b.RunSeconds(0.2f);
        CriticalKillUICtrl popup = (CriticalKillUICtrl)b.Mgr.GetCriticalKillFromPool()!;
        popup.Show(new Vector3(x, y, 0), 10, 0.3f, "Critical Kill!");
        Vector2 at = RectTransform.Of(popup.SceneObject).AnchoredPosition;
        Vector2 size = RectTransform.Of(popup.hudLayer!).Size;
        // Anchored positions count from the layer's centre, so the highest allowed Y is half the
        // height less topMargin: a layer 800 high with a margin of 100 would allow 300. The 0.01
        // absorbs rounding.
        Assert.True(at.Y <= (size.Y / 2) - popup.topMargin + 0.01f, $"y {at.Y}");
        Assert.InRange(at.X, -(size.X / 2) + popup.sideMargin - 0.01f, (size.X / 2) - popup.sideMargin + 0.01f);
        if (x == 0f && y == 0f)
        {
            // Where nothing is in the way it shows right over the kill.
            Assert.Equal(0f, at.X, 1);
            Assert.Equal(0f, at.Y, 1);
        }
    }
}

public sealed class NoticeSpacingTests
{
    /// <summary>
    /// Returns the object whose rectangle the popup has to avoid. Any name other than "reload"
    /// takes the slaughter banner, here a chain of 3 worth 30.
    /// </summary>
    private static SceneObject ShowNotice(BattleFixture b, string notice)
    {
        if (notice == "reload")
        {
            b.Weapons.ammoNotifyUICtrl!.ShowReloadNotify();
            return b.Weapons.ammoNotifyUICtrl.reloadAni!.SceneObject;
        }
        SlaughterUICtrl banner = (SlaughterUICtrl)b.Mgr.slaughterUI!;
        banner.SetSlaughter(3, 30);
        return banner.numberAnim!.SceneObject;
    }

    [Theory]
    [InlineData("reload")]
    [InlineData("slaughter")]
    public void ACriticalKillOverAShowingNoticeShowsItsMessageAndScoreBesideIt(string notice)
    {
        using var b = new BattleFixture();
        b.RunSeconds(0.2f);
        SceneObject shown = ShowNotice(b, notice);
        b.RunSeconds(0.6f);
        Rect zone = RectTransform.Of(shown).ScreenRect;
        // Turns the centre of the notice on the screen back into a world point, so the kill lies
        // right under the notice, where an overlap is most likely.
        Vector3 under = Camera.Main!.ScreenToWorldPoint(new Vector3(zone.Center, 0));
        CriticalKillUICtrl popup = (CriticalKillUICtrl)b.Mgr.GetCriticalKillFromPool()!;
        popup.Show(under, 6, 0.3f, "Critical Kill!");

        b.RunSeconds(0.5f);
        Assert.True(popup.msgRoot!.ActiveSelf);
        Rect message = RectTransform.Of(popup.msgRoot).ScreenRect;
        Assert.False(message.Overlaps(RectTransform.Of(shown).ScreenRect), $"message {message} over {notice} {zone}");

        // By 1.5 seconds the popup has moved on from its message to the rising score, which has to
        // keep clear of the notice as well.
        b.RunSeconds(1.0f);
        SceneObject plus = popup.plusScoreAnim!.SceneObject;
        Assert.True(plus.ActiveSelf);
        // The notice may have ended by now, and then there is nothing left to overlap.
        if (shown.ActiveInHierarchy)
        {
            Assert.False(RectTransform.Of(plus).ScreenRect.Overlaps(RectTransform.Of(shown).ScreenRect));
        }
    }

    [Fact]
    public void ANewChainsBannerTakesThePlaceOfTheLastChainsRisingScore()
    {
        using var b = new BattleFixture();
        SlaughterUICtrl banner = (SlaughterUICtrl)b.Mgr.slaughterUI!;
        banner.SetSlaughter(2, 20);
        // Long enough for the first chain's banner to reach its second phase, the rising "+20".
        b.RunSeconds(1.2f);
        SceneObject plus = banner.plusScoreAnim!.SceneObject;
        Assert.True(plus.ActiveSelf);
        Assert.Equal("+20", banner.plusScoreUI!.Text);

        // The old score must go within this call, so it is checked before any more time runs.
        banner.SetSlaughter(3, 30);
        Assert.False(plus.ActiveSelf);
        Assert.True(banner.titleAnim!.SceneObject.ActiveSelf);
        b.RunSeconds(0.1f);
        Assert.Equal(LangFormat.Apply(LangMgr.Instance.GetText("slaughter"), ["3"]), banner.numberText!.Label!.Value);
    }
}
