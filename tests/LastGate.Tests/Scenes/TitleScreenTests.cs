/*
 * Drives the title scene headlessly through GameTestHost: real scene, simulated taps and keys, and
 * frames advanced by hand. OpenTitle loads the scene, writes progress into GameData before the
 * first frame and steps two frames, so a test starts on a settled title. Tests then act through
 * t.Player, wait with Steps or RunUntil, and read the outcome from FrontPage.Instance,
 * GameData.Instance and the active scene. Tests that need launch options set them before the scene
 * loads and so build the host themselves. The host must be disposed at the end of each test.
 */
using System.Numerics;
using LastGate.Audio;
using LastGate.Engine;
using LastGate.Foundation;
using LastGate.Lang;
using LastGate.Save;
using LastGate.Ui;
using Xunit;

namespace LastGate.Tests.Scenes;

public class TitleScreenTests
{
    /// <summary>Opens the title with stages 1..unlockedUpTo unlocked (0-based) and, optionally, coming back from a normal stage.</summary>
    internal static GameTestHost OpenTitle(int unlockedUpTo = -1, int? backFromStage = null, Action? setup = null)
    {
        var t = new GameTestHost();
        t.Host.Scenes.LoadSceneNow(SceneNames.FrontPage);
        // The save is loaded while the scene is built; what is set here counts from the first frame.
        for (int s = 1; s <= unlockedUpTo; s++)
        {
            // Stage 0 is open on a fresh save, so the loop starts at 1: unlockedUpTo 2 records
            // stages 1 and 2, and the default -1 records nothing. The stages are recorded with no
            // stars.
            GameData.Instance.SetStageHistory(PlayMode.Normal, s, 0, 0, false);
        }
        if (backFromStage is { } stage)
        {
            // Mode and stage number together make the title open on the stage map; without them it
            // stays on the logo.
            GameData.Instance.nowPlayMode = PlayMode.Normal;
            GameData.Instance.nowStageNumber = stage;
        }
        // Runs after the histories above, so a test can record the same stages again with other
        // results, and still before the first frame.
        setup?.Invoke();
        t.Steps(2);
        return t;
    }

    /// <summary>
    /// Inactive objects are searched as well, so a button inside a closed panel is found. A wrong
    /// name fails here on the null result.
    /// </summary>
    internal static Button ButtonNamed(GameTestHost t, string name) =>
        t.Host.FindByName(name, includeInactive: true)!.GetComponent<Button>()!;

    internal static Text LabelOf(Button b) => b.SceneObject.GetComponentsInChildren<Text>(includeInactive: true).First();

    /// <summary>
    /// The condition is tested before each step, so one that already holds costs no frames, and
    /// once more after the loop, so one reached on the last frame still counts.
    /// </summary>
    internal static void RunUntil(GameTestHost t, Func<bool> done, int frames = 600)
    {
        for (int i = 0; i < frames && !done(); i++)
        {
            t.Steps(1);
        }
        Assert.True(done(), "not reached in " + frames + " frames");
    }

    /// <summary>Opens the stage map and waits for its slide to end, as a player would before tapping a cell.</summary>
    internal static void OpenMap(GameTestHost t)
    {
        t.Player.Click(ButtonNamed(t, "CampaignButton"));
        t.Steps(30);
    }

