/*
 * Checks the clock, routines, delayed calls and seeded random numbers of the engine. Time passes
 * only as TestHost steps frames of a set length, so no test waits for real seconds. Most tests use
 * a Waiter, whose Begin starts a game-time wait, a real-time wait and a delayed call, all of one
 * second and each raising its own flag. The tests then change the time scale, the frame length or
 * the enabled state and look at which flags went up.
 */
using System.Collections;
using LastGate.Engine;
using Xunit;

namespace LastGate.Engine.Tests;

public class TimingTests
{
    private sealed class Waiter : Behaviour
    {
        public bool GameDone;
        public bool RealDone;
        public bool Called;

        /// <summary>
        /// Adding the component starts nothing; a test calls this itself, so it controls what is
        /// changed before and after the waits begin.
        /// </summary>
        public void Begin()
        {
            StartRoutine(Game());
            StartRoutine(Real());
            Invoke("Call", 1f, () => Called = true);
        }

        private IEnumerator Game()
        {
            yield return new WaitForSeconds(1f);
            GameDone = true;
        }

        private IEnumerator Real()
        {
            yield return new WaitForSecondsRealtime(1f);
            RealDone = true;
        }
    }

    [Fact]
    public void TimeScaleZeroFreezesGameWaitsAndDelayedCallsButNotRealWaits()
    {
        using var t = new TestHost();
        Waiter w = new SceneObject("w").AddComponent<Waiter>();
        w.Begin();
        // Set after Begin, so the waits are already pending when game time stops. RunSeconds
        // counts frames, not game time, and so still ends.
        t.Host.Clock.TimeScale = 0;
        t.RunSeconds(2f);
        Assert.True(w.RealDone);
        Assert.False(w.GameDone);
        Assert.False(w.Called);
        Assert.True(w.IsInvoking("Call"));

        t.Host.Clock.TimeScale = 1;
        // The frozen two seconds counted for nothing, so the game wait still needs its whole
        // second.
        t.RunSeconds(1.1f);
        Assert.True(w.GameDone);
        Assert.True(w.Called);
        Assert.False(w.IsInvoking("Call"));
    }

    [Fact]
    public void AWaitEndsOnTheFirstFrameAtOrAfterItsTime()
    {
        using var t = new TestHost();
        t.Backend.FrameSeconds = 0.1;
        Waiter w = new SceneObject("w").AddComponent<Waiter>();
        w.Begin();
        // Nine frames of 0.1 make 0.9 seconds, just short of the wait; the tenth reaches it.
        t.Steps(9);
        Assert.False(w.GameDone);
        t.Steps(1);
        Assert.True(w.GameDone);
    }

    [Fact]
    public void AStalledFrameIsCappedForGameTimeOnly()
    {
        using var t = new TestHost();
        t.Backend.FrameSeconds = 5;
        t.Host.Step();
        // The real clock reports the whole five seconds, while the game's step is cut to
        // MaxDeltaTime.
        Assert.Equal(5f, t.Host.Clock.RealDeltaTime, 3);
        Assert.Equal(t.Host.Clock.MaxDeltaTime, t.Host.Clock.DeltaTime, 3);
    }

    [Fact]
    public void DelayedCallsCanBeCancelledOneByOneOrAll()
    {
        using var t = new TestHost();
        Waiter w = new SceneObject("w").AddComponent<Waiter>();
        int a = 0;
        int b = 0;
        w.Invoke("a", 0.5f, () => a++);
        w.Invoke("b", 0.5f, () => b++);
        // Both calls are due at the same moment, so the name alone decides which one is dropped.
        w.CancelInvoke("a");
        Assert.False(w.IsInvoking("a"));
        Assert.True(w.IsInvoking("b"));
        t.RunSeconds(1);
        Assert.Equal((0, 1), (a, b));

        w.InvokeRepeating("r", 0.1f, 0.1f, () => a++);
        t.RunSeconds(0.55f);
        // About five calls fit in 0.55 seconds; the range allows for frame rounding and the extra
        // frame RunSeconds adds.
        Assert.InRange(a, 4, 6);
        w.CancelInvoke();
        int seen = a;
        t.RunSeconds(0.5f);
        Assert.Equal(seen, a);
    }

    [Fact]
    public void DisablingAComponentStopsItsRoutinesButKeepsItsDelayedCalls()
    {
        using var t = new TestHost();
        Waiter w = new SceneObject("w").AddComponent<Waiter>();
        w.Begin();
        w.Enabled = false;
        t.RunSeconds(1.2f);
        Assert.False(w.GameDone);
        Assert.False(w.RealDone);
        Assert.True(w.Called);
        // A disabled component refuses new routines and returns null for them.
        Assert.Null(w.StartRoutine(Empty()));
    }

    private static IEnumerator Empty()
    {
        yield break;
    }

    [Fact]
    public void NestedRoutinesAndWaitingOnARoutineResumeInOrder()
    {
        using var t = new TestHost();
        Waiter w = new SceneObject("w").AddComponent<Waiter>();
        var log = new List<string>();
        // Used in two ways below: yielded directly as a nested routine, and started on its own
        // with its handle yielded. Either way Outer must not go on before "inner end".
        IEnumerator Inner()
        {
            log.Add("inner start");
            yield return new WaitForSeconds(0.1f);
            log.Add("inner end");
        }
        IEnumerator Outer()
        {
            yield return Inner();
            log.Add("after nested");
            Routine? r = w.StartRoutine(Inner());
            yield return r;
            log.Add("after routine");
        }
        w.StartRoutine(Outer());
        t.RunSeconds(0.5f);
        Assert.Equal(["inner start", "inner end", "after nested", "inner start", "inner end", "after routine"], log);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(42)]
    public void TheSeededGeneratorRepeatsAndKeepsItsRanges(int seed)
    {
        var a = new EngineRandom(seed);
        var b = new EngineRandom(seed);
        for (int i = 0; i < 2000; i++)
        {
            // The upper bound is excluded for integers, so (3, 6) gives 3 to 5. Both generators
            // must be asked for the same things in the same order to stay in step.
            int ia = a.Range(3, 6);
            Assert.Equal(ia, b.Range(3, 6));
            Assert.InRange(ia, 3, 5);
            float f = a.Range(-1f, 1f);
            Assert.Equal(f, b.Range(-1f, 1f));
            Assert.InRange(f, -1f, 1f);
        }
        // An empty range returns its lower bound.
        Assert.Equal(7, a.Range(7, 7));
    }
}
