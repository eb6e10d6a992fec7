namespace LastGate.Config;

/// <summary>The lifetime counters kept by the game data. The numbers are stored in the save: never renumber.</summary>
public enum HistoryRecordType
{
    CoinSpend = 0,
    IAPCount = 1,
    StarCount = 2,
    WinCount = 3,
    ChallengeWaveBest = 4,
    GameOverCount = 5,
    WeaponUnlockCount = 6,
    UseGrenadeCount = 7,
    UseNukeCount = 8,
    UseTacticalmineCount = 9,
    UpgradePistolCount = 10,
    UpgradeShotgunCount = 11,
    UpgradeMachinegunCount = 12,
    UpgradeMinigunCount = 13,
    UpgradeGrenadeCount = 14,
    UpgradeNukeCount = 15,
    UpgradeTacticalmineCount = 16,
    UpgradeGateHPCount = 17,
    CriticalKillCount = 18,
    MonsterKillCount = 19,
    BigHorseKillCount = 20,
    BigAlpacaKillCount = 21,
    BigBearKillCount = 22,
    BigRabbitKillCount = 23,
    BigIronKillCount = 24,
}
