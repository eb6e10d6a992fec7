/*
 * Pins the file format: each section file is one LZF-compressed BSON document with fixed keys, key
 * order and value types. The tests save the populated sample, or compress it with liblzf, and
 * check it through one shared routine that takes the decompressor as a parameter. This way the
 * project's own LZF code and the reference library are held to the same layout in both directions.
 */
using LastGate.Save;
using MongoDB.Bson;
using MongoDB.Bson.Serialization;
using Xunit;
using Flag = LastGate.Save.GameSaveData.SaveFlag;

namespace LastGate.Tests.Save;

public sealed class SaveFormatTests : IDisposable
{
    private readonly SaveFolder folder = new();

    public void Dispose() => folder.Dispose();

    /// <summary>
    /// The arrays are compared in order, so moving a key in the encoder fails the tests just as a
    /// changed type does.
    /// </summary>
    private static readonly Dictionary<Flag, (string Key, BsonType Type)[]> layout = new()
    {
        [Flag.Global] =
        [
            ("lang", BsonType.String), ("autoBuyAmmo", BsonType.Int32), ("directCount", BsonType.Int32),
            ("gameCoin", BsonType.Int32), ("gameToken", BsonType.Int32), ("dropCoinBonus", BsonType.Double),
            ("ammoDiscountBonus", BsonType.Double), ("socialLogin", BsonType.Int32), ("unlockWeapon", BsonType.Array),
        ],
        [Flag.StageHistory] = [("stageHistoryData", BsonType.Document)],
        [Flag.Upgrade] = [("upgrade", BsonType.Array)],
        [Flag.Achieve] = [("achieve", BsonType.Document), ("history", BsonType.Document)],
        [Flag.Bullet] = [("bullets", BsonType.Document)],
    };

    private static void AssertLayout(BsonDocument doc, params (string Key, BsonType Type)[] expected) =>
        Assert.Equal(expected, doc.Elements.Select(e => (e.Name, e.Value.BsonType)));

    /// <summary>
    /// Expects the populated sample to have been saved already, since the values checked below are
    /// those of SaveSamples.Populated().
    /// </summary>
    private static void AssertFilesHaveTheirLayout(Func<byte[], byte[]?> decompress)
    {
        foreach (Flag section in GameSaveData.Sections)
        {
            byte[]? bson = decompress(File.ReadAllBytes(GameSaveData.FullPath(GameSaveData.FileTail(section))));
            Assert.NotNull(bson);
            BsonDocument doc = BsonSerializer.Deserialize<BsonDocument>(bson);
            // Encoding the parsed document again must give the same length; a difference would
            // show bytes after the document's end, which the deserializer does not report.
            Assert.Equal(bson.Length, doc.ToBson().Length);
            AssertLayout(doc, layout[section]);
            switch (section)
            {
                case Flag.Global:
                    Assert.All(doc["unlockWeapon"].AsBsonArray, v => Assert.Equal(BsonType.String, v.BsonType));
                    // 2 is exact in both float and double. The sample's other bonus, 0.15f, would
                    // not equal 0.15 once widened.
                    Assert.Equal(2.0, doc["ammoDiscountBonus"].AsDouble);
                    break;
                case Flag.StageHistory:
                    BsonDocument modes = doc["stageHistoryData"].AsBsonDocument;
                    // Challenge comes before Normal in the file, although the sample fills Normal
                    // first.
                    AssertLayout(modes, ("Challenge", BsonType.Array), ("Normal", BsonType.Array));
                    foreach (BsonValue record in modes["Normal"].AsBsonArray.Concat(modes["Challenge"].AsBsonArray))
                    {
                        AssertLayout(record.AsBsonDocument, ("score", BsonType.Int32), ("star", BsonType.Int32), ("locked", BsonType.Int32));
                    }
                    // The flag is stored as a number. The third record is a default StageHistory,
                    // which is locked, hence the 1.
                    Assert.Equal([0, 0, 1], modes["Normal"].AsBsonArray.Select(r => r["locked"].AsInt32));
                    break;
                case Flag.Upgrade:
                    // Each upgrade is one "key:level" string, the form the decoder splits again.
                    // Sorted here, so the order of entries is left open.
                    Assert.Equal(["gatehpgatehp:3", "pistolattack:12"], doc["upgrade"].AsBsonArray.Select(v => v.AsString).Order());
                    break;
                case Flag.Achieve:
                    // Achievements and counters are stored under their enum member names, so
                    // renaming a member would change the file format.
                    Assert.Equal([("Veteran", 2), ("Shootthemup", 1)], doc["achieve"].AsBsonDocument.Select(e => (e.Name, e.Value.AsInt32)));
                    Assert.Equal([("CoinSpend", 4321), ("BigIronKillCount", 5)], doc["history"].AsBsonDocument.Select(e => (e.Name, e.Value.AsInt32)));
                    break;
                default:
                    Assert.All(doc["bullets"].AsBsonDocument, e => Assert.Equal(BsonType.Int32, e.Value.BsonType));
                    break;
            }
        }
    }

    [Fact]
    public void EveryFileIsOneDocumentWithTheSectionsKeysAndTypes()
    {
        SaveSamples.Populated().Save(true);
        AssertFilesHaveTheirLayout(b => LzfDecompressor.Decompress(b));
    }

    [LiblzfFact]
    public void TheReferenceLiblzfReadsEveryFile()
    {
        SaveSamples.Populated().Save(true);
        AssertFilesHaveTheirLayout(b => LiblzfReference.Decompress(b, 1 << 20));
    }

    [LiblzfFact]
    public void FilesCompressedByTheReferenceLiblzfLoad()
    {
        GameSaveData original = SaveSamples.Populated();
        foreach (Flag section in GameSaveData.Sections)
        {
            // Writes the files directly instead of through Save, so Load has to read streams that
            // the project's own compressor did not produce.
            File.WriteAllBytes(folder.File(section), LiblzfReference.Compress(original.EncodeToBson(section).ToBson()));
        }
        var loaded = new GameSaveData();
        Assert.True(loaded.Load());
        SaveSamples.AssertSame(original, loaded);
    }

    [Fact]
    public void ANewSaveWritesEmptyModeArraysAndTheUnknownLanguage()
    {
        new GameSaveData().Save(true);
        BsonDocument stages = SaveBson.Unpack(File.ReadAllBytes(folder.File(Flag.StageHistory)), out _)!;
        // Both modes are written even without records. BsonDocument equality also covers element
        // order, so Challenge must come first.
        Assert.Equal(new BsonDocument { { "stageHistoryData", new BsonDocument { { "Challenge", new BsonArray() }, { "Normal", new BsonArray() } } } }, stages);
        BsonDocument global = SaveBson.Unpack(File.ReadAllBytes(folder.File(Flag.Global)), out _)!;
        Assert.Equal("Unknown", global["lang"].AsString);
        // A bonus of zero must still be written as a double, not shrunk to an integer.
        Assert.Equal(BsonType.Double, global["dropCoinBonus"].BsonType);
    }
}
