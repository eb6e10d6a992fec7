using System.Numerics;
using Xunit;

namespace LastGate.Engine.Tests;

public class ImageFillTests
{
    [Theory]
    // Linear fills cover exactly their share.
    [InlineData(FillMethod.Horizontal, 0, 0.3f, true, 0.3f)]
    [InlineData(FillMethod.Horizontal, 1, 0.75f, true, 0.75f)]
    [InlineData(FillMethod.Vertical, 0, 0.5f, true, 0.5f)]
    [InlineData(FillMethod.Vertical, 1, 1f, true, 1f)]
    // Radial fills sweep the angle in the unit square: every eighth of a turn reaches a corner or an edge's middle.
    [InlineData(FillMethod.Radial360, 2, 0.125f, true, 0.125f)]
    [InlineData(FillMethod.Radial360, 2, 0.25f, true, 0.25f)]
    [InlineData(FillMethod.Radial360, 0, 0.625f, false, 0.625f)]
    [InlineData(FillMethod.Radial360, 3, 1f, true, 1f)]
    [InlineData(FillMethod.Radial90, 0, 0.5f, true, 0.5f)]
    [InlineData(FillMethod.Radial90, 2, 1f, false, 1f)]
    [InlineData(FillMethod.Radial180, 0, 0.5f, true, 0.5f)]
    [InlineData(FillMethod.Radial180, 1, 0.25f, true, 0.125f)]
    // A sixteenth of a turn from the top: a thin triangle, tan(22.5°) / 8 of the square.
    [InlineData(FillMethod.Radial360, 2, 0.0625f, true, 0.0517767f)]
    [InlineData(FillMethod.Radial360, 1, 0f, true, 0f)]
    [InlineData(FillMethod.Radial90, 1, -1f, true, 0f)]
    public void Filled_area_matches_the_amount(FillMethod method, int origin, float amount, bool clockwise, float area)
    {
        List<Vector2> tris = ImageMesh.FilledTriangles(method, origin, amount, clockwise);
        Assert.Equal(area, ImageMesh.Area(tris), 4);
        Assert.All(tris, p => Assert.True(p.X is >= 0 and <= 1 && p.Y is >= 0 and <= 1));
    }

    [Theory]
    // Radial 360 from the top, clockwise: a quarter ends at the middle of the right edge.
    [InlineData(2, true, 0.25f, 1f, 0.5f)]
    // From the top, counter-clockwise: the middle of the left edge.
    [InlineData(2, false, 0.25f, 0f, 0.5f)]
    // From the bottom, clockwise: the middle of the left edge.
    [InlineData(0, true, 0.25f, 0f, 0.5f)]
    // From the right, clockwise, an eighth: the lower-right corner.
    [InlineData(1, true, 0.125f, 1f, 0f)]
    public void Radial_sweep_ends_where_its_direction_says(int origin, bool clockwise, float amount, float x, float y)
    {
        List<Vector2> tris = ImageMesh.FilledTriangles(FillMethod.Radial360, origin, amount, clockwise);
        Vector2 end = tris[^1];
        Assert.Equal(x, end.X, 4);
        Assert.Equal(y, end.Y, 4);
    }

    [Fact]
    public void A_filled_image_draws_its_share_of_the_rectangle()
    {
        using var t = new TestHost();
        t.Backend.Recording.Keep = true;
        Canvas c = UiTestKit.NewCanvas();
        SceneObject o = UiTestKit.Element(c.SceneObject, "bar", 100, 100, 400, 40);
        Image img = o.AddComponent<Image>();
        img.Type = ImageType.Filled;
        img.FillMethod = FillMethod.Horizontal;
        img.FillAmount = 0.25f;
        t.Steps(1);
        DrawRecord mesh = Assert.Single(t.Backend.Recording.Records, r => r.Kind == "mesh");
        // 400 x 40 canvas units at scale 0.5, a quarter of it, from x 50 and from the bottom at y 960 - 50 - 20.
        Assert.Equal(new Rect(50, 890, 50, 20), mesh.Rect);
        img.FillAmount = 2f;
        Assert.Equal(1f, img.FillAmount);
    }
}
