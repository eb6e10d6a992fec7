using LastGate.Engine;
using LastGate.Foundation;
using LastGate.Ui;

namespace LastGate.Scenes;

/// <summary>The title's shop: its page over the title's pages and the Shop button in the main menu's shop row.</summary>
internal static class TitleShop
{
    public static void Build(SceneObject ui, FrontPage frontPage, GameServices services)
    {
        ShopCtrl shop = ShopPage.Build(ui, services, new TitleShopWeapons(frontPage));
        TitleMenuSlot.Fill(ui, "ShopSlot", "ShopButton", "shop", shop.GetComponent<UiPage>()!);
    }
}
