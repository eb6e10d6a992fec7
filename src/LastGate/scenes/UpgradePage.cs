using System.Collections.Immutable;
using System.Numerics;
using LastGate.Engine;
using LastGate.Lang;
using LastGate.Ui;
using LastGate.Weapons;

namespace LastGate.Scenes;

/// <summary>
/// The upgrade page, the same in both scenes: the header with the coin and token counters, the scrolled list
/// of targets on the left, and on the right the chosen target's picture, its ability rows with their levels
/// and values, the next level's description, price and button, the maximum marker and the message bubble.
/// </summary>
internal static class UpgradePage
{
    public static readonly ImmutableArray<string> Targets = [.. WeaponTypes.Guns, .. WeaponTypes.Thrown, UpgradePageUICtrl.GateTarget];

    /// <summary>The ability pictures of the interface atlas, by ability name.</summary>
    private static readonly ImmutableArray<(string Ability, string Sprite)> AbilitySprites =
    [
        ("attack", "ability_attack"), ("peltattack", "ability_attack"), ("cd", "ability_reload"),
        ("stiff", "ability_speed"), ("loadedmax", "ability_magazine"), ("carrymax", "ability_carry"),
        ("ammocarrymax", "ability_carry"), ("debuffattackpersec", "ability_radius"), ("gatehp", "ability_hp"),
    ];

    private const int Rows = 4;
    private const float RowPitch = 140f;
    private const float FirstRowY = 300f;
    private const float ValueSize = 46f;
    private const float ColumnX = 110f;

    /// <summary>Builds the closed page under the canvas; open it with its UiPage.</summary>
    public static UpgradePageUICtrl Build(SceneObject ui, IUpgradeScene scene)
    {
        UiPage page = UiKit.Page(ui, "UpgradePage");
        UpgradePageUICtrl ctrl = page.SceneObject.AddComponent<UpgradePageUICtrl>();
        ctrl.scene = scene;
        SceneObject panel = UiKit.Panel(page.SceneObject, "Panel", UiPlace.At(0, -10, 1000, 1800)).SceneObject;
        BuildHeader(panel, page, ctrl);
        foreach ((string ability, string sprite) in AbilitySprites)
        {
            ctrl.sprites.nameSpriteList.Add(new NameSpriteData.NameSprite(ability, UiKit.Sprite(sprite)));
        }

        BuildTargets(panel, page, ctrl);
        SceneObject detail = UiKit.Element(panel, "Detail", UiPlace.At(ColumnX, 0, 760, 1800));
        ctrl.weaponIcon = UiKit.Picture(detail, "TargetIcon", null, UiPlace.At(0, 570, 420, 200));
        ctrl.weaponIcon.PreserveAspect = true;
        ctrl.targetName = UiKit.LangLabel(detail, "TargetName", "", UiPlace.At(0, 425, 700, 80), UiTheme.PanelHeading.Sized(60));
        BuildAbilityRows(detail, ctrl);
        BuildOperation(detail, ctrl);
        UiKit.LangLabel(panel, "Hint", "upgrade_hint", UiPlace.At(ColumnX, -790, 740, 110), UiTheme.Body.Sized(34).Aligned(TextAnchor.MiddleCenter).Coloured(UiTheme.FadedInk));
        BuildMessage(panel, ctrl);

        // The pistol's first ability is chosen when the page first opens.
        ctrl.selectedTarget = ctrl.targetList.FirstOrDefault();
        ctrl.selectedTarget?.toggle?.SetIsOnWithoutNotify(true);
        ctrl.selectedAbility = ctrl.abilityUIList.FirstOrDefault();
        ctrl.selectedAbility?.toggle?.SetIsOnWithoutNotify(true);
        page.defaultButton = ctrl.upgradeBtn;
        return ctrl;
    }

    private static void BuildHeader(SceneObject panel, UiPage page, UpgradePageUICtrl ctrl) =>
        (ctrl.gameCoinUI, ctrl.gameTokenUI) = UiKit.WalletHeader(panel, page, "upgrade_title");

