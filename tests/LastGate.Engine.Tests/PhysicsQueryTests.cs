/*
 * Checks the ray, circle and point queries of Physics2D against small scenes built in code. A test
 * opens a TestHost before it makes any object, then places shapes through Box or by hand; the ray
 * tests also need a camera, which MakeCamera puts at z = -10 so that shapes with a larger z lie in
 * front of it. The queries are static and are handed no scene, so they find whatever shapes are
 * live in the current host.
 */
using System.Numerics;
using Xunit;

namespace LastGate.Engine.Tests;

public class PhysicsQueryTests
{
    private static Camera MakeCamera()
    {
        var o = new SceneObject("cam") { LocalPosition = new Vector3(0, 0, -10) };
        return o.AddComponent<Camera>();
    }

    /// <summary>
    /// The square is centred on its position, so the default size reaches half a unit each way.
    /// Size is set after the component is added, so the queries must use the current value.
    /// </summary>
    private static BoxShape Box(string name, Vector3 at, int layer = 0, float size = 1f)
    {
        var o = new SceneObject(name) { LocalPosition = at, Layer = layer };
        BoxShape b = o.AddComponent<BoxShape>();
        b.Size = new Vector2(size, size);
        return b;
    }

    /// <summary>
    /// Read on each use, after the host exists. With the camera at x = 0, y = 0 this point looks
    /// down the world's z axis.
    /// </summary>
    private static Vector2 ScreenCentre => new(Screen.Width / 2f, Screen.Height / 2f);

    [Fact]
    public void RayReturnsShapesUnderThePointNearestFirst()
    {
        using var t = new TestHost();
        Camera cam = MakeCamera();
        // Created out of depth order, so the expected order can only come from sorting by
        // distance. "middle" is shifted by 0.2 but spans x from -0.3 to 0.7 and is still hit;
        // "elsewhere" starts at 3.5 and is not.
        Box("far", new Vector3(0, 0, 5));
        Box("near", new Vector3(0, 0, -1));
        Box("middle", new Vector3(0.2f, 0, 2));
        Box("elsewhere", new Vector3(4, 4, 0));
        Box("behind camera", new Vector3(0, 0, -20));

        List<RaycastHit2D> hits = Physics2D.RaycastAll(cam, ScreenCentre);

        Assert.Equal(["near", "middle", "far"], hits.Select(h => h.SceneObject.Name));
        // From the camera at z = -10 to the shape at z = -1 is 9 units; the last argument is the
        // number of decimals compared.
        Assert.Equal(9f, hits[0].Distance, 3);
    }

    /// <summary>
    /// Bit n of the mask lets layer n through: 1 &lt;&lt; 3 keeps only "b" on layer 3, and -1 has
    /// all bits set.
    /// </summary>
    [Theory]
    [InlineData(-1, "a b c")]
    [InlineData(1 << 3, "b")]
    [InlineData((1 << 0) | (1 << 5), "a c")]
    [InlineData(0, "")]
    public void RayKeepsOnlyTheLayersOfTheMask(int mask, string expected)
    {
        using var t = new TestHost();
        Camera cam = MakeCamera();
        Box("a", new Vector3(0, 0, 1), layer: 0);
        Box("b", new Vector3(0, 0, 2), layer: 3);
        Box("c", new Vector3(0, 0, 3), layer: 5);

        var hits = new List<RaycastHit2D>();
        Physics2D.RaycastAll(cam, ScreenCentre, hits, mask);

        Assert.Equal(expected, string.Join(' ', hits.Select(h => h.SceneObject.Name)));
    }

    [Fact]
    public void RayMapsTheScreenPointThroughTheCamera()
    {
        using var t = new TestHost();
        Camera cam = MakeCamera();
        // Covers x from 1.75 to 2.25. The point 100 pixels right and 150 down from the centre is
        // world (2, -3); 20 pixels more is x = 2.4, past the edge.
        Box("right", new Vector3(2, -3, 0), size: 0.5f);
        // 540 x 960 screen, half-height 9.6: 50 pixels a unit, origin bottom-left.
        Vector2 onIt = new(270 + 100, 480 - 150);

        Assert.Single(Physics2D.RaycastAll(cam, onIt));
        Assert.Empty(Physics2D.RaycastAll(cam, onIt + new Vector2(20, 0)));
    }

