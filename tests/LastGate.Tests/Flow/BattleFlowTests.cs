/*
 * Plays through the pages around a battle: the opening guides, pause and options, the unlocked
 * weapon page, the closing comic and the result. BattleFixture supplies a battle already in
 * progress, whereas the new-player test loads the scene itself so that the guides still appear. An
 * outcome is forced on b.Mgr, by SetWin or by emptying the gate, and RunUntil then steps the host
 * until the interface has caught up. Input goes through the simulated player, and effects are read
 * from the pages and from shared state such as GameData, GamePrefs and EscapeMgr.
 */
using LastGate.Battle;
using LastGate.Config;
using LastGate.Engine;
using LastGate.Foundation;
using LastGate.Save;
using LastGate.Tests.Battle;
using LastGate.Ui;
using LastGate.Weapons;
using Xunit;

namespace LastGate.Tests.Flow;

public sealed class BattleFlowTests
{
    /// <summary>
    /// The cast throws if the result page has another type; a null passes through and fails at its
    /// first use.
    /// </summary>
    private static SummaryUICtrl Summary(BattleFixture b) => (SummaryUICtrl)b.Mgr.summaryUI!;

    /// <summary>
    /// Steps the host until the condition holds or the time is up. The limit is measured on
    /// Time.RealTime, so it relies on Host.Step moving that clock. The condition is tested before
    /// the first step and once more at the end, so it must be free of side effects.
    /// </summary>
    private static void RunUntil(GameTestHost g, Func<bool> condition, float seconds)
    {
        float end = Time.RealTime + seconds;
        while (!condition() && Time.RealTime < end)
        {
            g.Host.Step();
        }
        Assert.True(condition(), "condition not reached in " + seconds + " s");
    }

    [Fact]
    public void A_new_player_sees_the_direction_page_then_the_first_stages_tutorial_then_plays()
    {
        using var g = new GameTestHost();
        // Tables, play mode and stage are set before the scene loads, so the battle starts up with
        // them in place.
        Assert.True(GlobalConfig.Instance.Initial());
        GameData.Instance.nowPlayMode = PlayMode.Normal;
        GameData.Instance.nowStageNumber = 0;
        g.Host.Scenes.LoadSceneNow(SceneNames.Game);
        g.Steps(3);
        InGameMgr mgr = InGameMgr.Instance;
        Assert.Equal(InGameMgr.Status.Init, mgr.CurrentStatus);
        Assert.True(mgr.rulePage!.SceneObject.ActiveSelf);
        Assert.Equal("Direction", mgr.rulePage.activeObject!.Name);

        // Closing the direction page also brings its counter to 0.
        g.Player.Tap(Key.Escape);
        Assert.Equal(0, GameData.Instance.InGameDirectionCount);
        // The first stage's tutorial stands in for its rule page: a click on each page goes on.
        Assert.False(mgr.rulePage.SceneObject.ActiveSelf);
        var tutorial = (TutorialCtrl)mgr.tutorialCtrl!;
        Assert.Equal("01", tutorial.nowFlow!.key);
        int pages = tutorial.nowFlow.tutorialPages.Count;
        for (int i = 0; i < pages; i++)
        {
            // Checked before each click, so the battle cannot have started while a tutorial page
            // is still to come; the last click is what starts it.
            Assert.Equal(InGameMgr.Status.Init, mgr.CurrentStatus);
            TutorialPageCtrl page = tutorial.nowFlow!.tutorialPages[i];
            Assert.True(page.SceneObject.ActiveInHierarchy);
            g.Player.Click(page);
        }
        Assert.False(tutorial.SceneObject.ActiveSelf);
        Assert.Equal(InGameMgr.Status.InGame, mgr.CurrentStatus);

        // Play starts behind the page of the first monster kind, the horse.
        MonsterIntroCtrl intro = g.Host.FindObjectOfType<MonsterIntroCtrl>()!;
        Assert.Equal("horse", intro.Showing);
        // Status and IsPlay are separate: the battle is already InGame, yet play stands still
        // until the monster page is closed.
        Assert.False(mgr.IsPlay);
        g.Player.Tap(Key.Enter);
        Assert.False(intro.page!.IsOpen);
        Assert.True(mgr.IsPlay);
        // A page left on the stack would take the next back key, and the player could not pause.
        Assert.Equal(0, EscapeMgr.Instance.StackCount);
    }

