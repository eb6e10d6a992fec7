/*
 * Turns one section's BSON document back into the live fields of the save object. LoadSection
 * hands the unpacked document to DecodeFromBson, which picks the decoder by flag; a false answer
 * makes Load set the file aside and put first-start values into that section. Each decoder checks
 * its containers before it assigns or clears anything, then refills the existing collections in
 * place. A single unreadable number does not fail the section, because the parse call carries a
 * fallback value.
 */
using LastGate.Engine;
using LastGate.Foundation;
using MongoDB.Bson;

namespace LastGate.Save;

// The section documents as read. Values go through their text form and the lenient parsers, so a number
// stored with another type still loads. A document whose shape is wrong (a section key missing, a container
// of the wrong kind) changes nothing and answers false, so the loader can treat the file as damaged.
public sealed partial class GameSaveData
{
    public bool DecodeFromBson(SaveFlag flag, BsonDocument document)
    {
        switch (flag)
        {
            case SaveFlag.Global: return DecodeFromBsonGlobal(document);
            case SaveFlag.StageHistory: return DecodeFromBsonStageData(document);
            case SaveFlag.Upgrade: return DecodeFromBsonUpgrade(document);
            case SaveFlag.Achieve: return DecodeFromBsonAchieve(document);
            case SaveFlag.Bullet: return DecodeFromBsonBullet(document);
            // The switch compares whole values, so None or a combination such as Global | Bullet
            // ends here as well.
            default:
                Marlin.Log.W("DecodeFromBson Error, flag: " + flag);
                return false;
        }
    }

    public bool DecodeFromBsonGlobal(BsonDocument document)
    {
        // Checked before the first assignment, so a wrong container leaves the whole section as it
        // was. A missing key is accepted and handled at the end.
        bool hasUnlocks = document.TryGetValue("unlockWeapon", out BsonValue unlocks);
        if (hasUnlocks && !unlocks.IsBsonArray)
        {
            return Misshapen("global", "\"unlockWeapon\" is not an array");
        }
        if (document.TryGetValue("lang", out BsonValue l))
        {
            string name = SaveBson.Text(l);
            // Enum.Parse throws on an unknown name and would accept numeric text, so the exact
            // name is required first. Otherwise the current language stays.
            if (Enum.GetNames<SystemLanguage>().Contains(name, StringComparer.Ordinal))
            {
                lang = Enum.Parse<SystemLanguage>(name);
            }
        }
        if (document.TryGetValue("autoBuyAmmo", out BsonValue a))
        {
            autoBuyAmmo = Common.IntParse(SaveBson.Text(a), 0) == 1;
        }
        // A missing key keeps the current count, while text that is no number gives 3.
        if (document.TryGetValue("directCount", out BsonValue d))
        {
            inGameDirectionCount = Common.IntParse(SaveBson.Text(d), 3);
        }
        else
        {
            Marlin.Log.L("directCount no load");
        }
        // From here on a missing key resets the field to zero or false instead of keeping its
        // current value.
        gameCoin = IntOrZero(document, "gameCoin");
        gameToken = IntOrZero(document, "gameToken");
        dropCoinBonus = document.TryGetValue("dropCoinBonus", out BsonValue dc) ? Common.FloatParse(SaveBson.Text(dc), 0) : 0;
        ammoDiscountBonus = document.TryGetValue("ammoDiscountBonus", out BsonValue ad) ? Common.FloatParse(SaveBson.Text(ad), 0) : 0;
        socialLogin = document.TryGetValue("socialLogin", out BsonValue s) && Common.IntParse(SaveBson.Text(s), 0) == 1;
        unlockWeapon.Clear();
        // An empty array leaves no weapon unlocked; the pistol is put in just when the key is
        // absent.
        if (hasUnlocks)
        {
            foreach (BsonValue name in unlocks.AsBsonArray)
            {
                unlockWeapon.Add(SaveBson.Text(name));
            }
        }
        else
        {
            unlockWeapon.Add("pistol");
        }
        return true;
    }

