/*
 * Lets stream timers run on game time by polling them from the host's InputRead event. CreateTimer
 * arms a GameTimer through Change, which computes its due time and adds it to the shared timers
 * list. Each Run then collects the timers whose due time has come and fires them, and a firing
 * timer either moves its due time on or leaves the list.
 */
using LastGate.Engine;
using R3;

namespace LastGate.Foundation;

/// <summary>
/// Time for the streams taken from the engine's game clock: timers count game seconds, so they stand still
/// while the game is paused (time scale 0), and fire on the main thread right after the input is read.
/// </summary>
public sealed class EngineTimeProvider : TimeProvider, IDisposable
{
    private readonly EngineHost host;
    /// <summary>
    /// Wall-clock time is read only once, here; GetUtcNow then advances from it by game seconds.
    /// </summary>
    private readonly DateTimeOffset origin = DateTimeOffset.UtcNow;
    private readonly List<GameTimer> timers = [];
    private readonly List<GameTimer> due = [];

    public EngineTimeProvider(EngineHost host)
    {
        this.host = host;
        host.InputRead += Run;
    }

    internal double Now => host.Clock.GameTimeExact;

    public override long TimestampFrequency => TimeSpan.TicksPerSecond;

    public override long GetTimestamp() => (long)(Now * TimeSpan.TicksPerSecond);

    public override DateTimeOffset GetUtcNow() => origin + TimeSpan.FromSeconds(Now);

    public override ITimer CreateTimer(TimerCallback callback, object? state, TimeSpan dueTime, TimeSpan period)
    {
        var timer = new GameTimer(this, callback, state);
        timer.Change(dueTime, period);
        return timer;
    }

    internal void Track(GameTimer timer)
    {
        // A timer re-armed while still listed must keep a single entry, or one pass would fire it
        // twice.
        if (!timers.Contains(timer))
        {
            timers.Add(timer);
        }
    }

    internal void Untrack(GameTimer timer) => timers.Remove(timer);

    private void Run()
    {
        double now = Now;
        // Due timers are copied out first because callbacks may create, change or dispose timers,
        // and altering the list during its enumeration would throw.
        foreach (GameTimer t in timers)
        {
            if (t.DueAt <= now)
            {
                due.Add(t);
            }
        }
        foreach (GameTimer t in due)
        {
            t.Fire(now);
        }
        due.Clear();
    }

    public void Dispose()
    {
        host.InputRead -= Run;
        timers.Clear();
    }

    internal sealed class GameTimer(EngineTimeProvider owner, TimerCallback callback, object? state) : ITimer
    {
        private double period = -1;

        public double DueAt { get; private set; } = double.MaxValue;

        public bool Change(TimeSpan dueTime, TimeSpan period)
        {
            if (dueTime == Timeout.InfiniteTimeSpan)
            {
                owner.Untrack(this);
                return true;
            }
            DueAt = owner.Now + Math.Max(0, dueTime.TotalSeconds);
            this.period = period == Timeout.InfiniteTimeSpan || period <= TimeSpan.Zero ? -1 : period.TotalSeconds;
            owner.Track(this);
            return true;
        }

        internal void Fire(double now)
        {
            if (period > 0)
            {
                // Periods missed in a long frame are not replayed: due at 1.0 with period 0.1 and
                // now 1.5, the next due time is 1.5, not 1.1.
                DueAt = Math.Max(DueAt + period, now);
            }
            else
            {
                // Untracking comes before the callback, so a callback that re-arms its own timer
                // through Change stays listed.
                owner.Untrack(this);
            }
            try
            {
                callback(state);
            }
            catch (Exception e)
            {
                ObservableSystem.GetUnhandledExceptionHandler()(e);
            }
        }

        public void Dispose() => owner.Untrack(this);

        public ValueTask DisposeAsync()
        {
            Dispose();
            return ValueTask.CompletedTask;
        }
    }
}
