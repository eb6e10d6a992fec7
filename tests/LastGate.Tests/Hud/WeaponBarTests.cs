/*
 * Exercises the weapon bar without a battle: the slots' cool-downs, the magazine strip, the
 * auto-buy cost and the icons. BuildBar makes a headless host holding a WeaponMgr and its HUD; the
 * tests then drive the manager or the controls of one slot, step frames at 60 to the second, and
 * read images, texts and screen positions. The magazine test also changes upgrade and unlock data,
 * and does so before it has the manager set up its weapons.
 */
using LastGate.Config;
using LastGate.Engine;
using LastGate.Save;
using LastGate.Scenes;
using LastGate.Ui;
using LastGate.Weapons;
using Xunit;

namespace LastGate.Tests.Hud;

public sealed class WeaponBarTests
{
    /// <summary>
    /// Asserts that the configuration loads before anything is built, so a broken one fails here
    /// and not as a puzzling error in the bar. The press and hold behaviours are already on the
    /// object when WeaponMgr is added. The caller has to dispose the host.
    /// </summary>
    private static (GameTestHost Host, WeaponMgr Mgr) BuildBar()
    {
        var host = new GameTestHost();
        Assert.True(GlobalConfig.Instance.Initial());
        WeaponMgr mgr = host.Host.Build(() =>
        {
            SceneKit.MainCamera(Color.Black);
            var o = new SceneObject("WeaponMgr");
            o.AddComponent<PressBehaviour>();
            o.AddComponent<HoldBehaviour>();
            WeaponMgr m = o.AddComponent<WeaponMgr>();
            WeaponHudBuilder.Build(UiKit.Canvas("HUD", 10).SceneObject, m);
            return m;
        });
        return (host, mgr);
    }

    /// <summary>
    /// The fill is the share of the cool-down still left: 0.5 of 2 seconds gone leaves 1.5 / 2 =
    /// 0.75. Past the end it stays at 0, and a total of 0 gives 0 as well, not the result of a
    /// division by zero.
    /// </summary>
    [Theory]
    [InlineData(2f, 0.5f, 0.75f)]
    [InlineData(2f, 1.5f, 0.25f)]
    [InlineData(2f, 2.5f, 0f)]
    [InlineData(0f, 0.1f, 0f)]
    public void TheCoolDownSweepsTheSlotsRadialImage(float total, float after, float fill)
    {
        (GameTestHost host, WeaponMgr mgr) = BuildBar();
        using (host)
        {
            host.Steps(1);
            CoolDownEffect cd = mgr.weaponUIData.GetWeaponUI("pistol")!.coolDown!;
            cd.StartEffect(total);
            host.Steps((int)MathF.Round(after * 60));
            Image img = cd.SceneObject.GetComponent<Image>()!;
            Assert.Equal(ImageType.Filled, img.Type);
            Assert.Equal(FillMethod.Radial360, img.FillMethod);
            Assert.Equal(fill, img.FillAmount, 1);
        }
    }

    [Theory]
    // gun, magazine upgrade level (its size), drawn rounds of a full magazine
    [InlineData("pistol", 1, 8)]      // 8: one round each
    [InlineData("pistol", 4, 7)]      // 14: two bullets a round
    [InlineData("machinegun", 1, 10)] // 40: four a round
    [InlineData("minigun", 3, 10)]    // 180: eighteen a round
    public void TheMagazineStripDrawsTheArmedMagazineInAtMostTenRounds(string gun, int level, int drawn)
    {
        (GameTestHost host, WeaponMgr mgr) = BuildBar();
        using (host)
        {
            host.Steps(1);
            // Level and unlock have to be in place before InitialWeapon, so that the magazine is
            // filled to its upgraded size; the comparison with LoadedMax below confirms it.
            GameData.Instance.SetUpgradeLv(gun + "loadedmax", level);
            GameData.Instance.SetWeaponUnlock(gun);
            mgr.InitialWeapon();
            mgr.SwitchEquipWeapon(gun, false);
            BulletUICtrl strip = mgr.equipWeaponBulletUI!;
            WeaponData wd = mgr.allWeapons[gun];
            Assert.Equal(wd.cfg.LoadedMax, wd.loadedBullet);
            // The strip repeats its texture once for each round drawn, so the height of its UV
            // rectangle is the number of rounds.
            Assert.Equal(drawn, (int)strip.UvRect.Height);

            // A round scrolls away only once all the bullets it stands for are gone.
            float tile = strip.Size.Y / drawn;
            // The first round to go stands for what is left after the others have taken
            // visualBulletMapping bullets each. For 14 bullets drawn as 7 rounds of two that is 14
            // - 6 * 2 = 2.
            int perRound = wd.cfg.LoadedMax - ((drawn - 1) * strip.visualBulletMapping);
            // Uses up all but the last bullet of that round, and the strip must not move yet. With
            // one bullet a round the loop does not run, and the single call after it moves the
            // strip by one tile.
            for (int i = 1; i < perRound; i++)
            {
                strip.ConsumeBullet();
            }
            Assert.Equal(0f, strip.targetY);
            strip.ConsumeBullet();
            Assert.Equal(-tile, strip.targetY, 2);
        }
    }

