/*
 * Draws the frames of the battle effects and describes the clips, states and triggers that play
 * them. Each method below Write follows the same path: create an FxSet, add numbered frames,
 * define clips over those frame names, then call the set's Write to produce the output. The
 * drawing callbacks get a frame index and mostly turn it into a progress t from 0 to 1. Frame
 * prefixes, clip names and triggers are plain strings, so a rename must be made in every place
 * that uses one.
 */
using LastGate.AssetGen.Drawing;
using LastGate.AssetGen.Output;
using SkiaSharp;

namespace LastGate.AssetGen.Art.Effects;

/// <summary>Hit and kill effects: blood, critical marker, weak point, shot point, thrown-weapon signals.</summary>
public static class BattleFxSets
{
    public static void Write(string root)
    {
        Blood(root);
        Critical(root);
        WeakPoint(root);
        ShotPoint(root);
        Signal(root);
        NukeBlast(root);
        Thunder(root);
    }

    private static void Blood(string root)
    {
        var fx = new FxSet(root, "blood");
        fx.Frames("blood", 4, 140, 140, (c, i) =>
        {
            // Four frames have indices 0 to 3, so dividing by 3 makes the last one exactly 1.
            // Changing the frame count means changing this divisor as well; the other effects
            // follow the same rule.
            float t = i / 3f;
            using var splash = FxPaint.Star(70, 70, 18 + 20 * t, 0.5f, 7, i);
            Toon.Shape(c, splash, Palette.Red.WithAlpha((byte)(255 * (1 - t * 0.7f))), false, 2.5f);
            // The seed is the same for each frame, so the same seven droplets fly outwards. A seed
            // that varied with i would scatter new ones in each picture.
            FxPaint.Droplets(c, 70, 70, 60, t, Palette.Red, 7, 21);
        });
        fx.Frames("dead", 6, 220, 220, (c, i) =>
        {
            float t = i / 5f;
            FxPaint.Droplets(c, 110, 110, 100, t, Palette.DarkRed, 12, 7);
            FxPaint.Droplets(c, 110, 110, 80, t, Palette.Red, 10, 8);
            // The central burst is gone from the last two frames, leaving just the droplets to
            // finish the effect.
            if (i < 4)
            {
                using var burst = FxPaint.Star(110, 110, 40 + 30 * t, 0.55f, 9);
                Toon.Shape(c, burst, Palette.Red.WithAlpha((byte)(255 * (1 - t))), false, 3);
            }
        });
        fx.OneShot("blood", "blood", 4, 0.3f).End("AnimEnd", "blood");
        fx.OneShot("dead", "dead", 6, 0.5f).End("AnimEnd", "dead");
        fx.Write();
    }

    private static void Critical(string root)
    {
        var fx = new FxSet(root, "critical");
        fx.Frames("critical", 4, 200, 200, (c, i) =>
        {
            // The outer radius goes 48, 88, 80, 72: a quick pop past full size, then a slow
            // shrink. The array needs one value per frame.
            float k = new[] { 0.6f, 1.1f, 1f, 0.9f }[i];
            FxPaint.Burst(c, 100, 100, 80 * k, Palette.Orange, Palette.Yellow, 12, i * 0.2f);
            FxPaint.Burst(c, 100, 100, 36 * k, Palette.Red, SKColors.White, 6, i * 0.4f);
        });
        fx.OneShot("critical", "critical", 4, 0.6f).Curve("", "scale", (0, 0.6f), (0.15f, 1.2f), (0.6f, 1f)).End("AnimEnd", "critical");
        fx.Write();
    }

    // The game scales the marker by the weak point's radius and the animator must not fight it, so the
    // clips animate frames and opacity only; at scale 1 the ring's centre line sits one unit from the middle.
    private const int WeakSize = 104;
    /// <summary>
    /// Also passed as pixels per unit, which is what makes 36 pixels equal one unit. The widest
    /// frame has grow 1.12, so its ticks reach 36 * 1.12 * 1.2 = 48.4 pixels from the middle,
    /// within the 52 that WeakSize allows. Raising either factor can cut them off.
    /// </summary>
    private const int WeakRing = 36;

