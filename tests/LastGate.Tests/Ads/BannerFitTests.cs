using LastGate.Ads;
using LastGate.Engine;
using LastGate.Foundation;
using LastGate.Tests.Battle;
using LastGate.Ui;
using Xunit;

namespace LastGate.Tests.Ads;

/// <summary>
/// The banner beside the 9:16 field: a 540-wide window has an 84-pixel banner. At 540 x 1200 the spare height is
/// 240 pixels; the Parts' lift of 12 x (120 - 84) / 1200 = 0.36 units is 18 pixels, so the field's bottom sits
/// 102 pixels up: the play area moves there in a letterboxed window, the cameras in a play area of the whole window.
/// </summary>
public sealed class BannerFitTests
{
    private static void Size(GameTestHost t, int screenHeight, int windowHeight)
    {
        t.Backend.ScreenHeight = screenHeight;
        t.Backend.WindowHeight = windowHeight;
    }

    [Theory]
    [InlineData(960, 960, false, -1, 0f)]
    [InlineData(960, 1200, true, 102, 0f)]
    [InlineData(1200, 1200, true, -1, 0.36f)]
    public void The_title_shows_the_banner_only_where_the_window_has_room_beside_the_field(int screenH, int windowH, bool banner, int playAreaBottom, float lift)
    {
        using GameTestHost g = new();
        Size(g, screenH, windowH);
        g.Host.Scenes.LoadSceneNow(SceneNames.FrontPage);
        g.Steps(2);
        Assert.Equal(banner, g.Backend.BottomStrip != null);
        Assert.Equal(banner ? 84 : 0, g.Backend.BottomStripHeight);
        Assert.Equal(playAreaBottom, g.Backend.PlayAreaBottom);
        Assert.Equal(lift, FrontPage.Instance.sceneCamera!.SceneObject.Position.Y, 3);
    }

    [Fact]
    public void The_title_fits_again_when_the_window_is_made_taller_and_when_the_ads_are_switched_off()
    {
        using GameTestHost g = new();
        g.Host.Scenes.LoadSceneNow(SceneNames.FrontPage);
        g.Steps(2);
        Assert.Null(g.Backend.BottomStrip);

        g.Backend.WindowHeight = 1200;
        g.Steps(2);
        Assert.Equal(84, g.Backend.BottomStripHeight);
        Assert.Equal(102, g.Backend.PlayAreaBottom);

        g.Services.Get<AdsManager>().Option.Set(false);
        g.Steps(2);
        Assert.Null(g.Backend.BottomStrip);
        Assert.Equal(-1, g.Backend.PlayAreaBottom);
    }

    [Theory]
    [InlineData(960, 960, false, -1, 0f)]
    [InlineData(960, 1200, true, 102, 0f)]
    [InlineData(1200, 1200, true, -1, 0.36f)]
    public void The_battle_decides_once_and_shows_the_banner_while_paused_only_when_it_has_no_room(int screenH, int windowH, bool fits, int playAreaBottom, float lift)
    {
        using var b = new BattleFixture(beforeLoad: g => Size(g, screenH, windowH));
        HeadlessBackend backend = b.Game.Backend;
        Assert.Equal(fits, b.Mgr.canShowBanner);
        Assert.Equal(playAreaBottom, backend.PlayAreaBottom);
        Assert.Equal(lift, Camera.Main!.SceneObject.Position.Y, 3);

        b.Pause();
        // With room the battle neither shows nor hides it (the title has shown it); without, the pause shows it.
        Assert.Equal(!fits, backend.BottomStrip != null);
        b.Player.Click(b.PauseButton("Resume"));
        Assert.Null(backend.BottomStrip);

        b.Pause();
        b.Player.Click(b.PauseButton("Title"));
        b.Game.Steps(2);
        Assert.Equal(fits, backend.BottomStrip != null);
    }
}
