/*
 * Both walks recurse from a given object through its children and share the same rules for groups
 * and masks, so what is drawn and what can be touched follow one order. Draw hands alpha and the
 * clip rectangle down as arguments, while Raycast opens a layout pass if needed and leaves the
 * search to RaycastBelow, which reads each object through GroupAndMask. GroupsAllowInteraction
 * goes the other way, from an object up through its parents. The class keeps no state of its own.
 */
using System.Numerics;

namespace LastGate.Engine;

/// <summary>
/// Walks an interface tree: drawing goes parents first, then children in order, so later siblings lie on top;
/// hit tests go the opposite way and return the topmost graphic that takes touches.
/// </summary>
internal static class UiTree
{
    public static void Draw(SceneObject o, UiDrawContext ctx, float alpha, Rect? clip)
    {
        if (!o.ActiveInHierarchy)
        {
            return;
        }
        // Group alphas multiply down the tree: 0.5 inside 0.5 draws at 0.25, or at 0.5 when the
        // inner group ignores its parents.
        if (o.GetComponent<CanvasGroup>() is { IsLive: true } group)
        {
            alpha = group.IgnoreParentGroups ? group.Alpha : alpha * group.Alpha;
        }
        // This ends the whole subtree, so even a child group that ignores its parents is not drawn
        // below a zero alpha.
        if (alpha <= 0f)
        {
            return;
        }
        IReadOnlyList<Component> comps = o.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is Graphic { IsLive: true } g)
            {
                // A graphic that throws loses only its own drawing; the walk goes on to its
                // siblings and children.
                try
                {
                    g.DrawGraphic(ctx, alpha);
                }
                catch (Exception e)
                {
                    o.Host.ReportException(e, g, "Draw");
                }
            }
        }
        if (o.ChildCount == 0)
        {
            return;
        }
        bool pushed = false;
        // The mask is pushed after the object's own graphics are drawn, so it clips the children
        // only.
        if (o.GetComponent<RectMask>() is { IsLive: true } mask)
        {
            Rect r = mask.RectTransform.PixelRect;
            clip = clip is Rect outer ? Intersect(outer, r) : r;
            ctx.Renderer.PushClip(clip.Value);
            pushed = true;
        }
        for (int i = 0; i < o.ChildCount; i++)
        {
            Draw(o.GetChild(i), ctx, alpha, clip);
        }
        if (pushed)
        {
            ctx.Renderer.PopClip();
        }
    }

    public static Graphic? Raycast(SceneObject o, Vector2 screenPoint)
    {
        if (!o.ActiveInHierarchy)
        {
            return null;
        }
        // Every element's rectangle is worked out once for the whole walk, not again for each of its children.
        DrawPass drawing = o.Host.Drawing;
        // A pass that is already open belongs to an outer caller, so only the call that began one
        // ends it, even when the search throws.
        bool ownPass = drawing.LayoutPass == 0;
        if (ownPass)
        {
            drawing.BeginLayoutPass();
        }
        try
        {
            return RaycastBelow(o, screenPoint);
        }
        finally
        {
            if (ownPass)
            {
                drawing.EndLayoutPass();
            }
        }
    }

    // The object is active: below it a child counts by its own flag.
    private static Graphic? RaycastBelow(SceneObject o, Vector2 screenPoint)
    {
        GroupAndMask(o, out CanvasGroup? group, out RectMask? mask);
        // A group that lets touches through takes its whole subtree out of the search, children
        // included.
        if (group is { IsLive: true, BlocksRaycasts: false })
        {
            return null;
        }
        // As in Draw, the mask limits the children only; the object's own graphics are still
        // tested when the point is outside it.
        bool childrenVisible = mask is not { IsLive: true } || mask.RectTransform.ContainsScreenPoint(screenPoint);
        if (childrenVisible)
        {
            for (int i = o.ChildCount - 1; i >= 0; i--)
            {
                SceneObject child = o.GetChild(i);
                if (!child.ActiveSelf || child.IsDestroyed)
                {
                    continue;
                }
                Graphic? hit = RaycastBelow(child, screenPoint);
                if (hit != null)
                {
                    return hit;
                }
            }
        }
        // Own graphics lie beneath the children, so they are tried only after no child was hit,
        // last component first.
        List<Component> comps = o.ComponentList;
        for (int i = comps.Count - 1; i >= 0; i--)
        {
            if (comps[i] is Graphic { IsLive: true, RaycastTarget: true } g && g.Raycast(screenPoint))
            {
                return g;
            }
        }
        return null;
    }

    /// <summary>The object's canvas group and mask as GetComponent finds them (the first not destroyed), in one pass.</summary>
    internal static void GroupAndMask(SceneObject o, out CanvasGroup? group, out RectMask? mask)
    {
        group = null;
        mask = null;
        List<Component> comps = o.ComponentList;
        for (int i = 0; i < comps.Count; i++)
        {
            Component c = comps[i];
            if (c.IsDestroyed)
            {
                continue;
            }
            // The first group or mask fills its slot even when it is not live, and a later live
            // one is then passed over; callers check IsLive themselves.
            if (group == null && c is CanvasGroup g)
            {
                group = g;
            }
            else if (mask == null && c is RectMask m)
            {
                mask = m;
            }
        }
    }

    /// <summary>True when every canvas group above the object lets its controls react.</summary>
    public static bool GroupsAllowInteraction(SceneObject o)
    {
        for (SceneObject? p = o; p != null; p = p.Parent)
        {
            // The climb starts at the object itself. An interactable group that ignores its
            // parents settles the answer, so a blocking group above it has no say.
            if (p.GetComponent<CanvasGroup>() is { IsLive: true } g)
            {
                if (!g.Interactable)
                {
                    return false;
                }
                if (g.IgnoreParentGroups)
                {
                    return true;
                }
            }
        }
        return true;
    }

    /// <summary>
    /// Rectangles that do not meet give a zero size, not a negative one: spans 0 to 10 and 20 to 30
    /// give x 20 and width max(0, 10 - 20) = 0.
    /// </summary>
    public static Rect Intersect(Rect a, Rect b)
    {
        float x = Math.Max(a.X, b.X);
        float y = Math.Max(a.Y, b.Y);
        float xm = Math.Min(a.XMax, b.XMax);
        float ym = Math.Min(a.YMax, b.YMax);
        return new Rect(x, y, Math.Max(0, xm - x), Math.Max(0, ym - y));
    }
}
