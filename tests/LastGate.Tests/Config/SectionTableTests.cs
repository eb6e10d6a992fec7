/*
 * Feeds small inline tables to the readers of the sectioned and plain config tables, then compares
 * the resulting objects and warnings. Parse splits the text into rows of cells, and the reader
 * fills a map or list that the test passes in, except for the drop table, whose list is returned.
 * Pop groups, bonuses and achievements are stacked blocks in which a marker row ("tick", "drop",
 * "level") ends the header part and starts the data rows. Waves are laid out sideways instead, one
 * per column.
 */
using Brindle;
using LastGate.Config;
using Xunit;

namespace LastGate.Tests.Config;

public class SectionTableTests
{
    private static List<string[]> Parse(string text)
    {
        CSVReader.CSVTextHandler(text, out List<string[]> t, true);
        return t;
    }

    /// <summary>
    /// Opens group "g" and ends with the "tick" row, so the rows a case adds are data rows. They
    /// start at row index 3, which is why a bad sub-line in second place is reported as row 4.
    /// </summary>
    private const string Head = "groupname,g\nfrequencymin,2\ntick\n";

    /// <summary>
    /// A plain number is a main line: "3,A" creates three sections holding A. A number pair is a
    /// sub-line whose first number counts from 1 within that main line, so 0 and 4 are refused for
    /// three sections. "2;5,B" reaches sections 2 and 3 and stops at the end without a warning.
    /// "2;0" and an empty monster name add nothing, also silently.
    /// </summary>
    [Theory]
    // the example of the layout: three sections A; A B; A B
    [InlineData(Head + "3,A\n2;5,B\n", "A|A B|A B", null)]
    [InlineData(Head + "3,A\n0;3,B\n", "A|A|A", "rowIndex: 4")]
    [InlineData(Head + "3,A\n4;1,B\n", "A|A|A", "rowIndex: 4")]
    [InlineData(Head + "3,A\n2;0,B\n", "A|A|A", null)]
    [InlineData(Head + "3,A\n1;2,\n", "A|A|A", null)]
    [InlineData(Head + "0,A\n1;1,B\n", "", "rowIndex: 4")]
    // a sub-line works on the latest main line only
    [InlineData(Head + "1,A\n2,C, ,D\n1;1,B\n", "A|C D B|C D", null)]
    [InlineData(Head + "x,A\n", "", null)]
    public void SubLinesAddToTheCurrentMainLine(string text, string expected, string? warning)
    {
        using var log = new LogCapture();
        var map = new Dictionary<string, PopGroupConfig>();
        PopGroupTableReader.Read("Configs/popgroup", Parse(text), map);
        // Sections are joined with "|" and the monsters inside one with spaces. A group without
        // sections gives empty text.
        Assert.Equal(expected, string.Join("|", map["g"].Sections.Select(s => string.Join(" ", s))));
        if (warning == null)
        {
            Assert.Empty(log.WarningsAndErrors);
        }
        else
        {
            Assert.Equal("PopGroup Config Error: subLineIndex >= mainLineCount. " + warning, Assert.Single(log.WarningsAndErrors));
        }
    }

    [Fact]
    public void PopGroupHeaderRules()
    {
        using var log = new LogCapture();
        var map = new Dictionary<string, PopGroupConfig>();
        // The second "groupname" comes before any "tick", so it renames block a to b and logs
        // that. After b's "tick", the next "groupname" starts a new block instead. Row "2,N"
        // stands before c's own "tick" and is ignored, and c's second "tick" adds no section,
        // which leaves K and Q.
        PopGroupTableReader.Read("Configs/popgroup", Parse(
            "groupname,a\ngroupname,b\nfrequencymax,x\npopmin,0.5\ntick\n1,M\ngroupname,c\n2,N\ntick\n1,K\ntick\n1,Q\n"), map);
        Assert.Equal(["b", "c"], map.Keys);
        // The unreadable frequencymax and the absent frequencymin both end up as 1, the absent
        // accelerateval as 0.
        Assert.Equal((1f, 1f, 0f, 0.5f), (map["b"].FrequencyMin, map["b"].FrequencyMax, map["b"].AccelerateVal, map["b"].PopMin));
        Assert.Equal(2, map["c"].Sections.Count);
        Assert.Equal(["Configs/popgroup config warning. a, b"], log.WarningsAndErrors);

        // without a "tick" row the block never leaves its header part
        map.Clear();
        PopGroupTableReader.Read("Configs/popgroup", Parse("groupname,d\n1,M\n2,N\n"), map);
        Assert.Empty(map["d"].Sections);

        // A block that reaches "tick" without a name is dropped with a warning. The last entry is
        // read because the log still holds the earlier one.
        PopGroupTableReader.Read("Configs/popgroup", Parse("tick\n1,M\n"), map);
        Assert.Equal("Configs/popgroup config warning. no groupname. ignore this group.", log.WarningsAndErrors[^1]);
    }