    [Fact]
    public void A_won_stage_shows_the_result_and_Next_opens_the_next_stage_with_the_record_saved()
    {
        using var b = new BattleFixture();
        Assert.Equal(InGameMgr.Status.InGame, b.Mgr.CurrentStatus);
        // The scores are set before SetWin so that the result page and the saved record both work
        // from 500.
        b.Mgr.finalScore = 500;
        b.Mgr.stageScoreBasic = 400;
        b.Mgr.SetWin();
        SummaryUICtrl s = Summary(b);
        RunUntil(b.Game, () => s.endPage!.ActiveSelf, 3);
        Assert.True(s.title!.IsOn);
        Assert.True(s.nextBtn!.SceneObject.ActiveSelf);
        // The page appears before its buttons work; a click at this point must not be relied on.
        Assert.False(s.ButtonsEnabled);
        // The first win pays star tokens: the token dialog comes before the buttons open.
        RunUntil(b.Game, () => s.rewardTokenDialog!.ActiveSelf || s.ButtonsEnabled, 6);
        // Closes whichever reward dialog is open, one per round. First throws if the buttons are
        // still off and neither dialog is showing, so a second dialog has to be up one step after
        // the first is closed.
        while (!s.ButtonsEnabled)
        {
            Button close = new[] { s.rewardTokenDialog!, s.rewardAchieveDialog! }.First(d => d.ActiveSelf)
                .GetComponentsInChildren<Button>().First(x => x.Name == "Close");
            b.Player.Click(close);
            b.Game.Steps(1);
        }
        // The displayed number has finished counting by the time the buttons open.
        Assert.Equal(500, s.finalScore!.NowNumber);
        b.Player.Click(s.nextBtn);
        b.Game.Steps(3);
        Assert.Equal(1, GameData.Instance.nowStageNumber);
        Assert.Equal(SceneNames.Game, b.Game.Host.Scenes.ActiveScene.Name);

        // Read the record back from the save files.
        var saved = new GameSaveData();
        Assert.True(saved.Load());
        List<StageHistory> normal = saved.stageHistoryData[nameof(PlayMode.Normal)];
        Assert.Equal(500, normal[0].score);
        Assert.False(normal[1].locked);
    }

    [Fact]
    public void The_back_key_pauses_only_with_an_empty_stack_and_the_release_does_not_resume()
    {
        using var b = new BattleFixture();
        // The stage's own rule page, whose back key only closes it (the direction page leads on to the tutorial).
        b.Mgr.rulePage!.SetOn(b.Mgr.rulePage.members.Single(m => m.Name == "01"));
        b.Mgr.rulePage.SceneObject.SetActive(true);
        // With the focus on this page the back key goes to it rather than to the pause page.
        b.Mgr.rulePage.SceneObject.GetComponent<EscapeBehaviour>()!.Focus();
        // Pressing and releasing are checked apart. The press alone must not pause, and one step
        // after the release the page is closed and the stack empty.
        b.Game.Player.KeyDown(Key.Escape);
        Assert.True(b.Mgr.IsPlay);
        Assert.False(b.Mgr.pausePage!.ActiveSelf);
        b.Game.Player.KeyUp(Key.Escape);
        b.Game.Steps(1);
        Assert.False(b.Mgr.rulePage.SceneObject.ActiveSelf);
        Assert.Equal(0, EscapeMgr.Instance.StackCount);

        // With nothing on the stack the press itself pauses, and the pause page becomes the one
        // entry.
        b.Game.Player.KeyDown(Key.Escape);
        Assert.False(b.Mgr.IsPlay);
        Assert.True(b.Mgr.pausePage.ActiveSelf);
        Assert.Equal(1, EscapeMgr.Instance.StackCount);
        // The rule page above was gone after its release, so the release of the pausing press
        // could close the pause page in the same way. It has to stay open.
        b.Game.Player.KeyUp(Key.Escape);
        b.Game.Steps(1);
        Assert.True(b.Mgr.pausePage.ActiveSelf);
        Assert.False(b.Mgr.IsPlay);
    }

