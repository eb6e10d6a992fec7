using System.Collections.Immutable;
using LastGate.Engine;
using LastGate.Save;
using LastGate.Weapons;

namespace LastGate.Autoplay;

/// <summary>The bot's choice of gun, its reloading, and its taps on the HUD's buttons.</summary>
public sealed partial class AutoPlayer
{
    private static readonly ImmutableArray<string> groupGuns = [WeaponTypes.Shotgun, WeaponTypes.Machinegun, WeaponTypes.Minigun];
    private static readonly ImmutableArray<string> crowdGuns = [WeaponTypes.Machinegun, WeaponTypes.Minigun];

    /// <summary>The gun the field calls for: a trial's one gun; else a hold gun on a crowd, a group gun on a group, else what is in hand or the pistol.</summary>
    private string ChooseGun(WeaponMgr mgr, WeaponData equipped)
    {
        if (Skill.OnlyGun is { } only)
        {
            return only;
        }
        string now = mgr.EquipWeapon;
        if (monsters.Count >= CrowdSize)
        {
            if (crowdGuns.IndexOf(now) >= 0 && Ready(mgr, now))
            {
                return now;
            }
            foreach (string w in crowdGuns)
            {
                if (Ready(mgr, w))
                {
                    return w;
                }
            }
        }
        if (monsters.Count >= GroupSize)
        {
            bool groupGun = groupGuns.IndexOf(now) >= 0;
            if (groupGun && Ready(mgr, now))
            {
                return now;
            }
            foreach (string w in groupGuns)
            {
                if (Ready(mgr, w))
                {
                    return w;
                }
            }
            if (groupGun && CanReload(equipped))
            {
                return now;
            }
        }
        if (Ready(mgr, now))
        {
            return now;
        }
        foreach (string w in WeaponTypes.Guns)
        {
            if (Ready(mgr, w))
            {
                return w;
            }
        }
        // Nothing is loaded: the pistol never runs out, it only needs its reload.
        return CanReload(equipped) ? now : WeaponTypes.Pistol;
    }

    /// <summary>With no monster in reach, tops up each unlocked gun in turn: its slot first, then the reload button.</summary>
    private void ReloadOnClearField(WeaponMgr mgr)
    {
        foreach (string w in WeaponTypes.Guns)
        {
            if (!GameData.Instance.IsWeaponUnlock(w) || !mgr.allWeapons.TryGetValue(w, out WeaponData? wd) || !CanReload(wd))
            {
                continue;
            }
            if (w == mgr.EquipWeapon ? TapButton(ReloadButton()) : TapSlot(mgr, w))
            {
                return;
            }
        }
    }

    private static bool Ready(WeaponMgr mgr, string weapon) =>
        GameData.Instance.IsWeaponUnlock(weapon) && mgr.allWeapons.TryGetValue(weapon, out WeaponData? wd) && !wd.Lock && wd.loadedBullet > 0;

    /// <summary>Not already reloading, not full, and with bullets in reserve (the pistol's never end).</summary>
    private static bool CanReload(WeaponData wd) =>
        !wd.Lock && wd.cfg.LoadedMax > 0 && wd.loadedBullet < wd.cfg.LoadedMax && (wd.cfg.CarryMax < 0 || wd.remainBullet > 0);

    private Button? ReloadButton() => Tappable(Host.FindByName(ReloadButtonName)?.GetComponent<Button>());

    private static Button? SlotButton(WeaponMgr mgr, string weapon) => Tappable(mgr.WeaponUIData.GetWeaponUI(weapon)?.weaponUIRoot?.GetComponent<Button>());

    private static Button? Tappable(Button? button) =>
        button != null && button.SceneObject.ActiveInHierarchy && button.IsInteractable() ? button : null;

    private bool TapSlot(WeaponMgr mgr, string weapon) => TapButton(SlotButton(mgr, weapon));

    /// <summary>Presses a HUD button with the finger; it is released over the button on the next frame, which clicks it.</summary>
    private bool TapButton(Button? button)
    {
        if (button == null)
        {
            return false;
        }
        Press(RectTransform.Of(button.SceneObject).ScreenRect.Center);
        onButton = true;
        return true;
    }
}
