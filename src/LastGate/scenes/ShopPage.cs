/*
 * Assembles the shop page and connects it to ShopCtrl, which receives the services, list roots,
 * row templates, pictures and message widgets it works with. Build creates the page and controller
 * first, then passes them to the helpers, each of which makes one section and stores its widgets
 * in the controller. ShopTabs holds the two lists and the hint, and is told of a tab change
 * through OnTab. The success dialog and the test store's confirmation are built under the canvas
 * object instead of the page.
 */
using System.Collections.Immutable;
using LastGate.Ads;
using LastGate.Engine;
using LastGate.Foundation;
using LastGate.Lang;
using LastGate.Ui;
using LastGate.Weapons;

namespace LastGate.Scenes;

/// <summary>
/// The shop's page, the same in both scenes: the header with the coin and token counters, the tabs of the
/// ammunition and coin pages, their scrolled lists, the message bubble, the waiting screen, the success
/// dialog, and the test store's confirmation above it all.
/// </summary>
internal static partial class ShopPage
{
    /// <summary>
    /// The order matters: a tab's index also picks its position, and the lists and hint keys given
    /// to ShopTabs follow the same order, ammunition first. A new tab needs an entry in all three.
    /// </summary>
    private static readonly ImmutableArray<(string Name, string Key)> Tabs = [("ammo", "shop_ammo"), ("coins", "shop_coins")];

    /// <summary>Builds the closed page under the canvas; open it with the returned shop's page.</summary>
    public static ShopCtrl Build(SceneObject ui, GameServices services, IShopWeapons weapons)
    {
        UiPage page = UiKit.Page(ui, "ShopPage");
        ShopCtrl shop = page.SceneObject.AddComponent<ShopCtrl>();
        shop.iapManager = services.Get<IapManager>();
        shop.weapons = weapons;
        SceneObject panel = UiKit.Panel(page.SceneObject, "Panel", UiPlace.At(0, -10, 1000, 1800)).SceneObject;
        BuildHeader(panel, page, shop);

        // Both lists take the same rectangle, so only one may be active at a time; BuildTabs hides
        // the coin list to begin with.
        UiList ammo = UiKit.List(panel, "AmmoList", UiPlace.At(0, -95, 940, 1250), "shop#list_bg");
        UiList coins = UiKit.List(panel, "CoinList", UiPlace.At(0, -95, 940, 1250), "shop#list_bg");
        foreach (UiList list in new[] { ammo, coins })
        {
            ListScrollKeys keys = list.SceneObject.AddComponent<ListScrollKeys>();
            keys.page = page;
            keys.scroll = list.Scroll;
            // The distance from one ammunition row's top to the next: the 250 that AmmoRowTemplate
            // gives its row plus the list's gap.
            keys.rowHeight = 250f + list.spacing;
        }
        shop.ammoContentRoot = ammo.Content;
        shop.coinContentRoot = coins.Content;
        LangTextCtrl noStore = UiKit.LangLabel(coins.SceneObject, "NoStore", "store_unavailable", UiPlace.At(0, 0, 800, 200), UiTheme.Body.Aligned(TextAnchor.MiddleCenter));
        // The notice is visible from the start and goes only when the coin page reports that it
        // was built, so a store that never answers leaves it standing. It hangs on the list, not
        // on the content root that takes the rows.
        shop.coinPageBuilt.AddListener(() => noStore.SceneObject.SetActive(false));
        ShopTabs tabs = BuildTabs(panel, page, ammo, coins);

        shop.shopAmmoItemTemplate = AmmoRowTemplate();
        shop.shopCoinItemTemplate = CoinRowTemplate();
        foreach (string w in WeaponTypes.Guns.Concat(WeaponTypes.Thrown))
        {
            // The weapon's type name is both the lookup key and the end of the picture's name, so
            // a new gun or thrown weapon needs a matching "weapon_" picture in the shop sheet.
            shop.sprites.nameSpriteList.Add(new NameSpriteData.NameSprite(w, UiKit.Sprite("shop#weapon_" + w)));
        }
        foreach (int coinsTier in CoinPackTiers)
        {
            // Each amount names its own picture, as 3000 gives "shop#coins_3000"; a tier added to
            // the list needs one as well.
            shop.coinSprites.spriteList.Add(new IntegerSpriteData.IntegerSprite(coinsTier, UiKit.Sprite("shop#coins_" + coinsTier)));
        }

        tabs.hint = UiKit.LangLabel(panel, "Hint", "shop_hint", UiPlace.At(0, -790, 900, 110), UiTheme.Body.Sized(36).Aligned(TextAnchor.MiddleCenter).Coloured(UiTheme.FadedInk));
        // The first key repeats the label's starting text, which suits the ammunition tab shown
        // first.
        tabs.hintKeys.AddRange(["shop_hint", "shop_hint_coins"]);
        BuildMessage(panel, shop);
        BuildWaiting(page.SceneObject, shop);
        BuildDialog(ui, shop);
        TestStoreConfirmCtrl confirm = TestStorePage.Build(ui);
        // The test store is optional, hence Find and the null check, whereas IapManager is fetched
        // with Get. Without a test store the confirmation page is still built but nothing is
        // attached to it.
        if (services.Find<LocalTestStore>() is { } store)
        {
            store.AttachConfirmation(confirm);
        }
        return shop;
    }

