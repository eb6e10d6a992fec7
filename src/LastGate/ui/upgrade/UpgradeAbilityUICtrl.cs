using LastGate.Engine;

namespace LastGate.Ui;

/// <summary>One ability row of the chosen target: its picture, its level and the level it would reach.</summary>
public sealed class UpgradeAbilityUICtrl : Behaviour
{
    public int abilityNumber;
    public GameEvent<UpgradeAbilityUICtrl> onSelected = new();
    public Toggle? toggle;
    public Image? icon;
    public UiText? lvText;
    public UiText? toLvText;
    public bool maxlevel;
    public string ability = "";

    public void OnUpgradeAbilityChanged(bool on)
    {
        if (on)
        {
            onSelected.Invoke(this);
        }
    }

    /// <summary>Shows or hides the next level beside the current one.</summary>
    public void ShowNextLevel(bool show) => toLvText?.SceneObject.SetActive(show);
}
