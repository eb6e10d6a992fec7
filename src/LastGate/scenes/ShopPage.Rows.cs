/*
 * Holds the row templates for the shop's two lists. Each template's delegate starts from Row,
 * which makes the sized root, then adds the item controller and the widgets, storing in the
 * controller those it has to change later. Button clicks go straight to that row's own controller.
 * ShopCtrl receives both templates when the page is built.
 */
using System.Numerics;
using LastGate.Engine;
using LastGate.Ui;

namespace LastGate.Scenes;

internal static partial class ShopPage
{
    /// <summary>
    /// Fits the 940 wide lists with 20 to spare on each side.
    /// </summary>
    private const float RowWidth = 900;

    /// <summary>
    /// One weapon's row: its plate and name, held/maximum rounds, rounds per purchase and price; Buy while the
    /// weapon is unlocked, a lock and Unlock while it is not.
    /// </summary>
    private static Template AmmoRowTemplate() => new("AmmoRow", () =>
    {
        // The scroll step set in Build counts on this height of 250, so change the two together.
        SceneObject row = Row("AmmoRow", 250);
        ShopAmmoItemUICtrl item = row.AddComponent<ShopAmmoItemUICtrl>();
        item.ammoItemBg = UiKit.ImageOn(row, UiKit.Sprite("shop_row"), ImageType.Sliced);
        item.unlockStatusBgColor = Color.White;
        item.lockStatusBgColor = new Color(0.78f, 0.76f, 0.74f, 1f);
        item.ammoItemIcon = UiKit.Picture(row, "Icon", null, UiPlace.At(-300, 0, 270, 180));
        item.ammoItemIcon.PreserveAspect = true;
        item.weaponNameText = UiKit.LangLabel(row, "Name", "", UiPlace.At(20, 70, 340, 70), UiTheme.Body.Sized(46).Coloured(UiTheme.Heading));

        UiLook count = UiTheme.Body.Sized(44);
        // The two boxes meet at x = 65: this one is centred at -10 and 150 wide, the maximum is
        // centred at 135 and 140 wide. With this one aligned right, the held count ends where the
        // slash begins.
        item.nowNumberUI = UiKit.Counter(row, "Now", UiPlace.At(-10, -5, 150, 70), count.Aligned(TextAnchor.MiddleRight), 400, 0.6f);
        item.maxNumberUI = UiKit.Label(row, "Max", "/0", UiPlace.At(135, -5, 140, 70), count.Coloured(UiTheme.FadedInk));

        // Whatever belongs to one state only hangs under this group or the locked one below, and
        // whatever both states share hangs on the row. Both groups are active as built; the
        // template chooses neither, and the controller gets them as unlockStatusInfo and
        // lockStatusInfo.
        SceneObject unlocked = UiKit.Element(row, "Unlocked", UiPlace.Fill);
        UiKit.Picture(unlocked, "AmmoIcon", "ammo_icon", UiPlace.At(-115, -75, 60, 60));
        item.itemNumberUI = UiKit.Label(unlocked, "Rounds", "x0", UiPlace.At(15, -75, 180, 60), count.Sized(40));
        // The caption is null because the label is made separately below and kept in buyBtnText,
        // where the controller can reach it.
        item.buyButton = UiKit.Button(unlocked, "Buy", "button_green", UiPlace.At(320, -35, 200, 120), null, item.OnBuyBtnClick, sound: null);
        item.buyBtnText = UiKit.LangLabel(item.buyButton.SceneObject, "Label", "buy", UiPlace.At(0, 6, 190, 70), UiTheme.ButtonCaption.Sized(46));
        UiKit.Hover(item.buyButton);
        item.unlockStatusInfo.Add(unlocked);

        SceneObject locked = UiKit.Element(row, "Locked", UiPlace.Fill);
        UiKit.Picture(locked, "Lock", "lock", UiPlace.At(-110, -75, 64, 64));
        item.lockedMsgText = UiKit.LangLabel(locked, "LockedText", "locked", UiPlace.At(30, -75, 200, 60), count.Sized(38).Coloured(UiTheme.FadedInk));
        // Same place and size as Buy, so the button stays under the price whichever group is
        // showing.
        item.unlockButton = UiKit.Button(locked, "Unlock", "button_blue", UiPlace.At(320, -35, 200, 120), null, item.OnBuyUnlockBtnClick, sound: null);
        item.unlockBtnText = UiKit.LangLabel(item.unlockButton.SceneObject, "Label", "unlock", UiPlace.At(0, 6, 190, 70), UiTheme.ButtonCaption.Sized(42));
        UiKit.Hover(item.unlockButton);
        item.lockStatusInfo.Add(locked);

        // The price above the button: rounds while unlocked, the weapon while locked.
        UiKit.Picture(row, "PriceCoin", "coin", UiPlace.At(255, 70, 56, 56));
        item.coinNumberUI = UiKit.Label(row, "Price", "0", UiPlace.At(350, 70, 140, 64), count.Coloured(UiTheme.Accent).Aligned(TextAnchor.MiddleLeft));
        return row;
    });

    /// <summary>One coin pack's row: its picture, the coins, the store's price and Buy.</summary>
    private static Template CoinRowTemplate() => new("CoinRow", () =>
    {
        SceneObject row = Row("CoinRow", 230);
        UiKit.ImageOn(row, UiKit.Sprite("shop_row"), ImageType.Sliced);
        ShopCoinItemCtrl item = row.AddComponent<ShopCoinItemCtrl>();
        item.coinIconUI = UiKit.Picture(row, "Icon", null, UiPlace.At(-310, 0, 220, 180));
        item.coinIconUI.PreserveAspect = true;
        UiKit.Picture(row, "Coin", "coin", UiPlace.At(-140, 35, 64, 64));
        item.coinNumberUI = UiKit.Label(row, "Coins", "0", UiPlace.At(20, 35, 260, 80), UiTheme.PanelHeading.Sized(60).Aligned(TextAnchor.MiddleLeft));
        item.realMoneyUI = UiKit.Label(row, "Price", "", UiPlace.At(-20, -50, 340, 64), UiTheme.Body.Sized(44).Coloured(UiTheme.Accent));
        // The controller gets the tag's object rather than its picture, so switching it off takes
        // the bonus text, its child, along.
        item.bonusObj = UiKit.Picture(row, "Bonus", "price_tag", UiPlace.At(130, -50, 150, 60)).SceneObject;
        item.bonusTextUI = UiKit.Label(item.bonusObj, "Text", "", UiPlace.At(20, 0, 100, 56), UiTheme.ButtonCaption.Sized(36));
        // Only the label is kept in the controller; the button itself is reached through its click
        // handler alone.
        Button buy = UiKit.Button(row, "Buy", "button_green", UiPlace.At(320, 0, 200, 120), null, item.OnBuyBtnClick, sound: null);
        item.buyBtnText = UiKit.LangLabel(buy.SceneObject, "Label", "buy", UiPlace.At(0, 6, 190, 70), UiTheme.ButtonCaption.Sized(46));
        UiKit.Hover(buy);
        return row;
    });

    private static SceneObject Row(string name, float height)
    {
        var row = new SceneObject(name);
        // Anchored and pivoted at the top centre, so a row hangs down from its position: at y = 0
        // an ammunition row covers 0 to -250. Moving the pivot would shift the rows against the
        // list's top edge.
        RectTransform.Of(row).Place(new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(RowWidth, height), new Vector2(0.5f, 1f));
        return row;
    }
}
