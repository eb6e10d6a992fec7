namespace LastGate.Engine;

/// <summary>Keeps every running routine and resumes those whose wait is over, phase by phase.</summary>
public sealed class RoutineScheduler
{
    private readonly List<Routine> running = [];
    private readonly EngineHost host;

    internal RoutineScheduler(EngineHost host) => this.host = host;

    /// <summary>Set when a routine may be waiting for the end of the frame, so that pass has work.</summary>
    internal bool EndOfFrameWanted { get; set; }

    public int Count => running.Count(r => !r.IsDone);

    internal void Start(Routine r)
    {
        running.Add(r);
        r.Step(host);
    }

    /// <summary>
    /// Resumes, in the order they started, the routines that were running when the pass began; routines started
    /// during the pass wait for the next one. Ended routines are dropped as the pass goes, without copying the list.
    /// </summary>
    internal void Run(RoutinePhase phase)
    {
        if (phase == RoutinePhase.EndOfFrame)
        {
            // Most frames no routine waits for the end of the frame: then this pass would resume none.
            if (!EndOfFrameWanted)
            {
                return;
            }
            EndOfFrameWanted = false;
        }
        int n = running.Count;
        int kept = 0;
        int clearsBefore = clears;
        for (int i = 0; i < n && clears == clearsBefore; i++)
        {
            Routine r = running[i];
            if (r.IsDone)
            {
                continue;
            }
            running[kept++] = r;
            if (r.Ready(host, phase))
            {
                r.Step(host);
            }
            else if (r.Phase == RoutinePhase.EndOfFrame && !r.IsDone)
            {
                // Still waiting for a later end of frame.
                EndOfFrameWanted = true;
            }
        }
        if (clears != clearsBefore)
        {
            // Cleared while the pass ran (the host shut down).
            return;
        }
        // Routines started during the pass follow the kept ones.
        int added = running.Count - n;
        for (int k = 0; k < added; k++)
        {
            running[kept + k] = running[n + k];
        }
        running.RemoveRange(kept + added, running.Count - (kept + added));
    }

    private int clears;

    internal void Clear()
    {
        running.Clear();
        clears++;
    }
}
