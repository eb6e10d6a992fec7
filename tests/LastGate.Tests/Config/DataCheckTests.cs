/*
 * Runs DataCheck over the shipped tables and over damaged copies, and compares the problem lines
 * it returns. Each damaging test makes a ConfigFixture with copied files, changes them, and only
 * then calls Run, which reads from the root the fixture has set. Problems about missing assets are
 * filtered out everywhere except in the last test, which looks at nothing else, so the other
 * results do not depend on which sounds and pictures are present.
 */
using Brindle;
using LastGate.Config;
using LastGate.Monsters;
using LastGate.Startup;
using Xunit;

namespace LastGate.Tests.Config;

public class DataCheckTests
{
    // Until the battle has every behaviour the shipped monsters ask for, those are the only problems; once the
    // behaviours are listed as built this expects none.
    [Fact]
    public void ShippedDataHasNoProblemsButMissingAssetsAndLackingBehaviours()
    {
        List<string> problems = DataCheck.Run();
        List<string> real = problems.Where(p => !DataCheck.IsMissingAsset(p)).ToList();

        var expected = new List<string>();
        // The expected list is built from the same monster table that the check reads, so adding a
        // monster does not require a change here.
        Assert.True(CSVReader.LoadResource(GlobalConfig.MonsterPath, out List<string[]> table, true));
        List<Dictionary<string, string>> rows = CSVReader.TableToDict(table[0], table.GetRange(1, table.Count - 1), false);
        for (int i = 0; i < rows.Count; i++)
        {
            var cfg = new MonsterConfig();
            Assert.True(cfg.SetConfig(rows[i]));
            foreach ((string behaviour, string column) in MonsterBehaviours.Lacking(cfg))
            {
                // Rows are counted from 1 with the header as the first, so index 0 of the data is
                // reported as row 2.
                expected.Add(GlobalConfig.MonsterPath + ", row " + (i + 2) + ", column " + column + ": " + cfg.Name + " " + MonsterBehaviours.LackingText(behaviour));
            }
        }
        // Compares order as well as content: problems must come row by row and, within a row, in
        // the order Lacking gives them.
        Assert.Equal(expected, real);
    }

