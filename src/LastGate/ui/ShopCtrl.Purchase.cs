/*
 * Builds the shop's coin page and carries out coin purchases. A row's click reaches BuyItem, which
 * raises the waiting screen and subscribes to the purchase; Purchased then lowers the screen and
 * credits the coins. The single subscription is held in purchase, replaced by the next BuyItem and
 * disposed of in OnDestroy. WaitingUI also switches the back key, so whoever raises the screen
 * must see that it is lowered again.
 */
using System.Globalization;
using LastGate.Ads;
using LastGate.Config;
using LastGate.Engine;
using LastGate.Foundation;
using LastGate.Lang;
using LastGate.Save;
using LastGate.Weapons;
using R3;

namespace LastGate.Ui;

public sealed partial class ShopCtrl
{
    public SceneObject? waitingUI;
    public LangTextCtrl? iapMessageUI;
    public DialogUICtrl? dialogUI;
    public IHudText? iapCoinText;

    /// <summary>Raised once the coin page has its rows.</summary>
    public GameEvent coinPageBuilt = new();

    private IDisposable? purchase;

    /// <summary>A row per product of the store, in the store's order.</summary>
    private void BuildCoinPage()
    {
        IStoreController? store = iapManager?.StoreController;
        if (store == null || shopCoinItemTemplate == null || coinContentRoot == null)
        {
            return;
        }
        foreach (Product product in store.Products.All)
        {
            // The payout picks the picture and is the amount shown; Purchased credits the same
            // field of the product.
            int coins = product.Definition.PayoutQuantity;
            ShopCoinItemCtrl? row = Common.GenFromTemplate<ShopCoinItemCtrl>(shopCoinItemTemplate, false, coinContentRoot, true, product.Id);
            if (row == null)
            {
                continue;
            }
            row.SceneObject.SetActive(true);
            row.Initial(coinSprites.GetSprite(coins), coins, PriceText(product.Metadata), product.Id, 0, this, Text("buy"));
            coinItems.Add(row);
        }
        // Arranged once after the loop, so listeners of coinPageBuilt find the rows already laid
        // out.
        coinContentRoot.GetComponentInParent<UiList>()?.Arrange();
        coinPageBuilt.Invoke();
        langMgr?.UpdateFont();
    }

    /// <summary>The store's price text; New Taiwan dollars drop their cents (NT$30.00 shows NT$30).</summary>
    public static string PriceText(ProductMetadata metadata)
    {
        string price = metadata.LocalizedPriceString;
        if (metadata.IsoCurrencyCode == "TWD")
        {
            int dot = price.LastIndexOf('.');
            // Cuts at the last dot, so thousands separators stay: "NT$1,290.00" becomes
            // "NT$1,290". A price without a dot is left whole.
            if (dot > 0)
            {
                price = price[..dot];
            }
        }
        return price;
    }

    /// <summary>Buys a coin pack: the coins arrive only when the store answers with the same product.</summary>
    public void BuyItem(string productid)
    {
        if (iapManager == null)
        {
            Marlin.Log.W("shop: no purchase service, " + productid + " not bought");
            return;
        }
        WaitingUI(true);
        purchase?.Dispose();
        // In R3 the second handler receives the completion, successful or failed, so a purchase
        // that ends without an answer still takes the waiting screen down.
        purchase = iapManager.Purchase(productid).Subscribe(
            id => Purchased(productid, id),
            _ => WaitingUI(false));
    }

    private void Purchased(string productid, string id)
    {
        WaitingUI(false);
        if (id != productid)
        {
            return;
        }
        Product? product = iapManager?.StoreController?.Products.WithID(id);
        int coins = product?.Definition.PayoutQuantity ?? 0;
        GameData data = Data;
        data.GameCoin += coins;
        data.SetHistoryRecordAdd(HistoryRecordType.IAPCount, 1);
        // Saved after both the coins and the purchase count have changed, so the two are written
        // together.
        data.Save(false);
        string amount = coins.ToString("N0", CultureInfo.InvariantCulture);
        dialogUI?.ShowDialog(LangFormat.Apply(Text("msg_purchased"), [amount]));
        if (iapCoinText != null)
        {
            iapCoinText.Text = "+" + amount;
        }
    }

    public void OnBuyStart() => WaitingUI(true);

    public void OnBuyEnd() => WaitingUI(false);

    /// <summary>The waiting screen; the back key is refused while it is up.</summary>
    public void WaitingUI(bool show)
    {
        EscapeMgr.Instance.AcceptEscape = !show;
        waitingUI?.SetActive(show);
        if (show)
        {
            ShowIAPMessage("waiting", false);
        }
        else
        {
            // ShowIAPMessage switches on the label's parent, so the parent is what has to be
            // switched off.
            iapMessageUI?.SceneObject.Parent?.SetActive(false);
        }
    }

    public void ShowIAPMessage(string msgkey, bool isFinish)
    {
        if (isFinish)
        {
            dialogUI?.ShowDialog(Text(msgkey));
            return;
        }
        SceneObject? parent = iapMessageUI?.SceneObject.Parent;
        // Switching off and on again makes a message already on show restart whatever its objects
        // do on being enabled.
        parent?.SetActive(false);
        parent?.SetActive(true);
        iapMessageUI?.UpdateSingle(msgkey, Text(msgkey), null);
    }
}
