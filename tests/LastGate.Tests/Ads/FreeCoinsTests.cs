/*
 * Plays the free-coins offers through a headless game, using clicks and key taps, and checks the
 * dialogs, the coin count, the save and the music. The two video tests open the title, step until
 * AdsManager reports a rewarded video, then go from the offer button to the question dialog, to
 * Watch and to the video page. The result-screen test builds a battle and calls its summary screen
 * directly, and the last test works the ads switch on the title.
 */
using LastGate.Ads;
using LastGate.Audio;
using LastGate.Battle;
using LastGate.Engine;
using LastGate.Save;
using LastGate.Tests.Battle;
using LastGate.Tests.Scenes;
using LastGate.Ui;
using Xunit;

namespace LastGate.Tests.Ads;

public sealed class FreeCoinsTests
{
    /// <summary>
    /// Videos become ready only as the game steps, so the flag is polled through RunUntil, with 300
    /// as its limit.
    /// </summary>
    private static void WaitVideosReady(GameTestHost t) => TitleScreenTests.RunUntil(t, () => t.Services.Get<AdsManager>().HasRewarded.CurrentValue, 300);

    [Fact]
    public void A_video_watched_from_the_title_adds_its_coins_saves_and_shows_them_with_the_music_resting_meanwhile()
    {
        using GameTestHost t = TitleScreenTests.OpenTitle();
        Button free = TitleScreenTests.ButtonNamed(t, "FreeCoinsButton");
        // The offer stays hidden until a video is ready, so this check has to come before the
        // wait.
        Assert.False(free.SceneObject.ActiveInHierarchy);
        WaitVideosReady(t);
        Assert.True(free.SceneObject.ActiveInHierarchy);
        int coins = GameData.Instance.GameCoin;

        t.Player.Click(free);
        SceneObject dialog = t.Host.FindByName("AdsDialog")!;
        Assert.True(dialog.ActiveSelf);
        Assert.Equal("Watch a short video to get 300 coins?", t.Host.FindByName("Question")!.GetComponent<Text>()!.Value);

        t.Player.Click(TitleScreenTests.ButtonNamed(t, "Watch"));
        VideoAdPage video = t.Host.FindObjectOfType<VideoAdPage>()!;
        Assert.True(video.Playing);
        Assert.False(AudioMgr.Instance.FixedSource(AudioChannel.BGM)!.IsPlaying);
        Assert.False(TitleScreenTests.ButtonNamed(t, "VideoClose").SceneObject.ActiveInHierarchy);
        TitleScreenTests.RunUntil(t, () => video.Ended, 400);
        // Reaching the end of the video pays nothing yet; the 300 coins arrive when the page is
        // closed.
        Assert.Equal(coins, GameData.Instance.GameCoin);

        t.Player.Click(TitleScreenTests.ButtonNamed(t, "VideoClose"));
        Assert.Equal(coins + 300, GameData.Instance.GameCoin);
        // A fresh save object reads back what was stored, so this fails if the coins were added
        // only in memory.
        var saved = new GameSaveData();
        Assert.True(saved.Load());
        Assert.Equal(coins + 300, saved.gameCoin);
        Assert.False(dialog.ActiveSelf);
        Assert.False(free.SceneObject.ActiveSelf);
        Assert.True(t.Host.FindByName("AdsRewardDialog")!.ActiveSelf);
        Assert.Equal("x 300", t.Host.FindByName("Amount")!.GetComponent<Text>()!.Value);
        Assert.True(AudioMgr.Instance.FixedSource(AudioChannel.BGM)!.IsPlaying);
    }

    [Fact]
    public void A_video_skipped_from_the_title_gives_nothing_and_the_question_stays_only_while_another_video_is_ready()
    {
        using GameTestHost t = TitleScreenTests.OpenTitle();
        WaitVideosReady(t);
        // The ready flag can be true with one video loaded. The extra steps give the second
        // network time to load too, and the question stays open after the first skip only because
        // of that.
        t.Steps(150);
        int coins = GameData.Instance.GameCoin;
        t.Player.Click(TitleScreenTests.ButtonNamed(t, "FreeCoinsButton"));
        t.Player.Click(TitleScreenTests.ButtonNamed(t, "Watch"));
        // Escape skips the video: the back key presses Skip.
        t.Player.Tap(Key.Escape);
        t.Steps(2);
        Assert.False(t.Host.FindObjectOfType<VideoAdPage>()!.Playing);
        Assert.Equal(coins, GameData.Instance.GameCoin);
        Assert.True(t.Host.FindByName("AdsDialog")!.ActiveSelf);
        Assert.Equal("Watch to the end to get the reward.", t.Host.FindByName("Hint")!.GetComponent<Text>()!.Value);

        // The second network's video skipped too, before the first has loaded again: nothing is ready.
        t.Player.Click(TitleScreenTests.ButtonNamed(t, "Watch"));
        t.Player.Tap(Key.Escape);
        t.Steps(2);
        // The dialog should be hidden by now, so the lookup asks for inactive objects as well.
        Assert.False(t.Host.FindByName("AdsDialog", includeInactive: true)!.ActiveSelf);
        Assert.False(TitleScreenTests.ButtonNamed(t, "FreeCoinsButton").SceneObject.ActiveSelf);
        Assert.Equal(coins, GameData.Instance.GameCoin);
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(300, true)]
    public void The_result_offers_the_battle_coin_bonus_and_no_button_without_one(int coinBonus, bool shown)
    {
        using var b = new BattleFixture();
        SummaryUICtrl s = b.Mgr.summaryUI as SummaryUICtrl ?? throw new InvalidOperationException("no result screen");
        // Only the bonus changes between the cases, and it goes in twice: as a flag (0 gives
        // false, 300 gives true) and as the amount.
        s.SetFinalNormalMode(1000, 2000, 3000, coinBonus > 0, 2500, 2, 1, 2, 50f, false, true, 0, new Queue<AchieveRankUpData>(), coinBonus, 100f, 20f);
        Assert.Equal(coinBonus, s.adsControl!.coin_add);
        Assert.Equal(shown, s.adsControl.FreeCoinsButton!.ActiveSelf);
    }

    [Fact]
    public void With_the_ads_switched_off_on_the_title_the_offer_never_appears_and_comes_back_when_switched_on()
    {
        using GameTestHost t = TitleScreenTests.OpenTitle();
        Toggle adsSwitch = t.Host.FindByName("AdsSwitch")!.GetComponent<Toggle>()!;
        Assert.True(adsSwitch.IsOn);
        t.Player.Click(adsSwitch);
        Assert.False(adsSwitch.IsOn);
        // As many steps as WaitVideosReady allows for a video to load, so a button that is still
        // hidden is not just late.
        t.Steps(300);
        Assert.False(TitleScreenTests.ButtonNamed(t, "FreeCoinsButton").SceneObject.ActiveSelf);
        // The fallback is 1, so reading 0 proves that the switch wrote the preference.
        Assert.Equal(0, Preferences.GetInt(AdsOption.PrefKey, 1));

        // The loads made while off found no ad; the video network loads again by itself.
        t.Player.Click(adsSwitch);
        t.Steps(150);
        Assert.True(TitleScreenTests.ButtonNamed(t, "FreeCoinsButton").SceneObject.ActiveSelf);
    }
}
