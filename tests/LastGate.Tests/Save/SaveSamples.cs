/*
 * Shared data for the save tests: a filled save, a comparison of two saves, and documents nested
 * to a chosen depth. The nested ones come in two forms, as BSON objects to place in a section and
 * as raw bytes for depths the library's writer could not handle. Populated() is the base for the
 * rest, and several tests rely on its exact numbers, so a change here must be matched there.
 */
using LastGate.Config;
using LastGate.Engine;
using LastGate.Save;
using MongoDB.Bson;
using Xunit;

namespace LastGate.Tests.Save;

/// <summary>Save data with every section filled with values that differ from a new save's.</summary>
internal static class SaveSamples
{
    /// <summary>
    /// Builds a new object on each call, so a test may change its copy and compare it with another.
    /// Values are set on the fields, not through the setters, which leaves saveFlag at None.
    /// </summary>
    public static GameSaveData Populated()
    {
        var s = new GameSaveData
        {
            lang = SystemLanguage.Japanese,
            autoBuyAmmo = true,
            inGameDirectionCount = 0,
            gameCoin = 123456,
            gameToken = 78,
            dropCoinBonus = 0.15f,
            ammoDiscountBonus = 2f,
            socialLogin = true,
        };
        s.unlockWeapon.UnionWith(["pistol", "shotgun", "nuke"]);
        // The last record is left at its defaults, so the sample holds a locked stage as well as
        // open ones.
        s.stageHistoryData["Normal"] =
        [
            new StageHistory { score = 1000, star = 3, locked = false },
            new StageHistory { score = 20, star = 1, locked = false },
            new StageHistory(),
        ];
        s.stageHistoryData["Challenge"] = [new StageHistory { score = 99999, star = 0, locked = false }];
        s.upgradeLv["gatehpgatehp"] = 3;
        s.upgradeLv["pistolattack"] = 12;
        s.achieveLv[AchievementType.Veteran] = 2;
        s.achieveLv[AchievementType.Shootthemup] = 1;
        s.historyRecord[HistoryRecordType.CoinSpend] = 4321;
        s.historyRecord[HistoryRecordType.BigIronKillCount] = 5;
        s.bullets["shotgun"] = 40;
        // A count of zero is stored on purpose: it must come back as an entry, not go missing.
        s.bullets["grenade"] = 0;
        return s;
    }

    /// <summary>A value that is a document inside a document … <paramref name="depth"/> levels deep.</summary>
    public static BsonValue Nested(int depth)
    {
        // This empty document is the first level, so the loop adds depth - 1 wrappers: depth 3
        // gives { a : { a : { } } }.
        BsonValue v = new BsonDocument();
        for (int i = 1; i < depth; i++)
        {
            v = new BsonDocument("a", v);
        }
        return v;
    }

    /// <summary>A populated section's document with one of its numbers replaced by a document nested this deep.</summary>
    public static BsonDocument WithNestedValue(GameSaveData.SaveFlag section, int depth)
    {
        // The swap is made in the document tree, so the nested value reaches the decoder without
        // being serialized.
        BsonDocument doc = Populated().EncodeToBson(section);
        BsonValue nested = Nested(depth);
        switch (section)
        {
            case GameSaveData.SaveFlag.Global: doc["gameCoin"] = nested; break;
            case GameSaveData.SaveFlag.StageHistory: doc["stageHistoryData"]["Normal"][0]["score"] = nested; break;
            // Replaces a whole "key:level" entry, as the upgrade section has no separate number to
            // swap.
            case GameSaveData.SaveFlag.Upgrade: doc["upgrade"][0] = nested; break;
            case GameSaveData.SaveFlag.Achieve: doc["achieve"]["Veteran"] = nested; break;
            default: doc["bullets"]["shotgun"] = nested; break;
        }
        return doc;
    }

    /// <summary>
    /// The bytes of a document nesting <paramref name="depth"/> levels, written by hand: the library's writer
    /// recurses as deep as the document does.
    /// </summary>
    public static byte[] NestedBytes(int depth)
    {
        // Each level: size, 0x03, "a\0", the inner document, 0x00.
        var bytes = new byte[5 + 8 * (depth - 1)];
        // The innermost document takes 5 bytes, a size and an end byte, and each wrapper adds 8.
        // For depth 3 that is 21 bytes, with documents starting at 0, 7 and 14 and sizes of 21, 13
        // and 5.
        for (int level = 0; level < depth; level++)
        {
            // An inner document begins 7 bytes after its parent: 4 for the size, 1 for the type
            // and 2 for the name.
            int start = 7 * level;
            // Each level is 8 smaller than its parent: those 7 bytes in front and the parent's end
            // byte behind.
            int size = bytes.Length - 8 * level;
            System.Buffers.Binary.BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(start), size);
            // The innermost level has no element. Name terminators and end bytes need no writing,
            // as a new array is already zeroed.
            if (level < depth - 1)
            {
                bytes[start + 4] = 0x03;
                bytes[start + 5] = (byte)'a';
            }
        }
        return bytes;
    }

    /// <summary>
    /// Compares the saved values only; saveFlag is left out, so tests check it separately. Sets and
    /// tables are sorted first because their order carries no meaning.
    /// </summary>
    public static void AssertSame(GameSaveData expected, GameSaveData actual)
    {
        Assert.Equal(expected.lang, actual.lang);
        Assert.Equal(expected.autoBuyAmmo, actual.autoBuyAmmo);
        Assert.Equal(expected.inGameDirectionCount, actual.inGameDirectionCount);
        Assert.Equal(expected.gameCoin, actual.gameCoin);
        Assert.Equal(expected.gameToken, actual.gameToken);
        Assert.Equal(expected.dropCoinBonus, actual.dropCoinBonus);
        Assert.Equal(expected.ammoDiscountBonus, actual.ammoDiscountBonus);
        Assert.Equal(expected.socialLogin, actual.socialLogin);
        Assert.Equal(expected.unlockWeapon.Order(), actual.unlockWeapon.Order());
        Assert.Equal(Records(expected), Records(actual));
        Assert.Equal(expected.upgradeLv.OrderBy(kv => kv.Key), actual.upgradeLv.OrderBy(kv => kv.Key));
        Assert.Equal(expected.achieveLv.OrderBy(kv => kv.Key), actual.achieveLv.OrderBy(kv => kv.Key));
        Assert.Equal(expected.historyRecord.OrderBy(kv => kv.Key), actual.historyRecord.OrderBy(kv => kv.Key));
        Assert.Equal(expected.bullets.OrderBy(kv => kv.Key), actual.bullets.OrderBy(kv => kv.Key));
    }

    /// <summary>
    /// Flattens the records into text such as "Normal0:1000/3/False", so that a mismatch names
    /// mode, index and values. A mode with an empty list yields no text and therefore equals a
    /// missing mode.
    /// </summary>
    private static List<string> Records(GameSaveData s) =>
        [.. s.stageHistoryData.OrderBy(kv => kv.Key).SelectMany(kv => kv.Value.Select((r, i) => kv.Key + i + ":" + r.score + "/" + r.star + "/" + r.locked))];
}
