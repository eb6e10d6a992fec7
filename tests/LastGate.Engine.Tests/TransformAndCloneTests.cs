/*
 * Checks how SceneObject handles placement under parents, the active flag, copying and building
 * from templates. Each test creates its TestHost before any scene object. Composed works out a
 * world matrix afresh from the local values and serves as the reference for the engine's kept one,
 * compared exactly; AssertNear is for positions where rounding is accepted. Holder carries the
 * references, list and event that a copy has to redirect.
 */
using System.Numerics;
using LastGate.Engine;
using Xunit;

namespace LastGate.Engine.Tests;

public class TransformAndCloneTests
{
    [Fact]
    public void ReparentingKeepsTheWorldPlacementOrTheLocalOne()
    {
        using var t = new TestHost();
        var parent = new SceneObject("p") { LocalPosition = new Vector3(10, 5, 0), LocalScale = new Vector3(2, 2, 1), LocalRotation = 90 };
        var a = new SceneObject("a") { LocalPosition = new Vector3(1, 1, 0) };
        // The local values are rewritten to cancel the parent: its 90 degrees turn 0 into -90, and
        // its scale of 2 turns 1 into 0.5.
        a.SetParent(parent, keepWorld: true);
        AssertNear(new Vector3(1, 1, 0), a.Position);
        Assert.Equal(-90f, a.LocalRotation, 3);
        Assert.Equal(0.5f, a.LocalScale.X, 3);

        var b = new SceneObject("b") { LocalPosition = new Vector3(1, 0, 0) };
        b.SetParent(parent, keepWorld: false);
        Assert.Equal(new Vector3(1, 0, 0), b.LocalPosition);
        // Rotated a quarter turn and scaled by two: local +x lands at world +y.
        AssertNear(new Vector3(10, 7, 0), b.Position);

        // The setter takes a world position, so it has to be converted through the turned and
        // scaled parent to read back the same.
        b.Position = new Vector3(0, 0, 3);
        AssertNear(new Vector3(0, 0, 3), b.Position);
        Assert.Equal(2, parent.ChildCount);
    }

    // World matrices are kept between asks: every change up the chain must still show, bit for bit as when
    // the matrices were multiplied afresh.
    public static TheoryData<string> Changes => ["grandparent moves", "parent turns", "child scales", "new parent", "parent reset", "world position set", "to the root", "parent's world kept on reparent"];

    [Theory]
    [MemberData(nameof(Changes))]
    public void AKeptWorldMatrixFollowsEveryChangeUpTheChain(string change)
    {
        using var t = new TestHost();
        var g = new SceneObject("g") { LocalPosition = new Vector3(3, -2, 1), LocalRotation = 30 };
        var p = new SceneObject("p", g) { LocalPosition = new Vector3(1, 2, 0), LocalScale = new Vector3(2, 1, 1) };
        var c = new SceneObject("c", p) { LocalPosition = new Vector3(0.5f, 0.25f, -1) };
        var other = new SceneObject("other") { LocalPosition = new Vector3(-4, 0, 0), LocalRotation = -45 };
        // This read also fills the kept matrix before the change. Without it the later comparison
        // might meet a matrix computed for the first time, and a stale one would go unnoticed.
        Assert.Equal(Composed(c), c.LocalToWorld);

        // The last arm serves "parent's world kept on reparent". Any new name in Changes needs its
        // own arm, or it silently repeats that case.
        Action act = change switch
        {
            "grandparent moves" => () => g.LocalPosition += new Vector3(1, 1, 0),
            "parent turns" => () => p.LocalRotation = 75,
            "child scales" => () => c.LocalScale = new Vector3(3, 3, 1),
            "new parent" => () => c.SetParent(other, keepWorld: false),
            "parent reset" => p.ResetLocal,
            "world position set" => () => c.Position = new Vector3(7, 7, 7),
            "to the root" => () => c.SetParent(null, keepWorld: false),
            _ => () => p.SetParent(other, keepWorld: true),
        };
        act();

        Assert.Equal(Composed(c), c.LocalToWorld);
        // The position must follow as well: the local position taken through the parent's matrix,
        // or left as it is at the root.
        Assert.Equal(Vector3.Transform(c.LocalPosition, c.Parent == null ? Matrix4x4.Identity : Composed(c.Parent)), c.Position);
    }

