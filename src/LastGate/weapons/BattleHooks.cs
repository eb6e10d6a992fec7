using System.Numerics;

namespace LastGate.Weapons;

// What the weapons need from the battle's other parts. The battle manager, the drop manager, monsters,
// supporters and monster projectiles implement these; the weapon code finds them on the scene objects.

/// <summary>The battle manager's state as firing sees it.</summary>
public interface IBattleState
{
    /// <summary>The battle is running (not before its start, not after its end).</summary>
    bool InGame { get; }

    /// <summary>Running and not paused.</summary>
    bool IsPlay { get; }

    void PlaySound(string name);
}

/// <summary>The shop as automatic ammunition buying sees it: the price table of the ammunition lots.</summary>
public interface IAmmoShop
{
    /// <summary>Reads the prices once per scene.</summary>
    void LoadAmmoSource();

    /// <summary>The lot of a weapon: bullets and coins; false when the table sells none.</summary>
    bool GetAmmoPrice(string weapon, out int number, out int price);
}

/// <summary>The drop manager while it drags its grab circle; firing waits.</summary>
public interface IGrabState
{
    bool IsGrabItem { get; }
}

/// <summary>A monster as a bullet or a blast sees it.</summary>
public interface IShotTarget
{
    /// <summary>Alive and on the field (the autoplayer's choice of targets).</summary>
    bool Alive { get; }

    /// <summary>Where to aim: the open weak point, else the body.</summary>
    Vector2 AimPoint { get; }

    bool IsHitWeakPoint(Vector2 hitpos, float additionalRange);

    float GetHurtDamageRatio(bool hitWeakpoint);

    float GetPeltDamageRatio();

    void AddCriticalDamage(int hurt);

    void AddCriticalDamageBaseExclude(int hurt);

    Vector2 CalcRelatedBoundPos(Vector2 pos);

    void ShowCritical(Vector3 pos);

    void Hurt(int hurt, string wt);
}

/// <summary>What a blow-out's damage over time hurts: a monster takes the damage, a supporter a hit per tick.</summary>
public interface IDebuffTarget
{
    void HurtByDebuff(int hurt);
}

/// <summary>A monster the tactical mine's pull can draw towards a point.</summary>
public interface IPullTarget
{
    /// <summary>Drawn towards the point at the speed until the end time (seconds from now).</summary>
    void ImpackToTarget(Vector3 targetPos, float _impactSpeed, float endtime);
}

/// <summary>A component that lives only as long as its monster (damage over time, the bomber's fuse).</summary>
public interface IRemovedWithMonster
{
}

/// <summary>Something that takes whole hits instead of damage: a supporter or a monster projectile.</summary>
public interface IHitTarget
{
    void Hit();
}