    [Fact]
    public void A_fresh_save_opens_on_the_logo_with_only_the_first_stage_open_and_survival_locked()
    {
        using GameTestHost t = OpenTitle();
        FrontPage fp = FrontPage.Instance;
        Assert.NotNull(t.Host.FindByName("Logo")!.GetComponent<Image>()!.Sprite);
        // The version string as it stands.
        Assert.Equal(IdentificationSetting.Instance.GetVersion(), t.Host.FindByName("Version")!.GetComponent<Text>()!.Value);
        Assert.Equal("Campaign", LabelOf(ButtonNamed(t, "CampaignButton")).Value);
        // With no stage to come back to, the map stays closed and the logo animation runs.
        Assert.False(fp.normalModePanelAni!.SceneObject.ActiveSelf);
        Assert.True(fp.logoBulletAni!.GetBool("logo_bullet"));
        Assert.Equal(0, GameData.Instance.nowStageNumber);
        // Sixty cells mean stage indexes 0 to 59, which is where the 59 in the tests below comes
        // from.
        Assert.Equal(60, fp.stageSelectItems.Count);
        Assert.False(fp.stageSelectItems[0].Locked);
        Assert.All(fp.stageSelectItems.Skip(1), c => Assert.True(c.Locked));
        Assert.False(fp.menuCtrl!.SurvivalBtnReal!.ActiveSelf);
        Assert.True(fp.menuCtrl.SurvivalBtnFake!.ActiveSelf);
        // The locked button still names the mode, then says when it opens.
        Assert.Equal(["Survival", "Unlocks at stage 8"], fp.menuCtrl.SurvivalBtnFake.GetComponentsInChildren<Text>().Select(x => x.Value));
        Assert.Equal(1, GameData.Instance.frontPageCount);
        AudioSource bgm = AudioMgr.Instance.FixedSource(AudioChannel.BGM)!;
        Assert.True(bgm.IsPlaying);
        // The clip's name may carry a folder, while the setting is compared as a bare file name.
        Assert.Equal(GlobalSetting.Instance.FrontPageBGM, Path.GetFileName(bgm.Clip!.Name));
        // The forced save wrote every section.
        Assert.Equal(5, Directory.GetFiles(t.DataDir, "gamesave_*").Length);
    }

    /// <summary>
    /// The numbers are 0-based: 6 leaves seven stages open and survival locked, 7 opens the eighth
    /// stage and survival with it.
    /// </summary>
    [Theory]
    [InlineData(6, false)]
    [InlineData(7, true)]
    public void Survival_opens_once_the_eighth_stage_is_unlocked(int unlockedUpTo, bool shown)
    {
        using GameTestHost t = OpenTitle(unlockedUpTo);
        FrontPage fp = FrontPage.Instance;
        Assert.Equal(shown, fp.menuCtrl!.SurvivalBtnReal!.ActiveInHierarchy);
        Assert.Equal(!shown, fp.menuCtrl.SurvivalBtnFake!.ActiveInHierarchy);
        // The locked case ends here, since there is no real button to press.
        if (!shown)
        {
            return;
        }
        t.Player.Click(ButtonNamed(t, "SurvivalButton"));
        RunUntil(t, () => t.Host.Scenes.ActiveScene.Name == SceneNames.Game);
        Assert.Equal(PlayMode.Challenge, GameData.Instance.nowPlayMode);
        Assert.Equal(0, GameData.Instance.nowStageNumber);
    }

    /// <summary>
    /// The rows agree with fifteen cells to a page: 11 / 15 gives page 0, 15 / 15 gives page 1 and
    /// 59 / 15 gives page 3. The row with 60 is one past the last index and must land on cell 59.
    /// </summary>
    [Theory]
    [InlineData(11, 0)]
    [InlineData(15, 1)]
    [InlineData(59, 3)]
    [InlineData(60, 3)]
    public void Coming_back_from_a_normal_stage_opens_the_map_on_its_page_with_it_chosen(int back, int page)
    {
        // Back from the last stage's win the stage after it does not exist: the last one is shown.
        using GameTestHost t = OpenTitle(unlockedUpTo: Math.Min(back, 59), backFromStage: back);
        int stage = Math.Min(back, 59);
        FrontPage fp = FrontPage.Instance;
        Assert.True(fp.normalModePanelAni!.SceneObject.ActiveInHierarchy);
        Assert.False(fp.achievementPanelAni!.SceneObject.ActiveInHierarchy);
        Assert.Equal(page, fp.scrollSnap!.CurrentPage);
        Assert.Same(fp.stageSelectItems[stage], fp.SelectedCell);
        Assert.True(fp.stageSelectItems[stage].playButton!.SceneObject.ActiveInHierarchy);
        // The returned-to cell must be the sole selected one, so choosing it may not leave another
        // marked.
        Assert.Single(fp.stageSelectItems, c => c.Selected);
    }