    // One corruption of a shipped file per row; each must be named with its table, row and column.
    [Theory]
    [InlineData("Configs/monster.csv", "horse,30,", "horse,abc,", "Configs/monster, row 2, column HP: not a whole number: abc")]
    [InlineData("Configs/weapon.csv", "pistol,shot,attack;cd;loadedmax,10,", "pistol,shot,attack;cd;loadedmax,ten,", "Configs/weapon, row 2, column attack: not a number: ten")]
    [InlineData("Configs/wave.csv", "frequencymin,6.94,", "frequencymin,x6.94,", "Configs/wave, row 2, column 2: n1 frequencymin not a number: x6.94")]
    [InlineData("Configs/stage_normal.csv", "1,n1,none,0.6,", "1,n1,none,abc,", "Configs/stage_normal, row 2, column scorestar1: not a number: abc")]
    [InlineData("Configs/upgrade.csv", "12.5,100,15,160,", "12.5,100,x15,160,", "Configs/upgrade, row 2, column lv3: not a number: x15")]
    [InlineData("Configs/upgrade.csv", "12.5,100,15,160,", "12.5,100,x15,160,", "Configs/upgrade, row 2, column lv3: the ladder ends at level 2 of 6")]
    [InlineData("Configs/upgrade.csv", "12.5,100,", "12.5,1OO,", "Configs/upgrade, row 2, column lv2cost: not a price (coins;tokens): 1OO")]
    [InlineData("Configs/achievement.csv", "\n2,45,800,", "\n2,4five,800,", "Configs/achievement, row 5, column 2: not a whole number: 4five")]
    [InlineData("Configs/bonus.csv", "prob,0.35", "prob,O.35", "Configs/bonus, row 9, column 2: not a number: O.35")]
    [InlineData("Configs/drop.csv", "GateHP,0.05,", "GateHP,O.05,", "Configs/drop, row 2, column 2: not a number: O.05")]
    [InlineData("Configs/monster.csv", "1,0_0.41_0.28_0_0,", "1,0_0.41_0.28,", "Configs/monster, row 2, column weakPoints: reader warning: weak point load error")]
    [InlineData("Configs/monster.csv", "horse,30,1.1,", "horse,30,,1.1,", "Configs/monster, row 2, column 54: long row: 54 of 53 cells")]
    [InlineData("Lang/text.json", "\"play\": \"开始\",", "", "Lang/text, row play, column Chinese: text missing")]
    [InlineData("Lang/text.json", "\"play\": \"开始\",", "\"play\": \" \",", "Lang/text, row play, column Chinese: empty text")]
    [InlineData("Lang/text.json", "\"stage_n\": \"Stage {0}\"", "\"stage_n\": \"Stage\"", "Lang/text, row stage_n, column Chinese: placeholders {0} differ from English")]
    [InlineData("Lang/text.json", "{", "{{", "Lang/text, row 0, column -: reader warning: language table is damaged")]
    [InlineData("Configs/upgrade.csv", "ability_attack", "ability_attackx", "Configs/upgrade, row 2, column abilitytext: no language has the text key ability_attackx")]
    [InlineData("Configs/achievement.csv", "achieve_des_starscollector", "achieve_des_nothing", "Configs/achievement, row 2, column 2: no language has the text key achieve_des_nothing")]
    [InlineData("Configs/GlobalSetting.json", "\"NormalStageCount\": 60", "\"NormalStageCount\": sixty", "Configs/GlobalSetting, row 0, column -: reader warning: settings asset Configs/GlobalSetting is damaged")]
    public void ReportsEachKindOfCorruption(string file, string oldText, string newText, string expected)
    {
        using var fixture = new ConfigFixture(copyShipped: true);
        // Throws when the old text is absent, so a case whose shipped line has been edited fails
        // here instead of passing over an undamaged file.
        fixture.Replace(file, oldText, newText);

        List<string> problems = DataCheck.Run().Where(p => !DataCheck.IsMissingAsset(p)).ToList();

        // One damaged cell may cause several problems, as the two cases with x15 show, so only the
        // presence of a line with the expected beginning is asked for.
        Assert.Contains(problems, p => p.StartsWith(expected, StringComparison.Ordinal));
    }

    [Fact]
    public void ReportsBrokenReferencesAndLayouts()
    {
        using var fixture = new ConfigFixture(copyShipped: true);
        string wave = File.ReadAllText(Path.Combine(fixture.Root, "Configs", "wave.csv"));
        // The commas on both sides keep the replacement to that one name and leave longer names
        // that begin with n1_1 alone.
        fixture.Write("wave", wave.Replace(",n1_1,", ",n1_gone,", StringComparison.Ordinal));
        string stages = File.ReadAllText(Path.Combine(fixture.Root, "Configs", "stage_normal.csv"));
        // Stage 2 gets an unknown wave and an unknown bonus in one row, to show that the first
        // problem does not hide the second. The appended stage 61 has only two cells and lands on
        // row 62, below the header and 60 stages.
        fixture.Write("stage_normal", stages.Replace("\n2,n2,none,", "\n2,n2x,nobonus,", StringComparison.Ordinal) + "61,n1\n");
        // Laser is not a known item type, so the table's reader complains itself; its warning
        // carries no position and is listed as row 0.
        fixture.Write("drop", "itemtype,prob,val,sound\nLaser,0.1,1,grab\n");
        // The price is valid both times, so only the repeated name can be the problem, and it is
        // reported at the second occurrence.
        fixture.Write("shop_unlock", "item,price\nnuke,1\nnuke,2\n");

        List<string> problems = DataCheck.Run().Where(p => !DataCheck.IsMissingAsset(p)).ToList();

        // Row 0 also serves where a problem belongs to a named entry and not to a single row; the
        // column then holds the wave's name.
        Assert.Contains("Configs/wave, row 0, column n1: no pop group named n1_gone", problems);
        Assert.Contains("Configs/stage_normal, row 3, column script: no wave named n2x", problems);
        Assert.Contains("Configs/stage_normal, row 3, column bonus: no bonus named nobonus", problems);
        Assert.Contains(problems, p => p.StartsWith("Configs/stage_normal, row 62, column bonus: short row", StringComparison.Ordinal));
        Assert.Contains(problems, p => p.StartsWith("Configs/drop, row 0, column -: reader warning:", StringComparison.Ordinal));
        Assert.Contains("Configs/shop_unlock, row 3, column 1: second row for nuke", problems);
    }

