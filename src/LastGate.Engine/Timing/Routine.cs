/*
 * Drives one iterator body, and those nested in it, from wait to wait. Step runs the top iterator
 * until it yields something to wait for, kept as an instruction, another routine or a frame
 * number, and Ready tests whichever applies. The scheduler steps a routine once at its start and
 * later only when Ready agrees. Running out, throwing and being stopped all end in Stop, which
 * tells the owner once.
 */
using System.Collections;

namespace LastGate.Engine;

/// <summary>A running timed routine: a stack of iterators and what the top one waits for.</summary>
public sealed class Routine
{
    // The running iterator, and those it was nested in; most routines never nest, so the stack comes on demand.
    private IEnumerator? top;
    private Stack<IEnumerator>? outer;
    internal YieldInstruction? wait;
    internal Routine? waitingOn;
    /// <summary>
    /// Counts only while wait and waitingOn are both null.
    /// </summary>
    internal long resumeFrame;

    internal Routine(Behaviour owner, IEnumerator body)
    {
        Owner = owner;
        top = body;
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
        // Set before the owner is told, so a Stop called from there returns at once.
        IsDone = true;
        top = null;
        outer?.Clear();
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
            // A routine that was stopped or threw is done too, so its waiter still resumes.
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
        while (!IsDone && top != null)
        {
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
            // The body may have stopped its own routine inside MoveNext; top is then null and has
            // no Current to read.
            if (IsDone)
            {
                return;
            }
            if (!more)
            {
                // The outer iterator continues in the same step, so finishing a nested one costs
                // no frame.
                top = outer != null && outer.Count > 0 ? outer.Pop() : null;
                continue;
            }
            switch (top.Current)
            {
                case null:
                    // A null yielded in frame 10 resumes in frame 11.
                    resumeFrame = host.Clock.FrameCount + 1;
                    return;
                case YieldInstruction y:
                    wait = y;
                    y.Begin(host);
                    if (y.Phase == RoutinePhase.EndOfFrame)
                    {
                        host.Routines.EndOfFrameWanted = true;
                    }
                    return;
                case Routine r:
                    waitingOn = r;
                    return;
                case IEnumerator nested:
                    (outer ??= new Stack<IEnumerator>()).Push(top);
                    top = nested;
                    continue;
                // Any other yielded value waits one frame, as null does.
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
