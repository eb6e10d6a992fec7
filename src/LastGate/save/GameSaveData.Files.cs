using System.Globalization;
using System.Text;
using LastGate.Engine;
using LastGate.Foundation;
using MongoDB.Bson;

namespace LastGate.Save;

// The five section files in the data folder: "gamesave_" + the section's name in lower case.
public sealed partial class GameSaveData
{
    /// <summary>
    /// The data folder joined with "gamesave" + <paramref name="tail"/>. The folder is not created here: a write
    /// creates it, and a folder that cannot be made then fails that save instead of throwing at a caller.
    /// </summary>
    public static string FullPath(string tail) => Path.Combine(PlatformPaths.PersistentDataFolder, fileNamePrefix + tail);

    public static string FileTail(SaveFlag section) => "_" + section.ToString().ToLowerInvariant();

    /// <summary>
    /// Writes the dirty sections, or all of them when forced. Each file is replaced atomically. A write error
    /// stops the save there and answers false; every section it meant to write and did not stays, or
    /// becomes, dirty for the next save.
    /// </summary>
    public bool Save(bool bForceSave)
    {
        SaveFlag pending = bForceSave ? AllSections : saveFlag;
        foreach (SaveFlag section in Sections)
        {
            if ((pending & section) == 0)
            {
                continue;
            }
            if (bForceSave)
            {
                Marlin.Log.L("Force Save: " + FileTail(section));
            }
            string path = FullPath(FileTail(section));
            try
            {
                AtomicFile.WriteAllBytes(path, SaveBson.Pack(EncodeToBson(section)));
            }
            catch (Exception e)
            {
                Marlin.Log.W("save failed at " + path + ": " + e.Message);
                saveFlag |= pending;
                return false;
            }
            pending &= ~section;
            saveFlag &= ~section;
        }
        saveFlag = SaveFlag.None;
        return true;
    }

    /// <summary>
    /// Reads every section file. A missing file, or one that cannot be read, decompressed, parsed or decoded,
    /// gets first-start values for its own section only; a damaged file is kept beside it for support.
    /// True when every present file loaded.
    /// </summary>
    public bool Load()
    {
        RemoveTemporaries(SectionFileNames().Contains);
        bool allRead = true;
        SaveFlag missing = SaveFlag.None;
        foreach (SaveFlag section in Sections)
        {
            string path = FullPath(FileTail(section));
            if (File.Exists(path))
            {
                if (LoadSection(section, path))
                {
                    saveFlag &= ~section;
                    Marlin.Log.L("GameSaveData.Load()");
                    continue;
                }
                allRead = false;
                KeepDamaged(path);
            }
            Marlin.Log.L("GameSaveData.Load() -> DefaultSaveData()");
            ClearSection(section);
            missing |= section;
        }
        if (missing != SaveFlag.None)
        {
            // Once, and only into the sections that had no file, so a present file's coins, unlocks and
            // levels are never replaced by first-start values.
            DefaultSaveData(missing);
        }
        return allRead;
    }

    /// <summary>Back to the values of a new save, so nothing of an earlier load outlives a missing file.</summary>
    private void ClearSection(SaveFlag section)
    {
        var fresh = new GameSaveData();
        switch (section)
        {
            case SaveFlag.Global:
                lang = fresh.lang;
                autoBuyAmmo = fresh.autoBuyAmmo;
                inGameDirectionCount = fresh.inGameDirectionCount;
                gameCoin = fresh.gameCoin;
                gameToken = fresh.gameToken;
                dropCoinBonus = fresh.dropCoinBonus;
                ammoDiscountBonus = fresh.ammoDiscountBonus;
                socialLogin = fresh.socialLogin;
                unlockWeapon.Clear();
                break;
            case SaveFlag.StageHistory:
                stageHistoryData.Clear();
                break;
            case SaveFlag.Upgrade:
                upgradeLv.Clear();
                break;
            case SaveFlag.Achieve:
                achieveLv.Clear();
                historyRecord.Clear();
                break;
            case SaveFlag.Bullet:
                bullets.Clear();
                break;
        }
    }