    [Fact]
    public void TheAutoBuyCostShowsAndHidesAgain()
    {
        (GameTestHost host, WeaponMgr mgr) = BuildBar();
        using (host)
        {
            host.Steps(1);
            WeaponUI ui = mgr.weaponUIData.GetWeaponUI("shotgun")!;
            ui.autoBuyEffectText!.Text = "-30";
            ui.autoBuyEffectRoot!.SetActive(true);
            host.Steps(30);
            Assert.True(ui.autoBuyEffectRoot.ActiveSelf);
            Assert.Equal("-30", ui.autoBuyEffectRoot.Find("Text")!.GetComponent<Text>()!.Value);
            // 90 steps in all, 1.5 seconds after it was shown, by which the cost must have
            // switched itself off.
            host.Steps(60);
            Assert.False(ui.autoBuyEffectRoot.ActiveSelf);

            // Shown again, it stays its full time again.
            ui.autoBuyEffectRoot.SetActive(true);
            host.Steps(30);
            Assert.True(ui.autoBuyEffectRoot.ActiveSelf);
        }
    }

    [Theory]
    [InlineData("pistol")]
    [InlineData("shotgun")]
    [InlineData("minigun")]
    public void TheAutoBuyCostOfAnySlotIsDrawnOverTheEquippedGunsPanel(string weapon)
    {
        (GameTestHost host, WeaponMgr mgr) = BuildBar();
        using (host)
        {
            host.Steps(1);
            SceneObject cost = mgr.weaponUIData.GetWeaponUI(weapon)!.autoBuyEffectRoot!;
            SceneObject panel = ((Component)mgr.equipWeaponIconUI!).SceneObject.Parent!;
            // Later siblings draw on top: compare the two branches where they part.
            SceneObject a = cost, b = panel;
            // Sibling indexes compare only under one parent, so the deeper object climbs until
            // both have the same one. At equal depth a climbs first, which leaves b the deeper, so
            // b follows on the next pass and the two stay level.
            while (a.Parent != b.Parent)
            {
                if (Depth(a) >= Depth(b)) { a = a.Parent!; } else { b = b.Parent!; }
            }
            Assert.True(a.SiblingIndex > b.SiblingIndex, a.Name + " is drawn before " + b.Name);
            // It stands in its slot's column.
            Rect slot = RectTransform.Of(mgr.weaponUIData.GetWeaponUI(weapon)!.weaponUIRoot!).ScreenRect;
            cost.SetActive(true);
            Assert.Equal(slot.Center.X, RectTransform.Of(cost).ScreenRect.Center.X, 1);
        }

        // Counts the parents above an object: a root has depth 0, its child 1.
        static int Depth(SceneObject o) => o.Parent == null ? 0 : 1 + Depth(o.Parent);
    }

    [Fact]
    public void TheSlotsUseTheWeaponAtlasIcons()
    {
        (GameTestHost host, WeaponMgr mgr) = BuildBar();
        using (host)
        {
            foreach (WeaponUI ui in mgr.weaponUIData.weaponUIList)
            {
                // The slot named pistol has to show the sprite icon_pistol. A slot without an icon
                // gives null here and fails the comparison with the expected name.
                Assert.Equal("icon_" + ui.name, ui.weaponIcon?.Name);
            }
        }
    }
}