    /// <summary>The targets as a scrolled column: a plate per weapon and the gate, a lock over locked weapons.</summary>
    private static void BuildTargets(SceneObject panel, UiPage page, UpgradePageUICtrl ctrl)
    {
        UiList list = UiKit.List(panel, "TargetList", UiPlace.At(-385, -70, 210, 1480), "shop#list_bg", 16f);
        ListScrollKeys keys = list.SceneObject.AddComponent<ListScrollKeys>();
        keys.page = page;
        keys.scroll = list.Scroll;
        keys.rowHeight = 200f + list.spacing;
        SceneObject groupHolder = UiKit.Element(panel, "TargetGroup", UiPlace.Fill);
        ToggleGroup group = groupHolder.AddComponent<ToggleGroup>();
        foreach (string target in Targets)
        {
            SceneObject cell = UiKit.Element(list.Content, "Target_" + target, UiPlace.At(0, 0, 180, 200));
            Image bg = UiKit.ImageOn(cell, UiKit.Sprite("weapon_slot"), ImageType.Sliced, takesTouches: true);
            Toggle toggle = cell.AddComponent<Toggle>();
            toggle.TargetGraphic = bg;
            toggle.Graphic = UiKit.Picture(cell, "Selected", "weapon_slot_selected", UiPlace.Fill, ImageType.Sliced);
            toggle.Group = group;
            UpgradeTargetUICtrl item = cell.AddComponent<UpgradeTargetUICtrl>();
            item.target = target;
            item.toggle = toggle;
            bool gate = target == UpgradePageUICtrl.GateTarget;
            item.icon = UiKit.Picture(cell, "Icon", gate ? "gate_icon" : "weapons#icon_" + target, UiPlace.At(0, 18, 150, 130));
            item.icon.PreserveAspect = true;
            // Light, outlined: the slots are dark blue, and the panel's ink vanished on them.
            UiKit.LangLabel(cell, "Name", UpgradePageUICtrl.TargetNameKey(target), UiPlace.At(0, -68, 170, 50), UiTheme.ButtonCaption.Sized(28) with { OverField = true });
            item.lockIcon = UiKit.Picture(cell, "Lock", "lock", UiPlace.At(45, 45, 70, 70)).SceneObject;
            toggle.OnValueChanged.AddListener(item.OnUpgradeTargetChanged);
            toggle.OnValueChanged.AddListener(on =>
            {
                if (on)
                {
                    UiKit.PlaySound(UiTheme.ClickSound);
                }
            });
            item.onSelected.AddListener(ctrl.OnTargetSelectionChanged);
            ctrl.targetList.Add(item);
        }
        list.Arrange();
    }

    /// <summary>
    /// Four ability rows: picture, name, "LV" and the next level; the now and after values are two multi-line
    /// labels laid over the rows, one line per row, with the arrow on the chosen row's line.
    /// </summary>
    private static void BuildAbilityRows(SceneObject detail, UpgradePageUICtrl ctrl)
    {
        SceneObject rows = UiKit.Element(detail, "Abilities", UiPlace.Fill);
        ctrl.abilityGroup = rows.AddComponent<ToggleGroup>();
        for (int i = 0; i < Rows; i++)
        {
            float y = FirstRowY - (i * RowPitch);
            SceneObject row = UiKit.Element(rows, "Ability" + i, UiPlace.At(0, y, 740, 130));
            Image bg = UiKit.ImageOn(row, UiKit.Sprite("shop_row"), ImageType.Sliced, takesTouches: true);
            Toggle toggle = row.AddComponent<Toggle>();
            toggle.TargetGraphic = bg;
            // The chosen row: the same plate in a warm tint, so its dark texts stay readable.
            Image selected = UiKit.Picture(row, "Selected", "shop_row", UiPlace.Fill, ImageType.Sliced);
            selected.Color = new Color(1f, 0.85f, 0.45f, 1f);
            toggle.Graphic = selected;
            toggle.Group = ctrl.abilityGroup;
            UpgradeAbilityUICtrl ability = row.AddComponent<UpgradeAbilityUICtrl>();
            ability.abilityNumber = i;
            ability.toggle = toggle;
            ability.icon = UiKit.Picture(row, "Icon", null, UiPlace.At(-315, 0, 90, 90));
            ability.icon.PreserveAspect = true;
            ctrl.weaponSummaryText.Add(UiKit.LangLabel(row, "Name", "", UiPlace.At(-105, 28, 300, 60), UiTheme.Body.Sized(36)));
            ability.lvText = UiKit.Label(row, "Level", "LV1", UiPlace.At(-195, -30, 120, 56), UiTheme.Body.Sized(34).Coloured(UiTheme.Heading));
            // The next level with its arrow in front, shown and hidden together.
            ability.toLvText = UiKit.Label(row, "NextLevel", "2", UiPlace.At(-60, -30, 70, 56), UiTheme.Body.Sized(34).Coloured(UiTheme.Accent));
            UiKit.Picture(ability.toLvText.SceneObject, "Arrow", "arrow_right", UiPlace.At(-50, 0, 36, 36));
            ability.toLvText.SceneObject.SetActive(false);
            ctrl.summaryArrow.Add(UiKit.Picture(row, "ValueArrow", "upgrade_arrow", UiPlace.At(190, 0, 50, 50)).SceneObject);
            toggle.OnValueChanged.AddListener(ability.OnUpgradeAbilityChanged);
            ability.onSelected.AddListener(ctrl.OnAbilitySelectionChanged);
            ctrl.abilityUIList.Add(ability);
        }
        // One line per row: the line pitch is the rows' pitch; the first line's letters sit on the first row's middle.
        float height = Rows * RowPitch;
        float top = FirstRowY + (ValueSize / 2f);
        ctrl.nowValue = ValueColumn(rows, "NowValue", 90, top, height, UiTheme.FadedInk);
        ctrl.afterValue = ValueColumn(rows, "AfterValue", 285, top, height, UiTheme.Accent);
    }