    private static void WeakPointFrame(SKCanvas c, float grow, float spin)
    {
        float m = WeakSize / 2f;
        float r = WeakRing * grow;
        FxPaint.Glow(c, m, m, r * 0.9f, Palette.Red.WithAlpha(70));
        FxPaint.Ring(c, m, m, r, 5, Palette.Yellow);
        FxPaint.Ring(c, m, m, r * 0.45f, 3, Palette.Red);
        for (int q = 0; q < 4; q++)
        {
            float a = q * MathF.PI / 2 + spin;
            // The wider dark line goes down first, so the yellow one on top keeps a border of 1.75
            // pixels on each side.
            Toon.Line2(c, m + MathF.Cos(a) * r * 0.7f, m + MathF.Sin(a) * r * 0.7f, m + MathF.Cos(a) * r * 1.2f, m + MathF.Sin(a) * r * 1.2f, Palette.Outline, 7);
            Toon.Line2(c, m + MathF.Cos(a) * r * 0.7f, m + MathF.Sin(a) * r * 0.7f, m + MathF.Cos(a) * r * 1.2f, m + MathF.Sin(a) * r * 1.2f, Palette.Yellow, 3.5f);
        }
        Toon.FlatCircle(c, m, m, 3.5f, Palette.Red);
    }

    private static void WeakPoint(string root)
    {
        var fx = new FxSet(root, "weakpoint");
        // Rises and falls evenly, so the looping clip passes from 1.04 back to 1 without a jump in
        // size.
        float[] pulse = [1f, 1.04f, 1.07f, 1.04f];
        fx.Frames("weakpoint", 4, WeakSize, WeakSize, (c, i) => WeakPointFrame(c, pulse[i], i * 0.2f), ppu: WeakRing);
        // Opens past full size to 1.12 before the loop settles at 1. The spin runs -0.6, -0.3, 0
        // and so ends at the angle where the loop's first frame starts.
        float[] open = [0.3f, 0.65f, 1.12f];
        fx.Frames("weakpoint_in", 3, WeakSize, WeakSize, (c, i) => WeakPointFrame(c, open[i], -0.6f + i * 0.3f), ppu: WeakRing);
        fx.Set.Clip("showup", 0.8f, true).Frames("weakpoint", 4).Curve("", "color.a", (0, 1));
        fx.Set.Clip("showup_in", 0.2f, false).Frames("weakpoint_in", 3).Curve("", "color.a", (0, 0.3f), (0.2f, 1));
        // Closing reuses the opening frames in reverse order while the opacity falls to 0, so it
        // needs no pictures of its own.
        fx.Set.Clip("exit", 0.3f, false)
            .Frame(0, "weakpoint_in_2").Frame(0.1f, "weakpoint_in_1").Frame(0.2f, "weakpoint_in_0")
            .Curve("", "color.a", (0, 1), (0.3f, 0));
        fx.Set.State("showup_in", "showup_in").To("showup", 1f);
        fx.Set.State("showup", "showup");
        fx.Set.State("exit", "exit").To("empty", 1f);
        // The trigger enters the opening state, not the loop; "showup" is reached only through the
        // transition out of "showup_in".
        fx.Set.AnyTrigger("showup", "showup_in");
        fx.Set.AnyTrigger("exit", "exit");
        fx.Write();
    }

    private static void Muzzle(SKCanvas c, int size, float t, int spikes, SKColor color)
    {
        // The flash shrinks as t grows: for size 120 the radius falls from 54 at t = 0 to 37.8 at
        // t = 1.
        float r = size * 0.45f * (0.7f + 0.3f * (1 - t));
        FxPaint.Glow(c, size / 2f, size / 2f, r, color.WithAlpha(150));
        FxPaint.Burst(c, size / 2f, size / 2f, r * 0.8f, color.WithAlpha((byte)(255 * (1 - t * 0.6f))), SKColors.White, spikes, t);
    }

