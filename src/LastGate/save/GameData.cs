using LastGate.Config;
using LastGate.Engine;
using LastGate.Foundation;
using LastGate.Lang;

namespace LastGate.Save;

/// <summary>
/// The player's progress while the game runs, and the battle chosen next. Every change goes through here and
/// marks its save section dirty; scenes call <see cref="Save"/> at their moments of rest. Survives scene changes.
/// </summary>
public sealed partial class GameData : MonoSingleton<GameData>, ILanguageStore
{
    public GameSaveData saveData = new();

    public PlayMode nowPlayMode = PlayMode.Challenge;
    public int nowStageNumber;
    public StageConfig? stageCfg;

    /// <summary>Times the title scene was opened in this run; not saved.</summary>
    public int frontPageCount;

    /// <summary>Times the battle scene was left for another scene in this run; not saved.</summary>
    public int interstitialCount;

    public readonly GameEvent GameCoinChanged = new();
    public readonly GameEvent GameTokenChanged = new();

    /// <summary>
    /// Raised with the data folder when saving starts to fail: at the first failed save of the run, and again
    /// at a failure after a save has worked since.
    /// </summary>
    public readonly StringEvent SaveFailing = new();

    private bool lastSaveFailed;

    protected override void Awake()
    {
        SceneObject.DontDestroyOnLoad(SceneObject);
        // The texts keep the player's language here.
        ILanguageStore.Use(this);
    }

    public SystemLanguage Lang
    {
        get => saveData.lang;
        set => SetGlobal(() => saveData.lang = value);
    }

    public bool AutoBuyAmmo
    {
        get => saveData.autoBuyAmmo;
        set => SetGlobal(() => saveData.autoBuyAmmo = value);
    }

    public int InGameDirectionCount
    {
        get => saveData.inGameDirectionCount;
        set => SetGlobal(() => saveData.inGameDirectionCount = value);
    }

    public int GameCoin
    {
        get => saveData.gameCoin;
        set
        {
            SetGlobal(() => saveData.gameCoin = value);
            GameCoinChanged.Invoke();
        }
    }

    public int GameToken
    {
        get => saveData.gameToken;
        set
        {
            SetGlobal(() => saveData.gameToken = value);
            GameTokenChanged.Invoke();
        }
    }

    public float DropCoinBonus
    {
        get => saveData.dropCoinBonus;
        set => SetGlobal(() => saveData.dropCoinBonus = value);
    }

    public float AmmoDiscountBonus
    {
        get => saveData.ammoDiscountBonus;
        set => SetGlobal(() => saveData.ammoDiscountBonus = value);
    }

    public bool SocialLogin
    {
        get => saveData.socialLogin;
        set => SetGlobal(() => saveData.socialLogin = value);
    }

    /// <summary>The live map of stage records, by play-mode name.</summary>
    public Dictionary<string, List<StageHistory>> StageHistoryData => saveData.stageHistoryData;

    /// <summary>The live map of upgrade levels, by upgrade key.</summary>
    public Dictionary<string, int> UpgradeLv => saveData.upgradeLv;

    private void SetGlobal(Action write)
    {
        write();
        saveData.UpdateSaveFlag(GameSaveData.SaveFlag.Global);
    }

    /// <summary>
    /// The record of one stage, creating the missing records up to it: locked, except stage 0 when it is the
    /// one asked for. A negative stage answers a throw-away locked record.
    /// </summary>
    public StageHistory GetStageHistory(PlayMode playmode, int stagenumber)
    {
        if (stagenumber < 0)
        {
            Marlin.Log.W("stage:" + stagenumber);
            return new StageHistory();
        }
        string mode = playmode.ToString();
        if (!saveData.stageHistoryData.TryGetValue(mode, out List<StageHistory>? list))
        {
            list = [];
            saveData.stageHistoryData[mode] = list;
        }
        while (list.Count < stagenumber + 1)
        {
            list.Add(new StageHistory { locked = stagenumber != 0 });
            saveData.UpdateSaveFlag(GameSaveData.SaveFlag.StageHistory);
        }
        return list[stagenumber];
    }

    /// <summary>Takes the lock state as given and keeps the best score and stars.</summary>
    public void SetStageHistory(PlayMode playmode, int stagenumber, int score, int star, bool locked)
    {
        if (stagenumber < 0)
        {
            return;
        }
        StageHistory record = GetStageHistory(playmode, stagenumber);
        record.locked = locked;
        record.score = Math.Max(record.score, score);
        record.star = Math.Max(record.star, star);
        saveData.UpdateSaveFlag(GameSaveData.SaveFlag.StageHistory);
    }

    public int GetUpgradeLv(string key) => saveData.upgradeLv.TryGetValue(key, out int lv) ? lv : 1;

    public void SetUpgradeLv(string key, int lv) => saveData.SetUpgradeLv(key, lv);

    public int GetAchieveLv(AchievementType type) => saveData.GetAchieveLv(type);

    public void SetAchieveLv(AchievementType type, int lv) => saveData.SetAchieveLv(type, lv);

    public int GetHistoryRecord(HistoryRecordType type) => saveData.GetHistoryRecord(type);

    public void SetHistoryRecord(HistoryRecordType type, int val) => saveData.SetHistoryRecord(type, val);

    public void SetHistoryRecordAdd(HistoryRecordType type, int val) => saveData.SetHistoryRecordAdd(type, val);

    public bool IsWeaponUnlock(string name) => saveData.IsWeaponUnlock(name);

    public void SetWeaponUnlock(string name) => saveData.SetWeaponUnlock(name);

    /// <summary>Builds the stage of the next battle: a normal stage by number, or the challenge stage.</summary>
    public void LoadStage(PlayMode playMode, int stageNumber) =>
        stageCfg = playMode != PlayMode.Challenge ? new StageConfig("stage_normal", stageNumber) : new StageConfig("stage_zombie");

    /// <summary>Writes the dirty sections, or all of them; false when a write failed.</summary>
    public bool Save(bool bForceSave)
    {
        bool saved = saveData.Save(bForceSave);
        if (!saved && !lastSaveFailed)
        {
            SaveFailing.Invoke(PlatformPaths.PersistentDataFolder);
        }
        lastSaveFailed = !saved;
        return saved;
    }

    public bool Load() => saveData.Load();
}
