using System.Numerics;
using LastGate.Battle;
using LastGate.Engine;
using LastGate.Foundation;
using LastGate.Ui;
using LastGate.Weapons;

namespace LastGate.Scenes;

/// <summary>
/// The battle's shop: its page over the battle's pages, a Shop button on the pause page and a round shop
/// button on the HUD under the pause button. The weapon manager reads its ammunition prices.
/// </summary>
internal static class BattleShop
{
    public static void Build(InGameMgr mgr, WeaponMgr weapons, Canvas pages, Canvas hud, GameServices services)
    {
        ShopCtrl shop = ShopPage.Build(pages.SceneObject, services, new BattleShopWeapons(weapons, mgr));
        weapons.shopCtrl = shop;
        BattleShopCtrl ctrl = mgr.SceneObject.AddComponent<BattleShopCtrl>();
        ctrl.inGameMgr = mgr;
        ctrl.shopPage = shop.GetComponent<UiPage>();

        if (mgr.pausePage?.Find("Panel") is { } panel)
        {
            Button fromPause = UiKit.Button(panel, "Shop", "shop#button_shop", UiPlace.At(360, 630, 130, 130), null, ctrl.OpenFromPause);
            UiKit.LangLabel(fromPause.SceneObject, "Caption", "shop", UiPlace.At(0, -85, 220, 50), UiTheme.Body.Sized(36).Aligned(TextAnchor.MiddleCenter));
            UiKit.Hover(fromPause);
        }
        Button fromHud = UiKit.Button(hud.SceneObject, "ShopButton", "shop#button_shop",
            UiPlace.Anchored(new Vector2(1f, 1f), new Vector2(-24, -170), new Vector2(112, 112)), null, ctrl.OpenFromHud);
        UiKit.Hover(fromHud);
        mgr.hideInGameEnd.Add(fromHud.SceneObject);
    }
}
