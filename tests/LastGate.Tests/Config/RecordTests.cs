/*
 * Checks how single table rows become typed records, and which default or warning comes out of a
 * bad cell. Row builds the cell map that SetConfig or Parse reads, while CheckField takes a plain
 * array of header names. Levelled weapon values go through SetLvValue on a record that SetConfig
 * has filled first. The last tests cover the upgrade reader's handling of repeated keys and the
 * mapping from achievements to history records. Where warnings matter, a LogCapture is opened
 * before the call that may log.
 */
using Brindle;
using LastGate.Config;
using Xunit;

namespace LastGate.Tests.Config;

public class RecordTests
{
    /// <summary>
    /// Keys ignore case, so a test may write "LV1" where the record asks for another casing. A
    /// column that is not listed is absent rather than blank, which is how the tests reach the
    /// defaults for missing cells. A repeated key keeps its last value.
    /// </summary>
    private static Dictionary<string, string> Row(params (string Key, string Value)[] cells)
    {
        var row = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);
        foreach ((string k, string v) in cells)
        {
            row[k] = v;
        }
        return row;
    }

    [Fact]
    public void MonsterHeaderIgnoresCaseAndNeedsEveryColumn()
    {
        // "HP" is lowered because upper-casing would leave it unchanged and prove nothing for that
        // column.
        string[] header = [.. MonsterConfig.Columns.Select(c => c == "HP" ? "hp" : c.ToUpperInvariant())];
        Assert.True(new MonsterConfig().CheckField(header));
        Assert.False(new MonsterConfig().CheckField([.. MonsterConfig.Columns.Where(c => c != "specialSpawnPoint")]));
    }

    [Theory]
    [InlineData("1", true)]
    [InlineData("2", false)]
    [InlineData("yes", false)]
    [InlineData("", false)]
    public void MonsterFlagsAreTrueOnlyForOne(string cell, bool expected)
    {
        var m = new MonsterConfig();
        // One cell value feeds both flags, and the padded name shows that names are trimmed.
        Assert.True(m.SetConfig(Row(("name", " horse "), ("showWeakUI", cell), ("specialSpawnPoint", cell))));
        Assert.Equal("horse", m.Name);
        Assert.Equal(expected, m.ShowWeakUI);
        Assert.Equal(expected, m.SpecialSpawnPoint);
    }

    [Fact]
    public void MonsterDefaultsAndSwitchedOffGroups()
    {
        var m = new MonsterConfig();
        // A name of spaces counts as no name, so the row is refused.
        Assert.False(m.SetConfig(Row(("name", "  "))));
        // Zero damage switches a whole group off: with remoteAttackDamage 0 the bullet HP of 9
        // reads as 0, and with selfDestructDamage 0 the fuse of 5 reads as 1. Defaults also depend
        // on the column: the unreadable HP becomes 1, the blank scale becomes 0, and the absent
        // coin cell gives 100.
        Assert.True(m.SetConfig(Row(("name", "a"), ("HP", "x"), ("scale", ""), ("remoteAttackDamage", "0"), ("remoteBulletHP", "9"),
            ("selfDestructDamage", "0"), ("selfDestructFuse", "5"), ("spurtingAnim", " "))));
        Assert.Equal(1, m.HP);
        Assert.Equal(0, m.Scale);
        Assert.Equal(0, m.RemoteBulletHP);
        Assert.Equal(1, m.SelfDestructFuse);
        Assert.Equal(0.1f, m.SelfDestructFuseFlash);
        Assert.Equal("blood", m.SpurtingAnim);
        Assert.Equal("dead", m.SpurtingDeadAnim);
        Assert.Equal(100, m.Coin);
    }

    [Fact]
    public void WeakPointsSkipShortPiecesWithOneWarning()
    {
        using var log = new LogCapture();
        var m = new MonsterConfig();
        // Pieces are separated by ";" and need five numbers: x, y, radius, minTime, maxTime. The
        // second piece has four and is skipped, and the blank one after the last ";" adds nothing.
        // The warning appears once and quotes the whole trimmed cell, not the bad piece.
        m.SetConfig(Row(("name", "a"), ("weakPoints", " -0.5_1_0.3_1_2;1_2_3_4; ")));
        WeakPointConfig wp = Assert.Single(m.WeakPoints);
        Assert.Equal(-0.5f, wp.relatedPos.X);
        Assert.Equal(1f, wp.relatedPos.Y);
        Assert.Equal((0.3f, 1f, 2f), (wp.radius, wp.minTime, wp.maxTime));
        Assert.Equal("weak point load error, ignore this one. -0.5_1_0.3_1_2;1_2_3_4;", Assert.Single(log.WarningsAndErrors));
    }

    /// <summary>
    /// Whole-number fields round halves to the even neighbour: 12.5 gives 12 but 13.5 gives 14.
    /// Several ability names share a field: "cd" and "stiff" both set Stiff, "attack" and
    /// "peltattack" both set Attack. Fractions stay in Stiff.
    /// </summary>
    [Theory]
    [InlineData("loadedmax", 12.5f, "loadedmax", 12f)]
    [InlineData("loadedmax", 13.5f, "loadedmax", 14f)]
    [InlineData("carrymax", 2.5f, "carrymax", 2f)]
    [InlineData("debuffattackpersec", 3.5f, "debuff", 4f)]
    [InlineData("cd", 0.8f, "stiff", 0.8f)]
    [InlineData("stiff", 0.7f, "stiff", 0.7f)]
    [InlineData("attack", 12f, "attack", 12f)]
    [InlineData("peltattack", 150f, "attack", 150f)]
    public void SetLvValueWritesTheNamedValue(string ability, float val, string field, float expected)
    {
        var w = new WeaponConfig();
        w.SetConfig(Row(("name", "gun")));
        w.SetLvValue(ability, val);
        // The field is named apart from the ability so that aliases can be checked; a name without
        // its own arm reads Attack.
        float actual = field switch
        {
            "loadedmax" => w.LoadedMax,
            "carrymax" => w.CarryMax,
            "debuff" => w.DebuffAttackPerSec,
            "stiff" => w.Stiff,
            _ => w.Attack,
        };
        Assert.Equal(expected, actual);
    }

    /// <summary>
    /// Ability names are case-sensitive here, unlike column names, so "Attack" is unknown and
    /// warned about. A blank ability is ignored without a message. In all three cases the attack of
    /// 5 has to survive.
    /// </summary>
    [Theory]
    [InlineData("Attack", true)]
    [InlineData("speed", true)]
    [InlineData("", false)]
    public void SetLvValueReportsUnknownAbilities(string ability, bool warns)
    {
        using var log = new LogCapture();
        var w = new WeaponConfig();
        w.SetConfig(Row(("name", "gun"), ("attack", "5")));
        w.SetLvValue(ability, 99);
        Assert.Equal(5, w.Attack);
        Assert.Equal(warns ? ["miss ability type: " + ability] : [], log.WarningsAndErrors);
    }

    [Fact]
    public void WeaponHeaderAndSoundCells()
    {
        // Two names are recased in opposite directions to show that the header check ignores case
        // both ways.
        string[] header = [.. WeaponConfig.Columns.Select(c => c switch { "fuseTime" => "fusetime", "loadedmax" => "LoadedMax", _ => c })];
        Assert.True(new WeaponConfig().CheckField(header));
        Assert.False(new WeaponConfig().CheckField([.. WeaponConfig.Columns.Where(c => c != "orgcarrymax")]));
        var w = new WeaponConfig();
        w.SetConfig(Row(("name", "gun"), ("launchsound", " "), ("fusetime", "2")));
        // The sound cell keeps its single space, whereas names are trimmed.
        Assert.Equal(" ", w.LaunchSound);
        Assert.Equal(2, w.FuseTime);
        Assert.Equal(1, w.DebuffAttackTick);
    }

    [Fact]
    public void UpgradeLevelsEndAtTheFirstBlankAndPricesSplitCoinsAndTokens()
    {
        var u = new UpgradeConfig();
        // The key joins the trimmed target and the ability. A price of "500" means 500 coins and
        // no tokens, while "0;5" means no coins and 5 tokens. The blank lv3 ends the list, so the
        // 20 in lv4 is never reached and two levels remain.
        Assert.True(u.Parse(Row(("target", " pistol "), ("ability", "attack"), ("displaytype", "percent"),
            ("LV1", "10"), ("lv1cost", "500"), ("lv2", "12"), ("lv2cost", "0;5"), ("lv3", ""), ("lv4", "20"))));
        Assert.Equal("pistolattack", u.Key);
        Assert.Equal(UpgradeConfig.DisplayType.percent, u.Display);
        Assert.Equal([new AbilityWithCost(10, 500, 0), new AbilityWithCost(12, 0, 5)], u.AbilityWithCostList);
        Assert.False(new UpgradeConfig().Parse(Row(("target", " "))));
    }

    /// <summary>
    /// Zero is a valid level value, and it is accepted here even without a cost cell. A negative or
    /// unreadable value ends the list just as a blank does.
    /// </summary>
    [Theory]
    [InlineData("-1", 0)]
    [InlineData("x", 0)]
    [InlineData("0", 1)]
    public void UpgradeLevelValuesBelowZeroEndTheList(string lv1, int count)
    {
        var u = new UpgradeConfig();
        u.Parse(Row(("target", "gatehp"), ("ability", "gatehp"), ("lv1", lv1)));
        Assert.Equal(count, u.AbilityWithCostList.Count);
    }

    [Fact]
    public void UpgradeTableLaterRowWins()
    {
        // Both full rows produce the same key, so the 120 replaces the 100; the row without a
        // target between them adds no entry.
        CSVReader.CSVTextHandler("target,ability,LV1,lv1cost\ngatehp,gatehp,100,0\n,x,1,1\ngatehp,gatehp,120,0\n", out List<string[]> t, true);
        var map = new Dictionary<string, UpgradeConfig>();
        UpgradeTableReader.Read("Configs/upgrade", t, map);
        Assert.Equal(120, Assert.Single(map).Value.AbilityWithCostList[0].val);
    }

    [Fact]
    public void HistoryRecordMapCoversEveryAchievementOnce()
    {
        var seen = new HashSet<HistoryRecordType>();
        foreach (AchievementType a in Enum.GetValues<AchievementType>().Where(a => a != AchievementType.None))
        {
            // Add returns false on a repeat, so two achievements sharing one history record would
            // fail here.
            Assert.True(seen.Add(HistoryRecordMap.GetRelatedHistoryRecordType(a)));
        }
        Assert.Equal(25, seen.Count);
        Assert.Equal(HistoryRecordType.CoinSpend, HistoryRecordMap.GetRelatedHistoryRecordType(AchievementType.BigSpender));
        // Opened after the loop so that it holds just the two fallbacks. None and the undefined
        // value 26 both report an error and still return StarCount, so the caller gets a usable
        // record type.
        using var log = new LogCapture();
        Assert.Equal(HistoryRecordType.StarCount, HistoryRecordMap.GetRelatedHistoryRecordType(AchievementType.None));
        Assert.Equal(HistoryRecordType.StarCount, HistoryRecordMap.GetRelatedHistoryRecordType((AchievementType)26));
        Assert.Equal(["No HistoryRecordType. AchievementType: None", "No HistoryRecordType. AchievementType: 26"], log.WarningsAndErrors);
    }
}
