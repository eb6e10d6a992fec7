using System.Numerics;
using LastGate.Engine;

namespace LastGate.Ui;

/// <summary>
/// The HUD's fixed notices (reload and no-ammunition lines, the mass-kill banner, the wave banners) that the
/// moving popups keep clear of: a popup that would cover a notice while it shows moves above or below it.
/// Sits on the popups' layer, whose space the positions are in (origin in the middle).
/// </summary>
public sealed class HudNoticeZones : Behaviour
{
    /// <summary>Canvas units kept between a popup and a notice.</summary>
    public float gap = 12f;

    /// <summary>Canvas units kept free at the top (score and gate bars) and at the bottom (weapon bar).</summary>
    public float topMargin = 300f;
    public float bottomMargin = 360f;

    private readonly List<SceneObject> zones = [];

    public void Add(SceneObject notice) => zones.Add(notice);

    /// <summary>The rectangle, in the layer's space, of every notice showing now.</summary>
    public IEnumerable<Rect> Showing()
    {
        RectTransform layer = RectTransform.Of(SceneObject);
        foreach (SceneObject z in zones)
        {
            if (z.IsDestroyed || !z.ActiveInHierarchy || z.GetComponent<RectTransform>() is not RectTransform rt)
            {
                continue;
            }
            Rect r = rt.Rect;
            Matrix3x2 m = rt.CanvasMatrix;
            Vector2 a = Vector2.Transform(new Vector2(r.X, r.Y), m);
            Vector2 b = Vector2.Transform(new Vector2(r.XMax, r.YMax), m);
            Matrix3x2 toLayer = Matrix3x2.Invert(layer.CanvasMatrix, out Matrix3x2 inv) ? inv : Matrix3x2.Identity;
            a = Vector2.Transform(a, toLayer);
            b = Vector2.Transform(b, toLayer);
            yield return new Rect(MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y), MathF.Abs(b.X - a.X), MathF.Abs(b.Y - a.Y));
        }
    }

    /// <summary>
    /// Where a popup of this size, centred on <paramref name="at"/>, shows without covering a notice: moved up or
    /// down past each notice it meets, the nearer way that stays between the margins.
    /// </summary>
    public Vector2 KeepClear(Vector2 at, Vector2 size)
    {
        List<Rect> showing = [.. Showing()];
        float halfH = RectTransform.Of(SceneObject).Size.Y * 0.5f;
        float minY = -halfH + bottomMargin + (size.Y * 0.5f);
        float maxY = halfH - topMargin - (size.Y * 0.5f);
        // Each move clears one notice; a few rounds settle a popup between notices stacked on each other.
        for (int round = 0; round <= showing.Count; round++)
        {
            Rect popup = new(at.X - (size.X * 0.5f), at.Y - (size.Y * 0.5f), size.X, size.Y);
            int hit = showing.FindIndex(z => z.Overlaps(popup));
            if (hit < 0)
            {
                return at;
            }
            Rect z = showing[hit];
            float above = z.YMax + gap + (size.Y * 0.5f);
            float below = z.Y - gap - (size.Y * 0.5f);
            bool aboveFits = above <= maxY;
            bool belowFits = below >= minY;
            bool up = aboveFits && (!belowFits || above - at.Y <= at.Y - below);
            at = new Vector2(at.X, up || !belowFits ? above : below);
            if (!aboveFits && !belowFits)
            {
                return at;
            }
        }
        return at;
    }
}
