/*
 * Plays one battle with the new-player bot on a fixed seed, then compares the logged JSON result
 * with the game's own state. Launch options and random state are set before the scene loads, and
 * the test steps the host by hand until the tally counts an ended battle.
 */
using System.Text.Json;
using LastGate.Autoplay;
using LastGate.Battle;
using LastGate.Engine;
using LastGate.Foundation;
using Xunit;

namespace LastGate.Tests.Balance;

public sealed class NewPlayerStageTests
{
    [Fact]
    public void The_new_player_wins_stage_one_on_a_fixed_seed_and_the_result_line_says_so()
    {
        using var g = new GameTestHost();
        using var log = new LogCapture();
        TestLaunch.Set(o => o with { Autoplay = true });
        TestLaunch.Set(o => o with { AutoplaySkill = "new" });
        TestLaunch.Set(o => o with { Results = true });
        TestLaunch.Set(o => o with { Battles = 1 });
        TestLaunch.Set(o => o with { Stage = 0 });
        TestLaunch.Set(o => o with { Seed = 11 });
        Engine.Random.InitState(11);
        g.Host.Scenes.LoadSceneNow(SceneNames.Game);
        // Ten minutes of game time at most; the new player also reads the first battle's pages.
        for (int frame = 0; frame < 60 * 60 * 10 && RunTally.Current.BattlesEnded < 1; frame++)
        {
            // Running out of the 36000 steps fails nothing by itself; an unfinished battle shows
            // in the asserts below.
            g.Host.Step();
        }
        Assert.Equal("new", g.Host.FindObjectOfType<AutoPlayer>()!.Skill.Name);
        Assert.True(InGameMgr.Instance.gameWin, "stage 1 lost by the new player");
        IEnumerable<string> results = log.Lines.Where(l => l.StartsWith(BattleResultLine.Prefix, StringComparison.Ordinal));
        // Single fails on a missing line as well as on a second one. The prefix is cut off so that
        // the rest parses as JSON.
        JsonElement line = Assert.Single(results.Select(l => JsonDocument.Parse(l[BattleResultLine.Prefix.Length..]).RootElement));
        Assert.Equal("new", line.GetProperty("skill").GetString());
        // The launch option counts stages from 0, the result line from 1.
        Assert.Equal(1, line.GetProperty("stage").GetInt32());
        Assert.True(line.GetProperty("won").GetBoolean());
        Assert.Equal(InGameMgr.Instance.gateNowHP, line.GetProperty("gateLeft").GetInt32());
        Assert.True(line.GetProperty("coinsEarned").GetInt32() > 0);
    }
}
