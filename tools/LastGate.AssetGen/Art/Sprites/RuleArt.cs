/*
 * Paints the cards that teach the rules and packs them into the atlas named "rules". Write
 * registers each card with the builder and wraps its drawing in Card, which lays down a shared
 * scene of grass, road and horse and then runs an overlay on top. The overlays hold the tapping
 * hand, the bursts, the target marks and the weapon icon. Their coordinates are fixed numbers
 * chosen against that scene, so moving the horse or the road means moving the overlays' marks as
 * well.
 */
using LastGate.AssetGen.Art.Effects;
using LastGate.AssetGen.Art.Monsters;
using LastGate.AssetGen.Drawing;
using LastGate.AssetGen.Output;
using SkiaSharp;

namespace LastGate.AssetGen.Art.Sprites;

/// <summary>The rule pages' pictures: how to shoot, weak points, and how each weapon is used.</summary>
public static class RuleArt
{
    private const int W = 480, H = 320;

    public static void Write(string root)
    {
        var a = new AtlasBuilder();
        a.Add("rule_shoot", W, H, c => Card(c, () => { Burst(c, 330, 185); Tap(c, 330, 185); }));
        a.Add("rule_weakpoint", W, H, c => Card(c, () =>
        {
            FxPaint.Ring(c, 318, 96, 26, 5, Palette.Yellow);
            FxPaint.Ring(c, 318, 96, 11, 3, Palette.Red);
            using var star = FxPaint.Star(372, 70, 34, 0.45f, 5, -MathF.PI / 2);
            Toon.Shape(c, star, Palette.Orange);
            Tap(c, 318, 96);
        }));
        foreach (string w in ItemArt.Weapons)
        {
            string weapon = w;
            a.Add($"rule_{w}", W, H, c => Card(c, () => Weapon(c, weapon)));
        }
        a.Write(Path.Combine(root, "Sprites"), "rules");
    }

    // A little piece of the battlefield with a horse walking in on the right.
    private static void Card(SKCanvas c, Action overlay)
    {
        using var clip = new SKPaint { IsAntialias = true };
        var box = new SKRect(6, 6, W - 6, H - 6);
        c.Save();
        using (var pb = new SKPathBuilder())
        {
            pb.AddRoundRect(new SKRoundRect(box, 26));
            using var path = pb.Detach();
            c.ClipPath(path, SKClipOperation.Intersect, true);
        }
        c.Clear(Palette.Grass);
        // The road widens towards the viewer, from 250 units at the top to 390 at the bottom. Its
        // lower right corner lies at x = 520, outside the 480-unit card, and the clip cuts it off.
        using (var road = Toon.Poly(new(190, 0), new(W - 40, 0), new(W + 40, H), new(130, H)))
        {
            Toon.Flat(c, road, Palette.Dirt);
        }
        var look = MonsterLook.All.First(l => l.Name == "horse");
        c.Save();
        // Centres the horse's frame on x = 330: at scale 0.9 half the frame is width * 0.45. A
        // frame 200 wide would start at 240 and span 180. Translating before scaling keeps both
        // offsets in card units.
        c.Translate(330 - MonsterPainter.FrameWidth(look) * 0.45f, 40);
        c.Scale(0.9f);
        MonsterPainter.Draw(c, look, MonsterPose.Walk(1, 8));
        c.Restore();
        // Toon.Line is a static width, not canvas state, so it is set here, between the horse and
        // the overlay, to give the overlay's outlines their own weight.
        Toon.Line = 5f;
        overlay();
        c.Restore();
        // Stroked after the Restore: half of the 8-unit line lies outside the box, and the clip
        // would have cut that half away.
        using var frame = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 8, Color = Palette.Outline };
        c.DrawRoundRect(box, 26, 26, frame);
    }

    private static void Tap(SKCanvas c, float x, float y)
    {
        FxPaint.Ring(c, x, y, 26, 4, Palette.White);
        c.Save();
        // Puts the fingertip on the point. UiArt.Hand has its tip at about (62, 10), which at
        // scale 0.6 becomes (37, 6), so it lands two units below y.
        c.Translate(x - 37, y - 4);
        c.Scale(0.6f);
        UiArt.Hand(c);
        c.Restore();
    }

    private static void Burst(SKCanvas c, float x, float y)
    {
        FxPaint.Burst(c, x, y, 30, Palette.Yellow, Palette.White, 8);
    }

    private static void Weapon(SKCanvas c, string w)
    {
        switch (w)
        {
            case "pistol":
            case "shotgun":
                ItemArt.Icon(c, w, 110, 230, 0.9f);
                Burst(c, 330, 185);
                Tap(c, 330, 185);
                break;
            case "machinegun":
            case "minigun":
                ItemArt.Icon(c, w, 110, 230, 0.8f);
                // Four shots in a zigzag: x runs 300, 318, 336, 354 while y alternates between 120
                // and 150.
                for (int i = 0; i < 4; i++)
                {
                    FxPaint.Burst(c, 300 + i * 18, 120 + (i % 2) * 30, 16, Palette.Yellow, Palette.White, 6);
                }
                Tap(c, 330, 185);
                FxPaint.Ring(c, 330, 185, 50, 4, Palette.White.WithAlpha(160));
                break;
            // Every weapon not named above gets a dashed throwing arc that ends inside a red
            // target ring.
            default:
                ItemArt.Icon(c, w, 90, 240, 0.7f);
                using (var pb = new SKPathBuilder())
                {
                    pb.MoveTo(120, 210);
                    pb.QuadTo(220, 90, 320, 200);
                    using var arc = pb.Detach();
                    using var dash = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 8, Color = Palette.White, PathEffect = SKPathEffect.CreateDash([18, 14], 0) };
                    c.DrawPath(arc, dash);
                }
                FxPaint.Ring(c, 330, 230, 40, 5, Palette.Red);
                Toon.Line2(c, 330, 206, 330, 254, Palette.Red, 4);
                Toon.Line2(c, 306, 230, 354, 230, Palette.Red, 4);
                break;
        }
    }
}