    public bool DecodeFromBsonStageData(BsonDocument document)
    {
        // Without the key the section counts as having no stage progress: the map is emptied and
        // the load succeeds.
        if (!document.TryGetValue("stageHistoryData", out BsonValue data))
        {
            stageHistoryData.Clear();
            return true;
        }
        if (!data.IsBsonDocument)
        {
            return Misshapen("stage history", "\"stageHistoryData\" is not a document");
        }
        // Filled apart from the live map, so if the second mode turns out malformed, the first
        // mode's decoded records are dropped and the live map is still untouched.
        var modes = new Dictionary<string, List<StageHistory>>(StringComparer.Ordinal);
        // Goes by the enum's names, so entries stored under another name are ignored. A mode
        // without records gets no list here; GetStageHistory creates it on demand.
        foreach (string mode in Enum.GetNames<PlayMode>())
        {
            if (!data.AsBsonDocument.TryGetValue(mode, out BsonValue records))
            {
                continue;
            }
            // One element of the wrong kind rejects the whole section, since skipping it would
            // shift later records to other stage numbers.
            if (!records.IsBsonArray || records.AsBsonArray.Any(r => !r.IsBsonDocument))
            {
                return Misshapen("stage history", "the records of " + mode + " are not an array of documents");
            }
            var list = new List<StageHistory>();
            foreach (BsonValue r in records.AsBsonArray)
            {
                var record = new StageHistory();
                record.DecodeFromBson(r.AsBsonDocument);
                list.Add(record);
            }
            modes[mode] = list;
        }
        // The same map object stays live for the facade's readers.
        stageHistoryData.Clear();
        foreach ((string mode, List<StageHistory> list) in modes)
        {
            stageHistoryData[mode] = list;
        }
        return true;
    }

    public bool DecodeFromBsonUpgrade(BsonDocument document)
    {
        if (!document.TryGetValue("upgrade", out BsonValue levels) || !levels.IsBsonArray)
        {
            return Misshapen("upgrade", "no \"upgrade\" array");
        }
        upgradeLv.Clear();
        foreach (BsonValue item in levels.AsBsonArray)
        {
            string text = SaveBson.Text(item);
            // "damage:4" sets damage to level 4 and "damage:x" falls back to level 1. "damage:"
            // yields one piece, because empty pieces are removed, and is logged and skipped. A
            // repeated key keeps its last level.
            string[] pieces = text.Split(':', StringSplitOptions.RemoveEmptyEntries);
            if (pieces.Length >= 2)
            {
                upgradeLv[pieces[0]] = Common.IntParse(pieces[1], 1);
            }
            else
            {
                Marlin.Log.W("DecodeFromBsonUpgrade fail: " + text);
            }
        }
        return true;
    }

    public bool DecodeFromBsonAchieve(BsonDocument document)
    {
        // Both documents must be present before either map is cleared, so the levels and counters
        // of this section change together or not at all.
        if (!document.TryGetValue("achieve", out BsonValue levels) || !levels.IsBsonDocument
            || !document.TryGetValue("history", out BsonValue counters) || !counters.IsBsonDocument)
        {
            return Misshapen("achievement", "no \"achieve\" and \"history\" documents");
        }
        ReadByName(levels.AsBsonDocument, achieveLv);
        ReadByName(counters.AsBsonDocument, historyRecord);
        return true;
    }

    public bool DecodeFromBsonBullet(BsonDocument document)
    {
        if (!document.TryGetValue("bullets", out BsonValue counts) || !counts.IsBsonDocument)
        {
            return Misshapen("ammunition", "no \"bullets\" document");
        }
        bullets.Clear();
        foreach (BsonElement e in counts.AsBsonDocument)
        {
            // Weapon names are taken as stored, without a check that such a weapon exists; an
            // unreadable count becomes 0.
            bullets[e.Name] = Common.IntParse(SaveBson.Text(e.Value), 0);
        }
        return true;
    }

    private static int IntOrZero(BsonDocument document, string key) =>
        document.TryGetValue(key, out BsonValue v) ? Common.IntParse(SaveBson.Text(v), 0) : 0;

    /// <summary>
    /// Walks the enum, not the document, so stored names without a member are ignored. A member
    /// missing from the document gets no map entry, which differs from an entry of 0.
    /// </summary>
    private static void ReadByName<TEnum>(BsonDocument source, Dictionary<TEnum, int> map) where TEnum : struct, Enum
    {
        map.Clear();
        foreach (TEnum member in Enum.GetValues<TEnum>())
        {
            if (source.TryGetValue(member.ToString(), out BsonValue v))
            {
                map[member] = Common.IntParse(SaveBson.Text(v), 0);
            }
        }
    }

    /// <summary>
    /// The answer is a constant false, so a decoder can log the problem and reject the document in
    /// one return statement.
    /// </summary>
    private static bool Misshapen(string section, string problem)
    {
        Marlin.Log.W("save section " + section + " unreadable: " + problem);
        return false;
    }
}
