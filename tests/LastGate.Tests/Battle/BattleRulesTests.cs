/*
 * Pins the battle rules at two levels. The first tests call static formulas with plain numbers,
 * such as damage, critical share, depth and spawn intervals, or build just the spawn objects they
 * need. The later ones start a whole battle and report deaths straight to the manager through
 * MonsterDead, without a shot, so that scores and counters depend only on the reported kills and
 * the time between them.
 */
using System.Numerics;
using LastGate.Battle;
using LastGate.Config;
using LastGate.Engine;
using LastGate.Monsters;
using LastGate.Save;
using LastGate.Weapons;
using Xunit;

namespace LastGate.Tests.Battle;

public class BattleRulesTests
{
    /// <summary>
    /// The row 5 x 0.5 = 2.5 giving 2 tells this rule from rounding halves up; 1.5 and 3.5 go to 2
    /// and 4 either way.
    /// </summary>
    [Theory]
    [InlineData(3, 0.5f, 2)]
    [InlineData(5, 0.5f, 2)]
    [InlineData(7, 0.5f, 4)]
    [InlineData(10, 2f, 20)]
    [InlineData(3, 0.4f, 1)]
    public void Damage_rounds_halves_to_even(int attack, float ratio, int expected) => Assert.Equal(expected, BattleMath.Scale(attack, ratio));

    /// <summary>
    /// The kind stands before the ending "big", and a leading "e_" is ignored. The ironbear row
    /// guards against matching only the tail, which would give bear; a kind outside the known ones
    /// gives null.
    /// </summary>
    [Theory]
    [InlineData("horsebig", "horse")]
    [InlineData("e_horsebig", "horse")]
    [InlineData("alpacabig", "alpaca")]
    [InlineData("e_bearbig", "bear")]
    [InlineData("rabbitbig", "rabbit")]
    [InlineData("ironbearbig", "ironbear")]
    [InlineData("bighorse", null)]
    [InlineData("horse", null)]
    [InlineData("spitterbig", null)]
    public void Big_kinds_come_from_the_name(string name, string? kind) => Assert.Equal(kind, InGameMgr.BigKind(name));

    /// <summary>
    /// The rows fit critical / (hp - exclude) at or above the limit: 40 / (100 - 20) = 0.5 passes,
    /// 49 / 100 does not. Self-destruction, a negative limit or nothing left after the exclusion is
    /// no critical kill, while a limit of 0 passes even without critical damage.
    /// </summary>
    [Theory]
    [InlineData(false, 0.5f, 100, 50, 0, true)]
    [InlineData(false, 0.5f, 100, 49, 0, false)]
    [InlineData(false, 0.5f, 100, 40, 20, true)]
    [InlineData(true, 0.5f, 100, 100, 0, false)]
    [InlineData(false, 0f, 100, 0, 0, true)]
    [InlineData(false, -1f, 100, 100, 0, false)]
    [InlineData(false, 0.5f, 100, 100, 100, false)]
    public void Critical_kill_share(bool selfdestruct, float limit, int hp, int critical, int exclude, bool expected) =>
        Assert.Equal(expected, MonsterCtrl.IsCriticalKill(selfdestruct, limit, hp, critical, exclude));

    [Theory]
    [InlineData(0.3f, true)]
    [InlineData(0.2f, true)]
    [InlineData(0.31f, false)]
    public void Gate_warning_at_or_below_the_ratio(float value, bool warning) => Assert.Equal(warning, InGameMgr.IsWarning(value, 0.3f));

    /// <summary>
    /// Each unit of height adds 0.001, starting from 0.001 at the wall. The last row lies 1000
    /// units above it and is back at 0.001, so depth does not grow without end.
    /// </summary>
    [Theory]
    [InlineData(-5.6f, -5.6f, 0.001f)]
    [InlineData(-4.6f, -5.6f, 0.002f)]
    [InlineData(-6.6f, -5.6f, 0f)]
    [InlineData(994.4f, -5.6f, 0.001f)]
    public void Depth_by_height(float y, float wall, float z) => Assert.Equal(z, InGameMgr.CalcZ(y, wall), 4);