    private bool LoadSection(SaveFlag section, string path)
    {
        byte[] packed;
        try
        {
            packed = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Marlin.Log.W("save file " + path + " cannot be read: " + e.Message);
            return false;
        }
        // Whatever a damaged document makes the reader or a decoder do costs this section only.
        try
        {
            BsonDocument? document = SaveBson.Unpack(packed, out string error);
            if (document == null)
            {
                Marlin.Log.W("save file " + path + " is damaged: " + error);
                return false;
            }
            return DecodeFromBson(section, document);
        }
        catch (Exception e)
        {
            Marlin.Log.W("save file " + path + " cannot be decoded: " + e.GetType().Name + ": " + e.Message);
            return false;
        }
    }

    private static HashSet<string> SectionFileNames() => [.. Sections.Select(s => fileNamePrefix + FileTail(s))];

    /// <summary>
    /// Deletes the temporary files that writes killed half-way left behind for the files <paramref name="isOurs"/>
    /// accepts. Saves run on the main thread only, so none is in use while the save loads or resets.
    /// </summary>
    private static void RemoveTemporaries(Func<string, bool> isOurs) => AtomicFile.RemoveLeftovers(PlatformPaths.PersistentDataFolder, isOurs);

    private static void KeepDamaged(string path)
    {
        #pragma warning disable RS0030 // The kept damaged file is named by local wall-clock time, for the person finding it.
        string keep = path + ".damaged-" + DateTime.Now.ToString("yyyyMMddHHmmssfff", CultureInfo.InvariantCulture);
        #pragma warning restore RS0030
        try
        {
            File.Move(path, keep, overwrite: true);
            Marlin.Log.W("damaged save file kept as " + keep + "; that section starts from first-start values");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Marlin.Log.W("damaged save file " + path + " could not be set aside: " + e.Message);
        }
    }

    /// <summary>First-start values from the DefaultGameSaveData asset, for the given sections (all by default).</summary>
    public void DefaultSaveData(SaveFlag sections = AllSections)
    {
        DefaultGameSaveData asset = DefaultGameSaveData.Instance;
        var log = new StringBuilder("[DefaultGameSaveData]\n");
        if ((sections & SaveFlag.Global) != 0)
        {
            gameCoin = asset.GameCoin;
            gameToken = asset.GameToken;
            log.Append("GameCoin: ").Append(gameCoin).Append('\n');
            log.Append("GameToken: ").Append(gameToken).Append('\n');
            log.Append("[SetWeaponUnlock]\n");
            foreach (string weapon in asset.UnlockWeapons.Prepend("pistol"))
            {
                if (unlockWeapon.Add(weapon))
                {
                    log.Append(weapon).Append('\n');
                }
            }
        }
        if ((sections & SaveFlag.Upgrade) != 0)
        {
            log.Append("[SetUpgradeLv]\n");
            foreach (KeyIntegerData entry in asset.UpgradeAbility)
            {
                upgradeLv[entry.key] = entry.value;
                log.Append(entry.key).Append(" lv ").Append(entry.value).Append('\n');
            }
        }
        Marlin.Log.L(log.ToString().TrimEnd('\n'));
        // Written at the next save, so the folder is whole again.
        UpdateSaveFlag(sections);
    }

    /// <summary>Deletes every save file in the data folder (the debug reset), leftover temporary files included.</summary>
    public static void GameDataReset()
    {
        string dir = PlatformPaths.PersistentDataFolder;
        Marlin.Log.L("target dir: " + dir);
        string[] files;
        try
        {
            files = Directory.GetFiles(dir);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Marlin.Log.W(e.Message);
            return;
        }
        RemoveTemporaries(target => target.StartsWith(fileNamePrefix, StringComparison.Ordinal));
        foreach (string file in files)
        {
            if (!Path.GetFileName(file).StartsWith(fileNamePrefix, StringComparison.Ordinal))
            {
                continue;
            }
            Marlin.Log.L("Delete " + file);
            try
            {
                File.Delete(file);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Marlin.Log.W("cannot delete " + file + ": " + e.Message);
            }
        }
    }
}
