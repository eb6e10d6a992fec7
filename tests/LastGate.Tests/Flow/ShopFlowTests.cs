using System.Numerics;
using LastGate.Engine;
using LastGate.Tests.Battle;
using Xunit;

namespace LastGate.Tests.Flow;

public sealed class ShopFlowTests
{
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
        ShopCtrl shop = b.Weapons.shopCtrl!;
        UiPage page = shop.GetComponent<UiPage>()!;
        SceneObject hud = b.Game.Host.Scenes.ActiveScene.RootObjects.First(o => o.Name == "HUD");

        ButtonNamed(hud, "ShopButton").Submit();
        b.Game.Steps(2);
        Assert.True(page.IsOpen);
        Assert.Equal(0f, Time.TimeScale);
        Assert.False(b.Mgr.IsPlay);

        ShopAmmoItemUICtrl row = shop.ammoItems.Single(r => r.Weapon == "shotgun");
        row.buyButton!.Submit();
        Assert.Equal(22, shotgun.remainBullet);
        Assert.Equal(500 - row.coinNumber, data.GameCoin);
        Assert.Equal(22, row.nowNumberUI!.TargetNumber);

        b.Game.Backend.Script.Enqueue(i => i.TapKey(Key.Escape));
        b.Game.Steps(3);
        Assert.False(page.IsOpen);
        Assert.False(b.Mgr.pausePage!.ActiveSelf);
        Assert.Equal(1f, Time.TimeScale);
        Assert.Equal(InGameMgr.Status.InGame, b.Mgr.CurrentStatus);

        // A magazine's worth of shots, then the reload takes it from the bought reserve.
        b.Ready("shotgun");
        for (int i = 0; i < 6; i++)
        {
            b.TapAt(new Vector2(0, 3));
            b.RunSeconds(0.7f);
        }
        b.RunUntil(() => !shotgun.Lock && shotgun.loadedBullet == 6, 4);
        Assert.Equal(16, shotgun.remainBullet);
    }
}
