/*
 * Presents one coin pack and passes a buy click to the shop with the product id stored by Initial.
 * ShopCtrl creates and fills the row once the store is ready; before that a click only plays its
 * sound, as shop is null. The waiting screen and the crediting of coins belong to
 * ShopCtrl.BuyItem.
 */
using System.Globalization;
using LastGate.Audio;
using LastGate.Engine;
using LastGate.Lang;
using LastGate.Weapons;

namespace LastGate.Ui;

/// <summary>One coin pack of the coin page: its picture, coins, price and buy button.</summary>
public sealed class ShopCoinItemCtrl : Behaviour
{
    public Image? coinIconUI;
    public IHudText? coinNumberUI;
    public IHudText? realMoneyUI;
    public SceneObject? bonusObj;
    public IHudText? bonusTextUI;
    public LangTextCtrl? buyBtnText;
    public string productid = "";

    private AudioMgr? audioMgr;
    private ShopCtrl? shop;

    public void Initial(Sprite? sr, int coinNumber, string realmoney, string productid, int bonus, ShopCtrl shop, string buyText)
    {
        this.productid = productid;
        this.shop = shop;
        audioMgr = AudioMgr.Instance;
        if (coinIconUI != null)
        {
            coinIconUI.Sprite = sr;
            // Called after the sprite is assigned, because the native size comes from the sprite.
            coinIconUI.SetNativeSize();
        }
        SetText(coinNumberUI, coinNumber.ToString("N0", CultureInfo.InvariantCulture));
        SetText(realMoneyUI, realmoney);
        buyBtnText?.SetText(buyText);
        // A bonus of 0 hides the badge and blanks its text; 15 shows "15%".
        bonusObj?.SetActive(bonus > 0);
        SetText(bonusTextUI, bonus > 0 ? bonus.ToString(CultureInfo.InvariantCulture) + "%" : "");
    }

    public void OnBuyBtnClick()
    {
        (audioMgr ??= AudioMgr.Instance).Play("click");
        shop?.BuyItem(productid);
    }

    private static void SetText(IHudText? label, string text)
    {
        if (label != null)
        {
            label.Text = text;
        }
    }
}
