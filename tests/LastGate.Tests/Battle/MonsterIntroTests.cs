/*
 * Checks which monster kinds count as new on a stage and how their page holds up the battle. The
 * first test reads the answer from the loaded tables through MonsterDebuts; the second opens stage
 * index 7 with its page left standing, continues, stores a score and retries to see the page stay
 * away.
 */
using LastGate.Battle;
using LastGate.Config;
using LastGate.Engine;
using LastGate.Lang;
using LastGate.Monsters;
using LastGate.Save;
using LastGate.Ui;
using Xunit;

namespace LastGate.Tests.Battle;

/// <summary>The page that introduces a monster kind on its first stage, in the real battle scene.</summary>
public sealed class MonsterIntroTests
{
    [Theory]
    [InlineData(0, new[] { "horse" })]
    [InlineData(7, new[] { "rabbit" })]
    [InlineData(8, new string[0])]
    [InlineData(13, new[] { "horsebig" })]
    public void The_stage_table_tells_which_kinds_a_stage_brings_first(int stage, string[] kinds)
    {
        using var g = new GameTestHost();
        Assert.True(GlobalConfig.Instance.Initial());
        Assert.Equal(kinds, MonsterDebuts.OnStage(stage));
    }

    [Fact]
    public void A_new_kind_holds_play_behind_its_page_until_continue_and_a_scored_stage_skips_it()
    {
        // The fixture would otherwise close the page itself, and the test needs to find it open.
        using var b = new BattleFixture(stage: 7, meetNewMonsters: false);
        b.Game.Steps(2);
        MonsterIntroCtrl intro = b.Game.Host.FindObjectOfType<MonsterIntroCtrl>()!;
        Assert.Equal("rabbit", intro.Showing);
        Assert.True(intro.page!.IsOpen);
        Assert.Equal(LangMgr.Lookup("monster_rabbit"), intro.nameText!.Label!.Value);
        Assert.Equal(LangMgr.Lookup("monster_tip_rabbit"), intro.tipText!.Label!.Value);
        Assert.NotNull(intro.picture!.Sprite);
        Assert.False(b.Mgr.IsPlay);
        // The page stops the clock through the time scale, so continuing has to restore it to 1 as
        // well as resume play.
        Assert.Equal(0f, Time.TimeScale);

        b.Player.Click(intro.page.defaultButton!);
        b.Game.Steps(2);
        Assert.False(intro.page.IsOpen);
        Assert.True(b.Mgr.InGame && b.Mgr.IsPlay);
        Assert.Equal(1f, Time.TimeScale);

        // Once the stage has a score, the kind is no longer new there.
        GameData.Instance.SetStageHistory(PlayMode.Normal, 7, 100, 1, false);
        b.Mgr.RetryGame();
        b.Game.Steps(4);
        b.CloseStartPages(meetNewMonsters: false);
        b.Game.Steps(2);
        MonsterIntroCtrl again = b.Game.Host.FindObjectOfType<MonsterIntroCtrl>()!;
        // The retry builds a new scene, so the controller has to be looked up again; the static
        // InGameMgr.Instance is used below for the same reason.
        Assert.NotSame(intro, again);
        Assert.True(InGameMgr.Instance.InGame && InGameMgr.Instance.IsPlay);
        Assert.Equal("", again.Showing);
        Assert.False(again.page!.IsOpen);
    }
}
