using System.Collections;

namespace LastGate.Engine;

/// <summary>A running timed routine: a stack of iterators and what the top one waits for.</summary>
public sealed class Routine
{
    private readonly Stack<IEnumerator> stack = new();
    internal YieldInstruction? wait;
    internal Routine? waitingOn;
    internal long resumeFrame;

    internal Routine(Behaviour owner, IEnumerator body)
    {
        Owner = owner;
        stack.Push(body);
    }

    public Behaviour Owner { get; }

    public bool IsDone { get; private set; }

    internal RoutinePhase Phase => wait?.Phase ?? RoutinePhase.Update;

    public void Stop()
    {
        if (IsDone)
        {
            return;
        }
        IsDone = true;
        stack.Clear();
        Owner.RoutineEnded(this);
    }

    /// <summary>True when the routine may run now in this phase.</summary>
    internal bool Ready(EngineHost host, RoutinePhase phase)
    {
        if (IsDone)
        {
            return false;
        }
        if (waitingOn != null)
        {
            return phase == RoutinePhase.Update && waitingOn.IsDone;
        }
        if (wait == null)
        {
            return phase == RoutinePhase.Update && host.Clock.FrameCount >= resumeFrame;
        }
        return wait.Phase == phase && !wait.KeepWaiting(host);
    }

    /// <summary>Runs the routine up to its next wait.</summary>
    internal void Step(EngineHost host)
    {
        wait = null;
        waitingOn = null;
        while (!IsDone && stack.Count > 0)
        {
            IEnumerator top = stack.Peek();
            bool more;
            try
            {
                more = top.MoveNext();
            }
            catch (Exception e)
            {
                host.ReportException(e, Owner, "routine");
                Stop();
                return;
            }
            if (IsDone)
            {
                return;
            }
            if (!more)
            {
                stack.Pop();
                continue;
            }
            switch (top.Current)
            {
                case null:
                    resumeFrame = host.Clock.FrameCount + 1;
                    return;
                case YieldInstruction y:
                    wait = y;
                    y.Begin(host);
                    return;
                case Routine r:
                    waitingOn = r;
                    return;
                case IEnumerator nested:
                    stack.Push(nested);
                    continue;
                default:
                    resumeFrame = host.Clock.FrameCount + 1;
                    return;
            }
        }
        if (!IsDone)
        {
            Stop();
        }
    }
}
