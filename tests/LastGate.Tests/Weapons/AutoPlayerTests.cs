/*
 * Lets the bot play in a weapon scene and judges it by results: which weapons hit the monsters,
 * who died, what was reloaded and where the taps landed. SceneWithHud sets up the scene,
 * optionally the weapon bar, then the random seed and last the bot; Presses records touches while
 * time runs. The bot acts through simulated touches, so the HUD decides what it can do, and its
 * randomness comes from the seeded engine generator.
 */
using System.Numerics;
using LastGate.Autoplay;
using LastGate.Engine;
using LastGate.Ui;
using Xunit;

namespace LastGate.Tests.Weapons;

public sealed class AutoPlayerTests
{
    /// <summary>The weapon scene with the battle HUD's weapon bar and reload button on a canvas, and the bot.</summary>
    private static WeaponScene SceneWithHud(bool hud = true, int seed = 1)
    {
        var s = new WeaponScene();
        if (hud)
        {
            // Built through the host, as the bot is below, so that the new components join the
            // running scene.
            s.Host.Build(() =>
            {
                WeaponHudBuilder.Build(UiKit.Canvas("HUD", 10).SceneObject, s.Mgr);
                return s.Mgr;
            });
            // One frame lets the new bar start; the weapons are then set up again with the bar in
            // place.
            s.Run(1 / 60f);
            s.Mgr.InitialWeapon();
        }
        // Seeded just before the bot is created, so that scene setup cannot shift the numbers it
        // draws.
        LastGate.Engine.Random.InitState(seed);
        s.Host.Build(() => new SceneObject("Bot").AddComponent<AutoPlayer>());
        return s;
    }

    /// <summary>Where the bot's finger came down, in screen points, for the frames run.</summary>
    private static List<Vector2> Presses(WeaponScene s, float seconds)
    {
        var at = new List<Vector2>();
        void Began(object? sender, TouchEventArgs e) => at.AddRange(e.Touches.Select(t => t.Position));
        TouchManager.Instance.TouchesBegan += Began;
        s.Run(seconds);
        // Taken off again so that touches after the measured time do not end up in the returned
        // list.
        TouchManager.Instance.TouchesBegan -= Began;
        return at;
    }

    [Fact]
    public void TheBotKillsALoneMonsterWithThePistolAndACrowdWithTheMachineGun()
    {
        using WeaponScene s = SceneWithHud();
        TestMonster lone = s.Monster(new Vector2(0, 3), 40);
        s.Run(2f);
        Assert.True(lone.Dead);
        Assert.Equal("pistol", s.Mgr.EquipWeapon);

        // Added once the lone monster is dead, so the bot has three targets at once and a reason
        // to change guns.
        TestMonster[] crowd = [s.Monster(new Vector2(-1, 4), 30), s.Monster(new Vector2(0, 5), 30), s.Monster(new Vector2(1, 4), 30)];
        s.Run(6f);
        // Asks only that the machine gun hit someone, as other weapons may land hits before or
        // after the switch.
        Assert.Contains("machinegun", crowd.SelectMany(m => m.weapons));
        Assert.All(crowd, m => Assert.True(m.Dead));
    }

    [Fact]
    public void APairGetsTheShotgunAndWithoutTheHudButtonsTheBotKeepsThePistol()
    {
        using (WeaponScene s = SceneWithHud())
        {
            TestMonster[] pair = [s.Monster(new Vector2(-1, 4), 60), s.Monster(new Vector2(1, 4), 60)];
            s.Run(1f);
            Assert.Contains("shotgun", pair.SelectMany(m => m.weapons));
        }
        using (WeaponScene s = SceneWithHud(hud: false))
        {
            // The same crowd as in the machine gun test, with more time because the pistol has to
            // do all the work.
            TestMonster[] crowd = [s.Monster(new Vector2(-1, 4), 30), s.Monster(new Vector2(0, 5), 30), s.Monster(new Vector2(1, 4), 30)];
            s.Run(8f);
            Assert.All(crowd, m => Assert.True(m.Dead));
            Assert.All(crowd.SelectMany(m => m.weapons), w => Assert.Equal("pistol", w));
            Assert.Equal("pistol", s.Mgr.EquipWeapon);
        }
    }

    [Fact]
    public void TheBotDoesNotShootAMonsterUnderAHudButtonOverTheField()
    {
        using WeaponScene s = SceneWithHud();
        int clicks = 0;
        // Its canvas has order 11, above the HUD's 10, and the button covers the spot where the
        // first monster stands. A tap aimed at that monster would press the button and raise the
        // counter.
        s.Host.Build(() => UiKit.Button(UiKit.Canvas("Over", 11).SceneObject, "Shop", "button_round", UiPlace.At(0, 300, 240, 240), null, () => clicks++).SceneObject);
        TestMonster under = s.Monster(new Vector2(0, 3), 40);
        TestMonster beside = s.Monster(new Vector2(-3, 3), 40);
        s.Run(3f);
        // The reachable monster's death shows that the bot was shooting all along, so the other
        // one's survival means it was avoided.
        Assert.True(beside.Dead);
        Assert.False(under.Dead);
        Assert.Equal(0, clicks);
    }

    [Fact]
    public void OnAClearFieldTheBotReloadsEveryGunThroughTheHud()
    {
        using WeaponScene s = SceneWithHud();
        s.W("pistol").loadedBullet = 2;
        s.W("shotgun").loadedBullet = 1;
        s.W("machinegun").loadedBullet = 0;
        s.Run(10f);
        // The minigun was not drained, but it is checked too: going round the guns must leave it
        // full and unlocked.
        foreach (string w in new[] { "pistol", "shotgun", "machinegun", "minigun" })
        {
            Assert.Equal(s.W(w).cfg.LoadedMax, s.W(w).loadedBullet);
            Assert.False(s.W(w).Lock);
        }
    }

    [Fact]
    public void TapsLandWithinTheSpreadAtMostAtTheCappedRateAndRepeatWithTheSeed()
    {
        List<Vector2> first;
        float unit;
        Vector2 centre;
        using (WeaponScene s = SceneWithHud(seed: 42))
        {
            // Tough enough to outlast the three seconds, so the target and the aim point stay the
            // same throughout.
            s.Monster(new Vector2(0, 3), 100000);
            // Length of one world unit in screen points, measured at the monster's height, to turn
            // the bot's spread into screen distance.
            unit = (s.ScreenOf(new Vector2(1, 3)) - s.ScreenOf(new Vector2(0, 3))).Length();
            centre = s.ScreenOf(new Vector2(0, 3));
            first = Presses(s, 3f);
        }
        // The extra 1 allows for a tap right at the start: at a steady rate, n intervals hold up
        // to n + 1 taps.
        Assert.InRange(first.Count, 3, (int)(3 * AutoPlayer.MaxTapsPerSecond) + 1);
        Assert.All(first, p => Assert.True((p - centre).Length() <= (AutoPlayer.AimSpread * unit) + 0.5f, "tap at " + p));
        Assert.True(first.Distinct().Count() > 1, "taps vary");

        using (WeaponScene s = SceneWithHud(seed: 42))
        {
            s.Monster(new Vector2(0, 3), 100000);
            // Compares the whole list, so number, order and exact positions of the taps must
            // repeat in a newly built scene.
            Assert.Equal(first, Presses(s, 3f));
        }
    }
}
