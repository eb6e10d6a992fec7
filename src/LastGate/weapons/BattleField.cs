using System.Numerics;
using LastGate.Engine;

namespace LastGate.Weapons;

/// <summary>The receiver behind everything on the field: a press on it fires the equipped "shot" gun there.</summary>
public sealed class BattleField : Behaviour
{
    public WeaponMgr? weaponMgr;
    private PressReceiver? receiver;

    protected override void Start() => weaponMgr ??= WeaponMgr.Instance;

    protected override void OnEnable()
    {
        receiver = GetComponent<PressReceiver>();
        if (receiver != null)
        {
            receiver.OnPress += OnPress;
        }
    }

    protected override void OnDisable()
    {
        if (receiver != null)
        {
            receiver.OnPress -= OnPress;
        }
    }

    private void OnPress(object sender, Vector2 screenPoint) => (weaponMgr ??= WeaponMgr.Instance).Shot(TouchRay.ToWorld(screenPoint));
}
