/*
 * Renders two five-panel comics as PNG files and builds a timed animation for each. Write stores
 * the output root, then WriteComic runs every panel lambda, puts the border on top and lays out
 * fades and music cues at 2.5 seconds per panel. The lambdas paint from back to front: Panel for
 * sky and hill, then gate, monsters, items and effects. Gate pictures are cut from the gate atlas
 * on disk, so that has to exist under the same root beforehand.
 */
using LastGate.AssetGen.Art.Effects;
using LastGate.AssetGen.Art.Monsters;
using LastGate.AssetGen.Drawing;
using LastGate.AssetGen.Output;
using SkiaSharp;

namespace LastGate.AssetGen.Art.Sprites;

/// <summary>The story comic before the first stage and the closing comic after the story's last stage.</summary>
public static class ComicArt
{
    private const int W = 1000, H = 640;

    private static void Panel(SKCanvas c, SKColor sky, SKColor ground)
    {
        using var bg = new SKPaint { Shader = SKShader.CreateLinearGradient(new(0, 0), new(0, H), [sky, Palette.Lighten(sky, 0.4f)], SKShaderTileMode.Clamp) };
        c.DrawRect(0, 0, W, H, bg);
        // The side and bottom points lie beyond the canvas, so the picture shows the outline of
        // the hilltop but not of the other edges.
        using var hill = Toon.Blob(new(-100, 520), new(300, 420), new(700, 470), new(1100, 400), new(1100, 800), new(-100, 800));
        Toon.Shape(c, hill, ground, false, 5);
    }

