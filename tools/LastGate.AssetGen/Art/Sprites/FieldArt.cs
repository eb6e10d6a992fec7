/*
 * Paints the static scenery: the battlefield, the title picture and an atlas with the gate at
 * damage 0 to 3 plus a dashed line. Write starts every drawing; Ground paints the field and Gate
 * serves both the title picture and the atlas. Both use a Random with a fixed seed, so repeated
 * runs give the same layout, but adding, removing or reordering a random call shifts everything
 * drawn after it. ComicArt later reads the gate sprites back by name and relies on their 1080 by
 * 420 size.
 */
using LastGate.AssetGen.Drawing;
using LastGate.AssetGen.Output;
using SkiaSharp;

namespace LastGate.AssetGen.Art.Sprites;

/// <summary>The battlefield, the title background and the gate at its four damage levels.</summary>
public static class FieldArt
{
    public static void Write(string root)
    {
        PngWriter.Draw(Path.Combine(root, "Sprites", "battlefield.png"), 1080, 1920, c => Ground(c, 7));
        PngWriter.Draw(Path.Combine(root, "Sprites", "frontpage.png"), 1080, 1920, c =>
        {
            using var sky = new SKPaint { Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, 1100), [Palette.Sky, Palette.Lighten(Palette.Orange, 0.4f)], SKShaderTileMode.Clamp) };
            c.DrawRect(0, 0, 1080, 1920, sky);
            // The shape runs past the sides and the bottom, to y 2100 on a 1920 canvas, so no gap
            // or outline appears at those edges.
            using var hills = Toon.Blob(new SKPoint(-200, 1300), new SKPoint(200, 950), new SKPoint(600, 1100), new SKPoint(1000, 900), new SKPoint(1300, 1300), new SKPoint(1300, 2100), new SKPoint(-200, 2100));
            Toon.Shape(c, hills, Palette.Grass, false, 6);
            Gate(c, 0, 1400, 0);
        });
        var atlas = new AtlasBuilder();
        string[] levels = ["gate_intact", "gate_light", "gate_heavy", "gate_broken"];
        for (int i = 0; i < levels.Length; i++)
        {
            // A copy per round: a lambda that captured i itself and ran after the loop would see 4
            // for every level.
            int d = i;
            atlas.Add(levels[i], 1080, 420, c => Gate(c, 0, 0, d), 0.5f, 0f);
        }
        atlas.Add("gate_line", 1080, 24, c =>
        {
            // Eighteen dashes 36 wide with gaps of 24. The margins of 18 on the right and 6 on the
            // left add up to one more gap, so copies set side by side continue the pattern.
            for (int x = 0; x < 1080; x += 60)
            {
                Toon.RoundRect(c, new SKRect(x + 6, 6, x + 42, 18), 5, Palette.Yellow, false);
            }
        });
        atlas.Write(Path.Combine(root, "Sprites"), "gate");
    }

    private static void Ground(SKCanvas c, int seed)
    {
        c.Clear(Palette.Grass);
        var rnd = new Random(seed);
        // The road widens from 480 at the top to 920 at the bottom, which suggests depth.
        using var road = Toon.Poly(new SKPoint(300, 0), new SKPoint(780, 0), new SKPoint(1000, 1920), new SKPoint(80, 1920));
        Toon.Flat(c, road, Palette.Dirt);
        for (int i = 0; i < 260; i++)
        {
            // Specks fall over the whole field, not only on the road; at alpha 120 the ground
            // shows through them.
            float x = rnd.Next(1080), y = rnd.Next(1920);
            Toon.FlatEllipse(c, x, y, 6 + rnd.Next(10), 3 + rnd.Next(4), Palette.Darken(Palette.Dirt, 0.1f).WithAlpha(120));
        }
        for (int i = 0; i < 120; i++)
        {
            float x = rnd.Next(1080), y = rnd.Next(1920);
            using var tuft = Toon.Poly(new SKPoint(x - 8, y), new SKPoint(x - 3, y - 16), new SKPoint(x, y - 4), new SKPoint(x + 4, y - 18), new SKPoint(x + 8, y));
            Toon.Flat(c, tuft, Palette.DarkGreen.WithAlpha(170));
        }
        for (int i = 0; i < 24; i++)
        {
            // The first random number picks the side, the second a place in that 200 wide strip.
            // Stones therefore keep out of the middle, and out of the lowest 420 pixels.
            float x = rnd.Next(2) == 0 ? rnd.Next(0, 200) : rnd.Next(880, 1080), y = rnd.Next(1500);
            Toon.Ellipse(c, x, y, 22 + rnd.Next(20), 14 + rnd.Next(10), Palette.Stone);
        }
        // Darkens the far end and fades to nothing at y 500. It comes last so that it also covers
        // the tufts and stones.
        using var shade = new SKPaint { Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, 500), [SKColors.Black.WithAlpha(90), SKColors.Transparent], SKShaderTileMode.Clamp) };
        c.DrawRect(0, 0, 1080, 500, shade);
    }

    /// <summary>A stone wall with a wooden gate; damage adds cracks, missing stones and a broken door.</summary>
    private static void Gate(SKCanvas c, float ox, float oy, int damage)
    {
        c.Save();
        c.Translate(ox, oy);
        // Shared outline width; it is not put back afterwards, so later drawing inherits 5.
        Toon.Line = 5;
        var rnd = new Random(41);
        for (int row = 0; row < 5; row++)
        {
            for (int col = -1; col < 15; col++)
            {
                // Odd rows shift by half a stone. Column -1 fills the half stone that this opens
                // at the left edge.
                float x = col * 80 + (row % 2) * 40, y = 150 + row * 54;
                // Damage 2 drops a stone when the number is below 2 (20 percent), damage 3 when it
                // is below 4 (40 percent), and only in the top two rows. The number is drawn
                // before the row test, so lower rows use one up as well. Levels 0 and 1 skip the
                // draw and share the same stone colours.
                if (damage >= 2 && rnd.Next(10) < damage * 2 - 2 && row < 2)
                {
                    continue;
                }
                var color = Palette.Mix(Palette.Stone, Palette.Grey, (float)rnd.NextDouble() * 0.5f);
                Toon.RoundRect(c, new SKRect(x + 3, y + 3, x + 77, y + 51), 10, color);
            }
        }
        foreach (float x in new[] { 110f, 970f })
        {
            Toon.RoundRect(c, new SKRect(x - 70, 60, x + 70, 420), 14, Palette.Stone);
            for (int k = -1; k <= 1; k++)
            {
                // Three battlements 40 wide at a spacing of 46; they reach 10 below the pillar's
                // top edge so that no gap shows.
                Toon.RoundRect(c, new SKRect(x + k * 46 - 20, 30, x + k * 46 + 20, 70), 6, Palette.Stone);
            }
        }
        var wood = damage >= 3 ? Palette.Darken(Palette.Brown, 0.3f) : Palette.Brown;
        using (var door = Toon.Blob(new SKPoint(380, 420), new SKPoint(380, 170), new SKPoint(540, 110), new SKPoint(700, 170), new SKPoint(700, 420)))
        {
            Toon.Shape(c, door, wood);
        }
        for (int k = 0; k < 5; k++)
        {
            Toon.Line2(c, 410 + k * 60, 170, 410 + k * 60, 415, Palette.DarkBrown, 4);
        }
        // The iron bands come after the planks and cover them where they cross.
        Toon.RoundRect(c, new SKRect(380, 230, 700, 256), 6, Palette.DarkSteel, false);
        Toon.RoundRect(c, new SKRect(380, 340, 700, 366), 6, Palette.DarkSteel, false);
        if (damage >= 1)
        {
            using var pb = new SKPathBuilder();
            // Gives 3, 6 or 9 cracks, collected in one path and stroked once. Each starts at y 359
            // at the lowest and falls 60, so it ends inside the 420 high sprite. The stones above
            // have used a different count of random numbers at each level, so the cracks do not
            // carry over from one level to the next.
            for (int k = 0; k < damage * 3; k++)
            {
                float x = 150 + rnd.Next(780), y = 160 + rnd.Next(200);
                pb.MoveTo(x, y);
                pb.LineTo(x + rnd.Next(-30, 30), y + 30);
                pb.LineTo(x + rnd.Next(-30, 30), y + 60);
            }
            using var cracks = pb.Detach();
            Toon.Stroke(c, cracks, Palette.Outline, 4);
        }
        if (damage >= 3)
        {
            // Painted over the finished door, bands and cracks, so it reads as a hole; the slabs
            // below are rubble along the ground.
            using var hole = Toon.Blob(new SKPoint(450, 260), new SKPoint(540, 200), new SKPoint(640, 270), new SKPoint(600, 380), new SKPoint(480, 370));
            Toon.Flat(c, hole, Palette.Outline);
            for (int k = 0; k < 6; k++)
            {
                Toon.RoundRect(c, new SKRect(200 + k * 130, 400, 260 + k * 130, 418), 5, Palette.Stone, false);
            }
        }
        c.Restore();
    }
}
