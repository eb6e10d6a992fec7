using System.Numerics;
using LastGate.Engine;
using LastGate.Foundation;

namespace LastGate.Weapons;

/// <summary>
/// Damage over time left by a blow-out: after its first delay it shows its effect on the target, and from a
/// second later deals one tick a second until its damage is used up. Several throws stack, one each.
/// </summary>
public sealed class DebuffBehaviour : Behaviour, IRemovedWithMonster
{
    public const string LaunchTrigger = "thunder";

    public Template? debuffTemplate;
    public int debuffAttackRemain;
    public int debuffAttackPerSec;
    public SceneObject? ani;

    public void Initial(Template? template, float firstLaunch, int tick, int perSec)
    {
        debuffTemplate = template;
        debuffAttackRemain = tick * perSec;
        debuffAttackPerSec = perSec;
        Invoke(nameof(Launch), firstLaunch, Launch);
    }

    private void Launch()
    {
        if (debuffTemplate != null)
        {
            ani = Common.GenFromTemplate(debuffTemplate, "debuff", SceneObject);
            ani.LocalPosition = new Vector3(0, 0, -1e-4f);
            ani.GetComponentInChildren<Animator>()?.SetTrigger(LaunchTrigger);
        }
        InvokeRepeating(nameof(Tick), 1f, 1f, Tick);
    }

    private void Tick()
    {
        int hurt = Math.Min(debuffAttackRemain, debuffAttackPerSec);
        // A monster projectile is no debuff target: only hits bring it down.
        GetComponent<IDebuffTarget>()?.HurtByDebuff(hurt);
        debuffAttackRemain -= hurt;
        if (debuffAttackRemain <= 0)
        {
            CancelInvoke();
            Host.Destroy(this);
        }
    }

    protected override void OnDestroy()
    {
        if (ani != null)
        {
            SceneObject.Destroy(ani);
            ani = null;
        }
    }
}