    [Fact]
    public void ReportsDuplicateNamesHeadersAndStoredLevels()
    {
        using var fixture = new ConfigFixture(copyShipped: true);
        string monsters = File.ReadAllText(Path.Combine(fixture.Root, "Configs", "monster.csv"));
        // Element 0 is the header, so this is the first monster, whose name the appended copy
        // repeats.
        string horse = monsters.Split('\n')[1];
        // Emptying one header cell gives two problems: a nameless second column, and the missing
        // HP column.
        fixture.Write("monster", monsters.Replace("name,HP,", "name,,", StringComparison.Ordinal) + horse + "\n");
        // One level above the ladder's 6 and one valid level, so that the check is seen to tell
        // them apart.
        File.WriteAllText(Path.Combine(fixture.Root, "Configs", "DefaultGameSaveData.json"),
            "{ \"UpgradeAbility\": [ { \"key\": \"gatehpgatehp\", \"value\": 9 }, { \"key\": \"pistolattack\", \"value\": 1 } ] }");

        List<string> problems = DataCheck.Run().Where(p => !DataCheck.IsMissingAsset(p)).ToList();

        Assert.Contains("Configs/monster, row 1, column 2: header cell without a column name", problems);
        Assert.Contains("Configs/monster, row 1, column HP: header lacks the column", problems);
        // For a file ending in a line break, Split yields one empty element more than there are
        // lines, which is just the number of the appended row: a header and two monsters give 4,
        // and the copy is row 4.
        Assert.Contains(problems, p => p.StartsWith("Configs/monster, row " + monsters.Split('\n').Length + ", column name: duplicate name horse", StringComparison.Ordinal));
        Assert.Contains("Configs/DefaultGameSaveData, row 0, column gatehpgatehp: stored level 9 is outside 1..6", problems);
        Assert.DoesNotContain(problems, p => p.Contains("pistolattack", StringComparison.Ordinal));
    }

    [Fact]
    public void AssetCheckFindsAMissingSoundAndAnimationSet()
    {
        using var fixture = new ConfigFixture(copyShipped: true);
        // This table has no header, so present is row 1 and absent is row 2.
        fixture.Write("sound", "present,1\nabsent,1\n");
        Directory.CreateDirectory(Path.Combine(fixture.Root, "Sound"));
        // An empty file is enough, because the check asks only whether the asset exists; one of
        // the two sound extensions suffices.
        File.WriteAllBytes(Path.Combine(fixture.Root, "Sound", "present.ogg"), []);
        Directory.CreateDirectory(Path.Combine(fixture.Root, "2DAni", "horse"));
        File.WriteAllText(Path.Combine(fixture.Root, "2DAni", "horse", "horse.json"), "{}");

        List<string> missing = DataCheck.Run().Where(DataCheck.IsMissingAsset).ToList();

        Assert.Contains("Configs/sound, row 2, column 1: missing asset Sound/absent.wav|.ogg", missing);
        Assert.DoesNotContain(missing, p => p.Contains("Sound/present", StringComparison.Ordinal));
        // The pattern ends in a dot so that it covers only the set's own files, not other assets
        // in the horse folder.
        Assert.DoesNotContain(missing, p => p.Contains("2DAni/horse/horse.", StringComparison.Ordinal));
        // The root has an animation folder for the horse alone, so the bear's set must be
        // reported.
        Assert.Contains(missing, p => p.Contains("2DAni/bear/bear.json", StringComparison.Ordinal));
    }
}
