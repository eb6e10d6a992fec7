namespace LastGate.Engine;

/// <summary>Keeps every running routine and resumes those whose wait is over, phase by phase.</summary>
public sealed class RoutineScheduler
{
    private readonly List<Routine> running = [];
    private readonly List<Routine> snapshot = [];
    private readonly EngineHost host;

    internal RoutineScheduler(EngineHost host) => this.host = host;

    public int Count => running.Count(r => !r.IsDone);

    internal void Start(Routine r)
    {
        running.Add(r);
        r.Step(host);
    }

    internal void Run(RoutinePhase phase)
    {
        running.RemoveAll(r => r.IsDone);
        snapshot.Clear();
        snapshot.AddRange(running);
        foreach (Routine r in snapshot)
        {
            if (r.Ready(host, phase))
            {
                r.Step(host);
            }
        }
    }

    internal void Clear() => running.Clear();
}
