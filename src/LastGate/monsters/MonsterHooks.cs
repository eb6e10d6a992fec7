using System.Numerics;
using LastGate.Config;
using LastGate.Engine;
using LastGate.Foundation;
using LastGate.Weapons;

namespace LastGate.Monsters;

// What the monsters need from the battle above them. The battle manager and the HUD's popups implement these;
// a monster finds the battle manager in its scene when it is set up.

/// <summary>The battle manager as monsters see it: the gate, the depth rule, the pools of their effects and the score of a death.</summary>
public interface IMonsterBattle : IBattleState
{
    /// <summary>The height of the gate's wall, where walking monsters stop.</summary>
    float WallY { get; }

    /// <summary>The gate line a bomber's blast must reach.</summary>
    SceneObject? TargetFlag { get; }

    /// <summary>The battle manager's object, which holds the blasts of the bombers.</summary>
    SceneObject SceneObject { get; }

    float CalcZByY(float y);

    void HurtGate(int attack);

    /// <summary>A monster has died: score, coins, counters and its drop.</summary>
    void MonsterDead(MonsterConfig monsterCfg, bool selfdestruct, bool criticalDead, Vector3 dropWorldPos);

    AnimationSet? GetMonsterAniCtrl(string monster);

    Spurting? GetSpurtingFromPool();

    ICriticalKillPopup? GetCriticalKillFromPool();

    AnimEvent? GetCriticalFromPool();

    RemoteAttackBehaviour? GetLaserFromPool();

    BulletFlyBeh? GetBulletFlyFromPool();

    /// <summary>Returns a monster to the pool.</summary>
    void DiscardMonster(int gameObjectId);
}

/// <summary>The critical-kill popup over a dying monster; pooled, it reports its end with its object's id.</summary>
public interface ICriticalKillPopup
{
    IntEvent EndEvent { get; }

    /// <summary>The message after the delay over a world point, then the rising plus score.</summary>
    void Show(Vector3 worldPos, int score, float delay, string text);
}
