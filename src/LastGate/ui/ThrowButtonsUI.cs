/*
 * Prepares a battle's throwing controls once and hands them to the weapon manager. Build walks
 * through the thrown weapons, adds the press, drag and release components to each slot found in
 * weaponUIData, and stores the drag gesture and a hidden landing mark in the manager's fields for
 * that weapon. It then sets the nuke's point and the templates for signals and debuffs. The slots
 * must therefore exist in weaponUIData before Build is called.
 */
using System.Numerics;
using LastGate.Audio;
using LastGate.Battle;
using LastGate.Engine;
using LastGate.Foundation;
using LastGate.Weapons;

namespace LastGate.Ui;

/// <summary>
/// Turns the weapon bar's grenade, nuke and mine slots into throw buttons (press, drag and release on each),
/// and places the landing marks, the nuke's fixed point, the phase signals and the debuff effect.
/// </summary>
internal static class ThrowButtonsUI
{
    /// <summary>Throws land on the field between the HUD's top bars and the weapon panel above the gate.</summary>
    public static readonly Rect ThrowField = new(-5.4f, -6.2f, 10.8f, 13.6f);

    /// <summary>
    /// Becomes the position of the NukePosition object, independent of where the nuke's button is
    /// dragged.
    /// </summary>
    public static readonly Vector3 NukePoint = new(0f, 1.2f, 0f);

    public static void Build(InGameMgr battle, WeaponMgr mgr)
    {
        mgr.validField = ThrowField;
        foreach (string weapon in WeaponTypes.Thrown)
        {
            SceneObject? button = mgr.weaponUIData.GetWeaponUI(weapon)?.weaponUIRoot;
            // A weapon without a slot is logged and skipped, so the others still work; its drag
            // and mark fields in the manager are not set here.
            if (button == null)
            {
                Marlin.Log.W("ThrowButtonsUI: no slot for " + weapon);
                continue;
            }
            button.AddComponent<PressReceiver>();
            button.AddComponent<ThrowPress>();
            // Of the four components only the drag gesture is kept, because the manager holds one
            // for each thrown weapon.
            PanGesture pan = button.AddComponent<PanGesture>();
            button.AddComponent<ReleaseGesture>();
            SceneObject mark = Mark(weapon);
            switch (weapon)
            {
                case WeaponTypes.Grenade:
                    mgr.grenadeDrag = pan;
                    mgr.grenadePeltMark = mark;
                    break;
                case WeaponTypes.Nuke:
                    mgr.nukeDrag = pan;
                    mgr.nukePeltMark = mark;
                    break;
                // Takes whatever is neither grenade nor nuke, which is meant for the mine. Another
                // weapon added to WeaponTypes.Thrown needs its own case, or it would overwrite the
                // mine's drag and mark.
                default:
                    mgr.mineDrag = pan;
                    mgr.minePeltMark = mark;
                    break;
            }
        }
        mgr.nukePosition = new SceneObject("NukePosition") { LocalPosition = NukePoint };
        mgr.fuseSignalTemplate = Signal();
        mgr.debuffTemplate = Debuff();
        battle.onGameEnd.AddListener(mgr.OnGameEnd);
    }

    /// <summary>
    /// Builds a landing mark, inactive until something switches it on. The picture's name ends in
    /// the weapon's name, so each thrown weapon needs a matching mark_ sprite.
    /// </summary>
    private static SceneObject Mark(string weapon)
    {
        var mark = new SceneObject("PeltMark_" + weapon) { LocalPosition = new Vector3(0, 0, -0.6f) };
        SpriteRenderer pic = mark.AddComponent<SpriteRenderer>();
        pic.Sprite = Sprite.Load("Sprites/weapons#mark_" + weapon);
        pic.SortingOrder = 40;
        mark.SetActive(false);
        return mark;
    }

    /// <summary>
    /// One template carries both looks, the signal animation and the nuke's blast, as two children.
    /// Their names come from WeaponMgr's constants, so keep using those instead of literals.
    /// </summary>
    private static Template Signal() => new("fusesignal", () =>
    {
        var o = new SceneObject("fusesignal");
        o.AddComponent<TimerBehaviour>();
        var ani = new SceneObject(WeaponMgr.SignalAnimChild, o) { LocalPosition = new Vector3(0, 0, -0.4f) };
        ani.AddComponent<SpriteRenderer>().SortingOrder = 36;
        ani.AddComponent<Animator>().SetPath = "2DAni/signal/signal";
        ani.AddComponent<AnimEvent>();
        ani.AddComponent<SoundCue>();
        // The nuke's mushroom over its blow-out ring, sized to its blast.
        var blast = new SceneObject(WeaponMgr.NukeBlastChild, o) { LocalPosition = new Vector3(0, 0, -0.45f), LocalScale = new Vector3(1.75f, 1.75f, 1) };
        blast.AddComponent<SpriteRenderer>().SortingOrder = 37;
        blast.AddComponent<Animator>().SetPath = "2DAni/nukeblast/nukeblast";
        blast.AddComponent<AnimEvent>();
        return o;
    });

    /// <summary>
    /// A single object with no children and, unlike the signal, no timer. Its sorting order of 26
    /// is below the signal's 36 and 37 and the landing mark's 40.
    /// </summary>
    private static Template Debuff() => new("debuff", () =>
    {
        var o = new SceneObject("debuff");
        o.AddComponent<SpriteRenderer>().SortingOrder = 26;
        o.AddComponent<Animator>().SetPath = "2DAni/thunder/thunder";
        return o;
    });
}
