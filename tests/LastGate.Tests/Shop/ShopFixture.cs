using LastGate.Config;
using LastGate.Engine;
using LastGate.Save;
using LastGate.Scenes;
using LastGate.Ui;
using LastGate.Weapons;
using Xunit;

namespace LastGate.Tests.Shop;

/// <summary>The weapon state of a shop without a scene around it: a map of weapons and the unlocks it heard of.</summary>
internal sealed class TestShopWeapons(bool inBattle) : IShopWeapons
{
    public readonly Dictionary<string, WeaponData> all = GlobalConfig.Instance.GetAllWeapon().ToDictionary(p => p.Key, p => new WeaponData(p.Value));
    public readonly List<string> unlocked = [];

    public bool InBattle => inBattle;

    public WeaponData? Get(string weapon) => all.GetValueOrDefault(weapon);

    public void AddBullet(string weapon, int rounds) => all[weapon].AddBullet(rounds, false);

    public void WeaponUnlocked(string weapon) => unlocked.Add(weapon);
}

/// <summary>The shop's page built on a canvas of a headless run with the shipped tables and the test store.</summary>
internal sealed class ShopFixture : IDisposable
{
    public ShopFixture(bool inBattle = true, int coins = 1000, bool open = true, float discount = 0f, string? assetsRoot = null)
    {
        Store = new StoreFixture(waitReady: false, assetsRoot: assetsRoot);
        Assert.True(GlobalConfig.Instance.Initial());
        GameData.Instance.GameCoin = coins;
        GameData.Instance.AmmoDiscountBonus = discount;
        Weapons = new TestShopWeapons(inBattle);
        Shop = Host.Build(() => ShopPage.Build(UiKit.Canvas("UI", 0).SceneObject, Store.Game.Services, Weapons));
        Store.Store.AttachConfirmation(Store.Confirmation);
        if (open)
        {
            Open();
        }
    }

    /// <summary>Opens the page; its rows show the game data as it is now.</summary>
    public void Open()
    {
        Page.Open();
        Store.Game.Steps(2);
    }

    public StoreFixture Store { get; }

    public EngineHost Host => Store.Game.Host;

    public TestShopWeapons Weapons { get; }

    public ShopCtrl Shop { get; }

    public UiPage Page => Shop.GetComponent<UiPage>()!;

    public GameData Data => GameData.Instance;

    public ShopAmmoItemUICtrl Row(string weapon) => Shop.ammoItems.Single(r => r.Weapon == weapon);

    public Player Player => Store.Game.Player;

    /// <summary>Scrolls the list to a row's control and clicks it, as a player buying from it does.</summary>
    public void Press(Button control)
    {
        Player.ScrollTo(control);
        Player.Click(control);
    }

    public string Message => Shop.messageAni!.ActiveSelf ? Shop.lastMessageKey : "";

    public void Dispose() => Store.Dispose();
}
