/*
 * Adds the upgrade page to the battle's canvas and a round button on the pause page that opens it.
 * The page is built first because the button's click handler is that page's Open method.
 */
using LastGate.Battle;
using LastGate.Engine;
using LastGate.Ui;
using LastGate.Weapons;

namespace LastGate.Scenes;

/// <summary>The battle's upgrade page: its page over the pause page and an Upgrade button on the pause page.</summary>
internal static class BattleUpgrade
{
    public static void Build(InGameMgr mgr, WeaponMgr weapons, Canvas pages)
    {
        UpgradePageUICtrl ctrl = UpgradePage.Build(pages.SceneObject, new BattleUpgradeScene(mgr, weapons));
        UiPage page = ctrl.GetComponent<UiPage>()!;
        // Covers both a missing pause page and one without a "Panel" child; either way the upgrade
        // page stays built and only the button is left out.
        if (mgr.pausePage?.Find("Panel") is not { } panel)
        {
            Marlin.Log.W("battle: no pause page for the upgrade button");
            return;
        }
        Button open = UiKit.Button(panel, "Upgrade", "button_round", UiPlace.At(-360, 630, 130, 130), null, page.Open);
        UiKit.Picture(open.SceneObject, "Icon", "upgrade_arrow", UiPlace.At(0, 0, 80, 80));
        UiKit.LangLabel(open.SceneObject, "Caption", "upgrade", UiPlace.At(0, -85, 220, 50), UiTheme.Body.Sized(36).Aligned(TextAnchor.MiddleCenter));
        UiKit.Hover(open);
    }
}
