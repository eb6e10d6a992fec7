/*
 * Tests ScrollSnapLayout, which arranges cells in pages as wide as the viewport, together with
 * ScrollSnap, which moves the view to whole pages. Build makes both on a 400 × 300 viewport and
 * records every page reported by onEndSnap. Each test must call Build first, because it sets the
 * fields the tests read. The layout tells the snap its last page index, which the snapping depends
 * on.
 */
using System.Numerics;
using LastGate.Engine;
using LastGate.Ui;
using Xunit;

namespace LastGate.Tests.Ui;

public sealed class ScrollSnapTests : IDisposable
{
    private static readonly Vector2 View = new(400, 300);
    private readonly GameTestHost host = new();
    private ScrollSnap snap = null!;
    private ScrollSnapLayout layout = null!;
    private ScrollRect scroll = null!;
    private readonly List<int> snapped = [];

    public void Dispose() => host.Dispose();

    /// <summary>A paged view of the given number of children in a columns × rows grid.</summary>
    private void Build(int children, int columns, int rows)
    {
        host.Host.Build(() =>
        {
            SceneObject ui = UiKit.Canvas("UI", 20).SceneObject;
            SceneObject viewport = UiKit.Element(ui, "Viewport", UiPlace.At(0, 0, View.X, View.Y));
            viewport.AddComponent<RectMask>();
            SceneObject content = UiKit.Element(viewport, "Content", UiPlace.Anchored(new Vector2(0, 1), Vector2.Zero, View));
            for (int i = 0; i < children; i++)
            {
                UiKit.Element(content, "Cell" + i, UiPlace.At(0, 0, 10, 10));
            }
            scroll = viewport.AddComponent<ScrollRect>();
            scroll.Content = RectTransform.Of(content);
            scroll.Viewport = RectTransform.Of(viewport);
            // Pages lie side by side, so only horizontal scrolling is left on.
            scroll.Vertical = false;
            snap = viewport.AddComponent<ScrollSnap>();
            snap.scrollRect = scroll;
            snap.duration = 0.25f;
            layout = content.AddComponent<ScrollSnapLayout>();
            layout.dimension = new Vector2(columns, rows);
            layout.spacing = new Vector2(10, 20);
            layout.padding = new Vector2(5, 15);
            layout.scrollSnap = RectTransform.Of(viewport);
            snap.onEndSnap.AddListener(snapped.Add);
            return ui;
        });
        // Gives the layout time to place the cells and set the page count before a test reads
        // them.
        host.Steps(2);
    }

    /// <summary>
    /// A 2 × 2 grid holds 4 cells, so 7 cells need 2 pages, 9 need 3 and 4 need 1. The snap's count
    /// is the index of the last page, one less than the number of pages.
    /// </summary>
    [Theory]
    [InlineData(7, 2, 1)]
    [InlineData(9, 3, 2)]
    [InlineData(4, 1, 0)]
    public void The_layout_makes_pages_of_the_viewport_width_and_sets_the_last_page_index(int children, int pages, int count)
    {
        Build(children, 2, 2);
        Assert.Equal(pages, layout.Pages);
        Assert.Equal(count, snap.count);
        Assert.Equal(new Vector2(View.X * pages, View.Y), RectTransform.Of(layout.SceneObject).Size);
    }

    [Fact]
    public void Cells_fill_the_page_between_padding_and_spacing_and_the_fifth_starts_the_second_page()
    {
        Build(7, 2, 2);
        // (400 - 2·5 - 10) / 2 by (300 - 2·15 - 20) / 2.
        Assert.Equal(new Vector2(190, 125), layout.CellSize(View));
        // Index 3 is the second column and second row: one step right is 190 + 10 = 200, one step
        // down is 125 + 20 = 145, and Y grows negative downwards.
        Assert.Equal(new Vector2(5 + 200, -15 - 145), layout.CellCorner(3, View));
        // Index 4 opens the second page, one viewport width of 400 further on, back in the top
        // row.
        Assert.Equal(new Vector2(5 + 400, -15), layout.CellCorner(4, View));
        RectTransform fifth = RectTransform.Of(layout.SceneObject.Children[4]);
        Assert.Equal(new Vector2(190, 125), fifth.Size);
        // Its pivot is the middle: the corner plus half a cell.
        Assert.Equal(new Vector2(405 + 95, -15 - 62.5f), fifth.AnchoredPosition);
    }

    /// <summary>
    /// Three pages sit at positions 0, 0.5 and 1, so 0.4 is 0.8 of a page and the nearest is 1. A
    /// fast fling with positive speed takes the page below, here 0, and one with negative speed the
    /// page above; at 0.6, or 1.2 pages, these are 1 and 2.
    /// </summary>
    [Theory]
    [InlineData(0.4f, 0f, 1)]
    [InlineData(0.4f, 900f, 0)]
    [InlineData(0.4f, -900f, 1)]
    [InlineData(0.6f, 900f, 1)]
    [InlineData(0.6f, -900f, 2)]
    [InlineData(0.1f, 400f, 0)]
    public void A_release_snaps_to_the_nearest_page_or_follows_a_fast_fling(float position, float speed, int page)
    {
        Build(9, 2, 2);
        Assert.Equal(page, snap.FlingPage(position, speed));
    }

    [Fact]
    public void SnapByDiff_glides_to_the_page_and_reports_it_and_does_nothing_past_the_last_one()
    {
        Build(9, 2, 2);
        snap.SnapByDiff(1);
        Assert.True(snap.IsSnapping);
        // The current page changes at once, while the view is still gliding and nothing has been
        // reported.
        Assert.Equal(1, snap.CurrentPage);
        host.Steps(30);
        Assert.False(snap.IsSnapping);
        Assert.Equal(0.5f, scroll.HorizontalNormalizedPosition, 3);
        Assert.Equal([1], snapped);

        snap.SnapByDiff(1);
        // The first call has already made page 2 current, so this one would go past the end and is
        // ignored.
        snap.SnapByDiff(1);
        host.Steps(30);
        Assert.Equal(1f, scroll.HorizontalNormalizedPosition, 3);
        Assert.Equal(2, snap.CurrentPage);
        snap.SnapByDiff(1);
        Assert.False(snap.IsSnapping);
        Assert.Equal([1, 2], snapped);
    }

    [Fact]
    public void A_drag_released_between_pages_snaps_and_one_released_at_an_end_reports_at_once()
    {
        Build(9, 2, 2);
        // 0.7 is 1.4 pages, so the release glides back to page 1 at position 0.5.
        scroll.HorizontalNormalizedPosition = 0.7f;
        snap.OnEndDrag();
        host.Steps(30);
        Assert.Equal(0.5f, scroll.HorizontalNormalizedPosition, 3);
        Assert.Equal([1], snapped);

        // Jumps without a glide and reports page 0. The release that follows already rests on that
        // page, so it reports 0 again without a step being run.
        snap.SetToIndex(0);
        Assert.Equal(0f, scroll.HorizontalNormalizedPosition, 3);
        snap.OnEndDrag();
        Assert.Equal([1, 0, 0], snapped);
    }
}
