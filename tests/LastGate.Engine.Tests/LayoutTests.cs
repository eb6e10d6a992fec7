/*
 * Checks the arithmetic that turns anchors, pivots, offsets and parent scale into rectangles, and
 * how the result governs drawing and hits. Canvas units follow a 1080 x 1920 reference, so on the
 * 540 x 960 host one unit is half a pixel, with y up. Most tests set properties and read the
 * layout back with no frame stepped; only the mask test needs one, for its draw records.
 */
using System.Numerics;
using Xunit;

namespace LastGate.Engine.Tests;

public class LayoutTests
{
    [Fact]
    public void The_canvas_scales_the_reference_resolution_to_the_play_area()
    {
        using var t = new TestHost();
        Canvas c = UiTestKit.NewCanvas();
        Assert.Equal(0.5f, c.ScaleFactor);
        Assert.Equal(new Vector2(1080, 1920), c.CanvasSize);
        // The scale becomes 1080 / 1920 = 0.5625, and 1080 pixels divided by that make a canvas
        // 1920 units wide.
        t.Backend.ScreenWidth = 1080;
        t.Backend.ScreenHeight = 1080;
        // A square window keeps the reference height visible and widens the canvas.
        Assert.Equal(1080f / 1920f, c.ScaleFactor, 5);
        Assert.Equal(1920f, c.CanvasSize.X, 2);
    }

    /// <summary>
    /// The expected values are canvas units. In the first case the anchor is the centre (540, 960),
    /// and half the size taken off gives (440, 910). In the second the right edge is 1080 - 20 =
    /// 1060, so the left is 960. In the third the anchors span 1080, a size delta of -20 leaves
    /// 1060, and centring that on 540 starts it at 10.
    /// </summary>
    [Theory]
    // Anchors at a point: size is the size delta; the pivot lands on the anchored position.
    [InlineData(0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0f, 0f, 200f, 100f, 440f, 910f, 200f, 100f)]
    // Top-right corner, pivot top-right, 20 in from both edges.
    [InlineData(1f, 1f, 1f, 1f, 1f, 1f, -20f, -20f, 100f, 50f, 960f, 1850f, 100f, 50f)]
    // Stretched over the bottom strip with 10 units of margin left and right.
    [InlineData(0f, 0f, 1f, 0f, 0.5f, 0f, 0f, 0f, -20f, 80f, 10f, 0f, 1060f, 80f)]
    public void Anchors_pivot_and_offsets_place_the_rectangle(
        float aminX, float aminY, float amaxX, float amaxY, float px, float py, float x, float y, float w, float h,
        float ex, float ey, float ew, float eh)
    {
        using var t = new TestHost();
        Canvas c = UiTestKit.NewCanvas();
        SceneObject o = Canvas.CreateElement("e", c.SceneObject);
        RectTransform rt = RectTransform.Of(o);
        rt.AnchorMin = new Vector2(aminX, aminY);
        rt.AnchorMax = new Vector2(amaxX, amaxY);
        rt.Pivot = new Vector2(px, py);
        rt.AnchoredPosition = new Vector2(x, y);
        rt.SizeDelta = new Vector2(w, h);
        // Screen rectangles are half the canvas units on the 540 x 960 host.
        Assert.Equal(new Rect(ex / 2, ey / 2, ew / 2, eh / 2), rt.ScreenRect);
    }

    [Fact]
    public void Children_follow_their_parent_and_its_scale()
    {
        using var t = new TestHost();
        Canvas c = UiTestKit.NewCanvas();
        SceneObject panel = UiTestKit.Element(c.SceneObject, "panel", 100, 100, 400, 400);
        SceneObject child = Canvas.CreateElement("child", panel);
        RectTransform.Of(child).Stretch();
        Assert.Equal(new Rect(50, 50, 200, 200), RectTransform.Of(child).ScreenRect);
        panel.LocalScale = new Vector3(0.5f, 0.5f, 1);
        // The panel's pivot is its lower-left corner (anchor 0,0), so it shrinks towards it.
        Assert.Equal(new Rect(50, 50, 100, 100), RectTransform.Of(child).ScreenRect);
        // Corner 1 is the upper left one: x 50, and y 50 plus the scaled height of 100.
        Vector2[] corners = RectTransform.Of(child).GetWorldCorners();
        Assert.Equal(new Vector2(50, 150), corners[1]);
        Assert.True(RectTransform.Of(child).ContainsScreenPoint(new Vector2(100, 100)));
        // The child now ends at x 150. Before the scaling it reached 250, so a hit test using the
        // old size would wrongly accept 160.
        Assert.False(RectTransform.Of(child).ContainsScreenPoint(new Vector2(160, 100)));
    }

    [Fact]
    public void Offsets_resize_around_the_pivot()
    {
        using var t = new TestHost();
        Canvas c = UiTestKit.NewCanvas();
        RectTransform rt = RectTransform.Of(Canvas.CreateElement("e", c.SceneObject));
        rt.Pivot = new Vector2(0.25f, 0.5f);
        rt.SizeDelta = new Vector2(100, 100);
        // Axis 0 is the width. The pivot keeps its place, so a quarter of 200 lies to its left and
        // the lower offset becomes -50.
        rt.SetSizeWithCurrentAnchors(0, 200);
        Assert.Equal(new Vector2(200, 100), rt.SizeDelta);
        Assert.Equal(new Vector2(-50, -50), rt.OffsetMin);
        // Setting the upper offset leaves the lower one alone: the width is 250 + 50 = 300, and
        // the anchored position moves to -50 + 0.25 * 300 = 25 to keep it so.
        rt.OffsetMax = new Vector2(250, 50);
        Assert.Equal(new Vector2(300, 100), rt.SizeDelta);
        Assert.Equal(new Vector2(-50, -50), rt.OffsetMin);
        Assert.Equal(new Vector2(25, 0), rt.AnchoredPosition);
    }

    [Fact]
    public void Masks_clip_their_children_and_canvases_draw_by_sort_order()
    {
        using var t = new TestHost();
        t.Backend.Recording.Keep = true;
        // The canvas with the higher sort order is created first, so drawing in creation order
        // would put red before green and fail.
        Canvas top = UiTestKit.NewCanvas(5);
        Canvas bottom = UiTestKit.NewCanvas(1);
        SceneObject view = UiTestKit.Element(top.SceneObject, "view", 0, 0, 200, 200);
        view.AddComponent<RectMask>();
        UiTestKit.Element(view, "inside", 0, 0, 600, 600).AddComponent<Image>().Color = Color.Red;
        UiTestKit.Element(bottom.SceneObject, "under", 0, 0, 50, 50).AddComponent<Image>().Color = Color.Green;
        t.Steps(1);
        var meshes = t.Backend.Recording.Records.Where(r => r.Kind == "mesh").ToList();
        Assert.Equal(Color.Green, meshes[0].Color);
        Assert.Equal(Color.Red, meshes[1].Color);
        // Touches outside the mask miss what it hides; the canvas on top is hit first.
        Assert.Equal("inside", UiEventSystem.Current.Raycast(UiTestKit.Screen(100, 100))!.SceneObject.Name);
        // The image reaches 600 units, but the mask ends at 200 and the lower canvas's element at
        // 50, so nothing is left to hit here.
        Assert.Null(UiEventSystem.Current.Raycast(UiTestKit.Screen(400, 400)));
        // Both images cover this point, which makes it the one that tests the order of the
        // canvases.
        Assert.Equal("inside", UiEventSystem.Current.Raycast(UiTestKit.Screen(25, 25))!.SceneObject.Name);
    }
}
