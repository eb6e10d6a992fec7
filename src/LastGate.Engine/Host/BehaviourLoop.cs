namespace LastGate.Engine;

/// <summary>
/// The live behaviours in the order they went live, and the queue of those still waiting for Start. Each frame
/// phase walks only the behaviours whose class overrides it: most override one phase or none, so a phase's list
/// is made again only when a behaviour of that phase came or went.
/// </summary>
public sealed class BehaviourLoop
{
    private readonly List<Behaviour?> live = [];
    private readonly List<Behaviour> startQueue = [];
    private readonly PhaseList update = new();
    private readonly PhaseList lateUpdate = new();
    private readonly PhaseList fixedUpdate = new();
    private int holes;
    private LoopPhases dirty = LoopPhases.Update | LoopPhases.LateUpdate | LoopPhases.FixedUpdate;

    public int Count => live.Count - holes;

    internal void Add(Behaviour b)
    {
        b.liveIndex = live.Count;
        live.Add(b);
        b.loopPhases = PhaseOverrides.Of(b.GetType());
        dirty |= b.loopPhases;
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
        dirty |= b.loopPhases;
    }

    private void Compact(LoopPhases phases)
    {
        DropHoles();
        Rebuild(phases, LoopPhases.Update, update);
        Rebuild(phases, LoopPhases.LateUpdate, lateUpdate);
        Rebuild(phases, LoopPhases.FixedUpdate, fixedUpdate);
        dirty &= ~phases;
    }

    // Behaviours of no phase come and go without making a list again: their holes go when they are many.
    private void DropHoles()
    {
        if (holes == 0)
        {
            return;
        }
        live.RemoveAll(b => b == null);
        for (int i = 0; i < live.Count; i++)
        {
            live[i]!.liveIndex = i;
        }
        holes = 0;
    }

    private void Rebuild(LoopPhases asked, LoopPhases phase, PhaseList list)
    {
        if ((asked & phase) == 0)
        {
            return;
        }
        list.Begin(live.Count);
        for (int i = 0; i < live.Count; i++)
        {
            Behaviour b = live[i]!;
            if ((b.loopPhases & phase) != 0)
            {
                list.Add(b);
            }
        }
        list.End();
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
        LoopPhases wanted = call switch
        {
            LoopCall.Update => LoopPhases.Update,
            LoopCall.LateUpdate => LoopPhases.LateUpdate,
            _ => LoopPhases.FixedUpdate,
        };
        if ((dirty & wanted) != 0)
        {
            Compact(wanted);
        }
        else if (holes > 64 && holes > live.Count / 2)
        {
            DropHoles();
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
