/*
 * Checks the parts around the title page: the camera arithmetic for screens and banners, the
 * language menu, the hold-to-speed-up control, the mask check for effects, and the comic music and
 * new-weapon flows. The fit tests call static functions with plain numbers. The widget tests build
 * a small scene through host.Host.Build, run a frame and then act on it, while the flow tests open
 * the whole title. Timed behaviour is checked by counting frames on both sides of the expected
 * moment.
 */
using System.Numerics;
using LastGate.Audio;
using LastGate.Engine;
using LastGate.Foundation;
using LastGate.Save;
using LastGate.Ui;
using LastGate.Weapons;
using Xunit;

namespace LastGate.Tests.FrontPageTests;

public sealed class FrontPageFitTests
{
    /// <summary>
    /// At 1080 by 2400 the half height of 12 gives a half width of 12 * 1080 / 2400 = 5.4, the same
    /// as 9.6 gives at 1080 by 1920. A wider screen does not go below 9.6 and shows more at the
    /// sides.
    /// </summary>
    [Theory]
    [InlineData(1080, 1920, 9.6f)]
    [InlineData(1080, 2400, 12f)]
    [InlineData(1440, 1920, 9.6f)]
    public void The_camera_shows_the_whole_design_width(float w, float h, float halfHeight) =>
        Assert.Equal(halfHeight, FrontPageFit.HalfHeight(w, h), 4);

    /// <summary>
    /// A half height of 12 on 2400 pixels makes 0.01 units a pixel. The design's 19.2 units take
    /// 1920 pixels, leaving 480 for banner and top inset: 470 fits, 481 and 150 + 400 do not. The
    /// lift drops by 0.5 per 100 pixels used, from 0.45 at 150 to -0.55 at 350. When it does not
    /// fit, the lift is 0.
    /// </summary>
    [Theory]
    [InlineData(150f, 0f, true, 0.45f)]
    [InlineData(150f, 400f, false, 0f)]
    [InlineData(150f, 200f, true, -0.55f)]
    [InlineData(470f, 0f, true, -1.15f)]
    [InlineData(481f, 0f, false, 0f)]
    public void A_banner_moves_the_camera_only_when_the_spare_height_holds_it(float banner, float topInset, bool fits, float lift)
    {
        float got = FrontPageFit.BannerLift(12f, 2400f, 0f, 2400f - topInset, banner, out bool ok);
        Assert.Equal(fits, ok);
        Assert.Equal(lift, got, 4);
    }

    /// <summary>
    /// Width over pixels per unit gives the width in units, and the aspect turns that into a height
    /// to halve: 1080 / 100 / 0.5625 / 2 = 9.6.
    /// </summary>
    [Theory]
    [InlineData(1920f, 100f, 0.5625f, 17.0667f)]
    [InlineData(1080f, 100f, 0.5625f, 9.6f)]
    public void A_fixed_width_camera_spans_its_target_width(float width, float ppu, float aspect, float halfHeight) =>
        Assert.Equal(halfHeight, CameraFixedWidth.HalfHeightFor(width, ppu, aspect), 3);
}

public sealed class FrontPageWidgetTests : IDisposable
{
    private readonly GameTestHost host = new();

    public void Dispose() => host.Dispose();

    [Theory]
    [InlineData(SystemLanguage.German, "English")]
    [InlineData(SystemLanguage.English, "English")]
    [InlineData(SystemLanguage.Chinese, "Chinese")]
    [InlineData(SystemLanguage.Japanese, "Japanese")]
    public void The_language_menu_shows_the_game_language_and_English_for_any_other(SystemLanguage lang, string on)
    {
        // Set before the menu is built, since the menu picks its toggle from the saved language as
        // it starts.
        GameData.Instance.Lang = lang;
        OptionMenu menu = host.Host.Build(() =>
        {
            SceneObject ui = UiKit.Canvas("UI", 20).SceneObject;
            var group = ui.AddComponent<ToggleGroup>();
            Toggle Make(string n)
            {
                Toggle t = UiKit.Element(ui, n, UiPlace.At(0, 0, 10, 10)).AddComponent<Toggle>();
                t.Group = group;
                return t;
            }
            Toggle en = Make("English"), zh = Make("Chinese"), ja = Make("Japanese");
            OptionMenu m = ui.AddComponent<OptionMenu>();
            (m.EnglishToggle, m.ChineseToggle, m.JapaneseToggle) = (en, zh, ja);
            return m;
        });
        host.Steps(1);
        // Single also fails when no toggle or more than one is on.
        Assert.Equal(on, new[] { menu.EnglishToggle!, menu.ChineseToggle!, menu.JapaneseToggle! }.Single(t => t.IsOn).Name);
        // Switching happens only when a toggle turns on.
        menu.SetChinese(false);
        Assert.Equal(lang, GameData.Instance.Lang);
    }

