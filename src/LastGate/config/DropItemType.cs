namespace LastGate.Config;

/// <summary>The items that can fall on the field.</summary>
public enum DropItemType
{
    GateHP = 0,
    ShotgunBullet = 1,
    MachinegunBullet = 2,
    MinigunBullet = 3,
    GrenadeBullet = 4,
    NukeBullet = 5,
    TacticalmineBullet = 6,
}
