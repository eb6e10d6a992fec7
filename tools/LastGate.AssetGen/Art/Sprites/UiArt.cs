/*
 * Builds the atlas named "ui" and, apart from it, the full-size picture house_video.png. Write
 * creates one AtlasBuilder, registers the sprites with their drawing callbacks, lets AddPages and
 * AddTitle add theirs to the same builder, and only then saves it. The small helpers at the top
 * (discs, glyphs, stars, coins) are shared by the class's other parts and, where internal, by
 * other art classes. They take positions in the sprite's own units, so a sprite's size and its
 * numbers belong together. Where coins are scattered, the random seed is fixed and the layout
 * stays the same between runs.
 */
using LastGate.AssetGen.Art.Effects;
using LastGate.AssetGen.Drawing;
using LastGate.AssetGen.Output;
using SkiaSharp;

namespace LastGate.AssetGen.Art.Sprites;

/// <summary>The interface atlas: buttons, panels, toggles, bars, stars, icons, cells and pages.</summary>
public static partial class UiArt
{
    /// <summary>
    /// The border most stretchable tiles share. It has to cover the rounded corners at the sides:
    /// Button's edge at 6 plus its radius of 24 makes 30, just inside 32. A larger radius needs a
    /// larger border, or the curve is stretched too.
    /// </summary>
    private static readonly int[] Slice = [32, 32, 32, 32];

    private static void Button(SKCanvas c, int w, int h, SKColor color)
    {
        // The dark shape is painted first and ends eight units below the coloured one, so only its
        // lower edge shows, as the button's thickness.
        Toon.RoundRect(c, new SKRect(6, 10, w - 6, h - 4), 24, Palette.Darken(color, 0.4f), false);
        Toon.RoundRect(c, new SKRect(6, 6, w - 6, h - 12), 24, color);
    }

    /// <summary>
    /// Works for 128 by 128 sprites only, since the discs are placed by fixed numbers. The glyph
    /// runs last, on the same canvas and without any shift, so it has to centre itself on (64, 62),
    /// the middle of the upper disc.
    /// </summary>
    private static void RoundIcon(SKCanvas c, SKColor color, Action<SKCanvas> glyph)
    {
        Toon.Circle(c, 64, 68, 56, Palette.Darken(color, 0.4f), false);
        Toon.Circle(c, 64, 62, 56, color);
        glyph(c);
    }

    /// <summary>
    /// The caller owns the returned path. In this class it goes straight into Glyph, which disposes
    /// it.
    /// </summary>
    private static SKPath Tri(float x0, float y0, float x1, float y1, float x2, float y2) => Toon.Poly(new(x0, y0), new(x1, y1), new(x2, y2));

    /// <summary>
    /// Takes ownership of the path and disposes it after painting, so callers can pass a new one in
    /// place but must not use it again. Shapes in another colour than white go to Toon.Shape
    /// directly and are disposed by their maker.
    /// </summary>
    private static void Glyph(SKCanvas c, SKPath p)
    {
        Toon.Shape(c, p, Palette.White, false, 3);
        p.Dispose();
    }

    internal static void Star(SKCanvas c, float cx, float cy, float r, bool on)
    {
        // The start angle of minus a quarter turn points the first tip straight up, as y grows
        // downwards. The on flag changes nothing but the colour, so lit and unlit stars cover each
        // other exactly.
        using var s = FxPaint.Star(cx, cy, r, 0.45f, 5, -MathF.PI / 2);
        Toon.Shape(c, s, on ? Palette.Yellow : Palette.Grey);
    }

    internal static void Coin(SKCanvas c, float cx, float cy, float r)
    {
        Toon.Circle(c, cx, cy, r, Palette.Gold);
        // The inner disc and the bar scale with the radius: for r = 32 the disc has radius 22.4
        // and the bar measures 9.6 by 28.8. The bar's corner radius stays 3 at any size.
        Toon.FlatCircle(c, cx, cy, r * 0.7f, Palette.Yellow);
        Toon.RoundRect(c, new SKRect(cx - r * 0.15f, cy - r * 0.45f, cx + r * 0.15f, cy + r * 0.45f), 3, Palette.Gold, false);
    }