    /// <summary>
    /// Stages 0 to 3 are recorded with as many stars as their index, which covers the whole range
    /// from none to three. Stage 4 lies just past the unlocked ones and so shows its lock.
    /// </summary>
    [Theory]
    [InlineData(0, 0, false)]
    [InlineData(1, 1, false)]
    [InlineData(2, 2, false)]
    [InlineData(3, 3, false)]
    [InlineData(4, 0, true)]
    public void Each_cell_shows_its_stars_or_its_lock(int stage, int stars, bool locked)
    {
        using GameTestHost t = OpenTitle(unlockedUpTo: 3, setup: () =>
        {
            // Stage 0 is included here, unlike in OpenTitle's loop, so that it has a recorded
            // result with zero stars.
            for (int s = 0; s <= 3; s++)
            {
                GameData.Instance.SetStageHistory(PlayMode.Normal, s, 100, s, false);
            }
        });
        StageSelectUICtrl cell = FrontPage.Instance.stageSelectItems[stage];
        Assert.Equal(locked, cell.lockObj!.ActiveSelf);
        Assert.Equal(!locked, cell.stageButton!.Interactable);
        // The index is 0-based but the player sees it from 1: stage 0 is labelled "1".
        Assert.Equal((stage + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), cell.text!.Value);
        ObjectSwitch[] row = [cell.star1!, cell.star2!, cell.star3!];
        for (int k = 0; k < 3; k++)
        {
            // A locked cell hides the star objects altogether; an open one shows all three, lit or
            // unlit.
            Assert.Equal(!locked, row[k].SceneObject.ActiveSelf);
            if (!locked)
            {
                // obj1 is the lit picture. With 2 stars, k = 0 and k = 1 are lit and k = 2 is not.
                Assert.Equal(stars > k, row[k].obj1!.ActiveSelf);
            }
        }
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(3, false)]
    public void The_first_stage_plays_the_story_before_loading_and_the_others_load_at_once(int stage, bool story)
    {
        using GameTestHost t = OpenTitle(unlockedUpTo: 3);
        FrontPage fp = FrontPage.Instance;
        OpenMap(t);
        StageSelectUICtrl cell = fp.stageSelectItems[stage];
        // Two taps are needed: the first chooses the cell, which brings up its play button, and
        // the second starts the stage.
        t.Player.Click(cell.stageButton!);
        Assert.True(cell.Selected);
        t.Player.Click(cell.playButton!);
        // The stage number is already set by the tap, before the story or the loading page shows.
        Assert.Equal(stage, GameData.Instance.nowStageNumber);
        // The go-play burst lasts 0.6 s.
        RunUntil(t, () => fp.storyAni!.SceneObject.ActiveSelf || fp.loadingPage!.ActiveSelf, 90);
        // The wait above ends on whichever page comes first, so these two checks tell which way
        // the title went.
        Assert.Equal(story, fp.storyAni!.SceneObject.ActiveSelf);
        Assert.Equal(!story, fp.loadingPage!.ActiveSelf);
        if (story)
        {
            // The story ends by itself (13.5 s) and the loading page follows.
            RunUntil(t, () => fp.loadingPage.ActiveSelf, 60 * 16);
            Assert.False(fp.storyAni.SceneObject.ActiveSelf);
        }
        RunUntil(t, () => t.Host.Scenes.ActiveScene.Name == SceneNames.Game, 600);
        Assert.Equal(PlayMode.Normal, GameData.Instance.nowPlayMode);
        Assert.Equal(stage, GameData.Instance.nowStageNumber);
    }

