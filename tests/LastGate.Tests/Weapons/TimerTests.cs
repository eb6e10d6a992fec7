/*
 * Checks that a once-only timer clears its old listeners on firing but keeps one added during that
 * firing.
 */
using LastGate.Engine;
using LastGate.Weapons;
using Xunit;

namespace LastGate.Tests.Weapons;

public sealed class TimerTests
{
    [Fact]
    public void A_once_timer_whose_listener_counts_on_and_subscribes_again_from_inside_fires_twice_then_forgets_it()
    {
        using var host = new GameTestHost();
        TimerBehaviour t = host.Host.Build(() =>
        {
            TimerBehaviour tb = new SceneObject("T").AddComponent<TimerBehaviour>();
            tb.definiteTime = 0.3f;
            tb.onceEvent = true;
            return tb;
        });
        var fired = new List<string>();
        // Fires at 0.3 s and restarts for 0.5 s, so "end" follows near 0.8 s: after 30 frames (0.5
        // s) only "hurt" is recorded, after 70 (1.17 s) both.
        t.onTimeUpEvent.AddListener(() =>
        {
            fired.Add("hurt");
            t.definiteTime = 0.5f;
            t.ResetTimer();
            t.onTimeUpEvent.AddListener(() => fired.Add("end"));
        });
        host.Steps(30);
        Assert.Equal(["hurt"], fired);
        host.Steps(40);
        Assert.Equal(["hurt", "end"], fired);
        Assert.Equal(0, t.onTimeUpEvent.ListenerCount);
        t.ResetTimer();
        host.Steps(60);
        Assert.Equal(["hurt", "end"], fired);
    }
}