    /// <summary>The coin amounts from which a bigger pack picture is drawn.</summary>
    private static readonly ImmutableArray<int> CoinPackTiers = [3000, 10000, 25000, 60000];

    /// <summary>
    /// The pair is taken by position, coins first and tokens second.
    /// </summary>
    private static void BuildHeader(SceneObject panel, UiPage page, ShopCtrl shop) =>
        (shop.gameCoinUI, shop.gameTokenUI) = UiKit.WalletHeader(panel, page, "shop");

    private static ShopTabs BuildTabs(SceneObject panel, UiPage page, UiList ammo, UiList coins)
    {
        ShopTabs tabs = page.SceneObject.AddComponent<ShopTabs>();
        tabs.lists.AddRange([ammo, coins]);
        // Centres fall at -235 for index 0 and 235 for index 1; at 440 wide, the tabs leave a gap
        // of 30 between them.
        tabs.tabs = UiKit.OptionGroup(panel, panel, Tabs, i => UiPlace.At(-235 + (470 * i), 640, 440, 110), tabs.OnTab);
        coins.SceneObject.SetActive(false);
        tabs.tabs.members.ForEach(m => UiKit.Hover(m.GetComponent<Button>()));
        return tabs;
    }

    private static void BuildMessage(SceneObject panel, ShopCtrl shop)
    {
        SceneObject bubble = UiKit.Picture(panel, "Message", "bubble", UiPlace.At(0, -600, 820, 140), ImageType.Sliced).SceneObject;
        shop.messageUI = UiKit.LangLabel(bubble, "Text", "", UiPlace.At(0, 8, 780, 110), UiTheme.Body.Sized(50).Aligned(TextAnchor.MiddleCenter).Coloured(UiTheme.Accent));
        // The controller is given the whole bubble, so hiding it hides the text inside as well.
        shop.messageAni = bubble;
        bubble.SetActive(false);
    }

    private static void BuildWaiting(SceneObject page, ShopCtrl shop)
    {
        // Fills the page and is made after the panel, so its shade lies over the shop; as a child
        // of the page it also disappears with it.
        SceneObject waiting = UiKit.Element(page, "Waiting", UiPlace.Fill);
        UiKit.Shade(waiting, 0.55f);
        UiKit.Picture(waiting, "Ring", "shop#waiting_ring", UiPlace.At(0, 90, 160, 160)).SceneObject.AddComponent<UiSpin>();
        SceneObject message = UiKit.Element(waiting, "Message", UiPlace.At(0, -60, 800, 110));
        shop.iapMessageUI = UiKit.LangLabel(message, "Text", "waiting", UiPlace.Fill, UiTheme.ButtonCaption.Sized(56));
        shop.waitingUI = waiting;
        waiting.SetActive(false);
    }

    private static void BuildDialog(SceneObject ui, ShopCtrl shop)
    {
        // Closing needs no extra work here, hence the empty handler. The contents go into the box
        // handed back, not onto the dialog's own object.
        UiPage dialog = UiKit.Dialog(ui, "PurchasedDialog", "shop_coins", () => { }, out SceneObject box, 820, 720);
        DialogUICtrl ctrl = dialog.SceneObject.AddComponent<DialogUICtrl>();
        ctrl.textUI = UiKit.Label(box, "Text", "", UiPlace.At(0, 130, 740, 140), UiTheme.Body.Aligned(TextAnchor.MiddleCenter)).Label;
        UiKit.Picture(box, "Coin", "coin", UiPlace.At(-150, -30, 110, 110));
        shop.iapCoinText = UiKit.Label(box, "Coins", "", UiPlace.At(60, -30, 320, 110), UiTheme.PanelHeading.Sized(72).Aligned(TextAnchor.MiddleLeft));
        shop.dialogUI = ctrl;
    }
}
