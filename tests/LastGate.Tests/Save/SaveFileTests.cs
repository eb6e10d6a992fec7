/*
 * Tests the save on disk: which of the five section files Load and Save touch, and what remains
 * after a failure. GameSaveData keeps a set of dirty sections in saveFlag. Setters add to it, a
 * section's successful write removes it, and Save(true) writes all sections regardless. Failures
 * are provoked through the AtomicFile.BeforeReplace hook or by a folder standing where a file
 * should go, and a later Save(false) must then finish the work.
 */
using LastGate.Config;
using LastGate.Engine;
using LastGate.Save;
using Xunit;
using Flag = LastGate.Save.GameSaveData.SaveFlag;

namespace LastGate.Tests.Save;

public sealed class SaveFileTests : IDisposable
{
    private readonly SaveFolder folder = new();

    public void Dispose()
    {
        // The hook is static and outlives the test instance, so a test that fails before clearing
        // it would otherwise break writes in later tests.
        AtomicFile.BeforeReplace = null;
        folder.Dispose();
    }

    /// <summary>
    /// In ordinal order, because FileNames() sorts that way and the two are compared as sequences.
    /// </summary>
    private static readonly string[] allFiles = ["gamesave_achieve", "gamesave_bullet", "gamesave_global", "gamesave_stagehistory", "gamesave_upgrade"];

    [Fact]
    public void AFreshFolderLoadsFirstStartValuesOnce()
    {
        DefaultGameSaveData asset = DefaultGameSaveData.Instance;
        var s = new GameSaveData();
        Assert.True(s.Load());
        Assert.Equal(asset.GameCoin, s.gameCoin);
        Assert.Equal(asset.GameToken, s.gameToken);
        Assert.Contains("pistol", s.unlockWeapon);
        Assert.True(asset.UnlockWeapons.All(s.unlockWeapon.Contains));
        Assert.All(asset.UpgradeAbility, e => Assert.Equal(e.value, s.upgradeLv[e.key]));
        Assert.Equal(SystemLanguage.Unknown, s.lang);
        Assert.Equal(1, s.inGameDirectionCount);
        // Each of the five missing sections falls back on its own, but the default values are
        // written to the log just once.
        Assert.Equal(5, folder.Log.Lines.Count(l => l == "GameSaveData.Load() -> DefaultSaveData()"));
        Assert.Single(folder.Log.Lines, l => l.StartsWith("[DefaultGameSaveData]\nGameCoin: " + asset.GameCoin + "\nGameToken: ", StringComparison.Ordinal));
        // Defaults exist only in memory after the load: all sections are dirty and no file is made
        // until a save.
        Assert.Equal(GameSaveData.AllSections, s.saveFlag);
        Assert.Empty(folder.FileNames());
    }

    [Fact]
    public void ASaveWritesOnlyTheDirtySections()
    {
        var s = new GameSaveData();
        // The setter marks its section dirty, which is what lets an unforced save find it.
        s.SetUpgradeLv("pistolattack", 2);
        Assert.True(s.Save(false));
        Assert.Equal(["gamesave_upgrade"], folder.FileNames());
        Assert.Equal(Flag.None, s.saveFlag);

        // Untouched files keep their bytes; a second save without changes writes nothing.
        s.SetWeaponUnlock("shotgun");
        Assert.True(s.Save(false));
        byte[] upgrade = File.ReadAllBytes(folder.File(Flag.Upgrade));
        // Taken after the global file was written, so an equal stamp later shows that the second
        // save did not rewrite it even with the same content.
        DateTime stamp = File.GetLastWriteTimeUtc(folder.File(Flag.Global));
        Assert.True(s.Save(false));
        Assert.Equal(upgrade, File.ReadAllBytes(folder.File(Flag.Upgrade)));
        Assert.Equal(stamp, File.GetLastWriteTimeUtc(folder.File(Flag.Global)));
        Assert.Equal(["gamesave_global", "gamesave_upgrade"], folder.FileNames());
    }

    [Fact]
    public void AForcedSaveWritesAllFiveEvenWithNothingDirty()
    {
        var s = new GameSaveData();
        Assert.True(s.Save(true));
        Assert.Equal(allFiles, folder.FileNames());
        Assert.True(folder.Log.Logged("Force Save: _global"));
        Assert.True(folder.Log.Logged("Force Save: _bullet"));
    }

    [Fact]
    public void AFullyPopulatedSaveComesBackWhole()
    {
        GameSaveData original = SaveSamples.Populated();
        Assert.True(original.Save(true));
        var loaded = new GameSaveData();
        Assert.True(loaded.Load());
        SaveSamples.AssertSame(original, loaded);
        // A load from complete files leaves nothing dirty, in contrast to the first start above,
        // where every section is.
        Assert.Equal(Flag.None, loaded.saveFlag);
        Assert.Equal(5, folder.Log.Lines.Count(l => l == "GameSaveData.Load()"));
        Assert.DoesNotContain(folder.Log.Lines, l => l.StartsWith("[DefaultGameSaveData]", StringComparison.Ordinal));
    }

