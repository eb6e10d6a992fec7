using LastGate.Engine;
using LastGate.Monsters;

namespace LastGate.Autoplay;

/// <summary>What the bot shoots first: a projectile falling on the gate, then a bomber before it reaches the line.</summary>
public sealed partial class AutoPlayer
{
    private Behaviour? PickThreat()
    {
        BulletFlyBeh? lowest = null;
        foreach (BulletFlyBeh p in Flying())
        {
            if (p.Flying && p.SceneObject.Position.Y < TopBarWorldY && (lowest == null || p.SceneObject.Position.Y < lowest.SceneObject.Position.Y))
            {
                lowest = p;
            }
        }
        if (lowest != null)
        {
            return lowest;
        }
        MonsterCtrl? bomber = null;
        foreach (Behaviour b in monsters)
        {
            // A bomber at the line has lit its fuse: shooting it no longer saves the gate.
            if (b is MonsterCtrl { Cfg.SelfDestructDamage: > 0 } m && !m.HasStatus(MonsterCtrl.Status.Arrive)
                && (bomber == null || m.SceneObject.Position.Y < bomber.SceneObject.Position.Y))
            {
                bomber = m;
            }
        }
        return bomber;
    }
}
