/*
 * Tests the small HUD parts one at a time: the bullet strip, the number runners, the cool-down
 * fill, the no-ammo notice and the timer. Each part that needs a scene is built inside a
 * GameTestHost, which then advances it by whole frames at 60 to the second, so 30 steps are half a
 * second. Step counts sit on either side of an expected moment, with some frames to spare, instead
 * of hitting it exactly.
 */
using LastGate.Engine;
using LastGate.Ui;
using LastGate.Weapons;
using Xunit;

namespace LastGate.Tests.Weapons;

public sealed class HudWidgetTests
{
    /// <summary>
    /// The result is bullets divided by mapping, rounded up: 7 / 3 = 2.33 shows 3, and only 0
    /// bullets show 0.
    /// </summary>
    [Theory]
    [InlineData(10, 3, 4)]
    [InlineData(9, 3, 3)]
    [InlineData(7, 3, 3)]
    [InlineData(6, 3, 2)]
    [InlineData(0, 3, 0)]
    [InlineData(7, 1, 7)]
    public void VisualBulletsRoundUp(int bullets, int mapping, int visual) =>
        Assert.Equal(visual, BulletUICtrl.VisualBullets(bullets, mapping));

    [Fact]
    public void TheStripScrollsOneTileOnlyWhenAVisualBulletIsUsedUp()
    {
        using var host = new GameTestHost();
        BulletUICtrl strip = host.Host.Build(() => new SceneObject("Strip").AddComponent<BulletUICtrl>());
        host.Steps(1);
        Texture tex = PngOfSize(Path.Combine(host.DataDir, "bullet.png"), 20, 40);
        strip.Initial(tex, 10, 3);
        // Ten bullets at three to a tile need 4 tiles of 40 pixels, with the texture repeated 4
        // times over the height.
        Assert.Equal((4f * 40, 4f), (strip.Size.Y, strip.UvRect.Height));
        strip.ConsumeBullet();
        // Going from 10 to 9 bullets drops the tile count from 4 to 3, so the target moves at
        // once; the position follows over the next frames.
        Assert.Equal(-40f, strip.targetY);
        host.Steps(40);
        Assert.Equal(-40f, strip.AnchoredPosition.Y);
        strip.ConsumeBullet();
        strip.ConsumeBullet();
        // Bullets 8 and 7 still round up to 3 tiles; the next one leaves 6, which is 2 tiles.
        Assert.Equal(-40f, strip.targetY);
        strip.ConsumeBullet();
        Assert.Equal(-80f, strip.targetY);
    }

    /// <summary>
    /// Width and height are each written as one low byte, so both must stay within 1 to 255. The
    /// file stops after the header and holds no pixels, which suffices where only the size matters.
    /// </summary>
    private static Texture PngOfSize(string file, int w, int h)
    {
        byte[] png =
        [
            0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A, 0, 0, 0, 13, (byte)'I', (byte)'H', (byte)'D', (byte)'R',
            0, 0, 0, (byte)w, 0, 0, 0, (byte)h, 8, 6, 0, 0, 0, 0, 0, 0, 0,
        ];
        File.WriteAllBytes(file, png);
        return Texture.FromFile(file)!;
    }

    [Fact]
    public void IntegerRunnerKeepsWithinItsTimeLimit()
    {
        using var host = new GameTestHost();
        IntegerRunner r = host.Host.Build(() =>
        {
            var o = new SceneObject("Count");
            o.AddComponent<UiText>();
            return o.AddComponent<IntegerRunner>();
        });
        // The limit sets the speed: 10000 / 3 s rounded up is 3334 per second, which makes 5001
        // after 90 frames and reaches the end within 185.
        r.maxTimeLimit = 3;
        host.Steps(1);
        var ends = new List<int>();
        r.onValueEnd.AddListener(ends.Add);
        r.SetNumber(10000, true);
        Assert.Equal(3334, r.realPlayDiffPerSec);
        host.Steps(90);
        Assert.InRange(r.NowNumber, 4000, 6000);
        host.Steps(95);
        Assert.Equal(10000, r.NowNumber);
        Assert.Equal([10000], ends);
        Assert.Equal("10000", r.SceneObject.GetComponent<UiText>()!.Text);
    }

