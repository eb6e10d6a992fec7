/*
 * Pairs each achievement type with the lifetime counter it is measured by, through one switch that
 * keeps no state. The pairing is one to one: the 25 cases name 25 different counters, which
 * together make up the whole of HistoryRecordType. A new achievement type needs its own case here,
 * or it falls to the default and is measured by the star counter.
 */
namespace LastGate.Config;

/// <summary>Which lifetime counter each achievement measures.</summary>
public static class HistoryRecordMap
{
    /// <summary>The counter measured by an achievement; StarCount with a warning for a type outside 1 to 25.</summary>
    public static HistoryRecordType GetRelatedHistoryRecordType(AchievementType atype)
    {
        switch (atype)
        {
            // The default branch returns this same counter, so the result alone does not tell a
            // star achievement from an unmapped type; only the logged warning does.
            case AchievementType.StarsCollector: return HistoryRecordType.StarCount;
            case AchievementType.KillingMachine: return HistoryRecordType.MonsterKillCount;
            case AchievementType.BigSpender: return HistoryRecordType.CoinSpend;
            case AchievementType.FireInTheHole: return HistoryRecordType.UseGrenadeCount;
            case AchievementType.NukeLaunchDetected: return HistoryRecordType.UseNukeCount;
            case AchievementType.MineCrafter: return HistoryRecordType.UseTacticalmineCount;
            case AchievementType.Terminator: return HistoryRecordType.CriticalKillCount;
            case AchievementType.HorseHunter: return HistoryRecordType.BigHorseKillCount;
            case AchievementType.AlpacaHunter: return HistoryRecordType.BigAlpacaKillCount;
            case AchievementType.BloodyBearHunter: return HistoryRecordType.BigBearKillCount;
            case AchievementType.PsychoRabbitHunter: return HistoryRecordType.BigRabbitKillCount;
            case AchievementType.IronBreaker: return HistoryRecordType.BigIronKillCount;
            case AchievementType.Veteran: return HistoryRecordType.WinCount;
            case AchievementType.Survivor: return HistoryRecordType.ChallengeWaveBest;
            case AchievementType.Thankyou: return HistoryRecordType.IAPCount;
            case AchievementType.RiseUp: return HistoryRecordType.GameOverCount;
            case AchievementType.PistolMaster: return HistoryRecordType.UpgradePistolCount;
            case AchievementType.ShotgunMaster: return HistoryRecordType.UpgradeShotgunCount;
            case AchievementType.MachinegunMaster: return HistoryRecordType.UpgradeMachinegunCount;
            case AchievementType.MinigunMaster: return HistoryRecordType.UpgradeMinigunCount;
            case AchievementType.GrenadeMaster: return HistoryRecordType.UpgradeGrenadeCount;
            case AchievementType.NukeMaster: return HistoryRecordType.UpgradeNukeCount;
            case AchievementType.TacticalmineMaster: return HistoryRecordType.UpgradeTacticalmineCount;
            // The upgrade counters from pistol to tactical mine go with the Master type of the
            // same weapon; the gate's counter goes with Unbreakable.
            case AchievementType.Unbreakable: return HistoryRecordType.UpgradeGateHPCount;
            case AchievementType.Shootthemup: return HistoryRecordType.WeaponUnlockCount;
            default:
                // A value without a case, for example 99 cast to the enum, is logged and still
                // gets a valid counter, so the caller has no null or exception to handle.
                Marlin.Log.W("No HistoryRecordType. AchievementType: " + atype);
                return HistoryRecordType.StarCount;
        }
    }
}