    [Fact]
    public void WavesAreColumnsWithPopGroupsBelowTheirLabel()
    {
        var map = new Dictionary<string, WaveConfig>();
        // The second wave column has no name, so its 9s and p9 are dropped. The unknown "notes"
        // row is passed over. Names beside the "popgroup" label are not taken; they start on the
        // rows below it, whose first cell is blank.
        WaveTableReader.Read("Configs/wave", Parse(
            "wave,w1,,w3\nfrequencymin,1,9,x\nfrequencymax,2,9,3\naccelerateval,0.3\npopmin,1\nwavedelay,2\nwaveenddelay,3\n" +
            "wavewarning,0,1,2\nnotes,a,b,c\npopgroup,ignored\n,p1,p9,q1\n,p2\n,,,q2\n"), map);
        Assert.Equal(["w1", "w3"], map.Keys);
        Assert.Equal(["p1", "p2"], map["w1"].PopGroups);
        Assert.Equal(["q1", "q2"], map["w3"].PopGroups);
        Assert.Equal((1f, 2f, 0.3f, 1f, 2f, 3f, false), (map["w1"].FrequencyMin, map["w1"].FrequencyMax, map["w1"].AccelerateVal,
            map["w1"].PopMin, map["w1"].WaveDelay, map["w1"].WaveEndDelay, map["w1"].WaveWarning));
        // The unreadable frequencymin and the accelerateval row that stops before this column both
        // give 0. A warning cell of 2 counts as true, whereas monster flags accept 1 alone.
        Assert.Equal((0f, 0f, true), (map["w3"].FrequencyMin, map["w3"].AccelerateVal, map["w3"].WaveWarning));
    }

    [Fact]
    public void BonusBlocksAndTheirDropRows()
    {
        using var log = new LogCapture();
        var map = new Dictionary<string, BonusConfig>();
        // The "PROB" row leaves prob at 0.5. Under "drop", the item type is matched without regard
        // to case and the unreadable amount becomes 1. The row lacking a sound cell and the row
        // lacking an item type are skipped without a warning.
        BonusTableReader.Read("Configs/bonus", Parse(
            "bonusname,b1\nprob,0.5\nstayTime,x\nPROB,0.1\ndrop,itemtype\nfix,gatehp,0.2,x,gate_repair\nshort,GateHP,0.2,5\n" +
            "empty,,0.2,5,s\nbonusname,b2\ndrop\nm,MinigunBullet,y,90,\n"), map);
        BonusConfig b1 = map["b1"];
        Assert.Equal((0.5f, 0f, 0f, 1f, 1f), (b1.prob, b1.showUpT1, b1.showUpT2, b1.stayTime, b1.speed));
        DropItemConfig d = Assert.Single(b1.dropItems);
        Assert.Equal((DropItemType.GateHP, 0.2f, 1, "gate_repair"), (d.itemType, d.prob, d.val, d.soundName));
        // A trailing comma supplies an empty sound cell, which is enough for the row to count, and
        // the unreadable probability becomes 0.
        Assert.Equal((DropItemType.MinigunBullet, 0f, 90, ""), (map["b2"].dropItems[0].itemType, map["b2"].dropItems[0].prob, map["b2"].dropItems[0].val, map["b2"].dropItems[0].soundName));
        // A missing stayTime gives 10, while the unreadable one in b1 gave 1.
        Assert.Equal(10f, map["b2"].stayTime);
        Assert.Empty(log.WarningsAndErrors);

        // a block without a "drop" row swallows the next "bonusname" as a rename
        map.Clear();
        BonusTableReader.Read("Configs/bonus", Parse("bonusname,x\nbonusname,y\ndrop\n"), map);
        Assert.Equal(["y"], map.Keys);
        Assert.Equal("Configs/bonus config warning. x, y", Assert.Single(log.WarningsAndErrors));
        BonusTableReader.Read("Configs/bonus", Parse("prob,1\ndrop\n"), map);
        Assert.Equal("Configs/bonus config warning. no bonusname. ignore this bonus.", log.WarningsAndErrors[^1]);
    }

