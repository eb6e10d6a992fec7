/*
 * Pins down the frame loop's shortcuts by what they must not change: call order, routine order,
 * what is drawn, and values kept from earlier work. The tests build a small scene on a test host,
 * step whole frames, then compare a log or the recording renderer's records with an exact list.
 * Several run a warm-up frame and clear the log, so that only a settled frame is compared. Others
 * change something and read it back without a step, to show that a kept value follows the change
 * at once.
 */
using System.Collections;
using System.Numerics;
using Xunit;

namespace LastGate.Engine.Tests;

/// <summary>What the frame loop leaves out or keeps between frames, and that what it keeps never goes stale.</summary>
public class FrameWorkTests
{
    /// <summary>
    /// Static because the nested behaviours write to it from their own overrides; a test that uses
    /// it holds its lock for the whole run and clears it just before the frame it checks.
    /// </summary>
    private static readonly List<string> Calls = [];

    private sealed class UpdateOnly : Behaviour
    {
        protected override void Update() => Calls.Add(SceneObject.Name + ".Update");
    }

    private sealed class LateOnly : Behaviour
    {
        protected override void LateUpdate() => Calls.Add(SceneObject.Name + ".LateUpdate");
    }

    private class Both : Behaviour
    {
        protected override void Update() => Calls.Add(SceneObject.Name + ".Update");

        protected override void LateUpdate() => Calls.Add(SceneObject.Name + ".LateUpdate");
    }

    // Inherits both overrides without declaring any.
    private sealed class Derived : Both
    {
    }

    private sealed class Idle : Behaviour
    {
    }

    [Fact]
    public void EachPhaseCallsTheBehavioursThatOverrideItInTheOrderTheyWentLive()
    {
        lock (Calls)
        {
            Calls.Clear();
            using var t = new TestHost();
            new SceneObject("a").AddComponent<LateOnly>();
            new SceneObject("b").AddComponent<Idle>();
            new SceneObject("c").AddComponent<Both>();
            new SceneObject("d").AddComponent<UpdateOnly>();
            new SceneObject("e").AddComponent<Derived>();
            // The first frame is thrown away, so the expected list describes a frame in which all
            // five behaviours are already live.
            t.Steps(1);
            Calls.Clear();

            // Phases run one after the other over all objects: "a" went live first, yet it comes
            // after each Update because it only has a LateUpdate. "b" overrides neither phase and
            // must not show up.
            t.Steps(1);

            Assert.Equal(["c.Update", "d.Update", "e.Update", "a.LateUpdate", "c.LateUpdate", "e.LateUpdate"], Calls);
        }
    }

    [Fact]
    public void BehavioursComingAndGoingKeepEveryPhaseInTheOrderTheyWentLive()
    {
        lock (Calls)
        {
            using var t = new TestHost();
            SceneObject a = new("a");
            a.AddComponent<UpdateOnly>();
            SceneObject idle = new("idle");
            idle.AddComponent<Idle>();
            new SceneObject("c").AddComponent<Both>();
            SceneObject d = new("d");
            d.AddComponent<LateOnly>();
            t.Steps(1);
            // Taken once the four behaviours are live; the same number at the end shows that
            // entries left behind by the toggling do not pile up in the loop.
            int live = t.Host.Loop.Count;
            // A behaviour of no phase comes and goes many times: no phase list changes, and its holes are let go.
            for (int i = 0; i < 500; i++)
            {
                idle.SetActive(false);
                idle.SetActive(true);
                // Frames are stepped at i = 0, 50, up to 450, so ten frames run amid the toggling
                // and the loop gets to tidy up both during and after it.
                if (i % 50 == 0)
                {
                    t.Steps(1);
                }
            }
            Calls.Clear();
            t.Steps(1);
            Assert.Equal(["a.Update", "c.Update", "c.LateUpdate", "d.LateUpdate"], Calls);

            // Gone and back, a behaviour goes live again last in each of its phases.
            a.SetActive(false);
            a.SetActive(true);
            d.SetActive(false);
            d.SetActive(true);
            // In Update, "a" now falls behind "c". "d" was already last in LateUpdate, so its
            // place there stays the same.
            t.Steps(1);
            Calls.Clear();
            t.Steps(1);
            Assert.Equal(["c.Update", "a.Update", "c.LateUpdate", "d.LateUpdate"], Calls);
            Assert.Equal(live, t.Host.Loop.Count);
        }
    }

    private sealed class Ticker : Behaviour
    {
        public List<string> Log = [];
        public Func<IEnumerator>? SpawnFrom;