    [Fact]
    public void IntegerRunnerWithoutEffectJumpsAndEndsAtOnce()
    {
        using var host = new GameTestHost();
        IntegerRunner r = host.Host.Build(() => new SceneObject("Count").AddComponent<IntegerRunner>());
        host.Steps(1);
        var ends = new List<int>();
        r.onValueEnd.AddListener(ends.Add);
        r.SetNumber(-25, false);
        // Single throws unless the end event came exactly once, and it came without a further
        // frame.
        Assert.Equal((-25, -25), (r.NowNumber, ends.Single()));
    }

    /// <summary>
    /// 2.25 is exact in binary and the tie goes to the even digit, giving 2.2; two digits keep the
    /// trailing zero, and -1 rounds to a whole number.
    /// </summary>
    [Theory]
    [InlineData(1, 2.25f, "2.2")]
    [InlineData(2, 2.5f, "2.50")]
    [InlineData(-1, 2.6f, "3")]
    public void FloatRunnerFormatsItsDigits(int digits, float value, string text)
    {
        using var host = new GameTestHost();
        FloatRunner r = host.Host.Build(() => new SceneObject("F").AddComponent<FloatRunner>());
        r.decimalDigitLength = digits;
        Assert.Equal(text, r.Format(value));
    }

    [Fact]
    public void ACoolDownStartedAgainRestartsFromFullAndEndsOnce()
    {
        using var host = new GameTestHost();
        CoolDownEffect cd = host.Host.Build(() =>
        {
            var o = new SceneObject("CD");
            o.AddComponent<HudFill>();
            return o.AddComponent<CoolDownEffect>();
        });
        host.Steps(1);
        int ended = 0;
        cd.onEnd.AddListener(() => ended++);
        cd.StartEffect(2f);
        host.Steps(60);
        cd.StartEffect(2f);
        Assert.Equal(1f, cd.image!.FillAmount);
        // This is 170 frames after the first start but only 110 after the second, so an end left
        // over from the first would show up here.
        host.Steps(110);
        Assert.Equal((0, true), (ended, cd.activeEffect));
        host.Steps(15);
        Assert.Equal((1, false, 0f), (ended, cd.activeEffect, cd.image.FillAmount));
    }

    [Fact]
    public void TheNoAmmoSoundRepeatsAtMostEveryTwoSeconds()
    {
        using var host = new GameTestHost();
        AmmoNotifyUICtrl n = host.Host.Build(() => new SceneObject("N").AddComponent<AmmoNotifyUICtrl>());
        host.Steps(1);
        var sounds = new List<int>();
        for (int i = 0; i < 12; i++)
        {
            int before = n.NoAmmoSoundCount;
            n.ShowNoAmmoNotify();
            if (n.NoAmmoSoundCount > before)
            {
                sounds.Add(i);
            }
            host.Steps(30);
        }
        // Calls every 0.5 s: the sound at 0, 2.5 and 5 s.
        Assert.Equal([0, 5, 10], sounds);
        Assert.True(n.NoAmmoShowing);
        // The last call was 30 frames earlier, so the notice must be gone within 155 frames of it.
        host.Steps(125);
        Assert.False(n.NoAmmoShowing);
    }

    [Fact]
    public void ATimerFiresOncePerResetAndMayBeResetFromItsOwnEvent()
    {
        using var host = new GameTestHost();
        TimerBehaviour t = host.Host.Build(() =>
        {
            TimerBehaviour tb = new SceneObject("T").AddComponent<TimerBehaviour>();
            tb.definiteTime = 0.5f;
            return tb;
        });
        int fired = 0;
        t.OnTimeUp += timer =>
        {
            fired++;
            // Resetting only on the first firing gives a second one about 0.5 s later; with no
            // reset after that, the timer stays triggered and silent.
            if (fired == 1)
            {
                timer.ResetTimer();
            }
        };
        host.Steps(45);
        Assert.Equal(1, fired);
        host.Steps(45);
        Assert.Equal(2, fired);
        host.Steps(120);
        Assert.Equal((2, true), (fired, t.isTrigger));
    }
}