    [Fact]
    public void ResetThenLoadGivesFirstStartValues()
    {
        GameSaveData s = SaveSamples.Populated();
        s.Save(true);
        // Puts prefs.json into the same folder, to show that the reset spares the player's
        // preferences.
        Preferences.SetInt("SoundSwitch", 0);
        GameSaveData.GameDataReset();
        Assert.Equal(["prefs.json"], folder.FileNames());
        Assert.True(folder.Log.Logged("target dir: " + folder.Path));
        Assert.True(folder.Log.Logged("Delete " + folder.File(Flag.Global)));

        // The reset is static and works on files only, so s still holds the populated values here.
        // Load must replace them all, or the comparison with a fresh object fails.
        Assert.True(s.Load());
        var fresh = new GameSaveData();
        fresh.Load();
        SaveSamples.AssertSame(fresh, s);
    }

    [Fact]
    public void AFailedReplaceLeavesTheOldFileAndTheSectionDirty()
    {
        // Creates all five files first, so there is an old upgrade file for the failed write to
        // preserve.
        var s = new GameSaveData { gameCoin = 1 };
        s.Save(true);
        s.gameCoin = 2;
        s.SetUpgradeLv("pistolattack", 5);
        s.SetAchieveLv(AchievementType.Veteran, 1);
        byte[] oldUpgrade = File.ReadAllBytes(folder.File(Flag.Upgrade));
        // Throws at the point between writing the temporary file and replacing the real one, and
        // only for the upgrade section.
        AtomicFile.BeforeReplace = tmp =>
        {
            if (tmp.Contains("gamesave_upgrade", StringComparison.Ordinal))
            {
                throw new IOException("power lost");
            }
        };
        // Assigning gameCoin directly marks nothing, unlike the two setters, so Global has to be
        // flagged by hand.
        s.UpdateSaveFlag(Flag.Global);

        Assert.False(s.Save(false));
        Assert.True(folder.Log.Warned("save failed at " + folder.File(Flag.Upgrade)));
        Assert.Equal(oldUpgrade, File.ReadAllBytes(folder.File(Flag.Upgrade)));
        // Global was written before the failure and is clean. Upgrade failed, and Achieve, which
        // comes after it, stays dirty too.
        Assert.Equal(Flag.Upgrade | Flag.Achieve, s.saveFlag);
        // Exactly the five files: the failed write must also have removed its temporary file.
        Assert.Equal(allFiles, folder.FileNames());

        var check = new GameSaveData();
        check.Load();
        // The disk now holds the new coins beside the old upgrades: each file is replaced whole,
        // but the five are not saved as one unit.
        Assert.Equal(2, check.gameCoin);
        Assert.False(check.upgradeLv.ContainsKey("pistolattack"));

        AtomicFile.BeforeReplace = null;
        Assert.True(s.Save(false));
        check.Load();
        Assert.Equal(5, check.upgradeLv["pistolattack"]);
        Assert.Equal(1, check.achieveLv[AchievementType.Veteran]);
    }

    [Fact]
    public void FullPathJoinsTheDataFolderAndThePrefix()
    {
        Assert.Equal(Path.Combine(folder.Path, "gamesave_global"), GameSaveData.FullPath("_global"));
    }

    [Fact]
    public void AForcedSaveThatStopsHalfWayLeavesTheRestToTheNextSave()
    {
        GameSaveData s = SaveSamples.Populated();
        Assert.Equal(Flag.None, s.saveFlag);
        // A folder where the upgrade file should be: that write fails whatever the user's rights.
        Directory.CreateDirectory(folder.File(Flag.Upgrade));

        Assert.False(s.Save(true));
        // FileNames() lists files only, so the blocking folder does not appear. The two names are
        // the sections written before the upgrade.
        Assert.Equal(["gamesave_global", "gamesave_stagehistory"], folder.FileNames());
        // Nothing was dirty beforehand, so a forced save must itself mark what it did not manage
        // to write; otherwise the unforced save below would skip these three.
        Assert.Equal(Flag.Upgrade | Flag.Achieve | Flag.Bullet, s.saveFlag);

        Directory.Delete(folder.File(Flag.Upgrade));
        Assert.True(s.Save(false));
        Assert.Equal(allFiles, folder.FileNames());
        var loaded = new GameSaveData();
        Assert.True(loaded.Load());
        SaveSamples.AssertSame(s, loaded);
    }

    [Fact]
    public void TemporaryFilesLeftByKilledWritesGoOnLoadAndOnReset()
    {
        // Only a leading dot, a save file's name, a number and .tmp together make a leftover of
        // ours. The others each miss one part: another store's name, no number, "x1" instead of a
        // number, or no leading dot.
        string[] ours = [".gamesave_global.4242.tmp", ".gamesave_bullet.1.tmp"];
        string[] others = [".prefs.json.4242.tmp", ".gamesave_global.tmp", ".gamesave_global.x1.tmp", "gamesave_global.4242.tmp"];
        void Leave(IEnumerable<string> names)
        {
            foreach (string name in names)
            {
                File.WriteAllBytes(Path.Combine(folder.Path, name), [1, 2, 3]);
            }
        }

        Leave([.. ours, .. others]);
        new GameSaveData().Load();
        Assert.Equal(others.Order(StringComparer.Ordinal), folder.FileNames());

        Leave(ours);
        GameSaveData.GameDataReset();
        // The reset also deletes what begins with the prefix, as it always did.
        Assert.Equal(others.Where(n => n.StartsWith('.')).Order(StringComparer.Ordinal), folder.FileNames());

        // The preferences store, written through the same atomic files, clears its own when it reads.
        Preferences.Reload();
        Preferences.GetInt("SoundSwitch");
        Assert.DoesNotContain(".prefs.json.4242.tmp", folder.FileNames());
    }
}
