/*
 * Loads the game's tables through GlobalConfig.Initial, from a copy of the shipped files or from
 * copies that a test deletes, blanks or rewrites. A test creates the EngineHost, then the
 * ConfigFixture, and calls Initial before it reads lookups such as GetMonster or AllUpgrades.
 * Those lookups sit on the shared GlobalConfig.Instance, so calling Initial twice in one test
 * shows what a reload keeps and what it drops. The fixture's log tells a table that fails silently
 * from one that reports its failure.
 */
using LastGate.Config;
using LastGate.Engine;
using Xunit;

namespace LastGate.Tests.Config;

public class GlobalConfigTests
{
    /// <summary>
    /// Pads rows to the header's width. A row must hold exactly two cells: "horse,10" has one
    /// comma, and Columns.Length - 2 more make one cell per column. The two cells land in the first
    /// two columns, which the tests use as name and HP.
    /// </summary>
    private static string MonsterTable(params string[] rows) =>
        string.Join(",", MonsterConfig.Columns) + "\n" + string.Join("\n", rows.Select(r => r + new string(',', MonsterConfig.Columns.Length - 2)));

    [Fact]
    public void ShippedTablesLoadWithoutAWarning()
    {
        using var host = new EngineHost(new HeadlessBackend());
        using var fixture = new ConfigFixture(copyShipped: true);
        GlobalConfig cfg = GlobalConfig.Instance;
        Assert.True(cfg.Initial());
        Assert.Empty(fixture.Log.WarningsAndErrors);
        // The keys are compared in order, so moving a row in the weapon table fails this as surely
        // as removing one.
        Assert.Equal(["pistol", "shotgun", "machinegun", "minigun", "grenade", "nuke", "tacticalmine"], cfg.GetAllWeapon().Keys);
        Assert.Equal(25, cfg.AllAchievements.Count);
        Assert.All(cfg.AllAchievements.Values, a => Assert.InRange(a.LevelCfg.Count, 3, 5));
        Assert.Equal(3, cfg.AllAchievements.Values.SelectMany(a => a.LevelCfg).Select(l => l.AchieveRewardType).Distinct().Count());
        Assert.All(cfg.AllUpgrades.Values, u => Assert.True(u.AbilityWithCostList.Count >= 5));
        Assert.NotNull(cfg.GetUpgrade("gatehpgatehp"));
        Assert.NotNull(cfg.GetUpgrade("gatehpammocarrymax"));
        Assert.Null(cfg.GetMonster("nobody"));
        Assert.NotEmpty(cfg.AudioBalance);

        for (int stage = 0; stage < 60; stage++)
        {
            var s = new StageConfig("stage_normal", stage);
            Assert.Single(s.WaveCfgList);
            // The bonus name of the stage's first wave has to resolve in the bonus table.
            Assert.NotNull(cfg.GetBonus(s.GetBonusCfg(0)));
        }
        var zombie = new StageConfig("stage_zombie");
        Assert.True(zombie.WaveCfgList.Count >= 40);
        Assert.Contains(zombie.WaveCfgList, w => w.WaveWarning);
        // Survival needs one coin entry per wave, so adding a wave without its coin value fails
        // here.
        Assert.Equal(zombie.WaveCfgList.Count, zombie.BonusCoinCfg.Count);
        Assert.Empty(fixture.Log.WarningsAndErrors);
        // Stages run from 0 to 59; number 60 yields an empty wave list instead of an exception.
        Assert.Empty(new StageConfig("stage_normal", 60).WaveCfgList);
    }

