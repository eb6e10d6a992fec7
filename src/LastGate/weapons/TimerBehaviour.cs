using LastGate.Engine;

namespace LastGate.Weapons;

/// <summary>A countdown that raises its time-up events once per reset.</summary>
public sealed class TimerBehaviour : Behaviour
{
    public readonly GameEvent onTimeUpEvent = new();
    public float definiteTime = 1f;
    public bool onceEvent;
    public float endTime;
    public bool isTrigger;
    public bool realtime;

    private readonly List<Action<TimerBehaviour>> timeUp = [];
    private Routine? check;

    public event Action<TimerBehaviour> OnTimeUp
    {
        add => timeUp.Add(value);
        remove => timeUp.Remove(value);
    }

    protected override void Start() => ResetTimer();

    public void ResetTimer()
    {
        StopRoutine(check);
        isTrigger = false;
        endTime = Now + definiteTime;
        check = SceneObject.ActiveInHierarchy ? StartRoutine(Check()) : null;
    }

    public void EndTimer()
    {
        isTrigger = true;
        // Copies, because a subscriber may reset the timer and subscribe again from inside.
        Action<TimerBehaviour>[] subscribers = [.. timeUp];
        if (onceEvent)
        {
            timeUp.Clear();
        }
        foreach (Action<TimerBehaviour> s in subscribers)
        {
            s(this);
        }
        if (onceEvent)
        {
            // Forgets only the listeners it called: one that counts on from inside stays subscribed.
            onTimeUpEvent.InvokeOnce();
        }
        else
        {
            onTimeUpEvent.Invoke();
        }
    }

    private float Now => realtime ? Time.RealTime : Time.Now;

    private System.Collections.IEnumerator Check()
    {
        var step = new WaitForSeconds(0.1f);
        while (true)
        {
            if (!isTrigger && Now > endTime)
            {
                EndTimer();
            }
            yield return step;
        }
    }
}
