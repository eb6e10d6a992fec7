/*
 * Checks how the game host ties R3 streams, the service container and the log to the engine. Each
 * test creates its own GameTestHost and advances it with Steps, so time passes only when the test
 * says so. Subscriptions are disposed before the host because using declarations unwind in reverse
 * order.
 */
using LastGate.Ads;
using LastGate.Engine;
using R3;
using Xunit;

namespace LastGate.Tests.Foundation;

public sealed class GameServicesTests
{
    [Fact]
    public void Stream_timers_count_game_time_and_stand_still_while_paused()
    {
        using var g = new GameTestHost();
        bool fired = false;
        using IDisposable timer = Observable.Timer(TimeSpan.FromSeconds(1)).Subscribe(_ => fired = true);

        // 30 frames are less than the timer's second and 70 are more, so the 120 paused frames
        // must add nothing.
        g.Steps(30);
        Time.TimeScale = 0f;
        g.Steps(120);
        Assert.False(fired);

        Time.TimeScale = 1f;
        g.Steps(40);
        Assert.True(fired);
    }

    [Fact]
    public void Frame_streams_run_on_the_engine_frames()
    {
        using var g = new GameTestHost();
        var frames = new List<long>();
        using IDisposable sub = Observable.EveryUpdate().Take(3).Subscribe(_ => frames.Add(g.Host.Clock.FrameCount));
        g.Steps(5);
        Assert.Equal(3, frames.Count);
        // Three values on consecutive frames span a difference of 2, so a skipped or doubled frame
        // would show.
        Assert.Equal(frames[0] + 2, frames[2]);
    }

    [Fact]
    public void The_container_hands_out_one_purchase_facade_that_also_hears_the_store()
    {
        using var g = new GameTestHost();
        IapManager iap = g.Services.Get<IapManager>();
        // The class and the interface must resolve to one object, or store callbacks would reach a
        // different instance from the one the game uses.
        Assert.Same(iap, g.Services.Get<IStoreListener>());
        Assert.Same(iap, g.Services.Get<IapManager>());
        Assert.Same(g.Services.Get<AdsManager>(), g.Services.Get<AdsManager>());
    }

    [Fact]
    public void An_error_inside_a_subscription_is_logged_and_the_frame_goes_on()
    {
        using var g = new GameTestHost();
        using var log = new LogCapture();
        using IDisposable sub = Observable.Timer(TimeSpan.FromSeconds(0.1)).Subscribe(_ => throw new InvalidOperationException("boom"));
        // Steps must return normally although the callback throws; the error is then looked for in
        // the captured log.
        g.Steps(20);
        Assert.Contains(log.WarningsAndErrors, e => e.Contains("boom"));
    }
}
