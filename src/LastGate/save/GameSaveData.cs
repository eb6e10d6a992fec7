using System.Collections.Immutable;
using LastGate.Config;
using LastGate.Engine;

namespace LastGate.Save;

/// <summary>
/// The player's progress in memory, in five sections that are saved to their own files. Every change marks
/// its section in <see cref="saveFlag"/> so a save writes only what changed.
/// </summary>
public sealed partial class GameSaveData
{
    [Flags]
    public enum SaveFlag
    {
        None = 0,
        Global = 1,
        StageHistory = 2,
        Upgrade = 4,
        Achieve = 8,
        Bullet = 16,
    }

    public const string fileNamePrefix = "gamesave";

    /// <summary>The sections in the order they are saved and loaded.</summary>
    public static readonly ImmutableArray<SaveFlag> Sections = [SaveFlag.Global, SaveFlag.StageHistory, SaveFlag.Upgrade, SaveFlag.Achieve, SaveFlag.Bullet];

    public const SaveFlag AllSections = SaveFlag.Global | SaveFlag.StageHistory | SaveFlag.Upgrade | SaveFlag.Achieve | SaveFlag.Bullet;

    public SaveFlag saveFlag = SaveFlag.None;

    // Global
    public SystemLanguage lang = SystemLanguage.Unknown;
    public bool autoBuyAmmo;
    public int inGameDirectionCount = 1;
    public int gameCoin;
    public int gameToken;
    public float dropCoinBonus;
    public float ammoDiscountBonus;
    public bool socialLogin;
    public HashSet<string> unlockWeapon = new(StringComparer.Ordinal);

    // StageHistory: play-mode name -> records by stage number
    public Dictionary<string, List<StageHistory>> stageHistoryData = new(StringComparer.Ordinal);

    // Upgrade: upgrade key (target + ability) -> level
    public Dictionary<string, int> upgradeLv = new(StringComparer.Ordinal);

    // Achieve
    public Dictionary<AchievementType, int> achieveLv = [];
    public Dictionary<HistoryRecordType, int> historyRecord = [];

    // Bullet: weapon name -> stored rounds
    public Dictionary<string, int> bullets = new(StringComparer.Ordinal);

    public void UpdateSaveFlag(SaveFlag flag) => saveFlag |= flag;

    public bool IsDirty(SaveFlag flag) => (saveFlag & flag) != 0;

    public void SetUpgradeLv(string key, int lv)
    {
        upgradeLv[key] = lv;
        UpdateSaveFlag(SaveFlag.Upgrade);
    }

    public int GetAchieveLv(AchievementType type) => achieveLv.TryGetValue(type, out int lv) ? lv : 0;

    public void SetAchieveLv(AchievementType type, int lv)
    {
        achieveLv[type] = lv;
        UpdateSaveFlag(SaveFlag.Achieve);
    }

    public int GetHistoryRecord(HistoryRecordType type) => historyRecord.TryGetValue(type, out int val) ? val : 0;

    public void SetHistoryRecord(HistoryRecordType type, int val)
    {
        historyRecord[type] = val;
        UpdateSaveFlag(SaveFlag.Achieve);
    }

    public void SetHistoryRecordAdd(HistoryRecordType type, int val) => SetHistoryRecord(type, GetHistoryRecord(type) + val);

    public bool IsWeaponUnlock(string name) => unlockWeapon.Contains(name);

    public void SetWeaponUnlock(string name)
    {
        unlockWeapon.Add(name);
        UpdateSaveFlag(SaveFlag.Global);
    }

    public bool IsBulletInit() => bullets.Count == 0;

    public int GetBullet(string name) => bullets.TryGetValue(name, out int n) ? n : 0;

    public void SetBullet(string name, int n)
    {
        bullets[name] = n;
        UpdateSaveFlag(SaveFlag.Bullet);
    }

    /// <summary>The lifetime counter an achievement measures.</summary>
    public static HistoryRecordType GetRelatedHistoryRecordType(AchievementType atype) => HistoryRecordMap.GetRelatedHistoryRecordType(atype);
}
