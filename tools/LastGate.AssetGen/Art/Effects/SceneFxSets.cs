using LastGate.AssetGen.Art.Monsters;
using LastGate.AssetGen.Drawing;
using LastGate.AssetGen.Output;
using SkiaSharp;

namespace LastGate.AssetGen.Art.Effects;

/// <summary>Screen-wide animations: gate hurt, gate bar, banners, splash logo, supporter, interface motions.</summary>
public static class SceneFxSets
{
    public static void Write(string root)
    {
        GateHurt(root);
        GateHp(root);
        Banner(root, "waveclear", "slide", Palette.Gold, 2f, "OnWaveClearEnd", null);
        Banner(root, "rushwarning", "warning", Palette.Red, 2.5f, "AnimEnd", "warning");
        Splash(root);
        Supporter(root);
        UiFx(root);
    }

    private static void GateHurt(string root)
    {
        var fx = new FxSet(root, "gatehurt");
        fx.Atlas.Add("gatehurt", 270, 480, c =>
        {
            using var p = new SKPaint();
            // The middle stays clear up to 55 percent of the radius, 165 pixels. The side edges
            // lie 135 pixels from the centre and stay clear at mid height, while the corners at
            // about 275 pixels get a strong red. At 25 pixels per unit the picture covers 10.8 by
            // 19.2 units.
            p.Shader = SKShader.CreateRadialGradient(new SKPoint(135, 240), 300, [Palette.Red.WithAlpha(0), Palette.Red.WithAlpha(0), Palette.Red.WithAlpha(200)], [0f, 0.55f, 1f], SKShaderTileMode.Clamp);
            c.DrawRect(0, 0, 270, 480, p);
        }, ppu: 25);
        fx.Set.Clip("gethurt", 0.4f, false).Frame(0, "gatehurt").Curve("", "color.a", (0, 1), (0.4f, 0)).End("AnimEnd", "gethurt");
        fx.Set.State("gethurt", "gethurt").To("empty", 1f);
        fx.Set.AnyTrigger("gethurt", "gethurt");
        fx.Write();
    }

    private static void GateHp(string root)
    {
        // Starts in normal instead of empty, so the bar is visible without a trigger.
        var fx = new FxSet(root, "gatehp", "normal");
        // The shape is inset by 4 pixels and has a corner radius of 10, so a border of 14 keeps
        // the rounded corners whole when the bar is stretched.
        fx.Atlas.Add("gatehp_green", 64, 32, c => Toon.RoundRect(c, new SKRect(4, 4, 60, 28), 10, Palette.Green), border: [14, 14, 14, 14]);
        fx.Atlas.Add("gatehp_red", 64, 32, c => Toon.RoundRect(c, new SKRect(4, 4, 60, 28), 10, Palette.Red), border: [14, 14, 14, 14]);
        // Chooses the state: 2 moves normal to warning, 1 moves it back, and other values leave
        // the current state running.
        fx.Set.Int("hpnormal", 1);
        fx.Set.Clip("normal", 0.5f, true).Frame(0, "gatehp_green").Curve("", "color.a", (0, 1));
        // Swaps red and green every quarter second, so the bar blinks for as long as the state
        // lasts.
        fx.Set.Clip("warning", 0.5f, true).Frame(0, "gatehp_red").Frame(0.25f, "gatehp_green").Curve("", "color.a", (0, 1));
        fx.Set.State("normal", "normal").To("warning", null, AnimSetBuilder.Cond("hpnormal", "equals", 2));
        fx.Set.State("warning", "warning").To("normal", null, AnimSetBuilder.Cond("hpnormal", "equals", 1));
        fx.Write();
    }