    [Theory]
    [InlineData(Key.Escape)]
    [InlineData(Key.Enter)]
    public void A_key_skips_the_story_to_the_loading_page_without_touching_the_pages_under_it(Key key)
    {
        using GameTestHost t = OpenTitle();
        FrontPage fp = FrontPage.Instance;
        OpenMap(t);
        StageSelectUICtrl cell = fp.stageSelectItems[0];
        t.Player.Click(cell.stageButton!);
        t.Player.Click(cell.playButton!);
        RunUntil(t, () => fp.storyAni!.SceneObject.ActiveSelf, 90);
        // Lets the story run for a while, so the key arrives in the middle of it and not as it
        // opens.
        t.Steps(30);

        t.Player.Tap(key);
        t.Steps(1);
        Assert.False(fp.storyAni!.SceneObject.ActiveSelf);
        Assert.True(fp.loadingPage!.ActiveSelf);
        // Escape on the bare title opens the exit page, so a closed one shows that the key was not
        // handled a second time.
        Assert.False(fp.exitPageUI!.SceneObject.ActiveSelf);
        // The map stays as it was under the loading page; the key was the story's alone.
        Assert.True(fp.normalModePanelAni!.SceneObject.ActiveSelf);
        RunUntil(t, () => t.Host.Scenes.ActiveScene.Name == SceneNames.Game, 600);
    }

    [Fact]
    public void Wheel_keys_and_Enter_turn_pages_and_play_the_chosen_stage()
    {
        using GameTestHost t = OpenTitle(unlockedUpTo: 2);
        FrontPage fp = FrontPage.Instance;
        OpenMap(t);
        ScrollSnap snap = fp.scrollSnap!;
        // Waits out the page slide, so CurrentPage is read at rest and the next key is not sent
        // into a moving page.
        void Settled() => t.Steps(28);
        // Left on the first page must stay there and not wrap round to the last.
        t.Player.Tap(Key.Left);
        Settled();
        Assert.Equal(0, snap.CurrentPage);
        t.Player.Tap(Key.Right);
        Settled();
        Assert.Equal(1, snap.CurrentPage);
        t.Player.Tap(Key.PageDown);
        Settled();
        Assert.Equal(2, snap.CurrentPage);
        // A positive wheel step over the pages goes back one, here from 2 to 1.
        t.Player.Scroll(Player.CentreOf(snap), 1f);
        t.Steps(29);
        Assert.Equal(1, snap.CurrentPage);
        t.Player.Tap(Key.PageUp);
        Settled();
        Assert.Equal(0, snap.CurrentPage);

        // Cell 2 is on page 0, so the pages have to be turned back before it can be tapped. Enter
        // then plays the chosen cell without its play button being touched.
        t.Player.Click(fp.stageSelectItems[2].stageButton!);
        t.Player.Tap(Key.Enter);
        Assert.True(fp.Leaving);
        Assert.Equal(2, GameData.Instance.nowStageNumber);
    }

    [Fact]
    public void The_sound_and_music_icons_fade_while_switched_off()
    {
        using GameTestHost t = OpenTitle();
        FrontPage fp = FrontPage.Instance;
        // Both switches go through the same round: on and white, off and tinted, then on and white
        // again.
        foreach ((Toggle toggle, string icon) in new[] { (fp.soundSwitch!, "SoundIcon"), (fp.musicSwitch!, "MusicIcon") })
        {
            Image picture = t.Host.FindByName(icon)!.GetComponent<Image>()!;
            Assert.True(toggle.IsOn);
            Assert.Equal(Color.White, picture.Color);
            t.Player.Click(toggle);
            Assert.False(toggle.IsOn);
            Assert.Equal(ToggleIcon.OffTint, picture.Color);
            t.Player.Click(toggle);
            Assert.Equal(Color.White, picture.Color);
        }
    }

    [Fact]
    public void A_tap_on_a_locked_stage_wiggles_its_lock_and_opens_nothing()
    {
        using GameTestHost t = OpenTitle();
        FrontPage fp = FrontPage.Instance;
        OpenMap(t);
        // On a fresh save stage 1 is the first locked cell.
        StageSelectUICtrl locked = fp.stageSelectItems[1];
        Assert.True(locked.Locked);
        t.Player.Click(locked.stageButton!);
        // A few frames into the wiggle.
        t.Steps(6);
        Assert.True(locked.Wiggling);
        Assert.NotEqual(0f, locked.lockObj!.LocalRotation);
        Assert.False(locked.Selected);
        // Long enough for the wiggle to end. The rotation must come back to exactly 0, or the lock
        // would stay tilted.
        t.Steps(40);
        Assert.False(locked.Wiggling);
        Assert.Equal(0f, locked.lockObj.LocalRotation);
    }

