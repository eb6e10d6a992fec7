using Xunit;

namespace LastGate.Tests.Battle;

public sealed class SeededBattleTests
{
    // The start-up used to reseed a seeded host from the clock, so a failing battle test did not reproduce.
    [Fact]
    public void Two_runs_of_one_seeded_battle_play_the_same_and_another_seed_plays_otherwise()
    {
        string first = Play(seed: 7);
        string again = Play(seed: 7);
        string other = Play(seed: 8);

        Assert.Equal(first, again);
        Assert.NotEqual(first, other);
    }

    // Where the monsters stand, the score and the gate after a stretch of play with the autoplay bot.
    private static string Play(int seed)
    {
        using var b = new BattleFixture(seed: seed, autoplay: true);
        b.RunSeconds(20);
        string monsters = string.Join(";", b.LiveMonsters().Select(m => m.Cfg!.Name + "@" + m.SceneObject.Position.X.ToString("F3", System.Globalization.CultureInfo.InvariantCulture)));
        return b.Mgr.finalScore + "/" + b.Mgr.stageScoreBasic + "/" + b.Mgr.gateNowHP + "/" + monsters;
    }
}
