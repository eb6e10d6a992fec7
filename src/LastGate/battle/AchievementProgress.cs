/*
 * Raises achievement levels from the history counters kept in the game data and pays for them.
 * UpdateAchieveHistory hands each type in CheckOrder to CheckAchieve, which compares the related
 * counter with the condition of the next level. A reached level is stored, queued as a notice and
 * then paid through PayReward. All changes go into the GameData passed in and nothing is saved
 * here, so the counters must be up to date before the call and saving is left to the caller.
 */
using System.Collections.Immutable;
using LastGate.Config;
using LastGate.Save;

namespace LastGate.Battle;

/// <summary>Advances achievements at a battle's end: at most one level each, with its reward.</summary>
public static class AchievementProgress
{
    /// <summary>Coins spent are compared in thousands.</summary>
    public const int BigSpenderDivisor = 1000;

    /// <summary>The checking order, which is also the order of the rank-up notices.</summary>
    public static readonly ImmutableArray<AchievementType> CheckOrder =
    [
        AchievementType.BigSpender,
        AchievementType.Thankyou,
        AchievementType.StarsCollector,
        AchievementType.Veteran,
        AchievementType.Survivor,
        AchievementType.RiseUp,
        AchievementType.Shootthemup,
        AchievementType.FireInTheHole,
        AchievementType.NukeLaunchDetected,
        AchievementType.MineCrafter,
        AchievementType.PistolMaster,
        AchievementType.ShotgunMaster,
        AchievementType.MachinegunMaster,
        AchievementType.MinigunMaster,
        AchievementType.GrenadeMaster,
        AchievementType.NukeMaster,
        AchievementType.TacticalmineMaster,
        AchievementType.Unbreakable,
        AchievementType.Terminator,
        AchievementType.KillingMachine,
        AchievementType.HorseHunter,
        AchievementType.AlpacaHunter,
        AchievementType.BloodyBearHunter,
        AchievementType.PsychoRabbitHunter,
        AchievementType.IronBreaker,
    ];

    /// <summary>
    /// Notices are added behind whatever the queue already holds. A counter that passes two
    /// conditions at once raises one level now and the next on a later call.
    /// </summary>
    public static void UpdateAchieveHistory(GameData data, GlobalConfig config, Queue<AchieveRankUpData> rankupdata)
    {
        foreach (AchievementType atype in CheckOrder)
        {
            // The division drops the remainder: a counter of 2999 counts as 2, so a condition of 3
            // is met from 3000 on.
            CheckAchieve(data, config, atype, rankupdata, atype == AchievementType.BigSpender ? BigSpenderDivisor : 1);
        }
    }

    /// <summary>
    /// Reaches the next level of one achievement when its counter divided by custom has got there; custom 0
    /// counts as a value of 0.
    /// </summary>
    public static void CheckAchieve(GameData data, GlobalConfig config, AchievementType atype, Queue<AchieveRankUpData> rankupdata, int custom)
    {
        AchievementConfig? cfg = config.GetAchieve(atype);
        if (cfg == null)
        {
            Marlin.Log.W("CheckAchieve: no achievement " + atype);
            return;
        }
        int level = data.GetAchieveLv(atype);
        // The stored level is also the index of the next one to reach. With three levels
        // configured, a stored 0 tests the first entry, and a stored 3 stops here before it would
        // index past the list.
        if (level < 0 || level >= cfg.LevelCfg.Count)
        {
            return;
        }
        int counter = data.GetHistoryRecord(HistoryRecordMap.GetRelatedHistoryRecordType(atype));
        int value = custom == 0 ? 0 : counter / custom;
        AchievementLevelConfig lvcfg = cfg.LevelCfg[level];
        if (value < lvcfg.ConditionVal)
        {
            return;
        }
        data.SetAchieveLv(atype, level + 1);
        rankupdata.Enqueue(new AchieveRankUpData(level + 1, cfg.Title, lvcfg));
        PayReward(data, lvcfg);
    }

    private static void PayReward(GameData data, AchievementLevelConfig lvcfg)
    {
        // The two bonus types add SpVal to a running total and ignore Coin and Token; a type not
        // listed pays nothing and is only logged.
        switch (lvcfg.AchieveRewardType)
        {
            case RewardType.Normal:
                data.GameCoin += lvcfg.Coin;
                data.GameToken += lvcfg.Token;
                break;
            case RewardType.DropCoin:
                data.DropCoinBonus += lvcfg.SpVal;
                break;
            case RewardType.AmmoDiscount:
                data.AmmoDiscountBonus += lvcfg.SpVal;
                break;
            default:
                Marlin.Log.W("miss Reward Type!");
                break;
        }
    }
}
