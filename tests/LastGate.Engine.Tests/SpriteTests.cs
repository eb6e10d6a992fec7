/*
 * Loads sprites from files written for the test and checks their data, their draw calls and their
 * world bounds. TestHost supplies the engine and TestAssets the files, and both must exist before
 * Sprite.Load is called. The drawing tests place renderers and a camera, switch the backend's
 * recording on, step one frame and read the recorded texture draws. The Atlas text is shared by
 * several tests, so a changed number there moves expected values in all of them.
 */
using System.Numerics;
using LastGate.Tests;
using Xunit;

namespace LastGate.Engine.Tests;

public class SpriteTests
{
    /// <summary>
    /// The entries cover three cases for a 256 x 128 picture: "button" sets each optional field,
    /// "plain" leaves them to the defaults, and "outside" runs to x = 300, past the right edge.
    /// </summary>
    private const string Atlas = """
        {
          "texture": "ui.png",
          "sprites": {
            "button": { "x": 10, "y": 20, "w": 100, "h": 50, "pivotX": 0.5, "pivotY": 0.0, "ppu": 50, "border": [4, 5, 6, 7] },
            "plain": { "x": 0, "y": 0, "w": 8, "h": 8 },
            "outside": { "x": 200, "y": 0, "w": 100, "h": 10 }
          }
        }
        """;

    [Fact]
    public void AtlasSpritesAreAddressedByPathAndName()
    {
        using var t = new TestHost();
        using var assets = new TestAssets();
        assets.WritePng("Sprites/ui.png", 256, 128);
        assets.Write("Sprites/ui.atlas.json", Atlas);

        Sprite? button = Sprite.Load("Sprites/ui#button");
        Sprite? plain = Sprite.Load("Sprites/ui#plain");

        Assert.NotNull(button);
        Assert.Equal(new Rect(10, 20, 100, 50), button.Rect);
        Assert.Equal(new Vector2(0.5f, 0f), button.Pivot);
        // World size is pixels over pixels per unit: 100 / 50 = 2 wide and 50 / 50 = 1 high.
        Assert.Equal(new Vector2(2f, 1f), button.WorldSize);
        Assert.Equal(new Vector4(4, 5, 6, 7), button.Border);
        Assert.Equal((256, 128), (button.Texture.Width, button.Texture.Height));
        Assert.NotNull(plain);
        // With no pivot or ppu in its entry, a sprite is centred and has 100 pixels to a unit.
        Assert.Equal(new Vector2(0.5f, 0.5f), plain.Pivot);
        Assert.Equal(100f, plain.PixelsPerUnit);
        // Sprites of one atlas share a single texture object instead of loading the picture once
        // each.
        Assert.Same(button.Texture, plain.Texture);
    }

    [Fact]
    public void BrokenEntriesAndMissingFilesGiveNoSpriteAndAWarning()
    {
        using var t = new TestHost();
        using var assets = new TestAssets();
        assets.WritePng("Sprites/ui.png", 256, 128);
        assets.Write("Sprites/ui.atlas.json", Atlas);
        // The JSON stops inside the sprite list, so the parse itself fails, unlike the next file,
        // which has a picture's name but text for content.
        assets.Write("Sprites/broken.atlas.json", "{ \"texture\": \"ui.png\", \"sprites\": [ ");
        assets.Write("Sprites/fake.png", "not a picture");
        // Capturing starts before the loads because the warnings are raised during them.
        using var log = new LogCapture();
        Assert.Null(Sprite.Load("Sprites/ui#outside"));
        Assert.Null(Sprite.Load("Sprites/ui#nothing"));
        Assert.Null(Sprite.Load("Sprites/broken#button"));
        Assert.Null(Sprite.Load("Sprites/fake"));
        Assert.Null(Sprite.Load("Sprites/absent#x"));
        Assert.Contains(log.Warnings, w => w.Contains("outside its texture", StringComparison.Ordinal));
        Assert.Contains(log.Warnings, w => w.Contains("damaged sprite atlas Sprites/broken", StringComparison.Ordinal));
        Assert.Contains(log.Warnings, w => w.Contains("not a PNG", StringComparison.Ordinal));
    }

    [Fact]
    public void ALoosePictureIsOneCentredSprite()
    {
        using var t = new TestHost();
        using var assets = new TestAssets();
        assets.WritePng("Comics/page1.png", 30, 40);

        Sprite? s = Sprite.Load("Comics/page1");

        Assert.NotNull(s);
        Assert.Equal("page1", s.Name);
        Assert.Equal(new Rect(0, 0, 30, 40), s.Rect);
        Assert.Equal(new Vector2(0.5f, 0.5f), s.Pivot);
    }

    /// <summary>
    /// Creates a renderer whose tint also serves as a label: alpha is 1 minus a hundredth of the
    /// name's length, so "near" gets 0.96 and "far" 0.97. A recorded draw can then be traced back
    /// to its object.
    /// </summary>
    private static SpriteRenderer Place(string name, Sprite sprite, Vector3 at, int layer = 0, int order = 0)
    {
        var o = new SceneObject(name) { LocalPosition = at };
        SpriteRenderer r = o.AddComponent<SpriteRenderer>();
        r.Sprite = sprite;
        r.SortingLayer = layer;
        r.SortingOrder = order;
        r.Color = new Color(1, 1, 1, 1f - (name.Length / 100f));
        return r;
    }