    /// <summary>A banner without words (the text is a label over it): ribbon, stars or hazard stripes.</summary>
    private static void Banner(string root, string name, string trigger, SKColor color, float length, string endFn, string? endArg)
    {
        var fx = new FxSet(root, name);
        fx.Atlas.Add(name, 1000, 260, c =>
        {
            using var ribbon = Toon.Poly(new SKPoint(20, 60), new SKPoint(980, 60), new SKPoint(940, 130), new SKPoint(980, 200), new SKPoint(20, 200), new SKPoint(60, 130));
            // Toon.Line is static and outlives this picture, so it is set to 5 again at the end of
            // the callback; without that, shapes drawn later would get the thicker line.
            Toon.Line = 6;
            Toon.Shape(c, ribbon, color);
            if (name == "rushwarning")
            {
                c.Save();
                // The slanted stripes run past both ends of the ribbon, and the clip trims them to
                // a clean band 20 pixels high. Stripes are 20 wide and start every 40, so yellow
                // and ribbon colour alternate evenly.
                c.ClipRect(new SKRect(70, 80, 930, 100));
                for (int x = 40; x < 980; x += 40)
                {
                    using var s = Toon.Poly(new SKPoint(x, 80), new SKPoint(x + 20, 80), new SKPoint(x + 0, 100), new SKPoint(x - 20, 100));
                    Toon.Flat(c, s, Palette.Yellow);
                }
                c.Restore();
                foreach (float x in new[] { 120f, 880f })
                {
                    using var tri = Toon.Poly(new SKPoint(x, 104), new SKPoint(x + 36, 176), new SKPoint(x - 36, 176));
                    Toon.Shape(c, tri, Palette.Yellow, false);
                    Toon.RoundRect(c, new SKRect(x - 4, 122, x + 4, 156), 3, Palette.Outline, false);
                    Toon.FlatCircle(c, x, 166, 4, Palette.Outline);
                }
            }
            else
            {
                foreach (float x in new[] { 120f, 880f })
                {
                    // The rotation of -pi/2 makes the first of the five tips point straight up.
                    using var star = FxPaint.Star(x, 130, 46, 0.45f, 5, -MathF.PI / 2);
                    Toon.Shape(c, star, Palette.Yellow);
                }
            }
            Toon.Line = 5;
        });
        // The times count back from length. A banner of 2 seconds slides in until 0.35, rests
        // until 1.6, leaves on the other side by 2 and fades only from 1.9. A length of 0.75 or
        // less would put the leaving key at or before the arriving one.
        var clip = fx.Set.Clip(trigger, length, false).Frame(0, name).Curve("", "color.a", (0, 1), (length - 0.1f, 1), (length, 0))
            .Curve("", "position.x", (0, 11), (0.35f, 0), (length - 0.4f, 0), (length, -11)).End(endFn, endArg);
        if (name == "rushwarning")
        {
            // Two pulses between 0.4 and 1.2 seconds, inside the time when the banner rests.
            clip.Curve("", "scale", (0.4f, 1), (0.6f, 1.08f), (0.8f, 1), (1.0f, 1.08f), (1.2f, 1));
        }
        fx.Set.State(trigger, trigger).To("empty", 1f);
        fx.Set.AnyTrigger(trigger, trigger);
        fx.Write();
    }

