/*
 * Builds the BSON document of one section from the live fields; Save packs the result and writes
 * it to that section's file. EncodeToBson picks the builder by flag, and each builder returns a
 * new document without touching the dirty flags. Keys and value forms must match what the decoders
 * read, so change both sides together.
 */
using MongoDB.Bson;

namespace LastGate.Save;

// The section documents as written: element types and key order are the file format.
public sealed partial class GameSaveData
{
    public BsonDocument EncodeToBson(SaveFlag flag)
    {
        switch (flag)
        {
            case SaveFlag.Global: return EncodeToBsonGlobal();
            case SaveFlag.StageHistory: return EncodeToBsonStageData();
            case SaveFlag.Upgrade: return EncodeToBsonUpgrade();
            case SaveFlag.Achieve: return EncodeToBsonAchieve();
            case SaveFlag.Bullet: return EncodeToBsonBullet();
            default:
                Marlin.Log.W("EncodeToBson Error, flag: " + flag);
                return [];
        }
    }

    /// <summary>
    /// Switches go out as 1 or 0 because the decoder compares a parsed integer with 1. The language
    /// goes out by name, so a renamed enum member is no longer recognised in older files.
    /// </summary>
    public BsonDocument EncodeToBsonGlobal() => new()
    {
        { "lang", lang.ToString() },
        { "autoBuyAmmo", autoBuyAmmo ? 1 : 0 },
        { "directCount", inGameDirectionCount },
        { "gameCoin", gameCoin },
        { "gameToken", gameToken },
        { "dropCoinBonus", SaveBson.Double(dropCoinBonus) },
        { "ammoDiscountBonus", SaveBson.Double(ammoDiscountBonus) },
        { "socialLogin", socialLogin ? 1 : 0 },
        { "unlockWeapon", new BsonArray(unlockWeapon) },
    };

    public BsonDocument EncodeToBsonStageData()
    {
        var modes = new BsonDocument();
        // A mode without records still gets an empty array. Within an array the position is the
        // stage number, so the list order must be kept.
        foreach (PlayMode mode in Enum.GetValues<PlayMode>())
        {
            var records = new BsonArray();
            if (stageHistoryData.TryGetValue(mode.ToString(), out List<StageHistory>? list))
            {
                foreach (StageHistory record in list)
                {
                    records.Add(record.EncodeToBson());
                }
            }
            modes.Add(mode.ToString(), records);
        }
        return new BsonDocument { { "stageHistoryData", modes } };
    }

    public BsonDocument EncodeToBsonUpgrade()
    {
        var levels = new BsonArray();
        foreach ((string key, int lv) in upgradeLv)
        {
            // Level 4 of damage becomes "damage:4". The decoder splits at the colon, so a key must
            // not contain one.
            levels.Add(key + ":" + lv.ToString(System.Globalization.CultureInfo.InvariantCulture));
        }
        return new BsonDocument { { "upgrade", levels } };
    }

    public BsonDocument EncodeToBsonAchieve() => new()
    {
        { "achieve", ByName(achieveLv) },
        { "history", ByName(historyRecord) },
    };

    public BsonDocument EncodeToBsonBullet()
    {
        var counts = new BsonDocument();
        foreach ((string name, int n) in bullets)
        {
            counts.Add(name, n);
        }
        return new BsonDocument { { "bullets", counts } };
    }

    // In enum order, so the same progress always writes the same document.
    private static BsonDocument ByName<TEnum>(Dictionary<TEnum, int> map) where TEnum : struct, Enum
    {
        var doc = new BsonDocument();
        foreach ((TEnum key, int val) in map.OrderBy(kv => kv.Key))
        {
            // Stored by name, so renumbering enum members keeps old files readable, while renaming
            // one loses its value at the next load.
            doc.Add(key.ToString(), val);
        }
        return doc;
    }
}