    [Fact]
    public void The_closing_comic_comes_after_the_story_s_last_stage_and_the_result_after_it()
    {
        // StoryEndStage counts from 1 while stage numbers count from 0, hence the subtraction.
        int last = GlobalSetting.Instance.StoryEndStage - 1;
        using var b = new BattleFixture(stage: last);
        b.Mgr.SetWin();
        RunUntil(b.Game, () => b.Mgr.comicObj!.ActiveSelf, 3);
        SummaryUICtrl s = Summary(b);
        // While the comic runs, the result page stays hidden and the status is GameEnd; it turns
        // to Win once the result is shown.
        Assert.False(s.endPage!.ActiveSelf);
        Assert.Equal(InGameMgr.Status.GameEnd, b.Mgr.CurrentStatus);
        // No input is given here: the comic has to end by itself within 20 seconds.
        RunUntil(b.Game, () => s.endPage.ActiveSelf, 20);
        Assert.False(b.Mgr.comicObj!.ActiveSelf);
        Assert.Equal(InGameMgr.Status.Win, b.Mgr.CurrentStatus);
    }

    [Fact]
    public void A_lost_stage_shows_the_defeat_title_without_star_bar_or_coin_lines()
    {
        using var b = new BattleFixture();
        // Emptying the gate is enough to lose; no separate call ends the battle.
        b.Mgr.gateNowHP = 0;
        SummaryUICtrl s = Summary(b);
        RunUntil(b.Game, () => s.endPage!.ActiveSelf, 3);
        Assert.False(s.title!.IsOn);
        Assert.False(s.starBarCtrl!.SceneObject.ActiveSelf);
        Assert.False(s.coinConusTitle!.ActiveSelf);
        // After a loss the next stage is not offered, so the way on is the retry button, which
        // keeps stage 0.
        Assert.False(s.nextBtn!.SceneObject.ActiveSelf);
        RunUntil(b.Game, () => s.ButtonsEnabled, 3);
        b.Player.Click(s.retryBtn!);
        b.Game.Steps(3);
        Assert.Equal(0, GameData.Instance.nowStageNumber);
        Assert.Equal(1, GameData.Instance.GetHistoryRecord(HistoryRecordType.GameOverCount));
    }

    [Fact]
    public void A_lost_battle_is_logged_and_reported_with_its_score_while_the_record_keeps_none()
    {
        using var log = new LogCapture();
        // The log is opened first so that it also covers the fixture's start, and the option is
        // set in beforeLoad so that it is in force when the scene loads.
        using var b = new BattleFixture(beforeLoad: _ => TestLaunch.Set(o => o with { Results = true }));
        b.Mgr.finalScore = 168;
        b.Mgr.gateNowHP = 0;
        SummaryUICtrl s = Summary(b);
        // Waits for the counter as well as the page, because the number shown takes time to reach
        // 168.
        RunUntil(b.Game, () => s.endPage!.ActiveSelf && s.finalScore!.NowNumber == 168, 5);
        Assert.Contains(log.Lines, l => l.Contains("Battle ended: lost, score 168,", StringComparison.Ordinal));
        // Exactly one line may carry the prefix; what follows it must be JSON on its own.
        string result = Assert.Single(log.Lines, l => l.StartsWith(BattleResultLine.Prefix, StringComparison.Ordinal));
        using var json = System.Text.Json.JsonDocument.Parse(result[BattleResultLine.Prefix.Length..]);
        Assert.Equal(168, json.RootElement.GetProperty("score").GetInt32());
        // The lost score is reported but not kept: the stage history stays at 0.
        Assert.Equal(0, GameData.Instance.GetStageHistory(PlayMode.Normal, 0).score);
    }

