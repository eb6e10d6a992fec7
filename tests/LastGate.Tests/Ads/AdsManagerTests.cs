/*
 * Exercises the ads facade with a scripted video page in place of a real one. AdsFixture builds
 * the game host, and WaitLoads runs frames until the networks' videos are ready. Show then
 * requests a video and collects its answers, which the test brings about by calling PlayToEnd and
 * Close on the screen. Two networks stand behind the facade, the banner network first in the list,
 * and a network that has just played must load again before it can serve another request.
 */
using LastGate.Ads;
using LastGate.Engine;
using Xunit;

namespace LastGate.Tests.Ads;

public sealed class AdsManagerTests
{
    [Fact]
    public void Videos_become_ready_after_the_load_delay_and_with_both_ready_the_banner_network_plays_first()
    {
        using var f = new AdsFixture();
        Assert.Equal(typeof(AdMob), f.AdMob.GetType());
        Assert.Equal(typeof(VideoAdNetwork), f.VideoNetwork.GetType());
        // Nothing is ready yet because no frames have run since the loads were requested.
        Assert.False(f.Ads.HasRewarded.CurrentValue);
        f.WaitLoads();
        Assert.True(f.AdMob.HasRewarded.CurrentValue);
        Assert.True(f.VideoNetwork.HasRewarded.CurrentValue);

        List<bool> answers = f.Show();
        // The banner network's video opened: it is no longer ready, the other network still is.
        Assert.Equal(1, f.Screen.Plays);
        Assert.False(f.AdMob.HasRewarded.CurrentValue);
        Assert.True(f.Ads.HasRewarded.CurrentValue);
        // An open video has given no answer; that waits until the page is closed.
        Assert.Empty(answers);
    }

    [Fact]
    public void A_video_closed_before_the_reward_answers_false_once_and_the_next_request_goes_to_the_other_network()
    {
        using var f = new AdsFixture();
        f.WaitLoads();
        List<bool> first = f.Show();
        f.Screen.Close();
        // The whole list is compared, so a second answer to the same request would fail here as
        // well.
        Assert.Equal([false], first);

        // The banner network reloads after the close, which takes the load delay: the video network answers now.
        List<bool> second = f.Show();
        // The video network is no longer ready, which shows that it took this request.
        Assert.False(f.VideoNetwork.HasRewarded.CurrentValue);
        f.Screen.PlayToEnd();
        f.Screen.Close();
        Assert.Equal([true], second);

        f.WaitLoads();
        Assert.True(f.AdMob.HasRewarded.CurrentValue);
        Assert.True(f.VideoNetwork.HasRewarded.CurrentValue);
    }

    /// <summary>
    /// PlayToEnd comes before Close because the page reports on closing whether the end was
    /// reached. Running both networks through the same steps checks that they agree on what counts
    /// as watched.
    /// </summary>
    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void A_video_answers_true_only_when_watched_to_the_end(bool watched, bool answer)
    {
        using var f = new AdsFixture();
        f.WaitLoads();
        // Each network in turn: the banner network first, then the video network while the first reloads.
        for (int network = 0; network < 2; network++)
        {
            List<bool> answers = f.Show();
            if (watched)
            {
                f.Screen.PlayToEnd();
            }
            f.Screen.Close();
            Assert.Equal([answer], answers);
        }
        Assert.Equal(2, f.Screen.Plays);
    }

    [Fact]
    public void With_no_video_ready_the_answer_is_false_at_once()
    {
        // WaitLoads is left out on purpose, so neither network has a video and the request is
        // answered without opening the page.
        using var f = new AdsFixture();
        Assert.Equal([false], f.Show());
        Assert.Equal(0, f.Screen.Plays);
    }

