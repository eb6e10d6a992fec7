/*
 * Fixes the order in which a behaviour's callbacks, routines and delayed calls run, from waking to
 * destruction. Probe logs each callback it gets, and its Start sets off two endless routines and
 * one delayed call, so a single log shows the whole frame. Tests build or switch objects, step the
 * host, and compare the log; they clear it whenever earlier frames would get in the way. Thrower
 * supplies the failing frame for the last two tests.
 */
using System.Collections;
using LastGate.Engine;
using Xunit;

namespace LastGate.Engine.Tests;

public class LifecycleTests
{
    private sealed class Probe : Behaviour
    {
        public List<string> Log { get; } = [];

        public int Value;

        /// <summary>
        /// Logs Value to show when waking happens relative to the code that sets the field.
        /// </summary>
        protected override void Awake() => Log.Add("Awake:" + Value);

        protected override void OnEnable() => Log.Add("OnEnable");

        protected override void Start()
        {
            Log.Add("Start");
            StartRoutine(Frames());
            StartRoutine(EndOfFrames());
            Invoke("Delayed", 0f, () => Log.Add("Delayed"));
        }

        /// <summary>
        /// Yields before it logs, so the start inside Start writes nothing and "Routine" first
        /// appears in the second frame.
        /// </summary>
        private IEnumerator Frames()
        {
            while (true)
            {
                yield return null;
                Log.Add("Routine");
            }
        }

        private IEnumerator EndOfFrames()
        {
            while (true)
            {
                yield return WaitForEndOfFrame.Instance;
                Log.Add("EndOfFrame");
            }
        }

        protected override void FixedUpdate() => Log.Add("FixedUpdate");

        protected override void Update() => Log.Add("Update");

        protected override void LateUpdate() => Log.Add("LateUpdate");

        protected override void OnDisable() => Log.Add("OnDisable");

        protected override void OnDestroy() => Log.Add("OnDestroy");
    }

    [Fact]
    public void OneFrameRunsItsPhasesInTheDocumentedOrder()
    {
        using var t = new TestHost();
        // With this frame length each of the two steps holds exactly one FixedUpdate, which the
        // exact lists rely on.
        t.Backend.FrameSeconds = 0.02;
        Probe p = t.Host.Build(() =>
        {
            Probe probe = new SceneObject("probe").AddComponent<Probe>();
            probe.Value = 7;
            return probe;
        });
        // The 7 shows that Build holds Awake back until its delegate has returned; waking inside
        // AddComponent would have logged 0.
        Assert.Equal(["Awake:7", "OnEnable"], p.Log);

        t.Host.Step();
        // A delay of 0 still fires within the frame that asked for it, after Update. The
        // end-of-frame routine also runs in the frame that started it.
        Assert.Equal(["Awake:7", "OnEnable", "Start", "FixedUpdate", "Update", "Delayed", "LateUpdate", "EndOfFrame"], p.Log);

        p.Log.Clear();
        t.Host.Step();
        Assert.Equal(["FixedUpdate", "Update", "Routine", "LateUpdate", "EndOfFrame"], p.Log);
    }

    [Fact]
    public void DestroyWaitsForTheEndOfTheFrameAndDisablesBeforeDestroying()
    {
        using var t = new TestHost();
        var parent = new SceneObject("parent");
        var child = new SceneObject("child", parent);
        Probe p = child.AddComponent<Probe>();
        t.Host.Step();
        p.Log.Clear();

        SceneObject.Destroy(parent);
        // Destroy only marks the parent; its child stays usable until the step below.
        Assert.False(child.IsDestroyed);
        Assert.True(parent.DestroyPending);
        t.Host.Step();

        Assert.True(child.IsDestroyed);
        Assert.True(parent.IsDestroyed);
        // Read from the end of the log, since the frame's ordinary calls may come before the two
        // closing ones.
        Assert.Equal("OnDisable", p.Log[^2]);
        Assert.Equal("OnDestroy", p.Log[^1]);
        Assert.DoesNotContain(parent, t.Host.Scenes.ActiveScene.RootObjects);
        Assert.Equal(0, t.Host.Routines.Count);
        Assert.Equal(0, t.Host.DelayedCalls.Count);
    }

    [Fact]
    public void DeactivatingStopsCallsAndRoutinesAndReactivatingDoesNotAwakenAgain()
    {
        using var t = new TestHost();
        var o = new SceneObject("o");
        Probe p = o.AddComponent<Probe>();
        t.Steps(2);
        o.SetActive(false);
        // Checked before any step: switching off drops both routines at once. They are started in
        // Start, which does not run again, so switching back on does not restart them.
        Assert.Equal(0, t.Host.Routines.Count);
        p.Log.Clear();
        t.Steps(2);
        Assert.Empty(p.Log);

        o.SetActive(true);
        t.Host.Step();
        Assert.Equal("OnEnable", p.Log[0]);
        Assert.DoesNotContain(p.Log, l => l.StartsWith("Awake", StringComparison.Ordinal) || l == "Start");
    }

    [Fact]
    public void AComponentUnderAnInactiveParentAwakensOnlyWhenThePathBecomesActive()
    {
        using var t = new TestHost();
        var parent = new SceneObject("parent");
        parent.SetActive(false);
        var child = new SceneObject("child", parent);
        Probe p = child.AddComponent<Probe>();
        Assert.Empty(p.Log);
        Assert.False(child.ActiveInHierarchy);

        parent.SetActive(true);
        // Waking happens inside SetActive, without a frame. Value was never set, hence the 0.
        Assert.Equal(["Awake:0", "OnEnable"], p.Log);
    }

    [Fact]
    public void AnExceptionInUpdateIsLoggedAndTheFrameGoesOn()
    {
        using var t = new TestHost();
        // Tells the host that exceptions are part of this test; without it a step that raised one
        // would throw, as the next test shows.
        t.Exceptions.Expected = true;
        var o = new SceneObject("o");
        // Added before the probe, so its Update throws first in each frame, and the probe's
        // "Update" entry shows that the loop carried on past it.
        o.AddComponent<Thrower>();
        Probe p = new SceneObject("p").AddComponent<Probe>();
        t.Steps(2);
        Assert.True(t.Host.CaughtExceptions >= 2);
        Assert.Contains("Update", p.Log);
    }

    [Fact]
    public void ATestHostFailsTheTestWhenAFrameRaised()
    {
        var t = new TestHost();
        new SceneObject("o").AddComponent<Thrower>();
        // The host throws an exception of the same type as the behaviour's, so the inner message
        // is what shows that the cause was kept.
        InvalidOperationException e = Assert.Throws<InvalidOperationException>(() => t.Steps(1));
        Assert.Equal("boom", e.InnerException?.Message);
        t.Dispose();
    }

    private sealed class Thrower : Behaviour
    {
        protected override void Update() => throw new InvalidOperationException("boom");
    }
}