    private static void Frame(SKCanvas c)
    {
        using var p = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 16, Color = Palette.Outline };
        // A stroke is centred on its rectangle, so an inset of 8 with a width of 16 covers exactly
        // the outer 16 pixels.
        c.DrawRect(8, 8, W - 16, H - 16, p);
    }

    private static void Monster(SKCanvas c, string name, float x, float y, float k, MonsterPose pose)
    {
        // Matches the exact name; First throws if no look has it.
        var look = MonsterLook.All.First(l => l.Name == name);
        c.Save();
        // x is the middle of the monster and y the lower edge of its frame, in panel pixels. The
        // frame size is multiplied by k because this move happens before the scaling.
        c.Translate(x - MonsterPainter.FrameWidth(look) * k / 2, y - MonsterPainter.FrameHeight(look) * k);
        c.Scale(k);
        MonsterPainter.Draw(c, look, pose);
        c.Restore();
    }

    private static void Gate(SKCanvas c, float x, float y, float k, string level)
    {
        c.Save();
        c.Translate(x, y);
        c.Scale(k);
        GateDrawing(c, level);
        c.Restore();
    }

    /// <summary>
    /// Static because the panel lambdas receive nothing but a canvas. Write must set the root
    /// before a gate panel runs; the first such panel decodes the atlas and later ones reuse it.
    /// </summary>
    private static SKBitmap? gateAtlas;
    private static string gateRoot = "";

    private static void GateDrawing(SKCanvas c, string level)
    {
        gateAtlas ??= SKBitmap.Decode(Path.Combine(gateRoot, "Sprites", "gate.png"));
        // Only the position is read from the JSON. The 1080 by 420 size repeats what
        // FieldArt.Write passes for the gate sprites, so the two must change together. A level
        // name missing from the atlas ends in a null reference exception.
        var rect = System.Text.Json.Nodes.JsonNode.Parse(File.ReadAllText(Path.Combine(gateRoot, "Sprites", "gate.atlas.json")))!["sprites"]![level]!;
        using var img = SKImage.FromBitmap(gateAtlas);
        var src = SKRect.Create(rect["x"]!.GetValue<int>(), rect["y"]!.GetValue<int>(), 1080, 420);
        // The target rectangle puts the origin at the gate's bottom centre, so the x and y given
        // to Gate are the point where it stands.
        c.DrawImage(img, src, SKRect.Create(-540, -420, 1080, 420), new SKSamplingOptions(SKFilterMode.Linear));
    }

    /// <summary>
    /// Array order is panel order: the first entry becomes story_1.png and drives the child panel1.
    /// Another entry adds 2.5 seconds to the clip and needs a further child to animate.
    /// </summary>
    private static readonly Action<SKCanvas>[] Story =
    [
        c => { Panel(c, Palette.Sky, Palette.Grass); Gate(c, 500, 600, 0.8f, "gate_intact"); FxPaint.Glow(c, 820, 120, 90, Palette.Yellow.WithAlpha(200)); },
        c => { Panel(c, Palette.Darken(Palette.Purple, 0.3f), Palette.DarkGreen); for (int i = 0; i < 5; i++) { Monster(c, new[] { "horse", "bear", "alpaca", "rabbit", "ironbear" }[i], 120 + i * 190, 560 - (i % 2) * 40, 1.1f, MonsterPose.Walk(i, 8)); } },
        c => { Panel(c, Palette.Orange, Palette.Dirt); Monster(c, "bearbig", 500, 600, 1.6f, MonsterPose.Attack(1)); },
        c => { Panel(c, Palette.Sky, Palette.Grass); Gate(c, 500, 640, 0.9f, "gate_light"); ItemArt.Icon(c, "pistol", 500, 240, 2.2f); FxPaint.Glow(c, 500, 240, 200, SKColors.White.WithAlpha(90)); },
        c => { Panel(c, Palette.Red, Palette.Dirt); Monster(c, "horse", 300, 560, 1.2f, MonsterPose.Walk(2, 8)); Monster(c, "rabbit", 700, 560, 1.2f, MonsterPose.Walk(5, 8)); FxPaint.Burst(c, 500, 250, 90, Palette.Orange, Palette.Yellow, 12); },
    ];

    private static readonly Action<SKCanvas>[] Ending =
    [
        c => { Panel(c, Palette.Darken(Palette.Sky, 0.2f), Palette.Dirt); Gate(c, 500, 640, 0.9f, "gate_heavy"); Monster(c, "ironbearbig", 500, 460, 1f, MonsterPose.Attack(2)); },
        c => { Panel(c, Palette.Orange, Palette.Dirt); FxPaint.Explosion(c, 500, 320, 260, 0.3f, 9); },
        c => { Panel(c, Palette.Sky, Palette.Grass); Monster(c, "ironbearbig", 500, 600, 1.4f, MonsterPose.DeadPose(5, 6)); },
        c => { Panel(c, Palette.Sky, Palette.Grass); Gate(c, 500, 640, 0.9f, "gate_broken"); for (int i = 0; i < 4; i++) { FxPaint.Glow(c, 150 + i * 240, 150, 60, Palette.Yellow.WithAlpha(200)); } },
        c => { Panel(c, Palette.Lighten(Palette.Orange, 0.3f), Palette.Grass); Gate(c, 500, 640, 0.9f, "gate_intact"); FxPaint.Glow(c, 500, 140, 160, Palette.Yellow.WithAlpha(220)); Toon.Circle(c, 500, 140, 70, Palette.Yellow); },
    ];

    public static void Write(string root)
    {
        gateRoot = root;
        // Starting empty keeps a bitmap from an earlier root out of this run, for instance after a
        // panel threw before the cleanup below.
        gateAtlas = null;
        WriteComic(root, "story", "comicstory", Story, "bgm1", false);
        WriteComic(root, "end", "comicend", Ending, "bgm_comic", true);
        gateAtlas?.Dispose();
        gateAtlas = null;
    }

    private static void WriteComic(string root, string folder, string set, Action<SKCanvas>[] panels, string track, bool latch)
    {
        for (int i = 0; i < panels.Length; i++)
        {
            // A copy for the lambda, which would otherwise capture the loop variable shared by all
            // rounds.
            var draw = panels[i];
            PngWriter.Draw(Path.Combine(root, "Comics", folder, $"{folder}_{i + 1}.png"), W, H, c => { draw(c); Frame(c); });
        }
        // each panel fades in on its own child; music cues go to the scene's comic handler
        const float per = 2.5f;
        // The extra second holds the last panel longer. Five panels give 13.5 seconds: the last
        // one starts at 10 and the music fadeout is cued at 12.
        float length = panels.Length * per + 1f;
        var anim = new AnimSetBuilder(set, "").Default("play");
        var clip = anim.Clip("play", length, false).Cue(0, "ComicMusicHandler", track).Cue(length - 1.5f, "ComicMusicHandler", "fadeout").End("AnimEnd", set);
        for (int i = 0; i < panels.Length; i++)
        {
            string path = $"panel{i + 1}";
            float t0 = i * per;
            // The first panel is active from time 0; the others switch from 0 to 1 at their start,
            // 2.5 for the second. The 0.001 floor keeps the first panel's two keys from falling on
            // the same time.
            clip.Curve(path, "active", (0, t0 == 0 ? 1 : 0), (MathF.Max(t0, 0.001f), 1));
            // The key at t0 holds the panel invisible until its turn; without it the fade would
            // stretch from time 0. The second panel goes from 0 at 2.5 to full at 2.9, while the
            // scale settles from 1.08 to 1.
            clip.Curve(path, "color.a", (0, 0), (t0, 0), (t0 + 0.4f, 1));
            clip.Curve(path, "scale", (0, 1.08f), (t0, 1.08f), (t0 + 0.4f, 1));
            if (latch)
            {
                // Just the ending asks for these, one shortly after each panel starts. They are
                // added after the fadeout cue, so cues do not reach the builder in time order.
                clip.Cue(t0 + 0.05f, "ComicMusicHandler", "latch");
            }
        }
        anim.State("play", "play");
        anim.Write(root);
    }
}