    /// <summary>
    /// Sprites must be registered before a.Write is reached. Their names are plain strings, several
    /// of them put together in loops, so a change to a loop's list also changes which names the
    /// atlas holds.
    /// </summary>
    public static void Write(string root)
    {
        var a = new AtlasBuilder();
        foreach (var (n, col) in new[] { ("green", Palette.Green), ("blue", Palette.Blue), ("red", Palette.Red), ("yellow", Palette.Yellow), ("grey", Palette.Grey) })
        {
            a.Add($"button_{n}", 128, 128, c => Button(c, 128, 128, col), border: Slice);
        }
        // An empty glyph leaves the bare disc, for buttons that get their symbol elsewhere.
        a.Add("button_round", 128, 128, c => RoundIcon(c, Palette.Blue, _ => { }));
        a.Add("button_close", 128, 128, c => RoundIcon(c, Palette.Red, g => { Toon.Line2(g, 44, 42, 84, 82, Palette.White, 12); Toon.Line2(g, 84, 42, 44, 82, Palette.White, 12); }));
        a.Add("button_back", 128, 128, c => RoundIcon(c, Palette.Blue, g => Glyph(g, Tri(38, 62, 82, 36, 82, 88))));
        a.Add("button_pause", 128, 128, c => RoundIcon(c, Palette.Blue, g => { Toon.RoundRect(g, new SKRect(42, 38, 58, 86), 4, Palette.White, false); Toon.RoundRect(g, new SKRect(70, 38, 86, 86), 4, Palette.White, false); }));
        a.Add("button_play", 128, 128, c => RoundIcon(c, Palette.Green, g => Glyph(g, Tri(48, 36, 92, 62, 48, 88))));
        a.Add("button_retry", 128, 128, c => RoundIcon(c, Palette.Orange, g =>
        {
            using var pb = new SKPathBuilder();
            // The arc starts at 200 degrees, near (40, 53), and sweeps 280 clockwise to the lower
            // left. The arrowhead sits on the start and points down, so the whole reads as a turn
            // to the left; moving the start angle means moving the triangle.
            pb.AddArc(new SKRect(38, 36, 90, 88), 200, 280);
            using var arc = pb.Detach();
            Toon.Stroke(g, arc, Palette.White, 10);
            Glyph(g, Tri(28, 50, 52, 50, 40, 70));
        }));
        a.Add("button_next", 128, 128, c => RoundIcon(c, Palette.Green, g => { Glyph(g, Tri(36, 36, 66, 62, 36, 88)); Glyph(g, Tri(64, 36, 94, 62, 64, 88)); }));
        a.Add("button_home", 128, 128, c => RoundIcon(c, Palette.Blue, g => { Glyph(g, Tri(30, 64, 64, 32, 98, 64)); Toon.RoundRect(g, new SKRect(42, 62, 86, 92), 3, Palette.White, false); }));
        // The line across the magazine repeats the button's gold and so looks like a gap in the
        // white. It has to follow the button's colour.
        a.Add("button_reload", 128, 128, c => RoundIcon(c, Palette.Gold, g => { Toon.RoundRect(g, new SKRect(50, 34, 78, 92), 6, Palette.White, false); Toon.Line2(g, 50, 50, 78, 50, Palette.Gold, 3); }));
        a.Add("button_video", 128, 128, c => RoundIcon(c, Palette.Purple, g => { Toon.RoundRect(g, new SKRect(30, 42, 82, 84), 8, Palette.White, false); Glyph(g, Tri(80, 62, 100, 46, 100, 80)); }));
        a.Add("panel", 128, 128, c => Toon.RoundRect(c, new SKRect(6, 6, 122, 122), 26, Palette.Cream), border: Slice);
        a.Add("panel_dark", 128, 128, c => Toon.RoundRect(c, new SKRect(6, 6, 122, 122), 26, Palette.DarkBlue), border: Slice);
        // The border of 44 covers both nested corners, the outer one ending at 36 and the inner
        // one at 38, so the frame keeps its width at any size.
        a.Add("dialog", 160, 160, c => { Toon.RoundRect(c, new SKRect(6, 6, 154, 154), 30, Palette.Cream); Toon.RoundRect(c, new SKRect(18, 18, 142, 142), 20, Palette.White, false); }, border: [44, 44, 44, 44]);
        a.Add("bubble", 128, 128, c => Toon.RoundRect(c, new SKRect(6, 6, 122, 110), 30, Palette.White), border: Slice);
        a.Add("title_ribbon", 700, 160, c =>
        {
            // The points at x = 50 and x = 650 lie 40 units inside the ends and cut the notches on
            // both sides.
            using var r = Toon.Poly(new SKPoint(10, 30), new SKPoint(690, 30), new SKPoint(650, 80), new SKPoint(690, 130), new SKPoint(10, 130), new SKPoint(50, 80));
            Toon.Shape(c, r, Palette.Red);
        });
        // The knob's centre at 118 mirrors the 42 of the off state in a sprite 160 wide, and the
        // track is the same in both.
        a.Add("toggle_on", 160, 80, c => { Toon.RoundRect(c, new SKRect(6, 6, 154, 74), 34, Palette.Green); Toon.Circle(c, 118, 40, 28, Palette.White); });
        a.Add("toggle_off", 160, 80, c => { Toon.RoundRect(c, new SKRect(6, 6, 154, 74), 34, Palette.Grey); Toon.Circle(c, 42, 40, 28, Palette.White); });
        a.Add("checkbox_on", 80, 80, c => { Toon.RoundRect(c, new SKRect(6, 6, 74, 74), 14, Palette.White); Toon.Line2(c, 20, 40, 34, 56, Palette.Green, 10); Toon.Line2(c, 34, 56, 60, 22, Palette.Green, 10); });
        a.Add("checkbox_off", 80, 80, c => Toon.RoundRect(c, new SKRect(6, 6, 74, 74), 14, Palette.White));
        a.Add("icon_sound", 96, 96, c => { Glyph(c, Toon.Poly(new(20, 36), new(38, 36), new(58, 18), new(58, 78), new(38, 60), new(20, 60))); Toon.Line2(c, 70, 34, 76, 48, Palette.White, 6); Toon.Line2(c, 76, 48, 70, 62, Palette.White, 6); });
        a.Add("icon_music", 96, 96, c => { Toon.Circle(c, 32, 70, 12, Palette.White); Toon.Circle(c, 68, 62, 12, Palette.White); Toon.Line2(c, 42, 70, 42, 22, Palette.White, 6); Toon.Line2(c, 78, 62, 78, 14, Palette.White, 6); Toon.Line2(c, 42, 22, 78, 14, Palette.White, 8); });
        a.Add("icon_language", 96, 96, c => { Toon.Circle(c, 48, 48, 36, Palette.Blue); Toon.Line2(c, 12, 48, 84, 48, Palette.White, 4); Toon.Line2(c, 48, 12, 48, 84, Palette.White, 4); FxPaint.Ring(c, 48, 48, 20, 3, Palette.White); });
        a.Add("icon_autobuy", 96, 96, c => { Coin(c, 40, 52, 26); Toon.Line2(c, 66, 28, 66, 60, Palette.Green, 8); Toon.Line2(c, 50, 44, 82, 44, Palette.Green, 8); });
        a.Add("slider_bg", 96, 40, c => Toon.RoundRect(c, new SKRect(4, 6, 92, 34), 12, Palette.Darken(Palette.Grey, 0.4f), false), border: [18, 18, 18, 18]);
        a.Add("slider_fill", 96, 40, c => Toon.RoundRect(c, new SKRect(4, 6, 92, 34), 12, Palette.Yellow), border: [18, 18, 18, 18]);
        a.Add("slider_handle", 64, 64, c => Toon.Circle(c, 32, 32, 24, Palette.White));
        // Track and fills fit together: the fill is inset four units more, which leaves a dark
        // rim, and in both the corner ends at 18, where the border ends. The normal and the
        // warning fill have the same shape, so exchanging them moves no edge.
        a.Add("hpbar_bg", 96, 40, c => Toon.RoundRect(c, new SKRect(4, 4, 92, 36), 14, Palette.Outline, false), border: [18, 18, 18, 18]);
        a.Add("hpbar_fill", 96, 40, c => Toon.RoundRect(c, new SKRect(8, 8, 88, 32), 10, Palette.Green), border: [18, 18, 18, 18]);
        a.Add("hpbar_fill_warn", 96, 40, c => Toon.RoundRect(c, new SKRect(8, 8, 88, 32), 10, Palette.Red), border: [18, 18, 18, 18]);
        a.Add("monster_hpbar_bg", 100, 16, c => Toon.RoundRect(c, new SKRect(2, 2, 98, 14), 5, Palette.Outline, false), border: [6, 6, 6, 6]);
        a.Add("monster_hpbar_fill", 100, 16, c => Toon.RoundRect(c, new SKRect(4, 4, 96, 12), 3, Palette.Red, false), border: [6, 6, 6, 6]);
        a.Add("star_on", 128, 128, c => Star(c, 64, 66, 56, true));
        a.Add("star_off", 128, 128, c => Star(c, 64, 66, 56, false));
        // Twelve thin rays, half transparent and without an outline, over a glow that almost fills
        // the sprite.
        a.Add("star_expansion", 256, 256, c => { FxPaint.Glow(c, 128, 128, 126, Palette.Yellow.WithAlpha(180)); using var s = FxPaint.Star(128, 128, 120, 0.3f, 12); Toon.Flat(c, s, Palette.White.WithAlpha(120)); });
        a.Add("star_small_on", 48, 48, c => Star(c, 24, 25, 20, true));
        a.Add("star_small_off", 48, 48, c => Star(c, 24, 25, 20, false));
        a.Add("lock", 96, 96, c =>
        {
            using var pb = new SKPathBuilder();
            // The shackle is the upper half of an oval and ends at y = 36, just above the body.
            // Stroking it 16 wide and then 9 leaves 3.5 units of outline on either side.
            pb.AddArc(new SKRect(28, 14, 68, 58), 180, 180);
            using var arc = pb.Detach();
            Toon.Stroke(c, arc, Palette.Outline, 16);
            Toon.Stroke(c, arc, Palette.Grey, 9);
            Toon.RoundRect(c, new SKRect(18, 40, 78, 86), 10, Palette.Gold);
            Toon.FlatCircle(c, 48, 60, 7, Palette.Outline);
        });
        a.Add("coin", 80, 80, c => Coin(c, 40, 40, 32));
        a.Add("token", 80, 80, c => { using var g = FxPaint.Star(40, 40, 34, 0.8f, 6); Toon.Shape(c, g, Palette.Purple); Star(c, 40, 42, 16, true); });
        for (int i = 1; i <= 4; i++)
        {
            // The callback needs its own copy, since a for loop shares one i between all of them;
            // a callback run after the loop would see 5. The copy sets the seed, the number of
            // coins and whether there is a tray.
            int k = i;
            a.Add($"coin_pack_{i}", 220, 180, c =>
            {
                var rnd = new Random(k);
                for (int j = 0; j < k * 4; j++)
                {
                    // Each coin lies about seven units above the one before, with up to nine more
                    // at random. In pack 4 the last of 16 coins lies between y 36 and 45, so with
                    // its radius of 26 it still fits in the sprite.
                    Coin(c, 60 + rnd.Next(100), 150 - j * 7 - rnd.Next(10), 26);
                }
                if (k >= 3)
                {
                    // Painted after the coins, so the tray hides the lower part of the heap and
                    // the rest seems to stand in it.
                    Toon.RoundRect(c, new SKRect(30, 110, 190, 170), 10, Palette.Brown);
                }
            });
        }
        a.Add("gate_icon", 96, 96, c => { Toon.RoundRect(c, new SKRect(10, 30, 86, 86), 8, Palette.Stone); Toon.RoundRect(c, new SKRect(34, 44, 62, 86), 12, Palette.Brown, false); });
        a.Add("ammo_icon", 96, 96, c => { for (int i = 0; i < 3; i++) { Toon.RoundRect(c, new SKRect(18 + i * 22, 34, 34 + i * 22, 86), 4, Palette.Gold); } });
        a.Add("arrow_right", 96, 96, c => Glyph(c, Toon.Poly(new(14, 36), new(50, 36), new(50, 16), new(84, 48), new(50, 80), new(50, 60), new(14, 60))));
        a.Add("arrow_up", 96, 96, c => { using var p = Toon.Poly(new(36, 84), new(36, 48), new(16, 48), new(48, 12), new(80, 48), new(60, 48), new(60, 84)); Toon.Shape(c, p, Palette.Green); });
        // Both dark segments come before both green ones. Finishing one segment at a time would
        // lay the second one's outline across the green of the first.
        a.Add("check", 96, 96, c => { Toon.Line2(c, 18, 50, 40, 74, Palette.Outline, 18); Toon.Line2(c, 40, 74, 80, 22, Palette.Outline, 18); Toon.Line2(c, 18, 50, 40, 74, Palette.Green, 10); Toon.Line2(c, 40, 74, 80, 22, Palette.Green, 10); });
        a.Add("new_record", 200, 200, c => { FxPaint.Burst(c, 100, 100, 92, Palette.Red, Palette.Orange, 14); Star(c, 100, 104, 44, true); });
        a.Add("stage_unlock", 180, 180, c => Toon.RoundRect(c, new SKRect(8, 8, 172, 172), 30, Palette.Blue));
        a.Add("stage_lock", 180, 180, c => { Toon.RoundRect(c, new SKRect(8, 8, 172, 172), 30, Palette.Grey); Toon.RoundRect(c, new SKRect(66, 74, 114, 116), 8, Palette.Darken(Palette.Grey, 0.3f), false); });
        a.Add("stage_selected", 200, 200, c => { FxPaint.Glow(c, 100, 100, 100, Palette.Yellow.WithAlpha(160)); Toon.RoundRect(c, new SKRect(18, 18, 182, 182), 30, Palette.Orange); });
        a.Add("upgrade_frame", 220, 220, c => { Toon.RoundRect(c, new SKRect(8, 8, 212, 212), 30, Palette.DarkBlue); Toon.RoundRect(c, new SKRect(22, 22, 198, 198), 22, Palette.Blue, false); });
        // The same outline as arrow_up, in yellow; a change of shape belongs in both.
        a.Add("upgrade_arrow", 96, 96, c => { using var p = Toon.Poly(new(36, 84), new(36, 48), new(16, 48), new(48, 12), new(80, 48), new(60, 48), new(60, 84)); Toon.Shape(c, p, Palette.Yellow); });
        foreach (var (n, col) in new[] { ("attack", Palette.Red), ("speed", Palette.Orange), ("magazine", Palette.Gold), ("carry", Palette.Brown), ("radius", Palette.Purple), ("reload", Palette.Blue), ("hp", Palette.Green) })
        {
            string name = n;
            // The disc's colour comes from the list, the symbol from the name.
            a.Add($"ability_{n}", 128, 128, c =>
            {
                Toon.Circle(c, 64, 64, 56, col);
                switch (name)
                {
                    case "attack": FxPaint.Burst(c, 64, 64, 34, Palette.Yellow, Palette.White, 8); break;
                    case "speed": Glyph(c, Toon.Poly(new(70, 20), new(38, 70), new(62, 70), new(54, 108), new(90, 54), new(66, 54))); break;
                    case "radius": FxPaint.Ring(c, 64, 64, 30, 6, Palette.White); FxPaint.Ring(c, 64, 64, 12, 5, Palette.White); break;
                    case "hp": Toon.RoundRect(c, new SKRect(54, 30, 74, 98), 5, Palette.White, false); Toon.RoundRect(c, new SKRect(30, 54, 98, 74), 5, Palette.White, false); break;
                    // Magazine, carry and reload share the three bars and differ only by the
                    // colour of their disc. A new name added to the list without a case of its own
                    // ends here as well.
                    default: for (int i = 0; i < 3; i++) { Toon.RoundRect(c, new SKRect(34 + i * 22, 36, 48 + i * 22, 92), 4, Palette.White, false); } break;
                }
            });
        }
        // The shape runs down to 110 in a sprite 96 high, so its lower edge and corners are cut
        // off and the tab looks open towards the page below. The tab that is off starts eight
        // units lower and so appears pushed back.
        a.Add("shop_tab_on", 128, 96, c => Toon.RoundRect(c, new SKRect(6, 6, 122, 110), 22, Palette.Orange), border: [30, 10, 30, 30]);
        a.Add("shop_tab_off", 128, 96, c => Toon.RoundRect(c, new SKRect(6, 14, 122, 110), 22, Palette.Darken(Palette.Orange, 0.35f)), border: [30, 10, 30, 30]);
        a.Add("shop_row", 128, 128, c => Toon.RoundRect(c, new SKRect(6, 6, 122, 122), 22, Palette.White), border: Slice);
        a.Add("price_tag", 200, 80, c => { Toon.RoundRect(c, new SKRect(6, 6, 194, 74), 30, Palette.Green); Coin(c, 42, 40, 22); });
        SKColor[] ranks = [Palette.Grey, new SKColor(0xC0, 0x78, 0x40), Palette.LightGrey, Palette.Gold, new SKColor(0xA8, 0xE8, 0xF0)];
        // The ranks array is indexed by rank, so it needs as many colours as the loop has steps,
        // five for 0 to 4. The copy k matters: a callback that read r after the loop would ask for
        // ranks[5], which does not exist.
        for (int r = 0; r <= 4; r++)
        {
            int k = r;
            a.Add(r == 0 ? "rank_none" : $"rank_{r}", 128, 128, c =>
            {
                using var shield = Toon.Blob(new(20, 18), new(108, 18), new(106, 70), new(64, 118), new(22, 70));
                Toon.Shape(c, shield, ranks[k]);
                for (int s = 0; s < k; s++)
                {
                    // Centres the row on x = 64 with 24 units between stars: rank 3 gives 40, 64
                    // and 88, rank 4 gives 28 to 100. Rank 0 skips the loop and shows a bare
                    // shield.
                    Star(c, 64 - (k - 1) * 12 + s * 24, 60, 12, true);
                }
            });
        }
        a.Add("weapon_slot", 200, 200, c => Toon.RoundRect(c, new SKRect(8, 8, 192, 192), 32, Palette.DarkBlue));
        a.Add("weapon_slot_selected", 200, 200, c => { Toon.RoundRect(c, new SKRect(8, 8, 192, 192), 32, Palette.Orange); Toon.RoundRect(c, new SKRect(20, 20, 180, 180), 24, Palette.DarkBlue, false); });
        // Uses the same rectangle and corner radius as weapon_slot, so the half-transparent black
        // covers the slot without spilling over its corners.
        a.Add("cooldown_mask", 200, 200, c => { using var p = new SKPaint { IsAntialias = true, Color = new SKColor(0, 0, 0, 150) }; c.DrawRoundRect(new SKRect(8, 8, 192, 192), 32, 32, p); });
        a.Add("banner_slaughter", 800, 200, c => { using var s = FxPaint.Star(400, 100, 380, 0.78f, 22); Toon.Shape(c, Toon.Poly(new(30, 40), new(770, 40), new(740, 100), new(770, 160), new(30, 160), new(60, 100)), Palette.Purple); });
        a.Add("page_pause", 160, 160, c => Toon.RoundRect(c, new SKRect(6, 6, 154, 154), 34, Palette.DarkBlue), border: [48, 48, 48, 48]);
        a.Add("page_result_win", 160, 160, c => { Toon.RoundRect(c, new SKRect(6, 6, 154, 154), 34, Palette.Gold); Toon.RoundRect(c, new SKRect(20, 20, 140, 140), 24, Palette.Cream, false); }, border: [48, 48, 48, 48]);
        a.Add("page_result_lose", 160, 160, c => { Toon.RoundRect(c, new SKRect(6, 6, 154, 154), 34, Palette.Grey); Toon.RoundRect(c, new SKRect(20, 20, 140, 140), 24, Palette.LightGrey, false); }, border: [48, 48, 48, 48]);
        // One flat colour, so stretching it to any size shows no seam.
        a.Add("shade", 4, 4, c => c.Clear(SKColors.White), border: [1, 1, 1, 1]);
        a.Add("house_banner", 1080, 160, c =>
        {
            // The gradient's end points equal the sprite's left and right edges, so the whole
            // blend is used. The banner is a fixed picture without a border; its contents are
            // placed for 1080 by 160.
            using var bg = new SKPaint { Shader = SKShader.CreateLinearGradient(new(0, 0), new(1080, 0), [Palette.DarkBlue, Palette.Purple], SKShaderTileMode.Clamp) };
            c.DrawRect(0, 0, 1080, 160, bg);
            Coin(c, 90, 80, 50);
            Toon.Circle(c, 990, 80, 50, Palette.Green);
            Glyph(c, Tri(972, 54, 1016, 80, 972, 106));
            for (int i = 0; i < 5; i++)
            {
                Star(c, 300 + i * 110, 80, 34, true);
            }
        });
        a.Add("house_video_frame", 160, 160, c => Toon.RoundRect(c, new SKRect(6, 6, 154, 154), 20, Palette.Black), border: [40, 40, 40, 40]);
        a.Add("title_logo", 900, 420, c => TitleLogo(c));
        // The other two parts add to the same builder, so these calls have to stay above a.Write;
        // sprites registered later would not be in the saved atlas.
        AddPages(a);
        AddTitle(a);
        a.Write(Path.Combine(root, "Sprites"), "ui");

        // Saved as a picture of its own, not as an atlas entry.
        PngWriter.Draw(Path.Combine(root, "Sprites", "house_video.png"), 540, 960, c =>
        {
            using var bg = new SKPaint { Shader = SKShader.CreateLinearGradient(new(0, 0), new(0, 960), [Palette.Sky, Palette.Purple], SKShaderTileMode.Clamp) };
            c.DrawRect(0, 0, 540, 960, bg);
            FxPaint.Glow(c, 270, 420, 260, Palette.Yellow.WithAlpha(160));
            var rnd = new Random(3);
            for (int i = 0; i < 30; i++)
            {
                // Each coin takes three numbers from the sequence, in the order x, y, radius;
                // another call in between would move the coins that follow. The lowest edge a coin
                // can reach is 742, which keeps the heap clear of the play button, whose disc
                // starts at 760.
                Coin(c, 60 + rnd.Next(420), 200 + rnd.Next(500), 24 + rnd.Next(20));
            }
            Toon.Circle(c, 270, 820, 60, Palette.Green);
            Glyph(c, Tri(250, 790, 300, 820, 250, 850));
        });
    }