    [Theory]
    // A circle of radius 1 at 3 units from a circle of radius 2: exactly touching.
    [InlineData(1.0f, true)]
    [InlineData(0.999f, false)]
    [InlineData(1.5f, true)]
    public void OverlapCircleCountsTouchingAtTheExactRadius(float radius, bool touches)
    {
        using var t = new TestHost();
        var o = new SceneObject("c") { LocalPosition = new Vector3(3, 0, 0) };
        o.AddComponent<CircleShape>().Radius = 2f;

        Assert.Equal(touches, Physics2D.OverlapCircleAll(Vector2.Zero, radius).Count == 1);
    }

    /// <summary>
    /// Unturned, the box at x = 3 has its near edge at 2.5, so a radius of 2.5 touches and 2.49
    /// does not.
    /// </summary>
    [Theory]
    [InlineData(0f, 2.5f, true)]
    [InlineData(0f, 2.49f, false)]
    // Turned by 45 degrees, the corner reaches sqrt(2)/2 towards the circle.
    [InlineData(45f, 3f - 0.70710678f, true)]
    [InlineData(45f, 3f - 0.70710678f - 0.01f, false)]
    public void OverlapCircleTouchesTheEdgeOfATurnedBox(float rotation, float radius, bool touches)
    {
        using var t = new TestHost();
        BoxShape b = Box("box", new Vector3(3, 0, 0));
        b.SceneObject.LocalRotation = rotation;

        var found = new List<Shape2D>();
        Assert.Equal(touches ? 1 : 0, Physics2D.OverlapCircleAll(Vector2.Zero, radius, found));
    }

    [Fact]
    public void ShapesLeaveAndRejoinTheQueriesWithTheirObjects()
    {
        using var t = new TestHost();
        BoxShape b = Box("box", Vector3.Zero);
        var parent = new SceneObject("parent");
        b.SceneObject.SetParent(parent);
        // Runs a new query at each call, so each count shows the state just after the change
        // before it.
        int Count() => Physics2D.OverlapCircleAll(Vector2.Zero, 0.1f).Count;

        Assert.Equal(1, Count());
        parent.SetActive(false);
        Assert.Equal(0, Count());
        parent.SetActive(true);
        Assert.Equal(1, Count());
        b.Enabled = false;
        Assert.Equal(0, Count());
        b.Enabled = true;
        Assert.Equal(1, Count());
        SceneObject.Destroy(b.SceneObject);
        // Destroy is followed by one step before the count, so only the state after that step is
        // checked.
        t.Steps(1);
        Assert.Equal(0, Count());
    }

    [Fact]
    public void ShapeSizeAndOffsetFollowRunTimeChangesAndScale()
    {
        using var t = new TestHost();
        BoxShape b = Box("box", Vector3.Zero);
        // A box of size 1 ends at x = 0.5 and misses this point. Size 3, an offset of 1 and a
        // scale of -3 each stretch or move its right edge to 1.5 and cover it; the negative scale
        // must not turn the box inside out.
        var probe = new Vector2(1.2f, 0);
        var found = new List<Shape2D>();

        Assert.Equal(0, Physics2D.OverlapPointAll(probe, found));
        b.Size = new Vector2(3, 1);
        Assert.Equal(1, Physics2D.OverlapPointAll(probe, found));
        b.Size = Vector2.One;
        b.Offset = new Vector2(1, 0);
        Assert.Equal(1, Physics2D.OverlapPointAll(probe, found));
        b.Offset = Vector2.Zero;
        b.SceneObject.LocalScale = new Vector3(-3, 1, 1);
        Assert.Equal(1, Physics2D.OverlapPointAll(probe, found));
        Assert.Same(b.SceneObject, found[0].Owner);
    }

    [Fact]
    public void NonAllocatingFormsFillTheCallersStorage()
    {
        using var t = new TestHost();
        Camera cam = MakeCamera();
        // Depth runs from 5 down to 1, so the box made last, "b4", is the nearest. With room for
        // three hits, the array must hold the three nearest and not the first three found.
        for (int i = 0; i < 5; i++)
        {
            Box("b" + i, new Vector3(0, 0, 5 - i));
        }
        var hits = new RaycastHit2D[3];
        var scratch = new List<RaycastHit2D>();
        var shapes = new Shape2D[2];

        Assert.Equal(3, Physics2D.RaycastNonAlloc(cam, ScreenCentre, hits, scratch));
        Assert.Equal(["b4", "b3", "b2"], hits.Select(h => h.SceneObject.Name));
        // All five boxes lie in the circle, but the result counts what was stored in the two
        // slots.
        Assert.Equal(2, Physics2D.OverlapCircleNonAlloc(Vector2.Zero, 1f, shapes));
    }
}
