using LastGate.Engine;

namespace LastGate;

/// <summary>The title's shop: its page over the title's pages and the Shop button in the main menu's shop row.</summary>
internal static class TitleShop
{
    public static void Build(SceneObject ui, FrontPage frontPage, GameServices services)
    {
        ShopCtrl shop = ShopPage.Build(ui, services, new TitleShopWeapons(frontPage));
        UiPage page = shop.GetComponent<UiPage>()!;
        SceneObject? slot = ui.Find("MainMenu/ShopRow/ShopSlot");
        if (slot == null)
        {
            Marlin.Log.W("title: no place for the shop's button");
            return;
        }
        Button open = UiKit.Button(slot, "ShopButton", "button_yellow", UiPlace.Fill, "shop", page.Open, caption: UiTheme.ChoiceCaption.Sized(56));
        UiKit.Hover(open);
    }
}
