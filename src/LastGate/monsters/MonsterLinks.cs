using System.Numerics;
using LastGate.Engine;

namespace LastGate;

/// <summary>A monster's ranged-attack rig, taken from the battle manager's laser pool.</summary>
public interface IRemoteAttackRig
{
    BoolEvent onAttackActiveChanged { get; }

    float bottomDiffY { get; set; }

    void Initial(MonsterCtrl monster, float wallY, MonsterConfig cfg);

    /// <summary>Ends the rig; it returns to its pool.</summary>
    void BehEnd();

    /// <summary>Its projectile was shot down: the attack stops.</summary>
    void StopAttack();
}

/// <summary>A component that lives only as long as its monster (damage over time, the bomber's fuse).</summary>
public interface IRemovedWithMonster
{
}

/// <summary>Adds and starts a bomber's self-destruction on a monster that reached the gate line.</summary>
public static class SelfDestructHook
{
    /// <summary>Set by the self-destruction component's owner; none leaves bombers standing at the line.</summary>
    public static Action<MonsterCtrl, MonsterConfig>? Start;
}
