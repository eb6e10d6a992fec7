using System.Collections.Immutable;
using System.Globalization;
using System.Text;
using LastGate.Config;
using LastGate.Engine;
using LastGate.Lang;
using LastGate.Save;

namespace LastGate.Ui;

/// <summary>
/// The upgrade page of both scenes: the targets (seven weapons and the gate), the chosen target's ability
/// rows with their levels, the now and after values on the chosen row's line, the description of the next
/// level with its price, and the button while coins and tokens suffice.
/// </summary>
public sealed partial class UpgradePageUICtrl : Behaviour
{
    public const string GateTarget = "gatehp";

    /// <summary>The gate's abilities, in row order.</summary>
    public static readonly ImmutableArray<string> GateAbilities = ["gatehp", "ammocarrymax"];

    /// <summary>Where a purchase takes effect; the scene sets it.</summary>
    public IUpgradeScene? scene;

    public Image? weaponIcon;
    public LangTextCtrl? targetName;
    public List<LangTextCtrl> weaponSummaryText = [];
    public UiText? nowValue;
    public UiText? afterValue;
    public List<SceneObject> summaryArrow = [];
    public ToggleGroup? abilityGroup;
    public List<UpgradeAbilityUICtrl> abilityUIList = [];
    public SceneObject? upgradeable;
    public LangTextCtrl? upgradeDes;
    public UiText? requireCoin;
    public UiText? requireToken;
    public Button? upgradeBtn;
    public SceneObject? upgardeText;
    public SceneObject? levelMax;
    public List<UpgradeTargetUICtrl> targetList = [];
    public IntegerRunner? gameCoinUI;
    public IntegerRunner? gameTokenUI;

    /// <summary>Ability pictures by ability name.</summary>
    public NameSpriteData sprites = new();

    public UpgradeTargetUICtrl? selectedTarget;
    public UpgradeAbilityUICtrl? selectedAbility;

    private GameData Data => GameData.Instance;

    protected override void OnEnable()
    {
        sprites.Initial();
        targetList.ForEach(t => t.UpdateUnlockStatus());
        Data.GameCoinChanged.AddListener(OnWalletChanged);
        Data.GameTokenChanged.AddListener(OnWalletChanged);
        gameCoinUI?.SetNumber(Data.GameCoin, false);
        gameTokenUI?.SetNumber(Data.GameToken, false);
        UpdateTargetInfo();
    }

    protected override void OnDisable()
    {
        Data.GameCoinChanged.RemoveListener(OnWalletChanged);
        Data.GameTokenChanged.RemoveListener(OnWalletChanged);
        HideMessage();
    }

    private void OnWalletChanged()
    {
        gameCoinUI?.SetNumber(Data.GameCoin, true);
        gameTokenUI?.SetNumber(Data.GameToken, true);
        UpdateUpgradeOperation();
    }

    public void OnTargetSelectionChanged(UpgradeTargetUICtrl target)
    {
        selectedTarget = target;
        selectedAbility = abilityUIList.FirstOrDefault();
        selectedAbility?.toggle?.SetIsOnWithoutNotify(true);
        UpdateTargetInfo();
    }

    public void OnAbilitySelectionChanged(UpgradeAbilityUICtrl abilityUI)
    {
        if (abilityUI == selectedAbility)
        {
            return;
        }
        selectedAbility?.ShowNextLevel(false);
        selectedAbility = abilityUI;
        UpdateUpgradeOperation();
    }

    /// <summary>The target's abilities: a weapon's from its record, or the gate's two.</summary>
    public static IReadOnlyList<string> AbilitiesOf(string target) =>
        GlobalConfig.Instance.GetWeapon(target) is { } cfg ? cfg.AbilityList : GateAbilities;

    /// <summary>The level stored for a key (1 when never bought) and the next one (the same at the maximum).</summary>
    public static (int cur, int next) Levels(string key, int count)
    {
        int cur = GameData.Instance.GetUpgradeLv(key);
        return (cur, cur < count ? cur + 1 : cur);
    }

    public void UpdateTargetInfo()
    {
        if (selectedTarget == null)
        {
            return;
        }
        string target = selectedTarget.target;
        if (weaponIcon != null)
        {
            weaponIcon.Sprite = selectedTarget.icon?.Sprite;
        }
        string nameKey = TargetNameKey(target);
        targetName?.UpdateSingle(nameKey, LangMgr.Lookup(nameKey), null);
        IReadOnlyList<string> abilities = AbilitiesOf(target);
        weaponSummaryText.ForEach(t => t.UpdateSingle("", "", null));
        var now = new List<string>();
        int i = 0;
        for (; i < abilities.Count && i < abilityUIList.Count; i++)
        {
            UpgradeConfig? record = GlobalConfig.Instance.GetUpgrade(target + abilities[i]);
            if (record == null || record.AbilityWithCostList.Count == 0)
            {
                Marlin.Log.W("no upgrade record for " + target + abilities[i]);
                break;
            }
            List<AbilityWithCost> list = record.AbilityWithCostList;
            (int cur, int next) = Levels(record.Target + abilities[i], list.Count);
            UpdateAbilitySelection(abilityUIList[i], true, abilities[i], sprites.GetSprite(abilities[i]), cur, next);
            if (i < weaponSummaryText.Count)
            {
                weaponSummaryText[i].UpdateSingle(record.AbilityText, LangMgr.Lookup(record.AbilityText), null);
            }
            now.Add(FormatValue(ValueAt(list, cur)));
        }
        for (; i < abilityUIList.Count; i++)
        {
            now.Add("");
            UpdateAbilitySelection(abilityUIList[i], false, "", null, 1, 1);
        }
        if (nowValue != null)
        {
            nowValue.Text = string.Join('\n', now);
        }
        UpdateUpgradeOperation();
    }