    [Fact]
    public void Holding_speeds_the_animation_up_step_by_step_and_letting_go_restores_it()
    {
        FastForwardCtrl ff = host.Host.Build(() =>
        {
            var o = new SceneObject("Comic");
            Animator a = o.AddComponent<Animator>();
            a.Speed = 1.5f;
            FastForwardCtrl c = o.AddComponent<FastForwardCtrl>();
            c.animator = a;
            // The two arrays pair up by index, and the ratios multiply the animator's own speed:
            // 1.5 * 2 = 3 after the first hold time, 1.5 * 4 = 6 after the second.
            c.fastForwardSpeedRatio = [2f, 4f];
            c.holdTime = [0.25f, 0.5f];
            return c;
        });
        var levels = new List<int>();
        ff.onFastForward.AddListener(levels.Add);
        host.Steps(1);
        ff.StartHold();
        // At sixty frames a second, 12 frames are 0.2 seconds, short of the first hold time of
        // 0.25; 24 frames are 0.4 and past it.
        host.Steps(12);
        Assert.Equal(1.5f, ff.animator!.Speed);
        host.Steps(12);
        Assert.Equal(3f, ff.animator.Speed);
        host.Steps(36);
        Assert.Equal(6f, ff.animator.Speed);
        // The listener is given the index of the level reached, once per level, although the hold
        // goes on for many more frames.
        Assert.Equal([0, 1], levels);
        ff.StopHold();
        Assert.Equal(1.5f, ff.animator.Speed);
        // The speed-up acts on this animator alone; the game's clock keeps its normal rate.
        Assert.Equal(1f, Time.TimeScale);
    }

    [Fact]
    public void A_mask_hides_the_effect_of_an_element_scrolled_out_of_it()
    {
        ActiveByRect byRect = host.Host.Build(() =>
        {
            SceneObject ui = UiKit.Canvas("UI", 20).SceneObject;
            SceneObject mask = UiKit.Element(ui, "Mask", UiPlace.At(0, 0, 400, 400));
            SceneObject item = UiKit.Element(ui, "Item", UiPlace.At(0, 0, 100, 100));
            ActiveByRect a = item.AddComponent<ActiveByRect>();
            a.maskRect = RectTransform.Of(mask);
            a.effectObj = UiKit.Element(item, "Effect", UiPlace.Fill);
            return a;
        });
        host.Steps(1);
        byRect.ActiveObjectByInRect();
        Assert.True(byRect.effectObj!.ActiveSelf);
        // A shift of 600 is more than the mask's whole height of 400, so the item lies fully
        // outside it.
        RectTransform.Of(byRect.SceneObject).AnchoredPosition = new Vector2(0, 600);
        byRect.ActiveObjectByInRect();
        Assert.False(byRect.effectObj.ActiveSelf);
        // Without a mask there is nothing to be outside of, so the effect comes back although the
        // item has not moved.
        byRect.maskRect = null;
        byRect.ActiveObjectByInRect();
        Assert.True(byRect.effectObj.ActiveSelf);
    }
}

public sealed class FrontPageFlowPartsTests
{
    [Fact]
    public void Comic_music_cues_play_and_fade_their_channels_and_an_unknown_one_warns()
    {
        using GameTestHost t = Scenes.TitleScreenTests.OpenTitle();
        FrontPage fp = FrontPage.Instance;
        fp.storyBGM2 = "bgm_comic";
        AudioMgr audio = AudioMgr.Instance;
        fp.ComicMusicHandler("bgm1");
        // The clip's name may carry its folders, so the part after the last slash is compared.
        Assert.Equal(fp.storyBGM1, audio.FixedSource(AudioChannel.BGM)!.Clip!.Name.Split('/')[^1]);
        fp.ComicMusicHandler("bgm2");
        Assert.True(audio.FixedSource(AudioChannel.BGM2)!.IsPlaying);
        using var log = new LogCapture();
        // The log is captured from here on, so the warning found must come from the unknown key,
        // which is reported and not thrown.
        fp.ComicMusicHandler("bgm3");
        Assert.Contains(log.WarningsAndErrors, w => w.Contains("[ComicMusicHandler] no this key", StringComparison.Ordinal));
    }

    [Fact]
    public void A_new_weapon_page_shows_after_the_delay_with_the_back_key_blocked_until_then()
    {
        using GameTestHost t = Scenes.TitleScreenTests.OpenTitle();
        FrontPage fp = FrontPage.Instance;
        using (var log = new LogCapture())
        {
            // A name that is no weapon is reported in the log; the capture ends with this block,
            // before the valid call.
            fp.OnUnlockWeapon("laser");
            Assert.Contains(log.WarningsAndErrors, w => w.Contains("OnUnlockWeapon error: laser", StringComparison.Ordinal));
        }
        fp.OnUnlockWeapon(WeaponTypes.Shotgun);
        // The back key is refused and the blocker is up as soon as the call returns, before any
        // frame has run.
        Assert.False(EscapeMgr.Instance.AcceptEscape);
        Assert.True(fp.ruleDelayBlock!.ActiveSelf);
        // After 30 frames the page is still hidden and after 70 it is shown, so the delay ends
        // between about 0.5 and 1.2 seconds.
        t.Steps(30);
        Assert.False(fp.rulePage!.SceneObject.ActiveSelf);
        t.Steps(40);
        Assert.True(EscapeMgr.Instance.AcceptEscape);
        Assert.False(fp.ruleDelayBlock.ActiveSelf);
        Assert.True(fp.rulePage.SceneObject.ActiveSelf);
        Assert.Equal(WeaponTypes.Shotgun, fp.rulePage.activeObject!.Name);
        // The page must hold the focus for the back key, or the Escape tapped next would not close
        // it.
        Assert.True(EscapeMgr.Instance.IsFocus(fp.rulePage.GetComponent<EscapeBehaviour>()));
        t.Player.Tap(Key.Escape);
        t.Steps(1);
        Assert.False(fp.rulePage.SceneObject.ActiveSelf);
    }
}