        /// <summary>
        /// Logs before it yields, so starting it writes one entry and each later frame writes one
        /// more. The frame after the last entry only ends the routine and logs nothing.
        /// </summary>
        public IEnumerator Loop(string name, int frames)
        {
            for (int i = 0; i < frames; i++)
            {
                Log.Add(name);
                // Only "b" spawns, and only on its second entry, which falls inside a frame's
                // routine pass. The routine called "new" fails the name test, so it cannot spawn
                // others.
                if (name == "b" && i == 1 && SpawnFrom != null)
                {
                    StartRoutine(SpawnFrom());
                }
                yield return null;
            }
        }
    }

    [Fact]
    public void RoutinesKeepTheirOrderWhenOthersEndAndOnesStartedDuringAPassWaitForTheNext()
    {
        using var t = new TestHost();
        Ticker k = new SceneObject("k").AddComponent<Ticker>();
        t.Steps(1);
        k.SpawnFrom = () => k.Loop("new", 3);
        k.StartRoutine(k.Loop("a", 5));
        k.StartRoutine(k.Loop("b", 2));
        k.StartRoutine(k.Loop("c", 5));
        // Each StartRoutine call ran its routine up to the first yield and logged once; clearing
        // here drops those three entries, so the log starts with frame 1.
        k.Log.Clear();

        // In frame 1 "new" logs from inside b's turn, hence before "c", and is not resumed again
        // in that pass. In frame 2 "b" leaves its loop silently, and "a", "c" and "new" keep their
        // order.
        t.Steps(3);

        // Frame 1: b starts "new", which runs at once; b then ends. Frame 2: a, c, new — in the order they started.
        Assert.Equal(["a", "b", "new", "c", "a", "c", "new", "a", "c", "new"], k.Log);
    }

    /// <summary>
    /// With alpha blending, zero alpha leaves the pixel as it was, while opaque black still darkens
    /// it. Additive blending adds the colour, so black adds nothing even at full alpha. The skip
    /// therefore has to look at the blend mode as well as the colour.
    /// </summary>
    [Theory]
    // blend, red, alpha -> drawn
    [InlineData(BlendMode.Alpha, 1f, 1f, true)]
    [InlineData(BlendMode.Alpha, 0f, 1f, true)]
    [InlineData(BlendMode.Alpha, 1f, 0f, false)]
    [InlineData(BlendMode.Additive, 0.3f, 1f, true)]
    [InlineData(BlendMode.Additive, 0f, 1f, false)]
    public void SpritesThatCannotChangeAPixelAreNotDrawn(BlendMode blend, float red, float alpha, bool drawn)
    {
        using var t = new TestHost();
        using var assets = new TestAssets();
        assets.WritePng("Sprites/dot.png", 8, 8);
        new SceneObject("cam") { LocalPosition = new Vector3(0, 0, -10) }.AddComponent<Camera>();
        SpriteRenderer r = new SceneObject("flash").AddComponent<SpriteRenderer>();
        r.Sprite = Sprite.Load("Sprites/dot");
        r.Blend = blend;
        r.Color = new Color(red, 0, 0, alpha);
        t.Backend.Recording.Keep = true;

        t.Steps(1);

        Assert.Equal(drawn ? 1 : 0, t.Backend.Recording.TextureDraws.Count);
    }

    [Fact]
    public void MainCameraIsTheTaggedLiveOneElseTheFirstLiveOneInSceneOrder()
    {
        using var t = new TestHost();
        Camera first = new SceneObject("first").AddComponent<Camera>();
        Camera second = new SceneObject("second").AddComponent<Camera>();
        // No frame is stepped in this test, so each lookup must already reflect the tag or active
        // state set on the line before. The tag outranks scene order only while its camera is
        // live: switching "second" off brings back "first", and with both off the result is null.
        Assert.Same(first, Camera.Main);

        second.SceneObject.Tag = "MainCamera";
        Assert.Same(second, Camera.Main);

        second.SceneObject.SetActive(false);
        Assert.Same(first, Camera.Main);

        first.SceneObject.SetActive(false);
        Assert.Null(Camera.Main);
    }

    /// <summary>Widens another element while it draws, the way a graphic reacting to its own layout might.</summary>
    private sealed class Widener : Graphic
    {
        public RectTransform? Target;

        /// <summary>
        /// Reading the rectangle first matters: it makes the layout keep a result for the parent,
        /// which the change below must then throw away. Without the read, a stale kept value could
        /// go unnoticed.
        /// </summary>
        protected override void OnDraw(UiDrawContext ctx, Color color)
        {
            // Its own rectangle first, which works out its parent's: the parent is the one it changes.
            _ = RectTransform.Rect;
            Target!.SizeDelta = new Vector2(400, 100);
        }
    }

