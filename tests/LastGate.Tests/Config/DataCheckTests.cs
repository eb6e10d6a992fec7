using Xunit;

namespace LastGate.Tests.Config;

public class DataCheckTests
{
    [Fact]
    public void ShippedDataHasNoProblemsButMissingAssets()
    {
        List<string> problems = DataCheck.Run();
        List<string> real = problems.Where(p => !DataCheck.IsMissingAsset(p)).ToList();
        Assert.Empty(real);
    }

    [Fact]
    public void ReportsBrokenReferencesAndLayouts()
    {
        using var fixture = new ConfigFixture(copyShipped: true);
        string wave = File.ReadAllText(Path.Combine(fixture.Root, "Configs", "wave.csv"));
        fixture.Write("wave", wave.Replace(",n1_1,", ",n1_gone,", StringComparison.Ordinal));
        string stages = File.ReadAllText(Path.Combine(fixture.Root, "Configs", "stage_normal.csv"));
        fixture.Write("stage_normal", stages.Replace("\n2,n2,none,", "\n2,n2x,nobonus,", StringComparison.Ordinal) + "61,n1\n");
        fixture.Write("drop", "itemtype,prob,val,sound\nLaser,0.1,1,grab\n");
        fixture.Write("shop_unlock", "item,price\nnuke,1\nnuke,2\n");

        List<string> problems = DataCheck.Run().Where(p => !DataCheck.IsMissingAsset(p)).ToList();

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
        string horse = monsters.Split('\n')[1];
        fixture.Write("monster", monsters.Replace("name,HP,", "name,,", StringComparison.Ordinal) + horse + "\n");
        File.WriteAllText(Path.Combine(fixture.Root, "Configs", "DefaultGameSaveData.json"),
            "{ \"UpgradeAbility\": [ { \"key\": \"gatehpgatehp\", \"value\": 9 }, { \"key\": \"pistolattack\", \"value\": 1 } ] }");

        List<string> problems = DataCheck.Run().Where(p => !DataCheck.IsMissingAsset(p)).ToList();

        Assert.Contains("Configs/monster, row 1, column 2: header cell without a column name", problems);
        Assert.Contains("Configs/monster, row 1, column HP: header lacks the column", problems);
        Assert.Contains(problems, p => p.StartsWith("Configs/monster, row " + monsters.Split('\n').Length + ", column name: duplicate name horse", StringComparison.Ordinal));
        Assert.Contains("Configs/DefaultGameSaveData, row 0, column gatehpgatehp: stored level 9 is outside 1..6", problems);
        Assert.DoesNotContain(problems, p => p.Contains("pistolattack", StringComparison.Ordinal));
    }

    [Fact]
    public void AssetCheckFindsAMissingSoundAndAnimationSet()
    {
        using var fixture = new ConfigFixture(copyShipped: true);
        fixture.Write("sound", "present,1\nabsent,1\n");
        Directory.CreateDirectory(Path.Combine(fixture.Root, "Sound"));
        File.WriteAllBytes(Path.Combine(fixture.Root, "Sound", "present.ogg"), []);
        Directory.CreateDirectory(Path.Combine(fixture.Root, "2DAni", "horse"));
        File.WriteAllText(Path.Combine(fixture.Root, "2DAni", "horse", "horse.json"), "{}");

        List<string> missing = DataCheck.Run().Where(DataCheck.IsMissingAsset).ToList();

        Assert.Contains("Configs/sound, row 2, column 1: missing asset Sound/absent.wav|.ogg", missing);
        Assert.DoesNotContain(missing, p => p.Contains("Sound/present", StringComparison.Ordinal));
        Assert.DoesNotContain(missing, p => p.Contains("2DAni/horse/horse.", StringComparison.Ordinal));
        Assert.Contains(missing, p => p.Contains("2DAni/bear/bear.json", StringComparison.Ordinal));
    }
}
