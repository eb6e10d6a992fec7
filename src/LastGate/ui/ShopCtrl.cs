using LastGate.Ads;
using LastGate.Config;
using LastGate.Engine;
using LastGate.Foundation;
using LastGate.Lang;
using LastGate.Save;
using LastGate.Weapons;
using R3;

namespace LastGate.Ui;

/// <summary>
/// The shop of both scenes: the ammunition page (a row per weapon of the price table), the coin page (a row per
/// product of the store, built once the store is ready), the coin and token counters, the message bubble, the
/// purchase waiting screen and the price tables.
/// </summary>
public sealed partial class ShopCtrl : Behaviour, IAmmoShop
{
    public const string ammoSource = "Configs/shop_ammo";
    public const string unlockSource = "Configs/shop_unlock";

    public IntegerRunner? gameCoinUI;
    public IntegerRunner? gameTokenUI;
    public Template? shopAmmoItemTemplate;
    public Template? shopCoinItemTemplate;
    public SceneObject? ammoContentRoot;
    public SceneObject? coinContentRoot;
    public NameSpriteData sprites = new();
    public IntegerSpriteData coinSprites = new();

    /// <summary>The purchase facade, handed over by the scene from the service container.</summary>
    public IapManager? iapManager;

    /// <summary>The weapon state this shop sells into; the scene sets it.</summary>
    public IShopWeapons? weapons;

    /// <summary>Weapon name to (rounds per purchase, discounted coin price), in the table's order.</summary>
    public readonly Dictionary<string, (int number, int price)> ammoPrice = [];

    /// <summary>Weapon name to its unlock price.</summary>
    public readonly Dictionary<string, int> unlockPrice = [];

    public readonly List<ShopAmmoItemUICtrl> ammoItems = [];
    public readonly List<ShopCoinItemCtrl> coinItems = [];

    private GameData? gdata;
    private LangMgr? langMgr;
    private IDisposable? storeReady;

    public GameData Data => gdata ??= GameData.Instance;

    protected override void OnEnable()
    {
        gdata = GameData.Instance;
        langMgr = LangMgr.Instance;
        gdata.GameCoinChanged.AddListener(OnCoinChanged);
        gdata.GameTokenChanged.AddListener(UpdateGameToken);
        gameCoinUI?.SetNumber(gdata.GameCoin, false);
        gameTokenUI?.SetNumber(gdata.GameToken, false);
    }

    protected override void OnDisable()
    {
        gdata?.GameCoinChanged.RemoveListener(OnCoinChanged);
        gdata?.GameTokenChanged.RemoveListener(UpdateGameToken);
        ClearMessage();
    }

    protected override void Start()
    {
        sprites.Initial();
        coinSprites.Initial();
        unlockPrice.Clear();
        LoadUnlockSource();
        LoadAmmoSource();
        BuildAmmoPage();
        // The coin page waits for the store's first "ready"; a store that never gets ready leaves it empty.
        storeReady = iapManager?.IsInitialized.Where(ready => ready).Take(1).Subscribe(_ => BuildCoinPage());
        langMgr?.UpdateFont();
    }

    protected override void OnDestroy()
    {
        storeReady?.Dispose();
        purchase?.Dispose();
    }

    private void OnCoinChanged()
    {
        gameCoinUI?.SetNumber(Data.GameCoin, true);
        ammoItems.ForEach(row => row.UpdateLockStatus());
    }

    public void UpdateGameToken() => gameTokenUI?.SetNumber(Data.GameToken, true);

    private void BuildAmmoPage()
    {
        if (shopAmmoItemTemplate == null || ammoContentRoot == null)
        {
            return;
        }
        GlobalConfig config = GlobalConfig.Instance;
        foreach ((string weapon, (int number, int price) p) in ammoPrice)
        {
            if (config.GetWeapon(weapon) == null)
            {
                Marlin.Log.W("no weapon name:" + weapon);
                continue;
            }
            ShopAmmoItemUICtrl? row = Common.GenFromTemplate<ShopAmmoItemUICtrl>(shopAmmoItemTemplate, false, ammoContentRoot, true, weapon);
            if (row == null)
            {
                continue;
            }
            row.SceneObject.SetActive(true);
            row.Initial(weapon, p.number, p.price, unlockPrice.GetValueOrDefault(weapon), sprites.GetSprite(weapon), this,
                Text("buy"), Text("unlock"), Text("locked"));
            ammoItems.Add(row);
        }
        ammoContentRoot.GetComponentInParent<UiList>()?.Arrange();
    }

    private string Text(string key) => (langMgr ??= LangMgr.Instance).GetText(key);
}