    [Fact]
    public void LayoutWorkedOutInADrawFollowsChangesMadeDuringAndAfterIt()
    {
        using var t = new TestHost();
        Canvas canvas = UiTestKit.NewCanvas();
        SceneObject box = UiTestKit.Element(canvas.SceneObject, "box", 0, 0, 200, 100);
        // Added before "inner", so it draws first and widens the box before the picture asks for
        // its own size.
        SceneObject widener = Canvas.CreateElement("widener", box);
        RectTransform.Of(widener).Stretch();
        UiTestKit.With<Widener>(widener).Target = RectTransform.Of(box);
        // Drawn after the widener, inside the box it widened: at the new width in the same frame.
        SceneObject inner = Canvas.CreateElement("inner", box);
        RectTransform.Of(inner).Stretch();
        Image picture = UiTestKit.With<Image>(inner);
        t.Backend.Recording.Keep = true;

        t.Steps(1);

        DrawRecord mesh = Assert.Single(t.Backend.Recording.Records, r => r.Kind == "mesh");
        // 400 canvas units are 200 pixels at the host's scale of 0.5.
        Assert.Equal(200f, mesh.Rect.Width, 0.01f);
        Assert.Equal(new Vector2(400, 100), RectTransform.Of(inner).Size);

        // No frame follows this change, so the picture's size must be worked out afresh when it is
        // read, not at the next draw.
        RectTransform.Of(box).SizeDelta = new Vector2(300, 100);
        Assert.Equal(new Vector2(300, 100), picture.RectTransform.Size);
    }

    [Fact]
    public void ALabelWrapsAgainWhenItsTextOrWidthChanges()
    {
        using var t = new TestHost();
        Canvas canvas = UiTestKit.NewCanvas();
        SceneObject o = UiTestKit.Element(canvas.SceneObject, "label", 0, 0, 1000, 200);
        Text label = UiTestKit.With<Text>(o);
        label.FontSize = 40;
        label.Wrap = true;
        label.Value = "one two three";
        t.Backend.Recording.Keep = true;
        // Reads one string for each drawn line of text. The exact lists below hold only because
        // the records cover the latest frame and not the earlier ones.
        List<string> Drawn() => [.. t.Backend.Recording.Records.Where(r => r.Kind == "text").Select(r => r.Text!)];

        t.Steps(1);
        Assert.Equal(["one two three"], Drawn());

        // First the text changes at the same width, then the width changes with the same text, so
        // each must cause a new wrap by itself.
        label.Value = "four five";
        t.Steps(1);
        Assert.Equal(["four five"], Drawn());

        RectTransform.Of(o).SizeDelta = new Vector2(120, 200);
        t.Steps(1);
        Assert.Equal(["four", "five"], Drawn());
    }

    [Fact]
    public void ASceneSwitchGivesBackThePicturesTheNewSceneDoesNotDrawAndUploadsThemAgainWhenNeeded()
    {
        using var t = new TestHost();
        using var assets = new TestAssets();
        assets.WritePng("Sprites/field.png", 16, 16);
        assets.WritePng("Sprites/title.png", 8, 8);
        t.Backend.ReleaseTexturesOnSceneSwitch = true;
        // Each scene draws one picture of its own, so a texture count of 1 after a switch means
        // the former scene's picture was given back.
        void Scene(string picture)
        {
            new SceneObject("cam") { LocalPosition = new Vector3(0, 0, -10) }.AddComponent<Camera>();
            new SceneObject(picture).AddComponent<SpriteRenderer>().Sprite = Sprite.Load("Sprites/" + picture);
        }
        t.Host.Scenes.Register("battle", () => Scene("field"));
        t.Host.Scenes.Register("title", () => Scene("title"));
        RecordingRenderer r = t.Backend.Recording;

        t.Host.Scenes.LoadScene("battle");
        t.Steps(2);
        Assert.Equal(1, r.TextureCount);

        t.Host.Scenes.LoadScene("title");
        t.Steps(2);
        Assert.Equal(1, r.TextureCount);

        t.Host.Scenes.LoadScene("battle");
        r.Keep = true;
        t.Steps(2);
        Assert.Equal(1, r.TextureCount);
        TextureDrawRecord draw = Assert.Single(r.TextureDraws);
        // The lookup must succeed for the texture the draw used, so a handle kept from before the
        // release would fail here. Width 16 tells "field" from "title", which is 8 wide.
        Assert.True(r.TryGetTextureSize(draw.Texture, out int w, out _));
        Assert.Equal(16, w);
    }
}