    private static void ShotPoint(string root)
    {
        var fx = new FxSet(root, "shotpoint");
        fx.Frames("pistol", 3, 120, 120, (c, i) => Muzzle(c, 120, i / 2f, 6, Palette.Yellow));
        fx.Frames("shotgun", 3, 220, 220, (c, i) =>
        {
            Muzzle(c, 220, i / 2f, 10, Palette.Orange);
            FxPaint.Droplets(c, 110, 110, 90, i / 2f, Palette.Yellow, 9, 4);
        });
        // Here t takes only the values 0 and 0.5, so the repeating flash flickers between two
        // strong pictures and never reaches the faded end of a single shot.
        fx.Frames("machinegun", 2, 120, 120, (c, i) => Muzzle(c, 120, i * 0.5f, 7, Palette.Yellow));
        fx.Frames("minigun", 2, 140, 140, (c, i) => Muzzle(c, 140, i * 0.5f, 9, Palette.Orange));
        // Continuous fire is steered by these two parameters instead of triggers: "loop" keeps the
        // state running and "weapon" picks which one.
        fx.Set.Bool("loop").Int("weapon");
        fx.OneShot("pistol", "pistol", 3, 0.15f);
        fx.OneShot("shotgun", "shotgun", 3, 0.2f);
        fx.Set.Clip("machinegun", 0.08f, true).Frames("machinegun", 2).Curve("", "color.a", (0, 1));
        fx.Set.Clip("minigun", 0.06f, true).Frames("minigun", 2).Curve("", "color.a", (0, 1));
        var loopOn = AnimSetBuilder.Cond("loop", "if");
        // Leaves when "loop" turns false; no exit time is given, unlike the 1f used by states that
        // play once.
        fx.Set.State("machinegun", "machinegun").To("empty", null, AnimSetBuilder.Cond("loop", "ifNot"));
        fx.Set.State("minigun", "minigun").To("empty", null, AnimSetBuilder.Cond("loop", "ifNot"));
        // Both conditions must hold. Weapon 2 selects the machine gun and 3 the minigun, so
        // whoever sets "weapon" must use the same numbers.
        fx.Set.AnyWhen("machinegun", loopOn, AnimSetBuilder.Cond("weapon", "equals", 2));
        fx.Set.AnyWhen("minigun", AnimSetBuilder.Cond("loop", "if"), AnimSetBuilder.Cond("weapon", "equals", 3));
        fx.Write();
    }

    /// <summary>
    /// Each name becomes part of frame, clip, trigger and sound names, so changing one changes all
    /// of those.
    /// </summary>
    private static readonly (string Weapon, SKColor Color)[] Thrown =
    [
        ("grenade", Palette.Green), ("nuke", Palette.Yellow), ("tacticalmine", Palette.Blue),
    ];