    private static void TitleLogo(SKCanvas c)
    {
        // The typeface is read from the tool's font folder rather than looked up among the
        // installed fonts, so the lettering does not depend on the machine.
        using var face = SKTypeface.FromFile(Path.Combine(FontPath.Dir, "DejaVuSans-Bold.ttf"));
        using var font = new SKFont(face, 150);
        using var stroke = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 22, Color = Palette.Outline, StrokeJoin = SKStrokeJoin.Round };
        using var fill = new SKPaint { IsAntialias = true };
        // The gradient is fixed to the canvas and not to each word: yellow at y = 60, orange at
        // 210, red at 360. With baselines at 190 and 345 the upper word runs from yellow to orange
        // and the lower one on to red. Moving a word changes its colours.
        fill.Shader = SKShader.CreateLinearGradient(new(0, 60), new(0, 360), [Palette.Yellow, Palette.Orange, Palette.Red], SKShaderTileMode.Clamp);
        // A wooden sign behind both words, wider than the longer one.
        Toon.RoundRect(c, new SKRect(150, 30, 750, 395), 44, Palette.Brown);
        // The stroke comes first and is centred on the letters' edge, so the fill covers its inner
        // half and 11 units of outline remain outside. Round joins keep sharp corners from growing
        // spikes.
        c.DrawText("LAST", 450, 190, SKTextAlign.Center, font, stroke);
        c.DrawText("LAST", 450, 190, SKTextAlign.Center, font, fill);
        c.DrawText("GATE", 450, 345, SKTextAlign.Center, font, stroke);
        c.DrawText("GATE", 450, 345, SKTextAlign.Center, font, fill);
    }
}
