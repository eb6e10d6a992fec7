/*
 * Plays the shop from both places it can be opened, the battle HUD and the title screen, by
 * clicking real buttons and then reading the weapon data, the coins and the page state. The battle
 * test follows bought rounds from the purchase through firing to a reload. The title test runs two
 * game hosts one after the other on the same save directory, so what the second one sees can only
 * have come from disk. GameData.Instance is shared state that belongs to the running host, so each
 * test sets coins and unlocks after its host exists.
 */
using System.Numerics;
using LastGate.Battle;
using LastGate.Engine;
using LastGate.Foundation;
using LastGate.Save;
using LastGate.Tests.Battle;
using LastGate.Tests.Scenes;
using LastGate.Ui;
using LastGate.Weapons;
using Xunit;

namespace LastGate.Tests.Flow;

public sealed class ShopFlowTests
{
    /// <summary>
    /// Inactive pages may hold buttons of the same name, so only one that is active in the whole
    /// hierarchy counts; First throws if none is.
    /// </summary>
    private static Button ButtonNamed(SceneObject root, string name) =>
        root.GetComponentsInChildren<Button>().First(b => b.Name == name && b.SceneObject.ActiveInHierarchy);

    [Fact]
    public void Mid_battle_the_HUD_shop_pauses_play_sells_shotgun_rounds_and_they_fire_after_resuming()
    {
        using var b = new BattleFixture();
        GameData data = GameData.Instance;
        data.SetWeaponUnlock("shotgun");
        data.GameCoin = 500;
        WeaponData shotgun = b.Weapons.allWeapons["shotgun"];
        shotgun.remainBullet = 10;
        ShopCtrl shop = (ShopCtrl)b.Weapons.shopCtrl!;
        UiPage page = shop.GetComponent<UiPage>()!;
        SceneObject hud = b.Game.Host.Scenes.ActiveScene.RootObjects.First(o => o.Name == "HUD");

        b.Player.Click(ButtonNamed(hud, "ShopButton"));
        b.Game.Steps(2);
        Assert.True(page.IsOpen);
        // The open shop stops game time, yet the purchase below still has to work, so buying
        // cannot depend on scaled time.
        Assert.Equal(0f, Time.TimeScale);
        Assert.False(b.Mgr.IsPlay);

        ShopAmmoItemUICtrl row = shop.ammoItems.Single(r => r.Weapon == "shotgun");
        b.Player.Click(row.buyButton!);
        // One purchase adds 12 rounds to the reserve of 10.
        Assert.Equal(22, shotgun.remainBullet);
        Assert.Equal(500 - row.coinNumber, data.GameCoin);
        // TargetNumber is the value the display is heading for, so the check does not wait for it
        // to get there.
        Assert.Equal(22, row.nowNumberUI!.TargetNumber);

        b.Game.Player.Tap(Key.Escape);
        b.Game.Steps(1);
        Assert.False(page.IsOpen);
        // The Escape press must be used up by closing the shop and not open the pause page as
        // well.
        Assert.False(b.Mgr.pausePage!.ActiveSelf);
        Assert.Equal(1f, Time.TimeScale);
        Assert.Equal(InGameMgr.Status.InGame, b.Mgr.CurrentStatus);

        // A magazine's worth of shots, then the reload takes it from the bought reserve.
        b.Ready("shotgun");
        for (int i = 0; i < 6; i++)
        {
            b.Player.Click(Player.PixelOf(new Vector2(0, 3)));
            b.RunSeconds(0.7f);
        }
        b.RunUntil(() => !shotgun.Lock && shotgun.loadedBullet == 6, 4);
        // The reload moves 6 rounds from the reserve into the magazine, so 22 becomes 16.
        Assert.Equal(16, shotgun.remainBullet);
    }

    [Fact]
    public void A_weapon_and_rounds_bought_on_the_title_are_there_after_a_restart_and_in_the_next_battles_weapon_bar()
    {
        // A fresh directory for each run keeps saves left by other runs out of the result.
        string dir = Path.Combine(Path.GetTempPath(), "lastgate-shop-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        try
        {
            using (var t = new GameTestHost(dir))
            {
                t.Host.Scenes.LoadSceneNow(SceneNames.FrontPage);
                GameData.Instance.GameCoin = 2000;
                t.Steps(2);
                FrontPage fp = FrontPage.Instance;
                t.Player.Click(TitleScreenTests.ButtonNamed(t, "ShopButton"));
                ShopCtrl shop = fp.SceneObject.Scene.RootObjects.SelectMany(o => o.GetComponentsInChildren<ShopCtrl>()).Single();
                Assert.True(shop.GetComponent<UiPage>()!.IsOpen);
                ShopAmmoItemUICtrl row = shop.ammoItems.Single(r => r.Weapon == "machinegun");

                t.Player.Click(row.unlockButton!);
                Assert.True(GameData.Instance.IsWeaponUnlock("machinegun"));
                // Its introduction opens over the shop after the short block; closing it returns to the shop.
                TitleScreenTests.RunUntil(t, () => fp.rulePage!.SceneObject.ActiveSelf && fp.rulePage.activeObject?.Name == "machinegun", 120);
                // The introduction lies over the shop, so it has to be closed before the buy
                // button can be clicked.
                t.Player.Click(fp.rulePage!.SceneObject.GetComponentsInChildren<Button>().First(b => b.Name == "Close"));
                Assert.False(fp.rulePage.SceneObject.ActiveSelf);

                t.Player.Click(row.buyButton!);
                int held = fp.allWeapons["machinegun"].remainBullet;
                Assert.Equal(fp.allWeapons["machinegun"].cfg.InitBullet + row.itemNumber, held);
                Assert.Equal(held, row.nowNumberUI!.TargetNumber);
            }

            // The first host was disposed at the end of its block, so this one starts from the
            // saved files alone.
            using (var t = new GameTestHost(dir))
            {
                t.Host.Scenes.LoadSceneNow(SceneNames.FrontPage);
                t.Steps(2);
                WeaponData mg = FrontPage.Instance.allWeapons["machinegun"];
                Assert.True(GameData.Instance.IsWeaponUnlock("machinegun"));
                Assert.Equal(mg.cfg.InitBullet + 80, mg.remainBullet);
                // Unlocking and one purchase of 80 rounds cost 660 together, leaving 1340 coins.
                Assert.Equal(2000 - 600 - 60, GameData.Instance.GameCoin);

                GameData.Instance.nowPlayMode = PlayMode.Normal;
                GameData.Instance.nowStageNumber = 0;
                t.Host.Scenes.LoadSceneNow(SceneNames.Game);
                t.Steps(2);
                Assert.True(WeaponMgr.Instance.WeaponUIData.GetWeaponUI("machinegun")!.weaponUIRoot!.ActiveSelf);
                // The minigun was not bought, which shows that the weapon bar follows the unlocks
                // and does not simply list each weapon.
                Assert.False(WeaponMgr.Instance.WeaponUIData.GetWeaponUI("minigun")!.weaponUIRoot!.ActiveSelf);
            }
        }
        finally
        {
            Directory.Delete(dir, true);
        }
    }
}
