using LastGate.Engine;
using LastGate.Save;

namespace LastGate.Ui;

/// <summary>One target of the upgrade page: a weapon, or the gate ("gatehp"), selectable while unlocked.</summary>
public sealed class UpgradeTargetUICtrl : Behaviour
{
    public string target = "";
    public Toggle? toggle;
    public SceneObject? lockIcon;
    public Image? icon;
    public GameEvent<UpgradeTargetUICtrl> onSelected = new();

    /// <summary>The gate is always open to upgrades; a weapon once it is unlocked.</summary>
    public bool IsUnlocked => target == UpgradePageUICtrl.GateTarget || GameData.Instance.IsWeaponUnlock(target);

    public void UpdateUnlockStatus()
    {
        bool unlocked = IsUnlocked;
        if (toggle != null)
        {
            toggle.Interactable = unlocked;
        }
        lockIcon?.SetActive(!unlocked);
    }

    public void OnUpgradeTargetChanged(bool on)
    {
        if (on)
        {
            onSelected.Invoke(this);
        }
    }
}