    [Fact]
    public void A_failed_load_is_logged_and_the_banner_network_does_not_try_again()
    {
        using var f = new AdsFixture();
        using var log = new LogCapture();
        // Set before any frames run, so the first load of each network meets the failure. The log
        // capture is in place by then for the same reason.
        f.Service.Setup.failLoad = true;
        f.WaitLoads();
        Assert.Contains("AdMob HandleRewardedFailedToLoad: No fill: the house network has no ad", log.Lines);
        Assert.Contains("OnVideoAdsDidError: No fill: the house network has no ad", log.Lines);

        f.Service.Setup.failLoad = false;
        // With loads allowed again, ten seconds of frames (600 at 1/60 s) would let a retry
        // succeed. The combined flag stays false too, so the video network has not recovered by
        // itself either.
        f.Game.Steps(600);
        Assert.False(f.AdMob.HasRewarded.CurrentValue);
        Assert.False(f.Ads.HasRewarded.CurrentValue);
    }

    [Fact]
    public void A_video_that_cannot_be_shown_still_answers_false()
    {
        using var f = new AdsFixture();
        // This page refuses to open and never calls back, so the answer has to come from the
        // refusal itself; a caller waiting for the close would wait forever. The second request
        // checks that the first refusal did not block later ones.
        f.Service.Screen = new RefusingScreen();
        f.WaitLoads();
        Assert.Equal([false], f.Show());
        Assert.Equal([false], f.Show());
    }

    [Fact]
    public void Show_banner_twice_shows_one_banner_across_the_window_and_hide_takes_it_away()
    {
        using var f = new AdsFixture();
        float height = f.Ads.GetBannerHeight();
        // The height follows from the window's width, and the strip under the game takes it cut
        // down to whole pixels.
        Assert.Equal(HouseBannerView.HeightFor(f.Game.Backend.WindowWidth), height);
        f.Ads.ShowBanner();
        f.Ads.ShowBanner();
        Assert.Equal(0, f.Ads.currentBanner);
        Assert.Equal(HouseAdService.BannerSprite, f.Game.Backend.BottomStrip?.Name);
        Assert.Equal((int)height, f.Game.Backend.BottomStripHeight);

        // One hide undoes two shows, so the calls are not counted. An index of -1 stands for no
        // banner, and 0 for the first one.
        f.Ads.HideBanner();
        Assert.Equal(-1, f.Ads.currentBanner);
        Assert.Null(f.Game.Backend.BottomStrip);
    }

    [Fact]
    public void The_banner_waits_under_a_playing_video_and_comes_back_when_it_closes()
    {
        using var f = new AdsFixture();
        f.WaitLoads();
        f.Ads.ShowBanner();
        f.Show();
        // The strip is gone while the video plays, though nobody called HideBanner. Closing brings
        // it back without another ShowBanner.
        Assert.Null(f.Game.Backend.BottomStrip);
        f.Screen.Close();
        Assert.NotNull(f.Game.Backend.BottomStrip);
    }

    [Fact]
    public void With_the_ads_switched_off_there_is_no_banner_and_no_video_and_the_choice_is_remembered()
    {
        using var f = new AdsFixture();
        // The videos are loaded before the switch, so the false flag and the refused request below
        // come from the option and not from missing videos.
        f.WaitLoads();
        f.Ads.ShowBanner();
        f.Ads.Option.Set(false);
        Assert.Null(f.Game.Backend.BottomStrip);
        Assert.Equal(0f, f.Ads.GetBannerHeight());
        Assert.False(f.Ads.HasRewarded.CurrentValue);
        Assert.Equal([false], f.Show());
        Assert.Equal(0, f.Screen.Plays);
        // The fallback passed here is 1, so reading 0 proves that the choice was really stored.
        Assert.Equal(0, Preferences.GetInt(AdsOption.PrefKey, 1));

        // No frames run between the switch and the check, so the videos loaded earlier must have
        // been kept while the ads were off.
        f.Ads.Option.Set(true);
        Assert.True(f.Ads.HasRewarded.CurrentValue);
        Assert.True(f.Ads.GetBannerHeight() > 0f);
    }

    private sealed class RefusingScreen : IVideoAdScreen
    {
        /// <summary>
        /// Returns false without using either callback, the way a page reports that it could not
        /// open.
        /// </summary>
        public bool Play(float seconds, Action ended, Action<bool> closed) => false;
    }
}
