/*
 * Paints one monster frame, chosen by look and pose, onto a Skia canvas. Draw moves the origin to
 * the ground, lays the shadow, bends the whole body by the pose and hands over to the body method
 * that look.Body selects. The helpers for legs, face, rivets and scars are written for that same
 * space, where y is negative above the ground and paired features mirror around x 0. Dust and the
 * red tint follow once the transform is undone, in plain frame pixels. Toon.Line is shared state:
 * Draw sets it for the body and leaves it at 5.
 */
using LastGate.AssetGen.Drawing;
using SkiaSharp;

namespace LastGate.AssetGen.Art.Monsters;

/// <summary>Draws one monster frame. Design space: x centred, ground at y 0, about 240 x 250 units.</summary>
public static partial class MonsterPainter
{
    public const int Width = 240;
    public const int Height = 290;
    public const float BigScale = 1.35f;

    /// <summary>
    /// The cast truncates: a big frame is 324 wide and 391 high (290 * 1.35 = 391.5). Draw and
    /// DrawDust place everything by these two sizes, so the canvas area has to match them.
    /// </summary>
    public static int FrameWidth(MonsterLook look) => (int)(Width * (look.Big ? BigScale : 1));

    public static int FrameHeight(MonsterLook look) => (int)(Height * (look.Big ? BigScale : 1));

    public static void Draw(SKCanvas c, MonsterLook look, MonsterPose pose)
    {
        float s = look.Big ? BigScale : 1f;
        Toon.Line = 3.2f;
        c.Save();
        // The ground sits 8 units above the lower edge, at y 282 in a normal frame.
        c.Translate(FrameWidth(look) / 2f, FrameHeight(look) - 8 * s);
        c.Scale(s);
        // Drawn before the pose transform, so the shadow neither sways nor bobs; it just widens,
        // from 78 to 92, as the monster collapses.
        Toon.Shadow(c, 0, 0, 78 + 14 * pose.Collapse, 12);
        float sy = 1 - 0.5f * pose.Collapse;
        float sx = 1 + 0.18f * pose.Collapse;
        float lunge = 1 + 0.07f * pose.Lunge;
        // Canvas transforms reach the drawing in reverse order: bob first, then sway, then squash.
        // Sway and squash work around the ground point, so the feet stay put. Collapse 1 gives
        // half height and 1.18 times the width, and cancels the bob so that a fallen body rests on
        // the ground.
        c.Scale(sx * lunge, sy * lunge);
        c.RotateDegrees(pose.Sway);
        c.Translate(0, pose.Bob * (1 - pose.Collapse));
        switch (look.Body)
        {
            case Body.Horse:
                Horse(c, look, pose);
                break;
            case Body.Alpaca:
                Alpaca(c, look, pose);
                break;
            case Body.Bear:
                Bear(c, look, pose);
                break;
            case Body.Rabbit:
                Rabbit(c, look, pose);
                break;
            case Body.Boar:
                Boar(c, look, pose);
                break;
        }
        // DrawDust applies the big scale itself, so this transform must be gone first or the dust
        // would be scaled twice.
        c.Restore();
        if (pose.Dust)
        {
            DrawDust(c, look);
        }
        if (pose.FuseRed)
        {
            Tint(c, new SKColor(0xFF, 0x30, 0x20, 110));
        }
        Toon.Line = 5f;
    }

    /// <summary>Turns every drawn pixel into the colour, keeping coverage (the white hit flash).</summary>
    public static void Tint(SKCanvas c, SKColor color)
    {
        // SrcATop keeps the alpha already on the canvas, so empty pixels stay empty. DrawPaint
        // fills the whole clip, so an opaque background would be coloured along with the monster.
        // The colour's own alpha sets the strength: 110, as used for FuseRed, mixes in about 43
        // percent.
        using var p = new SKPaint { Color = color, BlendMode = SKBlendMode.SrcATop };
        c.DrawPaint(p);
    }

    private static void DrawDust(SKCanvas c, MonsterLook look)
    {
        float s = look.Big ? BigScale : 1f;
        float gx = FrameWidth(look) / 2f, gy = FrameHeight(look) - 12 * s;
        foreach (var (dx, r) in new[] { (-70f, 14f), (-50f, 10f), (55f, 12f), (75f, 9f) })
        {
            // Each puff reaches 0.4 of its radius below gy, 5.6 units for the largest, so big and
            // small ones rest near the same ground line.
            Toon.Circle(c, gx + dx * s, gy - r * s * 0.6f, r * s, Palette.Lighten(Palette.Dirt, 0.3f), false);
        }
    }

    private static SKColor Hoof => Palette.Darken(Palette.DarkBrown, 0.3f);