    /// <summary>
    /// Progress is now / total: 4 x (1 - 0.5 x 1/10) = 3.8 and 4 x (1 - 0.5 x 9/10) = 2.2. In the
    /// third row popmin lifts that 2.2 to 3.
    /// </summary>
    [Theory]
    [InlineData(4f, 0.5f, 0.1f, 10, 1, 3.8f)]
    [InlineData(4f, 0.5f, 0.1f, 10, 9, 2.2f)]
    [InlineData(4f, 0.5f, 3f, 10, 9, 3f)]
    [InlineData(4f, 0f, 0.1f, 10, 9, 4f)]
    public void Intervals_shrink_with_progress_but_not_below_popmin(float r, float acc, float popmin, int total, int now, float expected) =>
        Assert.Equal(expected, MonsterMgr.GetInterval(r, acc, popmin, total, now), 4);

    /// <summary>
    /// The level is 0 at both ends and 1 halfway; a quarter of the length, 0.05 of 0.2, gives 0.5.
    /// </summary>
    [Theory]
    [InlineData(0.2f, 0.1f, 1f)]
    [InlineData(0.2f, 0f, 0f)]
    [InlineData(0.2f, 0.05f, 0.5f)]
    [InlineData(0.2f, 0.2f, 0f)]
    public void Flash_peaks_in_the_middle(float length, float at, float level) => Assert.Equal(level, SpriteSketchFlash.Level(0, length, at), 4);

    [Fact]
    public void The_next_weak_point_is_never_the_current_one()
    {
        using var game = new GameTestHost();
        Engine.Random.InitState(3);
        // Two edge cases come first: no weak points give -1, and a single one has to be chosen
        // again although it is the current one.
        Assert.Equal(-1, MonsterCtrl.GetNextWeakPoint(0, -1));
        Assert.Equal(0, MonsterCtrl.GetNextWeakPoint(1, 0));
        var seen = new HashSet<int>();
        int cur = -1;
        for (int i = 0; i < 200; i++)
        {
            int next = MonsterCtrl.GetNextWeakPoint(3, cur);
            Assert.NotEqual(cur, next);
            Assert.InRange(next, 0, 2);
            seen.Add(next);
            cur = next;
        }
        // Seeing all three indexes rules out a picker that just swaps between two.
        Assert.Equal(3, seen.Count);
    }

    [Fact]
    public void Lanes_are_each_used_once_before_any_repeats()
    {
        using var game = new GameTestHost();
        var o = new SceneObject("special") { LocalPosition = new Vector3(0, 10, 0) };
        SpawnPoint sp = o.AddComponent<SpawnPoint>();
        sp.xDeviation = 4.4f;
        sp.divisionCount = 4;
        sp.interspace = 0.4f;
        sp.BuildDivisions();
        Assert.Equal(4, sp.divisions.Count);
        // The lanes fill -4.4 to 4.4 with gaps of 0.4 between them. With equal lanes that leaves
        // (8.8 - 3 x 0.4) / 4 = 1.9 for each, and a lane's xDeviation is half its width.
        Assert.Equal(-4.4f, sp.divisions[0].center.X - sp.divisions[0].xDeviation, 4);
        Assert.Equal(4.4f, sp.divisions[3].center.X + sp.divisions[3].xDeviation, 4);
        Assert.Equal(0.4f, sp.divisions[1].center.X - sp.divisions[1].xDeviation - (sp.divisions[0].center.X + sp.divisions[0].xDeviation), 4);
        var res = new List<Vector3>();
        sp.GetMultiPosition(6, res);
        int LaneOf(Vector3 p) => sp.divisions.FindIndex(d => MathF.Abs(p.X - d.center.X) <= d.xDeviation + 1e-4f);
        // Six positions from four lanes: the first four take each lane once, then a new round
        // begins, whose two must differ as well.
        Assert.Equal(4, res.Take(4).Select(LaneOf).Distinct().Count());
        Assert.Equal(2, res.Skip(4).Select(LaneOf).Distinct().Count());
    }

    [Fact]
    public void Spawn_points_of_one_section_differ_until_all_are_used()
    {
        using var game = new GameTestHost();
        var o = new SceneObject("spawner");
        MonsterMgr mm = o.AddComponent<MonsterMgr>();
        foreach (float p in new[] { 0.5f, 0.3f, 0.2f })
        {
            SpawnPoint sp = new SceneObject("p", o).AddComponent<SpawnPoint>();
            sp.prob = p;
            mm.spawnPointList.Add(sp);
        }
        for (int round = 0; round < 20; round++)
        {
            var used = new HashSet<int>();
            // The test never adds to the set itself, so each call has to record its own pick for
            // the next one to avoid.
            int[] picks = [mm.GetDifferentSpawnPoint(used), mm.GetDifferentSpawnPoint(used), mm.GetDifferentSpawnPoint(used)];
            Assert.Equal(3, picks.Distinct().Count());
            // With every point used the call must still return a valid index rather than fail or
            // loop.
            Assert.InRange(mm.GetDifferentSpawnPoint(used), 0, 2);
        }
    }

