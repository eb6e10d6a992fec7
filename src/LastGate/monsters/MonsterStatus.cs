/*
 * One bit per condition, so a single value can hold several.
 */
namespace LastGate.Monsters;

public sealed partial class MonsterCtrl
{
    [Flags]
    public enum Status
    {
        None = 0,
        Dead = 1,
        Arrive = 2,
        Hurt = 4,
        Impact = 8,
        RemoteAttack = 16,
    }
}