    /// <summary>Two legs, the lifted one shorter (raised towards the viewer).</summary>
    private static void Legs(SKCanvas c, float x, float top, float w, SKColor color, float liftL, float liftR, SKColor foot, float footR)
    {
        foreach (var (side, lift) in new[] { (-1f, liftL), (1f, liftR) })
        {
            // A resting leg ends at -4 and a fully lifted one (lift 1) at -26. The foot is drawn
            // after its leg to cover the end.
            float bottom = -4 - lift * 22;
            Toon.LimbShape(c, new SKPoint(side * x, top), new SKPoint(side * x, bottom), w, w * 0.85f, color);
            Toon.Ellipse(c, side * x, bottom + 2, footR * 1.1f, footR * 0.65f, foot, false);
        }
    }

    private static void AngryBrow(SKCanvas c, float x, float y, float w, float tilt)
    {
        // A positive tilt raises the outer ends and lowers the inner ones, which gives the frown.
        Toon.Line2(c, -x - w, y - tilt, -x + w * 0.6f, y + tilt, Palette.Outline, 4.5f);
        Toon.Line2(c, x + w, y - tilt, x - w * 0.6f, y + tilt, Palette.Outline, 4.5f);
    }

    private static void Eyes(SKCanvas c, MonsterLook look, MonsterPose pose, float x, float y, float r)
    {
        // Dead is tested before Hurt, so a pose with both set shows crosses.
        if (pose.Dead)
        {
            Toon.CrossEye(c, -x, y, r * 0.8f);
            Toon.CrossEye(c, x, y, r * 0.8f);
            return;
        }
        if (pose.Hurt)
        {
            using var pb = new SKPathBuilder();
            // Two chevrons with their tips towards the middle of the face, as eyes squeezed shut.
            pb.MoveTo(-x - r, y - r * 0.5f); pb.LineTo(-x + r * 0.8f, y); pb.LineTo(-x - r, y + r * 0.5f);
            pb.MoveTo(x + r, y - r * 0.5f); pb.LineTo(x - r * 0.8f, y); pb.LineTo(x + r, y + r * 0.5f);
            using var p = pb.Detach();
            Toon.Stroke(c, p, Palette.Outline, 3.5f);
            return;
        }
        Toon.Eye(c, -x, y, r, true, true, look.Eye);
        Toon.Eye(c, x, y, r, true, false, look.Eye);
        if (look.Big)
        {
            Toon.FlatCircle(c, -x, y, r * 1.4f, look.Eye.WithAlpha(50));
            Toon.FlatCircle(c, x, y, r * 1.4f, look.Eye.WithAlpha(50));
        }
    }

    private static void Mouth(SKCanvas c, float y, float w, MonsterPose pose, bool teeth)
    {
        if (pose.Dead)
        {
            using var tongue = Toon.EllipsePath(w * 0.3f, y + 6, 5, 8);
            Toon.Shape(c, tongue, Palette.Pink, false, 2);
            Toon.Line2(c, -w, y, w, y, Palette.Outline, 3);
            return;
        }
        // The comparisons are strict: a lunge or rear of exactly 0.5 still shows the closed mouth.
        bool open = pose.Lunge > 0.5f || pose.Hurt || pose.Rear > 0.5f;
        if (!open)
        {
            using var pb = new SKPathBuilder();
            pb.MoveTo(-w, y - 2); pb.QuadTo(0, y + 5, w, y - 2);
            using var p = pb.Detach();
            Toon.Stroke(c, p, Palette.Outline, 3);
            return;
        }
        using var m = Toon.Blob(new SKPoint(-w, y - 3), new SKPoint(w, y - 3), new SKPoint(w * 0.7f, y + 10), new SKPoint(-w * 0.7f, y + 10));
        Toon.Shape(c, m, Palette.DarkRed, false, 2.5f);
        if (teeth)
        {
            // One polygon holds both fangs. Its closing edge runs back along y - 2, so the stretch
            // between -0.2w and 0.2w has no area and stays unfilled.
            using var t = Toon.Poly(new SKPoint(-w * 0.7f, y - 2), new SKPoint(-w * 0.45f, y + 5), new SKPoint(-w * 0.2f, y - 2),
                new SKPoint(w * 0.2f, y - 2), new SKPoint(w * 0.45f, y + 5), new SKPoint(w * 0.7f, y - 2));
            Toon.Flat(c, t, Palette.White);
        }
    }

    private static void Rivets(SKCanvas c, params SKPoint[] pts)
    {
        foreach (var p in pts)
        {
            Toon.FlatCircle(c, p.X, p.Y, 3, Palette.DarkSteel);
            Toon.FlatCircle(c, p.X - 0.8f, p.Y - 0.8f, 1.3f, Palette.LightGrey);
        }
    }

    private static void Scar(SKCanvas c, float x, float y)
    {
        Toon.Line2(c, x - 8, y - 10, x + 8, y + 10, Palette.Pink, 3);
        for (int i = -1; i <= 1; i++)
        {
            // The constants cancel out to a vertical stitch 8 units high at x - 7, x - 2 and x +
            // 3, each 6 lower than the last to follow the long cut.
            Toon.Line2(c, x - 6 + i * 5 + 4, y - 4 + i * 6, x + 2 + i * 5 - 4, y + 4 + i * 6, Palette.Pink, 2);
        }
    }
}
