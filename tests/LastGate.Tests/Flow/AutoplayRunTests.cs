/*
 * Lets the autoplay bot play several battles in a row and checks the stage order, the scene order
 * and the saved records. Launch options are set through TestLaunch before the first scene is
 * loaded, then the host is stepped frame by frame until RunTally has counted the wanted number of
 * battles. Results are sampled inside that loop, because the next battle reuses the same shared
 * GameData and InGameMgr access points.
 */
using LastGate.Battle;
using LastGate.Engine;
using LastGate.Foundation;
using LastGate.Save;
using LastGate.Ui;
using Xunit;

namespace LastGate.Tests.Flow;

public sealed class AutoplayRunTests
{
    [Fact]
    public void The_bot_plays_stages_one_to_five_in_a_row_and_the_records_are_saved()
    {
        using var g = new GameTestHost();
        TestLaunch.Set(o => o with { Autoplay = true });
        TestLaunch.Set(o => o with { Battles = 5 });
        TestLaunch.Set(o => o with { Stage = 0 });
        TestLaunch.Set(o => o with { Seed = 5 });
        g.Host.Scenes.LoadSceneNow(SceneNames.Game);
        var won = new List<bool>();
        int ended = 0;
        // Ten minutes of game time per battle at most.
        for (int frame = 0; frame < 5 * 60 * 60 * 10 && RunTally.Current.BattlesEnded < 5; frame++)
        {
            g.Host.Step();
            // The win flag is read in the step where the count rises, before the bot moves on to
            // the next battle.
            if (RunTally.Current.BattlesEnded != ended)
            {
                ended = RunTally.Current.BattlesEnded;
                won.Add(InGameMgr.Instance.gameWin);
            }
        }
        // The loop also ends quietly at its frame limit, so a stuck bot shows up here.
        Assert.Equal(5, RunTally.Current.BattlesEnded);
        Assert.All(won, Assert.True);
        // A fresh object is loaded from storage so that the checks see what was written, not what
        // is still in memory.
        var saved = new GameSaveData();
        Assert.True(saved.Load());
        List<StageHistory> normal = saved.stageHistoryData[nameof(PlayMode.Normal)];
        for (int stage = 0; stage < 5; stage++)
        {
            Assert.True(normal[stage].score > 0, "stage " + (stage + 1) + " has a score");
            Assert.True(normal[stage].star > 0, "stage " + (stage + 1) + " has stars");
        }
        // Stages count from 0, so index 5 is the sixth stage, opened by winning the fifth.
        Assert.False(normal[5].locked);
    }

    [Fact]
    public void Battles_follow_one_another_through_the_result_buttons_and_a_loss_is_retried()
    {
        using var g = new GameTestHost();
        TestLaunch.Set(o => o with { Autoplay = true });
        TestLaunch.Set(o => o with { Battles = 3 });
        TestLaunch.Set(o => o with { Stage = 0 });
        g.Host.Scenes.LoadSceneNow(SceneNames.Game);
        var stages = new List<(int stage, bool win)>();
        int ended = 0;
        // The limit is 36,000 frames per battle, 108,000 in all. No seed is set, so the test
        // accepts wins and losses alike.
        for (int frame = 0; frame < 3 * 60 * 60 * 10 && RunTally.Current.BattlesEnded < 3; frame++)
        {
            g.Host.Step();
            if (RunTally.Current.BattlesEnded != ended)
            {
                ended = RunTally.Current.BattlesEnded;
                stages.Add((GameData.Instance.nowStageNumber, InGameMgr.Instance.gameWin));
            }
        }
        Assert.Equal(3, stages.Count);
        for (int i = 1; i < stages.Count; i++)
        {
            // A win at stage 0 must be followed by stage 1, a loss at stage 0 by stage 0 again.
            Assert.Equal(stages[i - 1].stage + (stages[i - 1].win ? 1 : 0), stages[i].stage);
        }
    }

    [Fact]
    public void From_the_title_the_bot_goes_title_stage_title_and_takes_the_next_stage_each_time()
    {
        using var g = new GameTestHost();
        TestLaunch.Set(o => o with { Autoplay = true });
        TestLaunch.Set(o => o with { Battles = 3 });
        TestLaunch.Set(o => o with { Seed = 5 });
        g.Host.Scenes.LoadSceneNow(SceneNames.FrontPage);
        var scenes = new List<string>();
        var stages = new List<int>();
        for (int frame = 0; frame < 3 * 60 * 60 * 10 && RunTally.Current.BattlesEnded < 3; frame++)
        {
            g.Host.Step();
            string name = g.Host.Scenes.ActiveScene.Name;
            // Only a change of name is recorded, so a scene that reloads itself would go
            // unnoticed. The stage number is taken on the first frame the battle scene is seen.
            if (scenes.Count == 0 || scenes[^1] != name)
            {
                scenes.Add(name);
                if (name == SceneNames.Game)
                {
                    stages.Add(GameData.Instance.nowStageNumber);
                }
            }
        }
        Assert.Equal(3, RunTally.Current.BattlesEnded);
        // The list ends in the battle scene because stepping stops once the third battle is
        // counted, before the bot returns to the title.
        Assert.Equal([SceneNames.FrontPage, SceneNames.Game, SceneNames.FrontPage, SceneNames.Game, SceneNames.FrontPage, SceneNames.Game], scenes);
        Assert.Equal([0, 1, 2], stages);
    }
}