    private static void Splash(string root)
    {
        var fx = new FxSet(root, "splash");
        fx.Atlas.Add("splash_logo", 700, 520, c =>
        {
            // seven clouds around a sun, and the studio's name under them
            FxPaint.Glow(c, 350, 200, 190, Palette.Yellow.WithAlpha(120));
            Toon.Circle(c, 350, 200, 70, Palette.Yellow);
            for (int i = 0; i < 7; i++)
            {
                // Starts at the top and steps a seventh of a turn, so the clouds are spread evenly
                // on an ellipse of 130 by 120 pixels.
                float a = -MathF.PI / 2 + i * MathF.PI * 2 / 7;
                float x = 350 + MathF.Cos(a) * 130, y = 200 + MathF.Sin(a) * 120;
                using var cloud = Toon.Blob(new SKPoint(x - 44, y + 14), new SKPoint(x - 34, y - 18), new SKPoint(x, y - 30), new SKPoint(x + 34, y - 18), new SKPoint(x + 44, y + 14));
                Toon.Shape(c, cloud, Palette.White);
            }
            using var face = SKTypeface.FromFile(Path.Combine(FontPath.Dir, "DejaVuSans-Bold.ttf"));
            using var font = new SKFont(face, 76);
            using var stroke = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 12, Color = Palette.Outline, StrokeJoin = SKStrokeJoin.Round };
            using var fill = new SKPaint { IsAntialias = true, Color = Palette.Sky };
            // The stroke goes first and the fill covers its inner half, which leaves an outline of
            // about 6 pixels outside the letters.
            c.DrawText("7NIMBUS", 350, 470, SKTextAlign.Center, font, stroke);
            c.DrawText("7NIMBUS", 350, 470, SKTextAlign.Center, font, fill);
        });
        // Fades in, holds and fades out while growing slightly. The state has no transition out,
        // so the object rests at opacity 0 after the end event has called SetAllowNewSceneStart.
        fx.Set.Clip("7nimbus", 2f, false).Frame(0, "splash_logo")
            .Curve("", "color.a", (0, 0), (0.4f, 1), (1.6f, 1), (2f, 0))
            .Curve("", "scale", (0, 0.85f), (0.5f, 1f), (2f, 1.05f))
            .End("SetAllowNewSceneStart");
        fx.Set.State("7nimbus", "7nimbus");
        fx.Set.AnyTrigger("7nimbus", "7nimbus");
        fx.Write();
    }

    private static void Supporter(string root)
    {
        var look = new MonsterLook("supporter", Body.Rabbit, Palette.Tan, Palette.Pink, false);
        // Walks from the start, without waiting for a trigger.
        var fx = new FxSet(root, "supporter", "walk");
        void Draw(SKCanvas c, MonsterPose pose)
        {
            MonsterPainter.Draw(c, look, pose);
            // a green helmet and a supply crate carried in front: a friend, not a monster
            c.Save();
            // Moves the origin to the bottom middle of the picture, 8 pixels up, so the helmet and
            // crate are given in coordinates around the feet with negative y upward. Adding
            // pose.Bob makes them rise and sink with the body.
            c.Translate(MonsterPainter.Width / 2f, MonsterPainter.Height - 8 + pose.Bob);
            using var helmet = Toon.Blob(new SKPoint(-40, -150), new SKPoint(-34, -178), new SKPoint(0, -188), new SKPoint(34, -178), new SKPoint(40, -150));
            Toon.Shape(c, helmet, Palette.DarkGreen);
            Toon.RoundRect(c, new SKRect(-36, -78, 36, -26), 6, Palette.Brown);
            Toon.Line2(c, -30, -52, 30, -52, Palette.DarkBrown, 4);
            using var cross = Toon.Poly(new SKPoint(-6, -72), new SKPoint(6, -72), new SKPoint(6, -58), new SKPoint(-6, -58));
            Toon.Flat(c, cross, Palette.Red);
            c.Restore();
        }
        int w = MonsterPainter.Width, h = MonsterPainter.Height;
        for (int i = 0; i < 8; i++)
        {
            // Declared inside the loop so that each callback keeps its own pose; the same holds
            // for the two loops below.
            var pose = MonsterPose.Walk(i, 8);
            fx.Atlas.Add($"supporter_walk_{i}", w, h, c => Draw(c, pose with { Rear = 0 }), 0.5f, 0f);
        }
        for (int i = 0; i < 4; i++)
        {
            // Bob takes the values 0, -1.41, -2 and -1.41, a gentle rise and fall that joins up
            // when the clip loops.
            var pose = new MonsterPose { Bob = -MathF.Abs(MathF.Sin(i * MathF.PI / 4)) * 2 };
            fx.Atlas.Add($"supporter_stand_{i}", w, h, c => Draw(c, pose), 0.5f, 0f);
        }
        for (int i = 0; i < 2; i++)
        {
            var pose = MonsterPose.HurtPose(i);
            fx.Atlas.Add($"supporter_hurt_{i}", w, h, c => Draw(c, pose), 0.5f, 0f);
        }
        fx.Set.Clip("walk", 0.64f, true).Frames("supporter_walk", 8).Curve("", "color.a", (0, 1));
        fx.Set.Clip("stand", 0.8f, true).Frames("supporter_stand", 4).Curve("", "color.a", (0, 1));
        fx.Set.Clip("hurt", 0.25f, false).Frames("supporter_hurt", 2).Curve("", "color.a", (0, 1));
        fx.Set.State("walk", "walk");
        fx.Set.State("stand", "stand");
        // Goes on to walk even when the supporter was standing, so a standing one needs the stand
        // trigger again after being hurt.
        fx.Set.State("hurt", "hurt").To("walk", 1f);
        fx.Set.AnyTrigger("walk", "walk");
        fx.Set.AnyTrigger("stand", "stand");
        fx.Set.AnyTrigger("hurt", "hurt");
        fx.Write();
    }

    /// <summary>Interface motions on the animated object itself; no pictures.</summary>
    private static void UiFx(string root)
    {
        var set = new AnimSetBuilder("uifx", "").Default("idle");
        set.Clip("idle", 0.1f, false);
        var idle = set.State("idle", "idle");
        // Registers one motion under a single name for clip, state, trigger and event argument. It
        // adds no transition back to idle, so the object stays in that state after the clip until
        // something else moves it on.
        void Shot(string t, float len, Action<ClipBuilder> curves)
        {
            var clip = set.Clip(t, len, false).End("AnimEnd", t);
            curves(clip);
            set.State(t, t);
            set.AnyTrigger(t, t);
        }
        Shot("moveup", 0.8f, c => c.Curve("", "position.y", (0, 0), (0.8f, 0.8f)).Curve("", "color.a", (0, 1), (0.5f, 1), (0.8f, 0)));
        Shot("inflate", 0.3f, c => c.Curve("", "scale", (0, 0.3f), (0.2f, 1.1f), (0.3f, 1)).Curve("", "color.a", (0, 1)));
        Shot("expansion", 0.4f, c => c.Curve("", "scale", (0, 0.5f), (0.25f, 1.35f), (0.4f, 1)));
        // The active key switches the object on, so this motion and ammoreload can be played on a
        // hidden object.
        Shot("noammo", 0.4f, c => c.Curve("", "active", (0, 1)).Curve("", "scale", (0, 0.6f), (0.2f, 1.15f), (0.4f, 1)).Curve("", "color.a", (0, 1)));
        Shot("ammoreload", 0.4f, c => c.Curve("", "active", (0, 1)).Curve("", "color.a", (0, 0), (0.2f, 1)));
        // Deactivates the object at 0.3 seconds, the moment its opacity reaches 0.
        Shot("cleannotify", 0.3f, c => c.Curve("", "color.a", (0, 1), (0.3f, 0)).Curve("", "active", (0, 1), (0.3f, 0)));
        Shot("slaughtertitle", 0.5f, c => c.Curve("", "scale", (0, 2f), (0.3f, 0.9f), (0.5f, 1)).Curve("", "color.a", (0, 0), (0.2f, 1)));
        // The number overshoots and settles by 0.5 seconds; the cue calls ShowPlusScore half a
        // second later, before the clip ends at 1.2.
        Shot("slaughternumber", 1.2f, c => c.Curve("", "scale", (0, 0.2f), (0.3f, 1.3f), (0.5f, 1)).Cue(1.0f, "ShowPlusScore"));
        Shot("gotoplay", 0.6f, c => c.Curve("", "scale", (0, 1), (0.2f, 1.2f), (0.6f, 0)).Curve("", "color.a", (0, 1), (0.6f, 0)));
        Shot("loading", 1f, c => c.Curve("", "color.a", (0, 0), (0.3f, 1)).Curve("", "rotation", (0, 0), (1f, -360)));
        // Sets the resting values that slide_in ends with, x at 0 and full opacity, without the
        // slide.
        Shot("immediate_in", 0.05f, c => c.Curve("", "position.x", (0, 0)).Curve("", "color.a", (0, 1)));
        set.Bool("slide_stay_in").Bool("logo_bullet").Bool("expansion_light");
        set.Clip("slide_in", 0.35f, false).Curve("", "position.x", (0, 11), (0.35f, 0)).Curve("", "color.a", (0, 1));
        set.Clip("slide_out", 0.35f, false).Curve("", "position.x", (0, 0), (0.35f, 11));
        // slide_stay_in is a switch, not a trigger: on slides the object in, off slides it out to
        // x = 11. It is read only in idle, slide_in and slide_out, so an object resting in one of
        // the Shot states does not react to it.
        set.State("slide_in", "slide_in").To("slide_out", null, AnimSetBuilder.Cond("slide_stay_in", "ifNot"));
        set.State("slide_out", "slide_out").To("slide_in", null, AnimSetBuilder.Cond("slide_stay_in", "if"));
        idle.To("slide_in", null, AnimSetBuilder.Cond("slide_stay_in", "if"));
        // The curve starts and ends at scale 1, so the repeated pulse has no jump; expansion_light
        // follows the same pattern.
        set.Clip("logo_bullet", 1.2f, true).Curve("", "scale", (0, 1), (0.6f, 1.05f), (1.2f, 1));
        set.State("logo_bullet", "logo_bullet").To("idle", null, AnimSetBuilder.Cond("logo_bullet", "ifNot"));
        set.Clip("expansion_light", 0.8f, true).Curve("", "scale", (0, 1), (0.4f, 1.1f), (0.8f, 1));
        set.State("expansion_light", "expansion_light").To("idle", null, AnimSetBuilder.Cond("expansion_light", "ifNot"));
        // Entered from any state while the flag is on, and left for idle when it goes off, so the
        // state that was interrupted is not resumed.
        set.AnyWhen("logo_bullet", AnimSetBuilder.Cond("logo_bullet", "if"));
        set.AnyWhen("expansion_light", AnimSetBuilder.Cond("expansion_light", "if"));
        set.Write(root);
    }
}