    [Fact]
    public void Kills_form_chains_within_the_valid_time()
    {
        using var b = new BattleFixture();
        MonsterConfig horse = GlobalConfig.Instance.GetMonster("horse")!;
        InGameMgr g = b.Mgr;
        int massExtra = horse.ScoreMassExtra;
        int basic = horse.Score;
        g.MonsterDead(horse, false, false, Vector3.Zero);
        Assert.Equal(basic, g.finalScore);
        b.RunSeconds(2.9f);
        g.MonsterDead(horse, false, false, Vector3.Zero);
        // The second kill makes it a chain and pays the mass extra for both, so it adds one basic
        // score and two extras.
        Assert.Equal((2 * basic) + (2 * massExtra), g.finalScore);
        b.RunSeconds(1f);
        g.MonsterDead(horse, false, true, Vector3.Zero);
        // This kill comes 3.9 s after the first but 1 s after the second, so the valid time runs
        // from the latest kill. It adds one extra, plus the critical one.
        Assert.Equal((3 * basic) + (3 * massExtra) + horse.ScoreCriticalExtra, g.finalScore);
        Assert.Equal(3, g.slaughterNum);
        Assert.Equal(3, g.slaughterInTurnCounter);
        Assert.Equal(1, g.criticalKillNum);
        b.RunSeconds(3.1f);
        // The 3.1 s gap breaks the chain: the running counter restarts at 1, while slaughterNum
        // keeps the 3 already reached.
        g.MonsterDead(horse, false, false, Vector3.Zero);
        Assert.Equal(1, g.slaughterInTurnCounter);
        Assert.Equal(3, g.slaughterNum);
        Assert.Equal(4, g.monsterKillNum);
        // Goes up with all four kills here although just one was critical; criticalKillNum is the
        // one that counts those.
        Assert.Equal(4, g.criticalKillAllNum);
    }

    [Fact]
    public void A_self_destruction_scores_only_the_basic_score()
    {
        using var b = new BattleFixture();
        MonsterConfig bomber = GlobalConfig.Instance.GetMonster("bomber")!;
        int dead = 0;
        b.Mgr.onMonsterDead.AddListener(() => dead++);
        int coins = GameData.Instance.GameCoin;
        b.Mgr.MonsterDead(bomber, true, false, Vector3.Zero);
        // The score goes to the stage's basic sum alone. Kills, coins and the final score stay
        // put, yet the death event still fires for its listeners.
        Assert.Equal(bomber.Score, b.Mgr.stageScoreBasic);
        Assert.Equal(0, b.Mgr.finalScore);
        Assert.Equal(0, b.Mgr.monsterKillNum);
        Assert.Equal(0, b.Mgr.criticalKillAllNum);
        Assert.Equal(coins, GameData.Instance.GameCoin);
        Assert.Equal(1, dead);
    }

    [Theory]
    [InlineData("horsebig", 1, 0, 0, 0, 0)]
    [InlineData("e_horsebig", 1, 0, 0, 0, 0)]
    [InlineData("alpacabig", 0, 1, 0, 0, 0)]
    [InlineData("bearbig", 0, 0, 1, 0, 0)]
    [InlineData("rabbitbig", 0, 0, 0, 1, 0)]
    [InlineData("ironbearbig", 0, 0, 0, 0, 1)]
    [InlineData("horse", 0, 0, 0, 0, 0)]
    public void Big_kind_counters(string name, int horse, int alpaca, int bear, int rabbit, int iron)
    {
        using var b = new BattleFixture();
        b.Mgr.MonsterDead(GlobalConfig.Instance.GetMonster(name)!, false, false, Vector3.Zero);
        // Comparing all five counters at once also catches a kill booked under the wrong animal.
        // The plain horse row must leave them all at zero.
        Assert.Equal([horse, alpaca, bear, rabbit, iron],
            new[] { b.Mgr.bigHorseKillNum, b.Mgr.bigAlpacaKillNum, b.Mgr.bigBearKillNum, b.Mgr.bigRabbitKillNum, b.Mgr.bigIronKillNum });
    }
}
