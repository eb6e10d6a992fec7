using LastGate.Engine;
using LastGate.Ui;

namespace LastGate.Scenes;

/// <summary>The title's upgrade page: its page over the title's pages and the Upgrade button beside the shop's.</summary>
internal static class TitleUpgrade
{
    public static void Build(SceneObject ui, FrontPage frontPage)
    {
        UpgradePageUICtrl ctrl = UpgradePage.Build(ui, new TitleUpgradeScene(frontPage));
        TitleMenuSlot.Fill(ui, "UpgradeSlot", "UpgradeButton", "upgrade", ctrl.GetComponent<UiPage>()!);
    }
}