    [Fact]
    public void TheFirstSurvivalWavesHoldFewBombersForANewGate()
    {
        using var host = new EngineHost(new HeadlessBackend());
        using var fixture = new ConfigFixture(copyShipped: true);
        GlobalConfig cfg = GlobalConfig.Instance;
        Assert.True(cfg.Initial());
        int gate = (int)cfg.GetUpgrade("gatehpgatehp")!.AbilityWithCostList[0].val;
        var zombie = new StageConfig("stage_zombie");
        // A survival save starts with the gate of 100: the first rounds' blasts stay well below it.
        foreach (WaveConfig wave in zombie.WaveCfgList.Take(12))
        {
            // Follows wave to pop groups to sections to monsters. A monster named three times
            // counts three times, an unknown monster adds 0, and an unknown pop group throws. With
            // a gate of 100 the sum may reach 40.
            float blasts = wave.PopGroups.Select(cfg.GetPopGroup).SelectMany(g => g!.Sections).SelectMany(s => s)
                .Select(cfg.GetMonster).Sum(m => m?.SelfDestructDamage ?? 0f);
            Assert.True(blasts <= gate * 0.4f, $"a survival wave's bombers blast {blasts} against a gate of {gate}");
        }
    }

    [Fact]
    public void InitialStopsAtTheFirstFailingTable()
    {
        using var host = new EngineHost(new HeadlessBackend());
        using var fixture = new ConfigFixture(copyShipped: true);
        fixture.Delete("weapon");
        GlobalConfig cfg = GlobalConfig.Instance;
        Assert.False(cfg.Initial());
        // A single log entry, with monsters filled and waves and achievements empty, pins the load
        // order: monsters come before weapons, and nothing after the failed table is read.
        Assert.Equal(["Initial Configs/weapon Fail!"], fixture.Log.WarningsAndErrors);
        Assert.NotEmpty(cfg.GetAllMonster());
        Assert.Empty(cfg.GetAllWeapon());
        Assert.Empty(cfg.AllWaves);
        Assert.Empty(cfg.AllAchievements);

        // a second call reloads everything
        File.Copy(Path.Combine(Path.GetDirectoryName(typeof(GlobalConfigTests).Assembly.Location)!, "assets", "Configs", "weapon.csv"),
            Path.Combine(fixture.Root, "Configs", "weapon.csv"));
        Assert.True(cfg.Initial());
        Assert.Equal(25, cfg.AllAchievements.Count);
    }

    [Theory]
    [InlineData("sound", "")]
    [InlineData("monster", "Initial Configs/monster Fail!")]
    [InlineData("popgroup", "")]
    [InlineData("achievement", "")]
    public void EachMissingTableFails(string table, string warning)
    {
        using var host = new EngineHost(new HeadlessBackend());
        using var fixture = new ConfigFixture(copyShipped: true);
        // The file still exists but has no rows, unlike the deleted weapon table above. Of the
        // four tables tried here, the monster table alone logs its failure.
        fixture.Write(table, "");
        Assert.False(GlobalConfig.Instance.Initial());
        Assert.Equal(warning.Length == 0 ? [] : [warning], fixture.Log.WarningsAndErrors);
    }

    [Fact]
    public void HeaderDrivenTablesKeepTheLastRowAndSkipNamelessRows()
    {
        using var host = new EngineHost(new HeadlessBackend());
        using var fixture = new ConfigFixture(copyShipped: true);
        fixture.Write("monster", MonsterTable("horse,10", ",20", "horse,30", "rabbit,5").Replace("name,HP", "NAME,hp", StringComparison.Ordinal));
        GlobalConfig cfg = GlobalConfig.Instance;
        Assert.True(cfg.Initial());
        // The second horse row replaces HP 10 with 30, the row without a name is dropped, and the
        // recased header cells are still recognised.
        Assert.Equal(["horse", "rabbit"], cfg.GetAllMonster().Keys);
        Assert.Equal(30, cfg.GetMonster("horse")!.HP);

        fixture.Write("monster", MonsterTable("horse,10").Replace(",specialSpawnPoint", "", StringComparison.Ordinal));
        Assert.False(cfg.Initial());
        Assert.Equal("Initial Configs/monster Fail!", fixture.Log.WarningsAndErrors[^1]);
        // The failed reload leaves no monsters, although the call before it had loaded two; old
        // rows do not survive.
        Assert.Empty(cfg.GetAllMonster());
    }
}
