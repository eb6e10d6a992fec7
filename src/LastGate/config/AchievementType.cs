/*
 * Names the achievements and serves as the key under which AchievementTableReader stores their
 * configs, one config per type.
 */
namespace LastGate.Config;

/// <summary>The achievements; each measures one lifetime counter (see <see cref="HistoryRecordMap"/>).</summary>
public enum AchievementType
{
    /// <summary>
    /// Given to a block whose type cell can't be parsed; the reader then drops that block.
    /// </summary>
    None = 0,
    StarsCollector = 1,
    KillingMachine = 2,
    BigSpender = 3,
    FireInTheHole = 4,
    NukeLaunchDetected = 5,
    MineCrafter = 6,
    Terminator = 7,
    HorseHunter = 8,
    AlpacaHunter = 9,
    BloodyBearHunter = 10,
    PsychoRabbitHunter = 11,
    IronBreaker = 12,
    Veteran = 13,
    Survivor = 14,
    Thankyou = 15,
    RiseUp = 16,
    PistolMaster = 17,
    ShotgunMaster = 18,
    MachinegunMaster = 19,
    MinigunMaster = 20,
    GrenadeMaster = 21,
    NukeMaster = 22,
    TacticalmineMaster = 23,
    Unbreakable = 24,
    Shootthemup = 25,
}
