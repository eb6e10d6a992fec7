/*
 * Damages save files on disk and checks how GameSaveData.Load recovers. The main test saves a
 * populated game, replaces one section's file, loads, and compares the result with the original in
 * which only that section has first-start values. It then follows the damaged file to its kept
 * copy and saves again to show that the folder is healthy. Further tests cover missing sections
 * and seeded random damage. The tests in the class work in a SaveFolder that is created for each
 * case and disposed after it.
 */
using LastGate.Save;
using MongoDB.Bson;
using Xunit;
using Flag = LastGate.Save.GameSaveData.SaveFlag;

namespace LastGate.Tests.Save;

public sealed class DamagedSaveTests : IDisposable
{
    private readonly SaveFolder folder = new();

    public void Dispose() => folder.Dispose();

    /// <summary>
    /// Crosses the sections with nine kinds of damage, so a section added to GameSaveData.Sections
    /// is picked up here, though Damaged and CopySection would send it to their default branches.
    /// </summary>
    public static TheoryData<Flag, string> Damages()
    {
        var data = new TheoryData<Flag, string>();
        foreach (Flag section in GameSaveData.Sections)
        {
            foreach (string damage in new[] { "empty", "garbage", "truncated", "not-bson", "trailing-bytes", "size-lies", "misshapen", "value-nested-101", "document-nested-15000" })
            {
                data.Add(section, damage);
            }
        }
        return data;
    }

    /// <summary>
    /// Builds the replacement file. Some kinds spoil the compressed block, others wrap bad content
    /// in a valid block so that the failure comes only after decompression.
    /// </summary>
    private static byte[] Damaged(string damage, Flag section, byte[] good)
    {
        byte[] bson = SaveSamples.Populated().EncodeToBson(section).ToBson();
        switch (damage)
        {
            case "empty": return [];
            case "garbage": return [0xFF, 0x00, 0x13, 0x37, 0x20];
            case "truncated": return good.AsSpan(0, good.Length / 2).ToArray();
            // Decompresses without error, so the BSON stage has to reject it.
            case "not-bson": return LzfCompressor.Compress("this is no document at all, just words"u8);
            case "trailing-bytes": return LzfCompressor.Compress([.. bson, 1, 2, 3]);
            case "size-lies":
                // A BSON document starts with its little-endian length, so changing the lowest
                // byte makes the stated size disagree with the real one.
                bson[0] = (byte)(bson[0] + 1);
                return LzfCompressor.Compress(bson);
            // The writer's own depth limit is 100 by default and would refuse this document, hence
            // the raised setting.
            case "value-nested-101":
                return LzfCompressor.Compress(SaveSamples.WithNestedValue(section, 101)
                    .ToBson(writerSettings: new MongoDB.Bson.IO.BsonBinaryWriterSettings { MaxSerializationDepth = 200 }));
            case "document-nested-15000":
                // Deep enough to overflow the reader's stack, which nothing could catch.
                return LzfCompressor.Compress(SaveSamples.NestedBytes(15000));
            // Well-formed BSON with wrong value types or missing fields, such as a number where
            // the unlocked weapons list belongs. It passes the codec and the parser and has to be
            // caught when the fields are read.
            default:
                BsonDocument misshapen = section switch
                {
                    Flag.Global => new BsonDocument { { "gameCoin", 1 }, { "unlockWeapon", 5 } },
                    Flag.StageHistory => new BsonDocument { { "stageHistoryData", new BsonDocument { { "Normal", new BsonArray { "x" } } } } },
                    Flag.Upgrade => new BsonDocument { { "levels", new BsonArray() } },
                    Flag.Achieve => new BsonDocument { { "achieve", new BsonDocument() } },
                    _ => new BsonDocument { { "ammo", new BsonDocument() } },
                };
                return SaveBson.Pack(misshapen);
        }
    }

    [Theory]
    [MemberData(nameof(Damages))]
    public void ADamagedSectionStartsOverAloneAndIsKeptAside(Flag section, string damage)
    {
        GameSaveData original = SaveSamples.Populated();
        // Passing true writes the sections whether or not they are marked as changed, so the file
        // read below exists for whichever section is under test.
        original.Save(true);
        string path = folder.File(section);
        byte[] bad = Damaged(damage, section, File.ReadAllBytes(path));
        File.WriteAllBytes(path, bad);

        var loaded = new GameSaveData();
        // One bad section is enough for Load to return false, even though the others load.
        Assert.False(loaded.Load());

        // Every other section is exactly what was saved.
        var expected = SaveSamples.Populated();
        // The expected state is the saved one with just this section swapped for its first-start
        // values.
        var firstStart = new GameSaveData();
        firstStart.DefaultSaveData(section);
        CopySection(firstStart, expected, section);
        SaveSamples.AssertSame(expected, loaded);
        // Only the reset section is marked as changed, which is what lets the Save(false) below
        // rewrite it.
        Assert.Equal(section, loaded.saveFlag);

        // Exactly one copy is kept, and it holds the damaged bytes unchanged. The original name is
        // gone, so the file was moved rather than duplicated.
        string kept = Assert.Single(folder.FileNames(), n => n.StartsWith(Path.GetFileName(path) + ".damaged-", StringComparison.Ordinal));
        Assert.Equal(bad, File.ReadAllBytes(Path.Combine(folder.Path, kept)));
        Assert.False(File.Exists(path));
        Assert.True(folder.Log.Warned("damaged save file kept as "));

        // The next save writes the section anew and the folder loads cleanly again.
        Assert.True(loaded.Save(false));
        Assert.True(new GameSaveData().Load());
        // A full save is checked as well, because the partial one above wrote only the marked
        // section.
        Assert.True(loaded.Save(true));
        var again = new GameSaveData();
        Assert.True(again.Load());
        SaveSamples.AssertSame(expected, again);
    }