    private static UiText ValueColumn(SceneObject parent, string name, float x, float top, float height, Color colour)
    {
        UiText label = UiKit.Label(parent, name, "", UiPlace.At(x, top - (height / 2f), 140, height), new UiLook(ValueSize, colour, TextAnchor.UpperCenter));
        label.Label.LineSpacing = RowPitch / (ValueSize * 1.15f);
        label.Label.Wrap = false;
        return label;
    }

    /// <summary>The next level's description, price and button (or the shortfall), and the maximum marker.</summary>
    private static void BuildOperation(SceneObject detail, UpgradePageUICtrl ctrl)
    {
        SceneObject upgradeable = UiKit.Element(detail, "Upgradeable", UiPlace.At(0, -470, 740, 460));
        ctrl.upgradeable = upgradeable;
        ctrl.upgradeDes = UiKit.LangLabel(upgradeable, "Description", "", UiPlace.At(0, 160, 720, 110), UiTheme.Body.Sized(44).Aligned(TextAnchor.MiddleCenter));
        UiKit.Picture(upgradeable, "CoinIcon", "coin", UiPlace.At(-200, 50, 70, 70));
        ctrl.requireCoin = UiKit.Label(upgradeable, "Coins", "0", UiPlace.At(-80, 50, 160, 70), UiTheme.Value.Aligned(TextAnchor.MiddleLeft));
        UiKit.Picture(upgradeable, "TokenIcon", "token", UiPlace.At(90, 50, 70, 70));
        ctrl.requireToken = UiKit.Label(upgradeable, "Tokens", "0", UiPlace.At(190, 50, 120, 70), UiTheme.Value.Aligned(TextAnchor.MiddleLeft));
        ctrl.upgradeBtn = UiKit.Button(upgradeable, "BuyLevel", "button_green", UiPlace.At(0, -110, 460, 150), "upgrade", ctrl.OnUpgradeClick, sound: "upgrade");
        UiKit.Hover(ctrl.upgradeBtn);
        ctrl.upgardeText = UiKit.LangLabel(upgradeable, "Shortfall", "upgrade_need_more", UiPlace.At(0, -110, 700, 150),
            UiTheme.Body.Sized(46).Aligned(TextAnchor.MiddleCenter).Coloured(UiTheme.Accent)).SceneObject;
        ctrl.levelMax = UiKit.LangLabel(detail, "LevelMax", "level_max", UiPlace.At(0, -420, 600, 160), UiTheme.PageTitle.Sized(96)).SceneObject;
        ctrl.levelMax.SetActive(false);
    }

    private static void BuildMessage(SceneObject panel, UpgradePageUICtrl ctrl)
    {
        SceneObject bubble = UiKit.Picture(panel, "Message", "bubble", UiPlace.At(ColumnX, -790, 740, 130), ImageType.Sliced).SceneObject;
        ctrl.messageUI = UiKit.LangLabel(bubble, "Text", "", UiPlace.At(0, 8, 700, 100), UiTheme.Body.Sized(50).Aligned(TextAnchor.MiddleCenter).Coloured(UiTheme.Accent));
        ctrl.messageAni = bubble;
        bubble.SetActive(false);
    }
}