    [Fact]
    public void The_page_arrows_shut_at_the_first_and_the_last_page()
    {
        using GameTestHost t = OpenTitle();
        ScrollSnap snap = FrontPage.Instance.scrollSnap!;
        OpenMap(t);
        Button prev = ButtonNamed(t, "PrevPage");
        Button next = ButtonNamed(t, "NextPage");
        // count is the index of the last page, not the number of pages: starting from page 0,
        // count clicks end on page count. Were it 0, the loop below would not run and the test
        // would prove little.
        Assert.True(snap.count > 0);
        Assert.False(prev.Interactable);
        Assert.True(next.Interactable);
        for (int i = 0; i < snap.count; i++)
        {
            t.Player.Click(next);
            // The slide has to finish before the next click, so that each click turns one page.
            t.Steps(30);
        }
        Assert.Equal(snap.count, snap.CurrentPage);
        Assert.False(next.Interactable);
        Assert.True(prev.Interactable);
    }

    [Fact]
    public void Escape_on_the_bare_title_opens_the_exit_page_whose_No_closes_it_and_Yes_quits_after_saving()
    {
        using GameTestHost t = OpenTitle();
        FrontPage fp = FrontPage.Instance;
        SceneObject exit = fp.exitPageUI!.SceneObject;
        // Press and release are sent separately, so that the release can be seen to do nothing to
        // the page the press opened.
        t.Player.KeyDown(Key.Escape);
        t.Player.KeyUp(Key.Escape);
        t.Steps(2);
        // The release of the same press does not close it again.
        Assert.True(exit.ActiveSelf);
        t.Steps(40);
        t.Player.Tap(Key.Escape);
        t.Steps(1);
        Assert.False(exit.ActiveSelf);
        // A closed page must leave no entry on the escape stack, or the next Escape would go to it
        // and not to the map.
        Assert.Equal(0, EscapeMgr.Instance.StackCount);

        // Escape with the stage map open closes the map, not the title.
        OpenMap(t);
        t.Player.Tap(Key.Escape);
        t.Steps(1);
        Assert.False(fp.normalModePanelAni!.SceneObject.ActiveSelf);
        Assert.False(exit.ActiveSelf);

        fp.ShowExitPage();
        // The coins change after the page is open, so the new amount reaches the disk through the
        // save that Yes makes.
        GameData.Instance.GameCoin += 7;
        t.Player.Click(ButtonNamed(t, "Yes"));
        Assert.True(t.Host.QuitRequested);
        // A fresh object loaded from disk is compared, because GameData.Instance would hold the
        // new amount even if nothing had been written.
        var saved = new GameSaveData();
        Assert.True(saved.Load());
        Assert.Equal(GameData.Instance.GameCoin, saved.gameCoin);
    }

