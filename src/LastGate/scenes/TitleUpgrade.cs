using LastGate.Engine;

namespace LastGate;

/// <summary>The title's upgrade page: its page over the title's pages and the Upgrade button beside the shop's.</summary>
internal static class TitleUpgrade
{
    public static void Build(SceneObject ui, FrontPage frontPage)
    {
        UpgradePageUICtrl ctrl = UpgradePage.Build(ui, new TitleUpgradeScene(frontPage));
        UiPage page = ctrl.GetComponent<UiPage>()!;
        SceneObject? slot = ui.Find("MainMenu/ShopRow/UpgradeSlot");
        if (slot == null)
        {
            Marlin.Log.W("title: no place for the upgrade button");
            return;
        }
        Button open = UiKit.Button(slot, "UpgradeButton", "button_yellow", UiPlace.Fill, "upgrade", page.Open, caption: UiTheme.ChoiceCaption.Sized(56));
        UiKit.Hover(open);
    }
}
