/*
 * Keeps named calls tied to an owning behaviour and fires them once game time reaches their due
 * moment. Scheduling, cancelling and the pending checks work on one list; Run copies what is due
 * into a second list, sorts it and invokes each action through the host's Guard. Actions may
 * schedule or cancel during that pass, so Run walks the copy and looks each entry up again first.
 */
namespace LastGate.Engine;

/// <summary>Delayed calls by name, on game time: frozen while the time scale is 0.</summary>
public sealed class DelayedCallScheduler
{
    private readonly List<Entry> entries = [];
    private readonly List<Entry> due = [];
    private readonly EngineHost host;

    internal DelayedCallScheduler(EngineHost host) => this.host = host;

    public int Count => entries.Count;

    /// <summary>
    /// Names need not be unique: a second call under the same name joins the first, and Cancel
    /// removes both. A negative delay counts as 0.
    /// </summary>
    internal void Schedule(Behaviour owner, string name, float delay, float repeat, Action action) =>
        entries.Add(new Entry(owner, name, host.Clock.GameTimeExact + Math.Max(0f, delay), repeat, action));

    internal void Cancel(Behaviour owner, string name) => entries.RemoveAll(e => e.Owner == owner && e.Name == name);

    internal void CancelAll(Behaviour owner) => entries.RemoveAll(e => e.Owner == owner);

    internal bool IsPending(Behaviour owner, string name) => entries.Exists(e => e.Owner == owner && e.Name == name);

    internal bool IsPending(Behaviour owner) => entries.Exists(e => e.Owner == owner);

    /// <summary>Fires the calls that are due, earliest first; a call scheduled by a call waits for the next frame.</summary>
    internal void Run()
    {
        double now = host.Clock.GameTimeExact;
        due.Clear();
        foreach (Entry e in entries)
        {
            if (e.Due <= now + 1e-9)
            {
                due.Add(e);
            }
        }
        if (due.Count == 0)
        {
            return;
        }
        due.Sort((a, b) => a.Due.CompareTo(b.Due));
        foreach (Entry e in due)
        {
            // An earlier action in this pass may have cancelled this call.
            if (!entries.Contains(e))
            {
                continue;
            }
            if (e.Repeat > 0)
            {
                // Counts from the planned time, so lateness does not add up: due at 1.0 with
                // repeat 0.5 and run at 1.2, it is next due at 1.5. Moving it before the action
                // lets the action cancel its own repeat.
                e.Due += e.Repeat;
            }
            else
            {
                entries.Remove(e);
            }
            if (e.Owner.IsDestroyed)
            {
                entries.Remove(e);
                continue;
            }
            host.Guard(e.Action, e.Owner, "delayed call " + e.Name);
        }
    }

    internal void Clear() => entries.Clear();

    private sealed class Entry(Behaviour owner, string name, double due, float repeat, Action action)
    {
        public Behaviour Owner { get; } = owner;

        public string Name { get; } = name;

        public double Due { get; set; } = due;

        public float Repeat { get; } = repeat;

        public Action Action { get; } = action;
    }
}