    [Fact]
    public void AchievementBlocksAndLevels()
    {
        using var log = new LogCapture();
        var map = new Dictionary<AchievementType, AchievementConfig>();
        // The type is matched without regard to case or the space in "killing machine". Level rows
        // need a number in front and six cells, so ",20,..." and the five-cell row 2 are dropped
        // and levels 1, 3 and 4 remain. The unreadable token becomes 0. Of the last two blocks,
        // one names an unknown type and the other has no title text.
        AchievementTableReader.Read("Configs/achievement", Parse(
            "title,t1,killing machine\ndescription,d1\nlevel,c,coin,token,sp,val\n1,10,100,x,,0\n,20,1,1,,0\n2,30,1,1,Drop Coin\n" +
            "3,40,0,0,Drop Coin,0.05\n4,50,0,0,ammo discount,0.1\ntitle,t2,Nothing Here\nlevel\n1,1,1,1,,0\ntitle,,Veteran\nlevel\n"), map);
        AchievementConfig a = Assert.Single(map).Value;
        Assert.Equal((AchievementType.KillingMachine, "t1", "d1"), (a.AchieveType, a.Title, a.Description));
        Assert.Equal(3, a.LevelCfg.Count);
        Assert.Equal((10, 100, 0, RewardType.Normal), (a.LevelCfg[0].ConditionVal, a.LevelCfg[0].Coin, a.LevelCfg[0].Token, a.LevelCfg[0].AchieveRewardType));
        Assert.Equal((RewardType.DropCoin, "Drop Coin", 0.05f), (a.LevelCfg[1].AchieveRewardType, a.LevelCfg[1].SpText, a.LevelCfg[1].SpVal));
        Assert.Equal(RewardType.AmmoDiscount, a.LevelCfg[2].AchieveRewardType);
        // Counts just this message, so other log entries do not fail the test.
        Assert.Equal(2, log.WarningsAndErrors.Count(w => w == "Configs/achievement config warning. no title or error achieve type. ignore this achieve."));
    }

    [Fact]
    public void DropTableSkipsHeaderAndShortRows()
    {
        using var log = new LogCapture();
        // These rows have no label in front: the item type is the first cell. The header, the
        // three-cell row, the row without a type and the unknown "Laser" are skipped, and the
        // unreadable amount becomes 1.
        List<DropItemConfig> items = DropTableReader.Read("Configs/drop", Parse(
            "itemtype,prob,val,sound\nnukebullet,0.1,x,grab\nGateHP,0.1,5\n,0.1,5,s\nLaser,0.1,1,s\n"));
        DropItemConfig d = Assert.Single(items);
        Assert.Equal((DropItemType.NukeBullet, 0.1f, 1, "grab"), (d.itemType, d.prob, d.val, d.soundName));
        Assert.Single(log.WarningsAndErrors);
    }

    [Fact]
    public void SoundBalanceKeepsRepeatsAndSkipsShortOrUnreadableRows()
    {
        using var log = new LogCapture();
        var list = new List<AudioVolume>();
        // The result is a list, so both entries for "a" stay, in table order. Two rows are
        // unusable, yet one warning is expected.
        SoundBalanceReader.Read("Configs/sound", Parse("a,0.5\nb\na,1\nc,loud\n"), list);
        Assert.Equal([("a", 0.5f), ("a", 1f)], list.Select(v => (v.Name, v.Volume)));
        Assert.Single(log.WarningsAndErrors);
    }
}