    [Theory]
    // a tap on the dimmed screen while the unlocked weapon's page waits brings the page at once
    [InlineData(true)]
    [InlineData(false)]
    public void A_tap_while_the_weapon_page_waits_brings_it_at_once(bool tap)
    {
        using BattleFixture b = BattleFixture.Quiet();
        Assert.Equal(InGameMgr.Status.InGame, b.Mgr.CurrentStatus);
        // Unlocking does not open the page directly. A dimming block covers the screen first, for
        // unlockRuleUIDelay seconds.
        b.Mgr.OnUnlockWeapon(WeaponTypes.Shotgun);
        SceneObject block = b.Mgr.ruleDelayBlock!;
        Assert.True(block.ActiveSelf);
        Image shade = block.GetComponentInChildren<Image>()!;
        Assert.True(shade.Color.A > 0f, "the wait must be seen");
        if (tap)
        {
            b.Game.Player.Click(shade);
        }
        else
        {
            // The comparison case: after eight steps without a tap the block must still be up,
            // which shows that in the other case the tap brought the page.
            b.Game.Steps(8);
        }
        Assert.Equal(tap, b.Mgr.rulePage!.SceneObject.ActiveSelf);
        Assert.Equal(!tap, block.ActiveSelf);
        // After the full delay both cases agree. The page opened by the tap must still be there,
        // not closed again when the wait would have ended.
        b.RunSeconds(b.Mgr.unlockRuleUIDelay);
        Assert.True(b.Mgr.rulePage.SceneObject.ActiveSelf);
        Assert.Equal(WeaponTypes.Shotgun, b.Mgr.rulePage.activeObject!.Name);
        // The back key has to be accepted again once the page is up.
        Assert.True(EscapeMgr.Instance.AcceptEscape);
    }

    [Fact]
    public void The_options_switch_auto_buy_and_sound_and_are_shown_from_the_stored_values()
    {
        // Stored before the fixture is built, because the switch takes its first state from the
        // saved value.
        GamePrefs.SoundSwitch = true;
        using var b = new BattleFixture();
        Assert.True(b.Mgr.soundSwitch!.IsOn);
        ObjectSwitchGroup auto = b.Mgr.autoBuyAmmoMenu!;
        Assert.Equal(GameData.Instance.AutoBuyAmmo ? "on" : "off", auto.activeObject!.Name);
        ObjectSwitch on = auto.members.First(m => m.Name == "on");
        ObjectSwitch off = auto.members.First(m => m.Name == "off");
        // The option buttons are on the pause page, so it has to be open before they can be
        // clicked.
        b.Pause();
        b.Player.Click(off);
        Assert.False(GameData.Instance.AutoBuyAmmo);
        b.Player.Click(on);
        Assert.True(GameData.Instance.AutoBuyAmmo);
        Assert.True(on.IsOn);
        // Both members are checked, since a group that lit the new choice without clearing the old
        // one would pass the line above.
        Assert.False(off.IsOn);

        b.Player.Click(b.Mgr.soundSwitch);
        Assert.False(b.Mgr.soundSwitch.IsOn);
        Assert.False(GamePrefs.SoundSwitch);
        Assert.StartsWith("V ", b.Mgr.versionUI!.Text);

        ObjectSwitch japanese = b.Mgr.langMenu!.members.First(m => m.Name == "Japanese");
        b.Player.Click(japanese);
        Assert.Equal(SystemLanguage.Japanese, GameData.Instance.Lang);
        Assert.Same(japanese, b.Mgr.langMenu.activeObject);
        // The player sees the choice only through the highlight: exactly the chosen language's shows, at once
        // and when the page is opened again.
        AssertHighlighted(b, japanese);
        // The page is closed and opened again to show that the highlight is rebuilt from the
        // stored language; the 30 steps give the page time to close.
        b.Player.Tap(Key.Escape);
        b.Game.Steps(30);
        Assert.False(b.Mgr.pausePage!.ActiveSelf);
        b.Pause();
        AssertHighlighted(b, japanese);
    }

    /// <summary>
    /// obj1 is shown on the chosen member and obj2 on the others. Going through the whole group
    /// catches two highlighted languages as well as none.
    /// </summary>
    private static void AssertHighlighted(BattleFixture b, ObjectSwitch chosen)
    {
        foreach (ObjectSwitch member in b.Mgr.langMenu!.members)
        {
            Assert.Equal(member == chosen, member.obj1!.ActiveSelf);
            Assert.Equal(member != chosen, member.obj2!.ActiveSelf);
        }
    }
}
