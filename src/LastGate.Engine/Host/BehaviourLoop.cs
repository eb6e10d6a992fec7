namespace LastGate.Engine;

/// <summary>The live behaviours in the order they went live, and the queue of those still waiting for Start.</summary>
public sealed class BehaviourLoop
{
    private readonly List<Behaviour?> live = [];
    private readonly List<Behaviour> startQueue = [];
    private Behaviour[] snapshot = [];
    private int snapshotCount;
    private int holes;
    private bool dirty = true;

    public int Count => live.Count - holes;

    internal void Add(Behaviour b)
    {
        b.liveIndex = live.Count;
        live.Add(b);
        dirty = true;
        if (!b.started)
        {
            startQueue.Add(b);
        }
    }

    internal void Remove(Behaviour b)
    {
        if (b.liveIndex >= 0 && b.liveIndex < live.Count && live[b.liveIndex] == b)
        {
            live[b.liveIndex] = null;
            holes++;
        }
        b.liveIndex = -1;
        dirty = true;
    }

    private void Compact()
    {
        if (holes > 0)
        {
            live.RemoveAll(b => b == null);
            for (int i = 0; i < live.Count; i++)
            {
                live[i]!.liveIndex = i;
            }
            holes = 0;
        }
        if (snapshot.Length < live.Count)
        {
            snapshot = new Behaviour[Math.Max(16, live.Count * 2)];
        }
        for (int i = 0; i < live.Count; i++)
        {
            snapshot[i] = live[i]!;
        }
        for (int i = live.Count; i < snapshotCount; i++)
        {
            snapshot[i] = null!;
        }
        snapshotCount = live.Count;
        dirty = false;
    }

    /// <summary>Start for every live behaviour that has not started, including ones that go live during the pass.</summary>
    internal void RunStarts(EngineHost host)
    {
        for (int i = 0; i < startQueue.Count; i++)
        {
            Behaviour b = startQueue[i];
            if (b.started || !b.IsLive)
            {
                continue;
            }
            b.started = true;
            host.Guard(b.CallStart, b, "Start");
        }
        startQueue.RemoveAll(b => b.started || b.IsDestroyed || !b.IsLive);
    }

    internal void Run(EngineHost host, LoopCall call)
    {
        if (dirty)
        {
            Compact();
        }
        int n = snapshotCount;
        Behaviour[] list = snapshot;
        for (int i = 0; i < n; i++)
        {
            Behaviour b = list[i];
            // Behaviours that went live this frame wait for their Start; disabled ones are skipped.
            if (!b.IsLive || !b.started)
            {
                continue;
            }
            try
            {
                switch (call)
                {
                    case LoopCall.Update:
                        b.CallUpdate();
                        break;
                    case LoopCall.LateUpdate:
                        b.CallLateUpdate();
                        break;
                    case LoopCall.FixedUpdate:
                        b.CallFixedUpdate();
                        break;
                }
            }
            catch (Exception e)
            {
                host.ReportException(e, b, call.ToString());
            }
        }
    }

    /// <summary>Every live behaviour, for broadcasts such as the application pausing.</summary>
    internal List<Behaviour> LiveSnapshot()
    {
        var list = new List<Behaviour>(live.Count);
        foreach (Behaviour? b in live)
        {
            if (b != null && b.IsLive)
            {
                list.Add(b);
            }
        }
        return list;
    }
}

internal enum LoopCall
{
    Update,
    LateUpdate,
    FixedUpdate,
}