    [Fact]
    public void A_quick_tap_of_Escape_opens_the_exit_page_too()
    {
        using GameTestHost t = OpenTitle();
        // Press and release come from one Tap call here, where the test above sends them as two
        // calls.
        t.Player.Tap(Key.Escape);
        t.Steps(1);
        Assert.True(FrontPage.Instance.exitPageUI!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void With_autoplay_the_title_opens_the_map_and_plays_the_last_unlocked_stage()
    {
        // OpenTitle does not fit here: its setup runs after the scene load, while Autoplay is set
        // before it. The histories still go in between the load and the first frame.
        var t = new GameTestHost();
        try
        {
            TestLaunch.Set(o => o with { Autoplay = true });
            t.Host.Scenes.LoadSceneNow(SceneNames.FrontPage);
            GameData.Instance.SetStageHistory(PlayMode.Normal, 1, 0, 0, false);
            GameData.Instance.SetStageHistory(PlayMode.Normal, 2, 0, 0, false);
            // No input is sent during this wait; autoplay has to open the map, pick a stage and
            // start it by itself. It gets twice the default number of frames.
            RunUntil(t, () => t.Host.Scenes.ActiveScene.Name == SceneNames.Game, 1200);
            Assert.Equal(PlayMode.Normal, GameData.Instance.nowPlayMode);
            // Stages 1 and 2 were unlocked, so the highest open index is 2.
            Assert.Equal(2, GameData.Instance.nowStageNumber);
            Assert.True(RunTally.Current.AutoplayThroughTitle);
        }
        finally
        {
            t.Dispose();

        }
    }

    /// <summary>
    /// Each row gives the launch text, the language it must resolve to, the button label and the
    /// font. The zh_TW row expects plain Chinese.
    /// </summary>
    [Theory]
    [InlineData("Japanese", SystemLanguage.Japanese, "ステージモード", UiTheme.CjkFont)]
    [InlineData("zh_TW", SystemLanguage.Chinese, "闯关模式", UiTheme.CjkFont)]
    [InlineData("English", SystemLanguage.English, "Campaign", UiTheme.LatinFont)]
    public void TheCommandLineLanguageIsShownInEverySceneOfTheRunButNotStored(string lang, SystemLanguage shown, string campaign, string font)
    {
        var t = new GameTestHost();
        using (t)
        {
            TestLaunch.Set(o => o with { Language = lang });
            t.Host.Scenes.LoadSceneNow(SceneNames.FrontPage);
            t.Steps(2);
            Text label = LabelOf(ButtonNamed(t, "CampaignButton"));
            Assert.Equal(campaign, label.Value);
            Assert.Equal(font, label.Font!.Path);
            // The saved language stays Unknown although the screen shows another one: the launch
            // option overrides the display without being written to GameData.
            Assert.Equal(SystemLanguage.Unknown, GameData.Instance.Lang);
            OptionMenu menu = t.Host.FindObjectOfType<OptionMenu>()!;
            // The toggles follow the language shown, not the stored one; in the English row both
            // must be off.
            Assert.Equal(shown == SystemLanguage.Chinese, menu.ChineseToggle!.IsOn);
            Assert.Equal(shown == SystemLanguage.Japanese, menu.JapaneseToggle!.IsOn);

            // Loading a second scene shows that the override outlasts the title.
            t.Host.Scenes.LoadSceneNow(SceneNames.Game);
            t.Steps(2);
            Assert.Equal(shown, LangMgr.Instance.LoadedLang);
            Assert.Equal(SystemLanguage.Unknown, GameData.Instance.Lang);
        }
    }

    [Fact]
    public void The_language_menu_sound_and_music_switches_work_on_the_title()
    {
        using GameTestHost t = OpenTitle();
        FrontPage fp = FrontPage.Instance;
        OptionMenu menu = t.Host.FindObjectOfType<OptionMenu>()!;
        // A choice made in the menu is stored, unlike one from the command line, and the labels
        // change without reloading the scene.
        t.Player.Click(menu.JapaneseToggle!);
        Assert.Equal(SystemLanguage.Japanese, GameData.Instance.Lang);
        Assert.Equal("ステージモード", LabelOf(ButtonNamed(t, "CampaignButton")).Value);
        Assert.False(menu.EnglishToggle!.IsOn);

        t.Player.Click(fp.musicSwitch!);
        Assert.False(GamePrefs.MusicSwitch);
        // Switching music off stops the source itself, and switching it on again must restart it.
        Assert.False(AudioMgr.Instance.FixedSource(AudioChannel.BGM)!.IsPlaying);
        t.Player.Click(fp.musicSwitch!);
        Assert.True(GamePrefs.MusicSwitch);
        Assert.True(AudioMgr.Instance.FixedSource(AudioChannel.BGM)!.IsPlaying);
        t.Player.Click(fp.soundSwitch!);
        Assert.False(GamePrefs.SoundSwitch);
    }
}