    /// <summary>
    /// Scales, then rotates, then moves, and applies the parent's matrix last, recursing up to the
    /// root. The comparisons are exact, so regrouping the products could change the last bits and
    /// fail them.
    /// </summary>
    private static Matrix4x4 Composed(SceneObject o)
    {
        Matrix4x4 local = Matrix4x4.CreateScale(o.LocalScale) * Matrix4x4.CreateRotationZ(o.LocalRotation * (MathF.PI / 180f)) * Matrix4x4.CreateTranslation(o.LocalPosition);
        return o.Parent == null ? local : local * Composed(o.Parent);
    }

    [Fact]
    public void TheActiveFlagInTheHierarchyFollowsEveryParent()
    {
        using var t = new TestHost();
        var a = new SceneObject("a");
        var b = new SceneObject("b", a);
        var c = new SceneObject("c", b);
        b.SetActive(false);
        Assert.True(c.ActiveSelf);
        Assert.False(c.ActiveInHierarchy);
        // The object's own flag stayed true throughout, so moving it under an active parent is
        // enough to make it active again.
        c.SetParent(a);
        Assert.True(c.ActiveInHierarchy);
    }

    /// <summary>
    /// One field for each kind of reference a copy must treat: an object and a component inside the
    /// tree, an object outside it, a list, and an event.
    /// </summary>
    private sealed class Holder : Behaviour
    {
        public SceneObject? Inner;
        public Holder? Other;
        public SceneObject? Outside;
        public List<SceneObject> Items = [];
        public GameEvent<int> Changed = new();
        public int Hits;

        public void OnChanged(int v) => Hits += v;
    }

    [Fact]
    public void ACopiedTreePointsIntoItselfAndHasItsOwnEvents()
    {
        using var t = new TestHost();
        var outside = new SceneObject("outside");
        var root = new SceneObject("root") { LocalPosition = new Vector3(3, 0, 0) };
        var inner = new SceneObject("inner", root);
        inner.SetActive(false);
        Holder h = root.AddComponent<Holder>();
        Holder h2 = inner.AddComponent<Holder>();
        h.Inner = inner;
        h.Other = h2;
        h.Outside = outside;
        h.Items.Add(inner);
        // The listener is bound to this very holder, so the copy's event must be bound to the
        // copy's holder instead.
        h.Changed.AddListener(h.OnChanged);

        SceneObject copy = SceneObject.Instantiate(root);
        Holder ch = copy.GetComponent<Holder>()!;
        Assert.NotSame(h, ch);
        // References into the tree now point at the copied counterparts, while the outside one
        // stays shared.
        Assert.Same(copy.Find("inner"), ch.Inner);
        Assert.False(ch.Inner!.ActiveSelf);
        Assert.Same(ch.Inner.GetComponent<Holder>(), ch.Other);
        Assert.Same(outside, ch.Outside);
        Assert.Same(ch.Inner, ch.Items[0]);
        Assert.Equal(new Vector3(3, 0, 0), copy.LocalPosition);
        Assert.NotEqual(root.InstanceId, copy.InstanceId);

        // Only the copy's count may rise; a shared event or a listener still bound to the source
        // would change h.Hits.
        ch.Changed.Invoke(2);
        Assert.Equal(2, ch.Hits);
        Assert.Equal(0, h.Hits);
    }

    [Fact]
    public void ATemplateBuildsAFreshTreeEachTime()
    {
        using var t = new TestHost();
        // The delegate runs again for each Instantiate, so it must create new objects and not hand
        // out a stored one.
        var tpl = new Template("crate", () =>
        {
            var o = new SceneObject("crate");
            new SceneObject("lid", o);
            return o;
        });
        var parent = new SceneObject("parent") { LocalPosition = new Vector3(5, 0, 0) };
        SceneObject a = tpl.Instantiate(parent);
        SceneObject b = tpl.Instantiate(parent);
        Assert.NotSame(a, b);
        // The crate is built at local zero, so it lands on its parent's position.
        Assert.Equal(new Vector3(5, 0, 0), a.Position);
        Assert.NotNull(b.Find("lid"));
    }

    /// <summary>
    /// Rotations leave small rounding errors, so points closer than 0.0001 count as equal.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual)
    {
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
    }
}
