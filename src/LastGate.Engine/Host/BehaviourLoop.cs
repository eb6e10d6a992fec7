namespace LastGate.Engine;

/// <summary>
/// The live behaviours in the order they went live, and the queue of those still waiting for Start. Each frame
/// phase walks only the behaviours whose class overrides it: most override one phase or none.
/// </summary>
public sealed class BehaviourLoop
{
    private readonly List<Behaviour?> live = [];
    private readonly List<Behaviour> startQueue = [];
    private readonly PhaseList update = new();
    private readonly PhaseList lateUpdate = new();
    private readonly PhaseList fixedUpdate = new();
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
        update.Begin(live.Count);
        lateUpdate.Begin(live.Count);
        fixedUpdate.Begin(live.Count);
        foreach (Behaviour? b in live)
        {
            LoopPhases phases = PhaseOverrides.Of(b!.GetType());
            if ((phases & LoopPhases.Update) != 0)
            {
                update.Add(b);
            }
            if ((phases & LoopPhases.LateUpdate) != 0)
            {
                lateUpdate.Add(b);
            }
            if ((phases & LoopPhases.FixedUpdate) != 0)
            {
                fixedUpdate.Add(b);
            }
        }
        update.End();
        lateUpdate.End();
        fixedUpdate.End();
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
        PhaseList phase = call switch
        {
            LoopCall.Update => update,
            LoopCall.LateUpdate => lateUpdate,
            _ => fixedUpdate,
        };
        int n = phase.Count;
        Behaviour[] list = phase.Items;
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

/// <summary>The behaviours of one phase, copied out so the pass may add and remove behaviours as it runs.</summary>
internal sealed class PhaseList
{
    private int previous;

    public Behaviour[] Items { get; private set; } = [];

    public int Count { get; private set; }

    public void Begin(int capacity)
    {
        if (Items.Length < capacity)
        {
            Items = new Behaviour[Math.Max(16, capacity * 2)];
        }
        previous = Count;
        Count = 0;
    }

    public void Add(Behaviour b) => Items[Count++] = b;

    /// <summary>Lets go of behaviours the list no longer holds.</summary>
    public void End() => Array.Clear(Items, Count, Math.Max(0, Math.Min(previous, Items.Length) - Count));
}
