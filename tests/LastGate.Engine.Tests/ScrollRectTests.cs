/*
 * Plays a scrolling list through a headless host and checks where its content ends up.
 * HorizontalList builds the canvas, masked viewport and oversized content, and each test adjusts
 * that setup before it acts. A test creates its TestHost first, since the tree is built in that
 * host's active scene. Input goes in as mouse pixels through the host's player, while results are
 * read in canvas units, two to a pixel.
 */
using System.Numerics;
using Xunit;

namespace LastGate.Engine.Tests;

public class ScrollRectTests
{
    /// <summary>A 400 x 400 viewport at canvas (100, 100) with content three viewports wide, at its left end.</summary>
    private static ScrollRect HorizontalList(out RectTransform content)
    {
        // The content gets no graphic of its own, so the view's Image is what the pointer hits.
        // Anchored at the left with a zero offset, the list can travel 1200 - 400 = 800 units,
        // from x = 0 to x = -800.
        Canvas c = UiTestKit.NewCanvas();
        SceneObject view = UiTestKit.Element(c.SceneObject, "view", 100, 100, 400, 400);
        view.AddComponent<Image>();
        view.AddComponent<RectMask>();
        SceneObject list = Canvas.CreateElement("content", view);
        content = RectTransform.Of(list).Place(new Vector2(0, 0.5f), Vector2.Zero, new Vector2(1200, 400));
        ScrollRect s = view.AddComponent<ScrollRect>();
        s.Content = content;
        s.Vertical = false;
        return s;
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_wheel_scrolls_the_list_under_the_pointer_whether_anyone_watches_or_not(bool unwatched)
    {
        using var t = new TestHost();
        t.Backend.SkipDrawing = unwatched;
        ScrollRect s = HorizontalList(out RectTransform content);
        s.Horizontal = false;
        s.Vertical = true;
        // Turned into a vertical list hung from its top edge: 1200 high in a view of 400, it has
        // 800 units to scroll, so the wheel has room to move it.
        content.Place(new Vector2(0.5f, 1), Vector2.Zero, new Vector2(400, 1200));
        Vector2 over = UiTestKit.Pixel(300, 300);
        t.Player.MoveTo(over);
        // Hovering only tints controls, so a run nobody watches leaves it out until the wheel turns.
        Assert.Equal(unwatched, UiEventSystem.Current.Hovered == null);
        float before = content.AnchoredPosition.Y;
        t.Player.Scroll(over, -1f);
        Assert.NotEqual(before, content.AnchoredPosition.Y);
    }

    /// <summary>
    /// The offset is minus the normalized position times the 800 units of overflow, so 0.5 gives
    /// -400. Reading the property back checks the inverse mapping too.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.5f, -400f)]
    [InlineData(1f, -800f)]
    public void Normalized_position_maps_to_the_content_offset(float normalized, float x)
    {
        using var t = new TestHost();
        ScrollRect s = HorizontalList(out RectTransform content);
        s.HorizontalNormalizedPosition = normalized;
        Assert.Equal(x, content.AnchoredPosition.X, 3);
        Assert.Equal(normalized, s.HorizontalNormalizedPosition, 4);
    }

    [Fact]
    public void Content_smaller_than_the_view_sits_at_position_zero()
    {
        using var t = new TestHost();
        ScrollRect s = HorizontalList(out RectTransform content);
        // At 300 wide in a view of 400 there is no overflow to divide by, and the position must
        // still read as exactly 0.
        content.SizeDelta = new Vector2(300, 400);
        Assert.Equal(0f, s.HorizontalNormalizedPosition);
    }

    [Fact]
    public void A_drag_moves_the_content_and_inertia_carries_it_on_and_slows_down()
    {
        using var t = new TestHost();
        ScrollRect s = HorizontalList(out RectTransform content);
        // Clamped keeps the content within -800 to 0 even while inertia runs, which the last
        // assertion relies on.
        s.MovementType = ScrollMovement.Clamped;
        int began = 0, ended = 0, changed = 0;
        s.OnBeginDragEvent.AddListener(_ => began++);
        s.OnEndDragEvent.AddListener(_ => ended++);
        s.OnValueChanged.AddListener(_ => changed++);
        // Flick left by 200 canvas units (100 screen points) in 0.1 s.
        t.Player.Drag(UiTestKit.Pixel(400, 300), UiTestKit.Pixel(200, 300), moves: 6, seconds: 0.1f);
        t.Steps(3);
        Assert.Equal(1, began);
        Assert.Equal(1, ended);
        Assert.True(changed > 0);
        float afterRelease = content.AnchoredPosition.X;
        // The drag moved it by the finger's travel less the threshold distance taken before it began.
        Assert.InRange(afterRelease, -400f, -179f);
        Assert.True(s.Velocity.X < -100f, "moving left after the flick: " + s.Velocity);
        float v0 = MathF.Abs(s.Velocity.X);
        t.RunSeconds(0.5f);
        Assert.True(content.AnchoredPosition.X < afterRelease - 50f, "carried on: " + content.AnchoredPosition.X);
        Assert.True(MathF.Abs(s.Velocity.X) < v0 * 0.6f, "slowed down: " + s.Velocity.X);
        t.RunSeconds(5f);
        // Exactly zero, so the slowdown has to end in a full stop and not just shrink towards one.
        Assert.Equal(Vector2.Zero, s.Velocity);
        Assert.InRange(content.AnchoredPosition.X, -800f, 0f);
    }

    [Fact]
    public void Elastic_content_pulled_past_its_end_springs_back()
    {
        using var t = new TestHost();
        ScrollRect s = HorizontalList(out RectTransform content);
        // Without inertia, no leftover speed from the drag can be what brings the content back.
        // The movement type is left at its default, so this test also depends on that default
        // being elastic.
        s.Inertia = false;
        // Pull right at the left end, and hold it there.
        t.Player.Press(UiTestKit.Pixel(200, 300));
        t.Player.MoveTo(UiTestKit.Pixel(400, 300), moves: 8, seconds: 0.2f);
        float pulled = content.AnchoredPosition.X;
        // The pointer travels 200 units, and the content must follow by a smaller amount because
        // it is already past its end.
        Assert.InRange(pulled, 1f, 180f);
        t.Player.Release();
        t.RunSeconds(1f);
        Assert.Equal(0f, content.AnchoredPosition.X, 1);
        Assert.Equal(0f, s.HorizontalNormalizedPosition, 2);
    }
}
