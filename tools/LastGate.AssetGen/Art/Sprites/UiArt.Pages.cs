/*
 * Adds the art of the pause, result, dialog, hint and comic pages to the interface atlas. AddPages
 * only registers sprites with the builder it is given; Write in the other part of the class owns
 * that builder, calls AddPages after its own sprites and saves the atlas. The helpers below paint
 * on a canvas whose size the entry has fixed, so their coordinates and the entry's width and
 * height have to change together. Ribbon and Hand are internal, and Hand is also drawn by RuleArt.
 */
using LastGate.AssetGen.Art.Effects;
using LastGate.AssetGen.Drawing;
using LastGate.AssetGen.Output;
using SkiaSharp;

namespace LastGate.AssetGen.Art.Sprites;

/// <summary>Interface art of the pages around play: pause and options, star bar, result, dialogs, direction hints, comic frame.</summary>
public static partial class UiArt
{
    private static void AddPages(AtlasBuilder a)
    {
        // Pause page and options.
        a.Add("button_options", 128, 128, c => RoundIcon(c, Palette.Blue, Gear));
        // The glyph callbacks are painted over RoundIcon's discs. Gear and Door fill their holes
        // with the button's own colour, so a new colour here has to be repeated inside those two.
        a.Add("button_help", 128, 128, c => RoundIcon(c, Palette.Green, QuestionMark));
        a.Add("button_quit", 128, 128, c => RoundIcon(c, Palette.Red, Door));
        a.Add("option_row", 128, 96, c => Toon.RoundRect(c, new SKRect(6, 6, 122, 90), 22, Palette.Lighten(Palette.DarkBlue, 0.2f)), border: [30, 30, 30, 30]);
        a.Add("pause_title", 600, 140, c => Ribbon(c, 600, 140, Palette.Blue));

        // Star bar on the result page: track, gold fill, and the sockets the stars sit in.
        a.Add("starbar_bg", 96, 48, c => Toon.RoundRect(c, new SKRect(4, 4, 92, 44), 18, Palette.Darken(Palette.DarkBlue, 0.3f), false), border: [22, 22, 22, 22]);
        // The fill is inset four units more than the track, which leaves a dark rim when both are
        // drawn at one size. Corner and inset add up to the border in both (4 + 18 and 8 + 14 make
        // 22), so stretching leaves the corners round, and the highlight ends at y = 22, inside
        // the upper border.
        a.Add("starbar_fill", 96, 48, c =>
        {
            Toon.RoundRect(c, new SKRect(8, 8, 88, 40), 14, Palette.Gold, false);
            Toon.RoundRect(c, new SKRect(12, 10, 84, 22), 6, Palette.Yellow, false);
        }, border: [22, 22, 22, 22]);
        // The star's centre is two units low because a five-pointed star reaches less far down
        // than up: with radius 26 it spans about 24 to 71, the middle of the disc.
        a.Add("starbar_socket", 96, 96, c => { Toon.Circle(c, 48, 48, 40, Palette.DarkBlue); Star(c, 48, 50, 26, false); });

        // Result page.
        a.Add("result_ribbon_win", 800, 180, c => Ribbon(c, 800, 180, Palette.Green));
        a.Add("result_ribbon_lose", 800, 180, c => Ribbon(c, 800, 180, Palette.Grey));
        a.Add("result_rays", 512, 512, Rays);
        a.Add("score_plate", 128, 96, c => { Toon.RoundRect(c, new SKRect(6, 6, 122, 90), 24, Palette.DarkBrown); Toon.RoundRect(c, new SKRect(16, 16, 112, 80), 16, Palette.Brown, false); }, border: [32, 32, 32, 32]);

        // Token and achievement dialogs.
        a.Add("token_big", 240, 240, c => { FxPaint.Glow(c, 120, 120, 118, Palette.Purple.WithAlpha(120)); using var g = FxPaint.Star(120, 120, 96, 0.8f, 6); Toon.Shape(c, g, Palette.Purple); Star(c, 120, 124, 46, true); });
        a.Add("achievement_frame", 260, 260, Laurel);
        a.Add("dialog_header", 700, 140, c => Ribbon(c, 700, 140, Palette.Orange));

        // Direction hints: arrows all ways, a pointing hand, a curved swipe.
        a.Add("arrow_left", 96, 96, c => Glyph(c, Toon.Poly(new(82, 36), new(46, 36), new(46, 16), new(12, 48), new(46, 80), new(46, 60), new(82, 60))));
        a.Add("arrow_down", 96, 96, c => { using var p = Toon.Poly(new(36, 12), new(36, 48), new(16, 48), new(48, 84), new(80, 48), new(60, 48), new(60, 12)); Toon.Shape(c, p, Palette.Green); });
        a.Add("arrow_swipe", 256, 160, Swipe);
        a.Add("hand_point", 128, 160, Hand);
        a.Add("tap_ring", 128, 128, c => { FxPaint.Ring(c, 64, 64, 50, 6, Palette.White); FxPaint.Ring(c, 64, 64, 28, 5, Palette.White.WithAlpha(200)); });

        // Comic pages: a sliced frame round each picture and the caption box.
        a.Add("comic_frame", 128, 128, c =>
        {
            // One paint strokes the same rectangle twice, 18 wide and then 10, which leaves four
            // units of dark outline on either side of the white. The middle stays transparent for
            // the picture.
            using var p = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 18, Color = Palette.Outline };
            c.DrawRoundRect(new SKRect(10, 10, 118, 118), 12, 12, p);
            p.StrokeWidth = 10;
            p.Color = Palette.White;
            c.DrawRoundRect(new SKRect(10, 10, 118, 118), 12, 12, p);
        }, border: [30, 30, 30, 30]);
        a.Add("comic_caption", 128, 96, c => Toon.RoundRect(c, new SKRect(6, 6, 122, 90), 14, Palette.Cream), border: [28, 28, 28, 28]);
    }

    internal static void Ribbon(SKCanvas c, int w, int h, SKColor color)
    {
        // All measures follow from w and h. At 600 by 140 the body spans y 28 to 112 and x 48 to
        // 552. The tails hang up to 14 units below the body, so h must be at least 70 for them to
        // fit.
        float t = h * 0.2f, b = h * 0.8f, mid = h * 0.5f, tail = w * 0.08f;
        // The tails go first and run 30 units under the body, which then hides their inner ends.
        // The last point, pulled inwards at mid height, cuts the swallowtail notch.
        using (var left = Toon.Poly(new(4, t + 16), new(tail + 30, t + 16), new(tail + 30, b + 14), new(4, b + 14), new(tail * 0.6f, mid + 15)))
        {
            Toon.Shape(c, left, Palette.Darken(color, 0.35f), false);
        }
        using (var right = Toon.Poly(new(w - 4, t + 16), new(w - tail - 30, t + 16), new(w - tail - 30, b + 14), new(w - 4, b + 14), new(w - tail * 0.6f, mid + 15)))
        {
            Toon.Shape(c, right, Palette.Darken(color, 0.35f), false);
        }
        Toon.RoundRect(c, new SKRect(tail, t, w - tail, b), 10, color);
    }

    private static void Gear(SKCanvas c)
    {
        using var g = FxPaint.Star(64, 62, 38, 0.72f, 8);
        Toon.Shape(c, g, Palette.White, false, 3);
        Toon.FlatCircle(c, 64, 62, 12, Palette.Blue);
    }

    private static void QuestionMark(SKCanvas c)
    {
        using var pb = new SKPathBuilder();
        // Skia counts degrees clockwise from the right. Starting at the left and sweeping 250 over
        // the top, the hook ends near (71, 65), where the stem takes over.
        pb.AddArc(new SKRect(44, 30, 84, 66), 180, 250);
        using var arc = pb.Detach();
        Toon.Stroke(c, arc, Palette.White, 12);
        Toon.Line2(c, 66, 66, 64, 76, Palette.White, 12);
        Toon.FlatCircle(c, 64, 92, 7, Palette.White);
    }

    private static void Door(SKCanvas c)
    {
        Toon.RoundRect(c, new SKRect(38, 32, 76, 92), 4, Palette.White, false);
        // The red inner panel is six units smaller at the left, top and right but shares the lower
        // edge, so the white remains as a door frame open at the bottom.
        Toon.RoundRect(c, new SKRect(44, 38, 70, 92), 2, Palette.Red, false);
        Toon.FlatCircle(c, 64, 66, 4, Palette.White);
        Glyph(c, Toon.Poly(new(74, 56), new(86, 56), new(86, 46), new(102, 62), new(86, 78), new(86, 68), new(74, 68)));
    }

    private static void Rays(SKCanvas c)
    {
        FxPaint.Glow(c, 256, 256, 250, Palette.Yellow.WithAlpha(150));
        using var p = new SKPaint { IsAntialias = true, Color = Palette.White.WithAlpha(90) };
        for (int i = 0; i < 12; i++)
        {
            // A ray starts every 30 degrees and is about 13 wide, so the gaps are wider than the
            // rays.
            float a0 = i * MathF.PI / 6, a1 = a0 + MathF.PI / 14;
            using var ray = Toon.Poly(new(256, 256), new(256 + MathF.Cos(a0) * 250, 256 + MathF.Sin(a0) * 250), new(256 + MathF.Cos(a1) * 250, 256 + MathF.Sin(a1) * 250));
            c.DrawPath(ray, p);
        }
    }

    private static void Laurel(SKCanvas c)
    {
        FxPaint.Ring(c, 130, 130, 96, 10, Palette.Gold);
        for (int side = -1; side <= 1; side += 2)
        {
            for (int i = 0; i < 7; i++)
            {
                // Leaves climb both sides from the bottom, from 0.5 to 2.54 radians away from it,
                // which leaves the wreath open at the bottom and at the top. Multiplying by side
                // in the position and in the tilt makes the two halves mirror images.
                float a = MathF.PI / 2 + side * (0.5f + i * 0.34f);
                float x = 130 + MathF.Cos(a) * 112, y = 130 + MathF.Sin(a) * 112;
                c.Save();
                c.Translate(x, y);
                c.RotateDegrees(a * 180 / MathF.PI + side * 60);
                Toon.Ellipse(c, 0, 0, 16, 8, Palette.Green);
                c.Restore();
            }
        }
    }

    private static void Swipe(SKCanvas c)
    {
        using var pb = new SKPathBuilder();
        pb.MoveTo(24, 120);
        pb.QuadTo(128, 20, 206, 96);
        using var curve = pb.Detach();
        Toon.Stroke(c, curve, Palette.Outline, 26);
        Toon.Stroke(c, curve, Palette.Yellow, 14);
        // The head is painted last to cover the blunt end of the curve at (206, 96). The two
        // strokes before it, 26 and 14 wide, leave a six-unit outline.
        using var head = Toon.Poly(new(184, 70), new(240, 124), new(176, 130));
        Toon.Shape(c, head, Palette.Yellow, false, 4);
    }

    internal static void Hand(SKCanvas c)
    {
        SKColor skin = new(0xF6, 0xD2, 0xB0);
        // RuleArt's Tap relies on the fingertip at about (62, 10); moving or resizing the finger
        // shifts the hand there. The palm is painted over the finger's lower end, and the cuff
        // over the palm's.
        Toon.RoundRect(c, new SKRect(48, 10, 76, 90), 14, skin);
        Toon.RoundRect(c, new SKRect(30, 66, 104, 146), 26, skin);
        for (int i = 0; i < 3; i++)
        {
            Toon.Line2(c, 80 + i * 0, 84 + i * 18, 100, 84 + i * 18, Palette.Darken(skin, 0.3f), 3);
        }
        Toon.RoundRect(c, new SKRect(36, 140, 98, 158), 6, Palette.Blue, false);
    }
}