    private static void Signal(string root)
    {
        var fx = new FxSet(root, "signal");
        foreach (var (w, color) in Thrown)
        {
            fx.Frames($"{w}_fuse", 2, 200, 200, (c, i) =>
            {
                // The two frames swap the ring colours, which makes the fuse blink when looped.
                FxPaint.Ring(c, 100, 100, 80, 6, i == 0 ? color : Palette.Red);
                FxPaint.Ring(c, 100, 100, 20, 5, i == 0 ? Palette.Red : color);
                Toon.FlatCircle(c, 100, 100, 8, Palette.Red);
            });
            fx.Frames($"{w}_constraint", 4, 240, 240, (c, i) =>
            {
                for (int arm = 0; arm < 4; arm++)
                {
                    using var pb = new SKPathBuilder();
                    // Arms sit a quarter turn apart and each frame adds an eighth of pi. After
                    // four frames the swirl has turned exactly one arm spacing and looks like
                    // frame 0 again, so the loop has no seam.
                    float a0 = arm * MathF.PI / 2 + i * MathF.PI / 8;
                    pb.MoveTo(120 + MathF.Cos(a0) * 110, 120 + MathF.Sin(a0) * 110);
                    for (int s = 1; s <= 10; s++)
                    {
                        // Each step turns 0.25 radians and moves inwards: the radius is 100 at s =
                        // 1 and 10 at s = 10, which bends the arm into a spiral.
                        float a = a0 + s * 0.25f, r = 110 * (1 - s / 11f);
                        pb.LineTo(120 + MathF.Cos(a) * r, 120 + MathF.Sin(a) * r);
                    }
                    using var p = pb.Detach();
                    Toon.Stroke(c, p, Palette.Outline, 9);
                    Toon.Stroke(c, p, color, 5);
                }
                FxPaint.Glow(c, 120, 120, 30, SKColors.White.WithAlpha(200));
            });
            // The name's length serves as the seed: 7, 4 and 12 for the three weapons. Each gets
            // its own cloud, and it stays the same across frames.
            fx.Frames($"{w}_blowout", 6, 300, 300, (c, i) => FxPaint.Explosion(c, 150, 150, w == "nuke" ? 120 : 100, i / 5f, w.Length));
            fx.Loop($"{w}_fuse", $"{w}_fuse", 2, 0.3f);
            fx.Loop($"{w}_constraint", $"{w}_constraint", 4, 0.4f);
            // The bang comes with the picture of the blast, not with the throw.
            fx.OneShot($"{w}_blowout", $"{w}_blowout", 6, 0.6f, holdLast: true)
                .Cue(0f, "PlaySound", (w == "tacticalmine" ? "mine" : w) + "_blast")
                .End("AnimEnd", $"{w}_blowout");
        }
        // Required here: the two loops have no exit and the blowout holds its last frame, so none
        // of them returns to "empty" without this trigger.
        fx.ResetTrigger("reset");
        fx.Write();
    }

    private static void NukeBlast(string root)
    {
        var fx = new FxSet(root, "nukeblast");
        fx.Frames("blast", 6, 400, 400, (c, i) =>
        {
            float t = i / 5f;
            FxPaint.Glow(c, 200, 200, 200 * (0.5f + t * 0.5f), SKColors.White.WithAlpha((byte)(230 * (1 - t))));
            FxPaint.Explosion(c, 200, 220, 150, t, 77);
            FxPaint.Ring(c, 200, 220, 60 + 130 * t, 10 * (1 - t) + 2, Palette.Yellow.WithAlpha((byte)(255 * (1 - t))));
        });
        // The last key time matches the clip length of 1.2, so the picture keeps growing until the
        // clip ends.
        fx.OneShot("blast", "blast", 6, 1.2f).Curve("", "scale", (0, 0.6f), (0.3f, 1.3f), (1.2f, 1.5f)).End("AnimEnd", "blast");
        fx.Write();
    }

    private static void Thunder(string root)
    {
        var fx = new FxSet(root, "thunder");
        fx.Frames("thunder", 4, 200, 200, (c, i) =>
        {
            FxPaint.Glow(c, 100, 100, 90, Palette.Sky.WithAlpha(80));
            for (int k = 0; k < 3; k++)
            {
                // Three bolts a third of a turn apart strike inwards, and adding i turns the whole
                // group by one radian per frame. The seed i * 7 + k differs for each bolt in each
                // frame, so no two share a zigzag.
                float a = k * MathF.PI * 2 / 3 + i;
                FxPaint.Bolt(c, 100 + MathF.Cos(a) * 90, 100 + MathF.Sin(a) * 90, 100, 100, i * 7 + k, Palette.Sky);
            }
        });
        fx.Loop("thunder", "thunder", 4, 0.3f);
        fx.ResetTrigger("reset");
        fx.Write();
    }
}