    /// <summary>The language key of a target's name.</summary>
    public static string TargetNameKey(string target) => target == GateTarget ? "upgrade_gate" : "weapon_" + target;

    public static void UpdateAbilitySelection(UpgradeAbilityUICtrl abilityUI, bool active, string ability, Sprite? sprite, int lv, int nextlv)
    {
        abilityUI.toggle?.SceneObject.SetActive(active);
        if (abilityUI.icon != null)
        {
            abilityUI.icon.Sprite = sprite;
        }
        if (abilityUI.lvText != null)
        {
            abilityUI.lvText.Text = "LV" + lv.ToString(CultureInfo.InvariantCulture);
        }
        if (nextlv != lv)
        {
            if (abilityUI.toLvText != null)
            {
                abilityUI.toLvText.Text = nextlv.ToString(CultureInfo.InvariantCulture);
            }
            abilityUI.maxlevel = false;
        }
        else
        {
            abilityUI.maxlevel = true;
        }
        abilityUI.ShowNextLevel(false);
        abilityUI.ability = ability;
    }

    /// <summary>The selected row's next level: its value on the row's line, the change, the price and the button.</summary>
    public void UpdateUpgradeOperation()
    {
        summaryArrow.ForEach(a => a.SetActive(false));
        UpgradeConfig? record = SelectedRecord();
        if (record == null || selectedAbility == null)
        {
            levelMax?.SetActive(false);
            upgradeable?.SetActive(false);
            if (afterValue != null)
            {
                afterValue.Text = "";
            }
            return;
        }
        List<AbilityWithCost> list = record.AbilityWithCostList;
        (int cur, int next) = Levels(record.Key, list.Count);
        var after = new StringBuilder();
        if (cur == next)
        {
            levelMax?.SetActive(true);
            upgradeable?.SetActive(false);
        }
        else
        {
            int row = selectedAbility.abilityNumber;
            after.Append('\n', row);
            float oldValue = ValueAt(list, cur);
            AbilityWithCost entry = list[next - 1];
            after.Append(FormatValue(entry.val));
            if (row < summaryArrow.Count)
            {
                summaryArrow[row].SetActive(true);
            }
            levelMax?.SetActive(false);
            upgradeable?.SetActive(true);
            string change = FormatChange(Change(record.Display, oldValue, entry.val));
            string[] args = [next.ToString(CultureInfo.InvariantCulture), change];
            upgradeDes?.UpdateSingle(record.Description, LangMgr.Lookup(record.Description), args);
            if (requireCoin != null)
            {
                requireCoin.Text = entry.coin.ToString(CultureInfo.InvariantCulture);
            }
            if (requireToken != null)
            {
                requireToken.Text = entry.token.ToString(CultureInfo.InvariantCulture);
            }
            bool affordable = CanAfford(entry);
            upgradeBtn?.SceneObject.SetActive(affordable);
            upgardeText?.SetActive(!affordable);
        }
        if (afterValue != null)
        {
            afterValue.Text = after.ToString();
        }
        selectedAbility.ShowNextLevel(!selectedAbility.maxlevel);
    }

    /// <summary>The record of the selected target and ability, or none while nothing (or an empty row) is selected.</summary>
    private UpgradeConfig? SelectedRecord()
    {
        if (selectedTarget == null || selectedAbility == null || selectedAbility.ability.Length == 0)
        {
            return null;
        }
        UpgradeConfig? record = GlobalConfig.Instance.GetUpgrade(selectedTarget.target + selectedAbility.ability);
        return record != null && record.AbilityWithCostList.Count > 0 ? record : null;
    }

    private bool CanAfford(AbilityWithCost entry) => Data.GameCoin >= entry.coin && Data.GameToken >= entry.token;

    // A stored level beyond the list is a data fault; the last entry stands for it.
    private static float ValueAt(List<AbilityWithCost> list, int lv) => list[Math.Clamp(lv - 1, 0, list.Count - 1)].val;

    /// <summary>The change a level brings: the share it falls by for percent, the distance for absolute.</summary>
    public static double Change(UpgradeConfig.DisplayType display, float current, float next) => display == UpgradeConfig.DisplayType.percent
        ? (current != 0f ? (1.0 - ((double)next / current)) * 100.0 : 0.0)
        : Math.Abs((double)next - current);

    // Float tables carry noise (0.4 / 0.5 is not quite 0.8): two decimals are all a player reads.
    public static string FormatChange(double change) => Math.Round(change, 2).ToString("0.##", CultureInfo.CurrentCulture);

    public static string FormatValue(float value) => value.ToString("G7", CultureInfo.CurrentCulture);
}
