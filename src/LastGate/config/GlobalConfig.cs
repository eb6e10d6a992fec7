using Brindle;
using LastGate.Engine;
using LastGate.Foundation;

namespace LastGate.Config;

/// <summary>
/// The configuration registry: the balance tables read once at start-up, in a fixed order, and the lookups
/// the whole run asks. Records are shared; weapon records are upgraded in place.
/// </summary>
public class GlobalConfig : MonoSingleton<GlobalConfig>
{
    public const string SoundPath = "Configs/sound";
    public const string MonsterPath = "Configs/monster";
    public const string WeaponPath = "Configs/weapon";
    public const string WavePath = "Configs/wave";
    public const string PopGroupPath = "Configs/popgroup";
    public const string BonusPath = "Configs/bonus";
    public const string UpgradePath = "Configs/upgrade";
    public const string AchievementPath = "Configs/achievement";

    public List<AudioVolume> AudioBalance = [];
    private Dictionary<string, MonsterConfig> monsterCfg = [];
    private Dictionary<string, WeaponConfig> weaponCfg = [];
    private readonly Dictionary<string, WaveConfig> waveCfg = [];
    private readonly Dictionary<string, PopGroupConfig> popGroupCfg = [];
    private readonly Dictionary<string, BonusConfig> bonusCfg = [];
    private readonly Dictionary<string, UpgradeConfig> upgradeCfg = [];
    private readonly Dictionary<AchievementType, AchievementConfig> achieveCfg = [];

    protected override void Awake() => SceneObject.DontDestroyOnLoad(SceneObject);

    /// <summary>Loads every table in order; stops at the first that fails, leaving the later ones empty.</summary>
    public override bool Initial() =>
        InitialSoundBalance()
        && InitialConfigWithHeader(MonsterPath, out monsterCfg)
        && InitialConfigWithHeader(WeaponPath, out weaponCfg)
        && InitialSections(WavePath, waveCfg, WaveTableReader.Read)
        && InitialSections(PopGroupPath, popGroupCfg, PopGroupTableReader.Read)
        && InitialSections(BonusPath, bonusCfg, BonusTableReader.Read)
        && InitialSections(UpgradePath, upgradeCfg, UpgradeTableReader.Read)
        && InitialSections(AchievementPath, achieveCfg, AchievementTableReader.Read);

    public MonsterConfig? GetMonster(string? name) => Find(monsterCfg, name);

    public WeaponConfig? GetWeapon(string? name) => Find(weaponCfg, name);

    public WaveConfig? GetWave(string? name) => Find(waveCfg, name);

    public PopGroupConfig? GetPopGroup(string? name) => Find(popGroupCfg, name);

    public BonusConfig? GetBonus(string? name) => Find(bonusCfg, name);

    public UpgradeConfig? GetUpgrade(string? name) => Find(upgradeCfg, name);

    public AchievementConfig? GetAchieve(AchievementType atype) => achieveCfg.GetValueOrDefault(atype);

    /// <summary>The live monster map, in the order of the names' first rows.</summary>
    public Dictionary<string, MonsterConfig> GetAllMonster() => monsterCfg;

    /// <summary>The live weapon map, in the order of the names' first rows.</summary>
    public Dictionary<string, WeaponConfig> GetAllWeapon() => weaponCfg;

    /// <summary>Every wave, pop group, bonus, upgrade and achievement (read by the data check and the pages).</summary>
    public IReadOnlyDictionary<string, WaveConfig> AllWaves => waveCfg;

    public IReadOnlyDictionary<string, PopGroupConfig> AllPopGroups => popGroupCfg;

    public IReadOnlyDictionary<string, BonusConfig> AllBonuses => bonusCfg;

    public IReadOnlyDictionary<string, UpgradeConfig> AllUpgrades => upgradeCfg;

    public IReadOnlyDictionary<AchievementType, AchievementConfig> AllAchievements => achieveCfg;

    private static TValue? Find<TValue>(Dictionary<string, TValue> map, string? name) where TValue : class =>
        name != null && map.TryGetValue(name, out TValue? v) ? v : null;

    // The sound table has no header: name, volume per row.
    private bool InitialSoundBalance()
    {
        AudioBalance.Clear();
        if (!CSVReader.LoadResource(SoundPath, out List<string[]> table, true) || table.Count == 0)
        {
            return false;
        }
        SoundBalanceReader.Read(SoundPath, table, AudioBalance);
        return true;
    }

    internal static bool InitialConfigWithHeader<T>(string cfgFile, out Dictionary<string, T> map) where T : IConfig, new()
    {
        map = [];
        if (!CSVReader.LoadResource(cfgFile, out List<string[]> table, true) || table.Count == 0 || !new T().CheckField(table[0]))
        {
            Marlin.Log.W("Initial " + cfgFile + " Fail!");
            return false;
        }
        string[] header = table[0];
        table.RemoveAt(0);
        foreach (Dictionary<string, string> row in CSVReader.TableToDict(header, table, false))
        {
            var record = new T();
            if (record.SetConfig(row))
            {
                map[record.Name] = record;
            }
        }
        return true;
    }

    // Section tables fail only when missing or empty; bad sections are reported by their readers.
    private static bool InitialSections<TKey, TValue>(string path, Dictionary<TKey, TValue> map, Action<string, List<string[]>, Dictionary<TKey, TValue>> read)
        where TKey : notnull
    {
        map.Clear();
        if (!CSVReader.LoadResource(path, out List<string[]> table, true) || table.Count == 0)
        {
            return false;
        }
        read(path, table, map);
        return true;
    }
}
