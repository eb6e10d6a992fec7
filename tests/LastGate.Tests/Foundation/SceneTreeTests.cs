/*
 * Checks the Common helpers that search a scene tree, move an object to another parent and clone
 * from a template, and the two event components that pass calls on to listeners. Each test creates
 * a GameTestHost first and builds its small tree inside it. The searches are told apart by objects
 * with the same or similar names, the moves by positions and scales worked out by hand. Null and
 * missing inputs are tried beside the normal ones.
 */
using System.Numerics;
using LastGate.Engine;
using LastGate.Foundation;
using Xunit;

namespace LastGate.Tests.Foundation;

public class SceneTreeTests
{
    [Fact]
    public void DeepFindSIsAPreOrderSearchWithExactNames()
    {
        using var t = new GameTestHost();
        var root = new SceneObject("root");
        var first = new SceneObject("first", root);
        var grand = new SceneObject("target", first);
        new SceneObject("targetX", root);
        new SceneObject("target", root);
        // Two objects match. The search goes down into "first" before it reaches root's later
        // children, so the deeper one wins.
        Assert.Same(grand, Common.DeepFindS(root, "target"));
        // The start object is not a candidate itself, and a mere prefix such as "targ" does not
        // match.
        Assert.Null(Common.DeepFindS(root, "root"));
        Assert.Null(Common.DeepFindS(root, "targ"));
        Assert.Null(Common.DeepFindS(null, "target"));
    }

    [Fact]
    public void FindChildInSeqFollowsThePath()
    {
        using var t = new GameTestHost();
        var root = new SceneObject("root");
        var a = new SceneObject("a", root);
        var b = new SceneObject("b", a);
        Assert.Same(b, Common.FindChildInSeq(root, "a", "b"));
        // With no names to follow, the path ends where it starts.
        Assert.Same(root, Common.FindChildInSeq(root));
        // A step looks among direct children, so "b", which lies below "a", is not found from
        // root.
        Assert.Null(Common.FindChildInSeq(root, "b"));
        Assert.Null(Common.FindChildInSeq(null, "a"));
        Assert.Same(a, Common.GetOneChild(root));
        Assert.Null(Common.GetOneChild(b));
    }

    [Fact]
    public void ChangGOParentKeepsTheWorldPlacementAndResetsOnlyUnderAParent()
    {
        using var t = new GameTestHost();
        var parent = new SceneObject("parent") { LocalPosition = new Vector3(2, 0, 0) };
        var child = new SceneObject("child", parent) { LocalPosition = new Vector3(1, 1, 0), LocalScale = new Vector3(3, 3, 1) };

        // The parent at (2, 0, 0) and the child at (1, 1, 0) make a world position of (3, 1, 0),
        // which becomes the local one without a parent. The reset flag is true but has no effect
        // here, so the scale of 3 stays.
        Common.ChangGOParent(child, null, true);
        Assert.Null(child.Parent);
        Assert.Equal(new Vector3(3, 1, 0), child.LocalPosition);
        Assert.Equal(new Vector3(3, 3, 1), child.LocalScale);

        // Under a parent the same flag does reset, to position zero and scale one.
        Common.ChangGOParent(child, parent, true);
        Assert.Same(parent, child.Parent);
        Assert.Equal(Vector3.Zero, child.LocalPosition);
        Assert.Equal(Vector3.One, child.LocalScale);
        // A null child is accepted; the test passes as long as nothing is thrown.
        Common.ChangGOParent(null, parent, true);
    }

    [Fact]
    public void GenFromTemplateClonesUnderTheParentWithItsPlacementReset()
    {
        using var t = new GameTestHost();
        var template = new SceneObject("cell") { LocalPosition = new Vector3(9, 9, 0) };
        template.AddComponent<AnimEvent>();
        var list = new SceneObject("list") { LocalPosition = new Vector3(1, 0, 0) };

        // With an empty name and false as second argument the clone keeps the template's name, and
        // its position of (9, 9, 0) is reset under the list.
        AnimEvent? cell = Common.GenFromTemplate<AnimEvent>(template, false, list, true, "");
        Assert.NotNull(cell);
        Assert.Same(list, cell!.SceneObject.Parent);
        Assert.Equal(Vector3.Zero, cell.SceneObject.LocalPosition);
        Assert.Equal("cell", cell.SceneObject.Name);

        // True with an empty name names the clone after the component type instead.
        Assert.Equal("AnimEvent", Common.GenFromTemplate<AnimEvent>(template, true, null, true, "")!.SceneObject.Name);
        // The template carries no BehaviourEvent, so there is no component to return.
        Assert.Null(Common.GenFromTemplate<BehaviourEvent>(template, false, list, true, ""));
        Assert.Equal("renamed", Common.GenFromTemplate(template, "renamed", list).Name);
        Assert.Null(Common.GenFromTemplate("Templates/none", "x", list));
    }

    [Fact]
    public void EventRelaysCallTheirListenersInOrder()
    {
        using var t = new GameTestHost();
        var o = new SceneObject("o");
        AnimEvent ae = o.AddComponent<AnimEvent>();
        BehaviourEvent be = o.AddComponent<BehaviourEvent>();
        var seen = new List<string>();
        ae.onAnimEnd.AddListener(s => seen.Add("1" + s));
        ae.onAnimEnd.AddListener(s => seen.Add("2" + s));
        be.OnMonoDisable.AddListener(() => seen.Add("off"));
        be.OnMonoEnable.AddListener(() => seen.Add("on"));
        ae.AnimEnd("x");
        o.SetActive(false);
        o.SetActive(true);
        // Listeners run in the order they were added, and switching the object off and on gives
        // the disable call before the enable call.
        Assert.Equal(["1x", "2x", "off", "on"], seen);
        ae.onAnimEnd.RemoveAllListeners();
        ae.AnimEnd("y");
        // The relay still accepts a call with no listeners left; the list keeps its four entries.
        Assert.Equal(4, seen.Count);
    }
}