    /// <summary>
    /// Lists the fields belonging to each section. A new field in GameSaveData must be added here
    /// too, or the expected state keeps its populated value. Collections are assigned, not cloned,
    /// so both objects share them afterwards.
    /// </summary>
    private static void CopySection(GameSaveData from, GameSaveData to, Flag section)
    {
        switch (section)
        {
            case Flag.Global:
                to.lang = from.lang;
                to.autoBuyAmmo = from.autoBuyAmmo;
                to.inGameDirectionCount = from.inGameDirectionCount;
                to.gameCoin = from.gameCoin;
                to.gameToken = from.gameToken;
                to.dropCoinBonus = from.dropCoinBonus;
                to.ammoDiscountBonus = from.ammoDiscountBonus;
                to.socialLogin = from.socialLogin;
                to.unlockWeapon = from.unlockWeapon;
                break;
            case Flag.StageHistory: to.stageHistoryData = from.stageHistoryData; break;
            case Flag.Upgrade: to.upgradeLv = from.upgradeLv; break;
            case Flag.Achieve:
                to.achieveLv = from.achieveLv;
                to.historyRecord = from.historyRecord;
                break;
            default: to.bullets = from.bullets; break;
        }
    }

    [Fact]
    public void FirstStartValuesOfAMissingSectionLeaveAPresentOneAlone()
    {
        DefaultGameSaveData asset = DefaultGameSaveData.Instance;
        var onlyGlobal = new GameSaveData { gameCoin = 42, gameToken = 1 };
        onlyGlobal.unlockWeapon.Add("shotgun");
        // Adding to the list directly does not go through a setter, so the section is marked by
        // hand for Save(false) to write it.
        onlyGlobal.UpdateSaveFlag(Flag.Global);
        onlyGlobal.Save(false);

        var a = new GameSaveData();
        a.Load();
        Assert.Equal((42, 1), (a.gameCoin, a.gameToken));
        Assert.Equal(["shotgun"], a.unlockWeapon);
        // The upgrade file does not exist yet, so the levels come from the default asset.
        Assert.All(asset.UpgradeAbility, e => Assert.Equal(e.value, a.upgradeLv[e.key]));

        // Without this file the next load finds upgrades alone, the reverse of the first half.
        File.Delete(folder.File(Flag.Global));
        var onlyUpgrade = new GameSaveData();
        onlyUpgrade.SetUpgradeLv("gatehpgatehp", 7);
        onlyUpgrade.Save(false);
        var b = new GameSaveData();
        b.Load();
        // Stored levels are not merged with the defaults: the single saved entry is the whole
        // dictionary.
        Assert.Equal(new Dictionary<string, int> { ["gatehpgatehp"] = 7 }, b.upgradeLv);
        Assert.Equal(asset.GameCoin, b.gameCoin);
        Assert.Contains("pistol", b.unlockWeapon);
    }

    [Fact]
    public void RandomAndMutatedFilesNeverBreakTheLoader()
    {
        SaveSamples.Populated().Save(true);
        // Pristine bytes are held in memory because each round overwrites the files.
        var good = GameSaveData.Sections.ToDictionary(s => s, s => File.ReadAllBytes(folder.File(s)));
        var rng = new System.Random(99);
        for (int round = 0; round < 150; round++)
        {
            foreach (Flag section in GameSaveData.Sections)
            {
                byte[] bytes = (byte[])good[section].Clone();
                // The three kinds of damage aim at different layers: pure noise, a compressed
                // block with one to three bytes changed, and a valid block around bad BSON.
                switch (rng.Next(3))
                {
                    case 0:
                        bytes = new byte[rng.Next(0, 120)];
                        rng.NextBytes(bytes);
                        break;
                    case 1:
                        for (int k = rng.Next(1, 4); k > 0; k--)
                        {
                            bytes[rng.Next(bytes.Length)] = (byte)rng.Next(256);
                        }
                        break;
                    default:
                        // A valid block around a mutated document: gets past the codec to the BSON reader.
                        byte[] doc = SaveSamples.Populated().EncodeToBson(section).ToBson();
                        // Starts at 4 to leave the length prefix intact, so the change lands in
                        // the document's content.
                        doc[rng.Next(4, doc.Length)] = (byte)rng.Next(256);
                        bytes = LzfCompressor.Compress(doc);
                        break;
                }
                File.WriteAllBytes(folder.File(section), bytes);
            }
            // The return value is ignored, since some changes are harmless; the check is that
            // nothing throws.
            new GameSaveData().Load();
            foreach (string name in folder.FileNames())
            {
                Assert.True(name == "prefs.json" || name.StartsWith("gamesave_", StringComparison.Ordinal), "unexpected file " + name);
                if (name.Contains(".damaged-", StringComparison.Ordinal))
                {
                    // Clears the kept copies so that they do not pile up over 150 rounds.
                    File.Delete(Path.Combine(folder.Path, name));
                }
            }
        }
    }
}
