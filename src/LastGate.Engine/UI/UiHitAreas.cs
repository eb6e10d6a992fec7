using System.Numerics;

namespace LastGate.Engine;

/// <summary>
/// The interface's touchable areas as they stand at one moment, for asking many screen points in a row whether
/// the interface would take a touch there — the answer <see cref="UiEventSystem.Raycast"/> gives, without a walk
/// of every canvas for every point. It holds until the interface changes: take it again before the next batch.
/// </summary>
public sealed class UiHitAreas
{
    // Points are asked by screen height first: each band lists the areas whose bounds reach into it.
    private const int BandCount = 32;

    private readonly List<Area> areas = [];
    private readonly List<Shape> masks = [];
    private readonly List<int>[] bands = Enumerable.Range(0, BandCount).Select(_ => new List<int>()).ToArray();
    private readonly List<int> anywhere = [];
    private float bandsFrom, bandHeight;

    public int Count => areas.Count;

    /// <summary>Walks the live canvases once, the way a raycast would, and keeps every graphic a touch could hit.</summary>
    public void Take(UiEventSystem ui)
    {
        areas.Clear();
        masks.Clear();
        DrawPass drawing = ui.Host.Drawing;
        // A layout pass lets each element's rectangle be worked out once for the whole walk.
        bool ownPass = drawing.LayoutPass == 0;
        if (ownPass)
        {
            drawing.BeginLayoutPass();
        }
        try
        {
            IReadOnlyList<Canvas> canvases = ui.Canvases;
            for (int i = 0; i < canvases.Count; i++)
            {
                if (canvases[i].IsLive && canvases[i].SceneObject.ActiveInHierarchy)
                {
                    Collect(canvases[i].SceneObject, -1);
                }
            }
        }
        finally
        {
            if (ownPass)
            {
                drawing.EndLayoutPass();
            }
        }
        SortIntoBands();
    }

    /// <summary>True when a touch at this screen point would belong to the interface.</summary>
    public bool Any(Vector2 screenPoint)
    {
        for (int i = 0; i < anywhere.Count; i++)
        {
            if (Hits(areas[anywhere[i]], screenPoint))
            {
                return true;
            }
        }
        float row = (screenPoint.Y - bandsFrom) / bandHeight;
        if (!(row >= 0f && row <= BandCount))
        {
            return false;
        }
        List<int> band = bands[Math.Min(BandCount - 1, (int)row)];
        for (int i = 0; i < band.Count; i++)
        {
            if (Hits(areas[band[i]], screenPoint))
            {
                return true;
            }
        }
        return false;
    }

    private bool Hits(Area a, Vector2 p) => a.Custom != null
        ? InsideMasks(a.Mask, p) && a.Custom.Raycast(p)
        : a.Shape.MayContain(p) && InsideMasks(a.Mask, p) && a.Shape.Contains(p);

    private void SortIntoBands()
    {
        anywhere.Clear();
        foreach (List<int> band in bands)
        {
            band.Clear();
        }
        float low = float.MaxValue, high = float.MinValue;
        foreach (Area a in areas)
        {
            if (a.Custom == null)
            {
                low = Math.Min(low, a.Shape.Bounds.Y);
                high = Math.Max(high, a.Shape.Bounds.YMax);
            }
        }
        bandsFrom = low;
        bandHeight = high > low ? (high - low) / BandCount : 1f;
        for (int i = 0; i < areas.Count; i++)
        {
            Area a = areas[i];
            if (a.Custom != null)
            {
                anywhere.Add(i);
                continue;
            }
            int first = Math.Clamp((int)((a.Shape.Bounds.Y - low) / bandHeight), 0, BandCount - 1);
            int last = Math.Clamp((int)((a.Shape.Bounds.YMax - low) / bandHeight), 0, BandCount - 1);
            for (int b = first; b <= last; b++)
            {
                bands[b].Add(i);
            }
        }
    }

    private bool InsideMasks(int mask, Vector2 p)
    {
        for (int m = mask; m >= 0; m = masks[m].Outer)
        {
            if (!masks[m].MayContain(p) || !masks[m].Contains(p))
            {
                return false;
            }
        }
        return true;
    }

    // The same tests as UiTree.Raycast: an inactive object or a group that blocks no touches hides its subtree;
    // a mask clips the children only, not the object's own graphics.
    private void Collect(SceneObject o, int mask)
    {
        UiTree.GroupAndMask(o, out CanvasGroup? group, out RectMask? rectMask);
        if (group is { IsLive: true, BlocksRaycasts: false })
        {
            return;
        }
        int childMask = mask;
        if (o.ChildCount > 0 && rectMask is { IsLive: true })
        {
            masks.Add(Shape.Of(rectMask.RectTransform, mask));
            childMask = masks.Count - 1;
        }
        for (int i = 0; i < o.ChildCount; i++)
        {
            SceneObject child = o.GetChild(i);
            if (child.ActiveSelf && !child.IsDestroyed)
            {
                Collect(child, childMask);
            }
        }
        List<Component> comps = o.ComponentList;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is Graphic { IsLive: true, RaycastTarget: true } g)
            {
                areas.Add(new Area(Shape.Of(g.RectTransform, -1), mask, g.HasOwnRaycast ? g : null));
            }
        }
    }

    private readonly record struct Area(Shape Shape, int Mask, Graphic? Custom);

    /// <summary>An element's rectangle with the inverse of its placement, as ContainsScreenPoint works it out.</summary>
    private readonly struct Shape(Matrix3x2 toScreen, Rect rect, Rect bounds, int outer)
    {
        public int Outer => outer;

        public Rect Bounds => bounds;

        public static Shape Of(RectTransform t, int outer)
        {
            Matrix3x2 m = t.ScreenMatrix;
            Rect r = t.Rect;
            return new Shape(m, r, BoundsOf(t), outer);
        }

        // Only a quick rejection: the exact test below decides, so the bounds keep a margin for rounding.
        public bool MayContain(Vector2 p) => bounds.Contains(p);

        // As ContainsScreenPoint works it out; the inverse only for the few points that come this far.
        public bool Contains(Vector2 p) => Matrix3x2.Invert(toScreen, out Matrix3x2 inverse) && rect.Contains(Vector2.Transform(p, inverse));

        // The element's screen bounds with a margin for rounding.
        private static Rect BoundsOf(RectTransform t)
        {
            Rect b = t.ScreenRect;
            float margin = 0.01f + (1e-4f * Math.Max(b.Width, b.Height));
            return new Rect(b.X - margin, b.Y - margin, b.Width + (2 * margin), b.Height + (2 * margin));
        }
    }
}
