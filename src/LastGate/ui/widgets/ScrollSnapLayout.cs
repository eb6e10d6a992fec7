using System.Collections;
using System.Numerics;
using LastGate.Engine;

namespace LastGate.Ui;

/// <summary>
/// Lays its children out as pages of a grid across a paged scroll view: columns × rows per page, pages side
/// by side, each the viewport's width. Its own element is the scroll view's content.
/// </summary>
public sealed class ScrollSnapLayout : Behaviour
{
    /// <summary>Columns and rows per page.</summary>
    public Vector2 dimension = new(3, 5);
    public Vector2 spacing;
    public Vector2 padding;
    /// <summary>The viewport element, which carries the ScrollSnap.</summary>
    public RectTransform? scrollSnap;

    private int laidOutChildren = -1;
    private Vector2 laidOutViewport;

    public int Pages { get; private set; } = 1;

    protected override void Start() => StartRoutine(LayOutWhenFilled());

    private IEnumerator LayOutWhenFilled()
    {
        while (SceneObject.Children.Count == 0)
        {
            yield return null;
        }
        EnsureLaidOut();
    }

    /// <summary>Lays out again when children were added or the viewport changed size since the last time.</summary>
    public void EnsureLaidOut()
    {
        if (scrollSnap == null || SceneObject.Children.Count == 0)
        {
            return;
        }
        if (laidOutChildren != SceneObject.Children.Count || laidOutViewport != scrollSnap.Size)
        {
            LayOut();
        }
    }

    /// <summary>The cell size for a viewport.</summary>
    public Vector2 CellSize(Vector2 viewport)
    {
        int c = Math.Max(1, (int)dimension.X);
        int r = Math.Max(1, (int)dimension.Y);
        return new Vector2(
            (viewport.X - (2 * padding.X) - ((c - 1) * spacing.X)) / c,
            (viewport.Y - (2 * padding.Y) - ((r - 1) * spacing.Y)) / r);
    }

    /// <summary>The top-left corner of child n, from the content's top-left corner.</summary>
    public Vector2 CellCorner(int n, Vector2 viewport)
    {
        int c = Math.Max(1, (int)dimension.X);
        int p = c * Math.Max(1, (int)dimension.Y);
        Vector2 cell = CellSize(viewport);
        return new Vector2(
            padding.X + ((cell.X + spacing.X) * (n % c)) + (viewport.X * (n / p)),
            -padding.Y - ((cell.Y + spacing.Y) * (n % p / c)));
    }

    public void LayOut()
    {
        if (scrollSnap == null)
        {
            return;
        }
        Vector2 view = scrollSnap.Size;
        Vector2 cell = CellSize(view);
        int p = Math.Max(1, (int)dimension.X) * Math.Max(1, (int)dimension.Y);
        RectTransform content = RectTransform.Of(SceneObject);
        content.AnchorMin = new Vector2(0, 1);
        content.AnchorMax = new Vector2(0, 1);
        content.Pivot = new Vector2(0, 1);
        content.AnchoredPosition = Vector2.Zero;
        int n = 0;
        foreach (SceneObject child in SceneObject.Children)
        {
            RectTransform r = RectTransform.Of(child);
            r.AnchorMin = new Vector2(0, 1);
            r.AnchorMax = new Vector2(0, 1);
            r.SizeDelta = cell;
            // The corner sits where the grid wants it, whatever the child's pivot.
            Vector2 corner = CellCorner(n, view);
            r.AnchoredPosition = corner + new Vector2(cell.X * r.Pivot.X, -cell.Y * (1f - r.Pivot.Y));
            n++;
        }
        Pages = ((n - 1) / p) + 1;
        content.SizeDelta = new Vector2(view.X * Pages, view.Y);
        if (scrollSnap.GetComponent<ScrollSnap>() is { } snap)
        {
            snap.count = Pages - 1;
        }
        laidOutChildren = n;
        laidOutViewport = view;
    }
}