    [Fact]
    public void SpritesDrawBySortingLayerThenOrderThenFartherFirst()
    {
        using var t = new TestHost();
        using var assets = new TestAssets();
        assets.WritePng("Sprites/dot.png", 4, 4);
        Sprite dot = Sprite.Load("Sprites/dot")!;
        new SceneObject("cam") { LocalPosition = new Vector3(0, 0, -10) }.AddComponent<Camera>();
        var names = new Dictionary<float, string>();
        // Alpha is the key, so names in this test need different lengths; two of equal length
        // would overwrite each other. The lookup below is by exact float, which requires the tint
        // to reach the draw unchanged.
        void Add(string name, Vector3 at, int layer, int order) => names[Place(name, dot, at, layer, order).Color.A] = name;
        // The depths work against the layers and orders: "bottom layer" is nearest to the camera
        // yet drawn first, and "high order" is farthest yet drawn after "near". Only between "far"
        // and "near", equal in layer and order, does depth decide.
        Add("top layer", new Vector3(0, 0, 9), 2, -5);
        Add("near", new Vector3(0, 0, 1), 1, 0);
        Add("far", new Vector3(0, 0, 5), 1, 0);
        Add("high order", new Vector3(0, 0, 50), 1, 3);
        Add("bottom layer", new Vector3(0, 0, -5), 0, 10);
        t.Backend.Recording.Keep = true;

        // A single frame, so each sprite shows up once in the recording.
        t.Steps(1);

        Assert.Equal(["bottom layer", "far", "near", "high order", "top layer"],
            t.Backend.Recording.TextureDraws.Select(d => names[d.Tint.A]));
    }

    /// <summary>
    /// A flip and a negative x scale each mirror the picture, and together they cancel out, as the
    /// last case shows. The rotation changes sign because world angles turn counter-clockwise with
    /// y up, while the window's y runs down.
    /// </summary>
    [Theory]
    // scale, flipX, rotation -> expected size in pixels, mirrored source, origin x, rotation sent
    [InlineData(1f, false, 0f, 100f, false, 50f, 0f)]
    [InlineData(2f, false, 30f, 200f, false, 50f, -30f)]
    [InlineData(1f, true, 0f, 100f, true, 50f, 0f)]
    [InlineData(-1f, false, 0f, 100f, true, 50f, 0f)]
    [InlineData(-1f, true, 0f, 100f, false, 50f, 0f)]
    public void SpriteQuadFollowsPixelsPerUnitScaleFlipAndRotation(float scale, bool flip, float rot, float width, bool mirrored, float originX, float sentRotation)
    {
        using var t = new TestHost();
        using var assets = new TestAssets();
        assets.WritePng("Sprites/ui.png", 256, 128);
        assets.Write("Sprites/ui.atlas.json", Atlas);
        new SceneObject("cam") { LocalPosition = new Vector3(0, 0, -10) }.AddComponent<Camera>();
        SpriteRenderer r = Place("s", Sprite.Load("Sprites/ui#button")!, new Vector3(1, 2, 0));
        r.FlipX = flip;
        // Height takes the absolute scale, so a negative case mirrors the sprite sideways only.
        r.SceneObject.LocalScale = new Vector3(scale, Math.Abs(scale), 1);
        r.SceneObject.LocalRotation = rot;
        t.Backend.Recording.Keep = true;

        t.Steps(1);

        TextureDrawRecord d = Assert.Single(t.Backend.Recording.TextureDraws);
        // 540 x 960 at half-height 9.6 is 50 pixels a unit; the button is 2 x 1 units at ppu 50.
        Assert.Equal(width, d.Dest.Width, 3);
        Assert.Equal(width / 2f, d.Dest.Height, 3);
        // The destination point is where the pivot lands, not a corner: one unit right of the
        // centre is 270 + 50, and two units up is 480 - 100. Scale and rotation leave it alone.
        Assert.Equal(new Vector2(270 + 50, 480 - 100), new Vector2(d.Dest.X, d.Dest.Y));
        Assert.Equal(mirrored, d.Source.Width < 0);
        // The origin is measured in scaled pixels: at scale 2 the quad is 200 wide, so its middle
        // is at 50 * 2 = 100.
        Assert.Equal(originX * Math.Abs(scale), d.Origin.X, 3);
        // Bottom-centre pivot: the origin sits on the quad's bottom edge.
        Assert.Equal(d.Dest.Height, d.Origin.Y, 3);
        Assert.Equal(sentRotation, d.Rotation, 3);
        Assert.True(t.Backend.Recording.TryGetTextureSize(d.Texture, out int tw, out int th));
        Assert.Equal((256, 128), (tw, th));
    }

    [Fact]
    public void BoundsCoverTheSpriteInTheWorld()
    {
        using var t = new TestHost();
        using var assets = new TestAssets();
        assets.WritePng("Sprites/ui.png", 256, 128);
        assets.Write("Sprites/ui.atlas.json", Atlas);
        SpriteRenderer r = Place("s", Sprite.Load("Sprites/ui#button")!, new Vector3(1, 2, 0));

        // The pivot is bottom-centre at (1, 2), so a 2 x 1 sprite spans x 0 to 2 and y 2 to 3.
        // Scaled by (2, 3) it grows to 4 x 3 around the same point, from x = -1.
        Assert.Equal(new Rect(0, 2, 2, 1), r.Bounds);
        r.SceneObject.LocalScale = new Vector3(2, 3, 1);
        Assert.Equal(new Rect(-1, 2, 4, 3), r.Bounds);
        r.SceneObject.LocalScale = Vector3.One;
        // A quarter turn counter-clockwise lays the sprite to the left of its pivot: x runs from 0
        // to 1 and y from 1 to 3. The comparisons allow a tolerance because the turn goes through
        // floating-point trigonometry.
        r.SceneObject.LocalRotation = 90;
        Rect turned = r.Bounds;
        Assert.Equal(0f, turned.X, 4);
        Assert.Equal(1f, turned.Y, 4);
        Assert.Equal(1f, turned.Width, 4);
        Assert.Equal(2f, turned.Height, 4);
    }
}
