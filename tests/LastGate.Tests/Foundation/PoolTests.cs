/*
 * Checks the life of pooled objects: cloned from a template, handed out, discarded to idle, handed
 * out again or destroyed. MakePool supplies a pool with an inactive template and a parent for the
 * clones. GetToUse prefers an idle object and clones when there is none, while Discard and
 * DiscardAll send objects back to idle. Count covers idle and used objects together, which is how
 * the tests tell reuse from cloning.
 */
using Brindle;
using LastGate.Engine;
using LastGate.Foundation;
using Xunit;

namespace LastGate.Tests.Foundation;

public class PoolTests
{
    /// <summary>
    /// With the default limit of -1 these tests take up to four clones without being refused.
    /// </summary>
    private static (AutoMonoPool Pool, SceneObject Parent) MakePool(int limit = -1)
    {
        var template = new SceneObject("bullet");
        template.AddComponent<AnimEvent>();
        // The template is inactive, so a clone that turns out active was switched on by GetToUse.
        template.SetActive(false);
        var parent = new SceneObject("pools");
        return (new AutoMonoPool(template, parent, limit), parent);
    }

    [Fact]
    public void DiscardedObjectsComeBackOldestFirstAndOnlyOnce()
    {
        using var t = new GameTestHost();
        (AutoMonoPool pool, SceneObject parent) = MakePool();
        AnimEvent a = pool.GetToUse<AnimEvent>(true)!;
        AnimEvent b = pool.GetToUse<AnimEvent>(true)!;
        Assert.True(a.SceneObject.ActiveSelf);
        Assert.Same(parent, a.SceneObject.Parent);
        Assert.Same(a, pool.GetUsing<AnimEvent>(a.SceneObject.InstanceId));

        pool.Discard(a.SceneObject);
        // A second discard of the same object must change nothing. Were it queued twice, IdleCount
        // would be 3 and two callers could be given the same object.
        pool.Discard(a.SceneObject);
        pool.Discard(b.SceneObject);
        Assert.False(a.SceneObject.ActiveSelf);
        Assert.Equal(2, pool.IdleCount);
        // The first object discarded is the first one back, and the false argument leaves it
        // inactive.
        Assert.Same(a, pool.GetToUse<AnimEvent>(false));
        Assert.Same(b, pool.GetToUse<AnimEvent>(true));
        Assert.False(a.SceneObject.ActiveSelf);
        Assert.Equal(2, pool.Count);
        Assert.Null(pool.GetUsing<AnimEvent>(-5));
    }

    [Fact]
    public void DiscardAllIdlesEverythingAndTheyAreReusedBeforeCloning()
    {
        using var t = new GameTestHost();
        (AutoMonoPool pool, _) = MakePool();
        var used = Enumerable.Range(0, 3).Select(_ => pool.GetToUse<AnimEvent>(true)!).ToList();
        var elsewhere = new SceneObject("elsewhere");
        // DiscardAll switches a moved object off but leaves it under its new parent.
        used[0].SceneObject.SetParent(elsewhere);
        pool.DiscardAll();
        Assert.Empty(pool.Using);
        Assert.All(used, u => Assert.False(u.SceneObject.ActiveSelf));
        Assert.Same(elsewhere, used[0].SceneObject.Parent);
        pool.GetToUse<AnimEvent>(true);
        pool.GetToUse<AnimEvent>(true);
        pool.GetToUse<AnimEvent>(true);
        // Three requests use up the three idle objects, so the count stays 3 instead of rising to
        // 6.
        Assert.Equal(3, pool.Count);
    }

    [Fact]
    public void TheLimitStopsCloningUntilSomethingIsDiscarded()
    {
        using var t = new GameTestHost();
        (AutoMonoPool pool, _) = MakePool(2);
        AnimEvent a = pool.GetToUse<AnimEvent>(true)!;
        pool.GetToUse<AnimEvent>(true);
        // Both allowed objects are in use, so the answer is null; discarding one makes that same
        // object available.
        Assert.Null(pool.GetToUse<AnimEvent>(true));
        pool.Discard(a.SceneObject);
        Assert.Same(a, pool.GetToUse<AnimEvent>(true));
    }

    [Fact]
    public void ClearIdleDestroysOnlyIdleObjects()
    {
        using var t = new GameTestHost();
        (AutoMonoPool pool, _) = MakePool();
        var objs = Enumerable.Range(0, 4).Select(_ => pool.GetToUse<AnimEvent>(true)!).ToList();
        for (int i = 0; i < 3; i++)
        {
            pool.Discard(objs[i].SceneObject);
        }
        pool.ClearIdle();
        // Four objects less three idle ones leaves 1 at once; whether they are destroyed is
        // checked a frame later.
        Assert.Equal(1, pool.Count);
        t.Steps(1);
        Assert.True(objs[0].SceneObject.IsDestroyed);
        Assert.False(objs[3].SceneObject.IsDestroyed);
        Assert.Single(pool.Using);
    }
}
