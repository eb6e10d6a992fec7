using System.Collections;

namespace LastGate.Engine;

/// <summary>
/// A scripted component. Besides the component lifecycle it gets <see cref="Start"/> before its first update,
/// <see cref="Update"/>, <see cref="FixedUpdate"/> and <see cref="LateUpdate"/> every frame, the application
/// events, timed routines and delayed calls. Routines stop when it is disabled or destroyed; delayed calls
/// go on while it is disabled and end when it is destroyed.
/// </summary>
public abstract class Behaviour : Component
{
    internal bool started;
    internal int liveIndex = -1;
    internal LoopPhases loopPhases;
    internal List<Routine>? routines;

    protected virtual void Start()
    {
    }

    protected virtual void Update()
    {
    }

    protected virtual void FixedUpdate()
    {
    }

    protected virtual void LateUpdate()
    {
    }

    /// <summary>The application went to the background (true) or came back (false).</summary>
    protected internal virtual void OnApplicationPause(bool paused)
    {
    }

    protected internal virtual void OnApplicationQuit()
    {
    }

    /// <summary>The immediate-mode debug pass, after the interface is drawn.</summary>
    protected internal virtual void OnDebugGui(DebugGui gui)
    {
    }

    internal void CallStart() => Start();

    internal void CallUpdate() => Update();

    internal void CallFixedUpdate() => FixedUpdate();

    internal void CallLateUpdate() => LateUpdate();

    internal override void EngineWentLive() => Host.Loop.Add(this);

    internal override void EngineWentDead()
    {
        Host.Loop.Remove(this);
        StopAllRoutines();
    }

    internal override void EngineDestroyed() => Host.DelayedCalls.CancelAll(this);

    internal override void ResetForClone()
    {
        started = false;
        liveIndex = -1;
        routines = null;
    }

    /// <summary>
    /// Starts a timed routine owned by this behaviour. It runs at once up to its first wait. Yield null for the
    /// next frame, <see cref="WaitForSeconds"/> (game time), <see cref="WaitForSecondsRealtime"/>,
    /// <see cref="WaitForEndOfFrame"/>, <see cref="WaitUntil"/>, another routine or a nested iterator.
    /// A disabled behaviour cannot start routines: it gets none and a warning.
    /// </summary>
    public Routine? StartRoutine(IEnumerator body)
    {
        if (!IsLive)
        {
            EngineLog.Warn("routine not started: " + this + " is not active");
            return null;
        }
        var r = new Routine(this, body);
        (routines ??= []).Add(r);
        Host.Routines.Start(r);
        return r;
    }

    public void StopRoutine(Routine? routine)
    {
        if (routine != null && routine.Owner == this)
        {
            routine.Stop();
        }
    }

    public void StopAllRoutines()
    {
        if (routines == null)
        {
            return;
        }
        foreach (Routine r in routines.ToArray())
        {
            r.Stop();
        }
        routines.Clear();
    }

    internal void RoutineEnded(Routine r) => routines?.Remove(r);

    /// <summary>Calls the action after the delay in game seconds, under a name that can be cancelled.</summary>
    public void Invoke(string name, float delay, Action action) => Host.DelayedCalls.Schedule(this, name, delay, -1, action);

    /// <summary>Calls the method after the delay; its name is the method's name.</summary>
    public void Invoke(Action method, float delay) => Invoke(method.Method.Name, delay, method);

    /// <summary>Calls the action after the delay and then every rate seconds.</summary>
    public void InvokeRepeating(string name, float delay, float rate, Action action) => Host.DelayedCalls.Schedule(this, name, delay, rate, action);

    public void CancelInvoke(string name) => Host.DelayedCalls.Cancel(this, name);

    public void CancelInvoke(Action method) => CancelInvoke(method.Method.Name);

    public void CancelInvoke() => Host.DelayedCalls.CancelAll(this);

    public bool IsInvoking(string name) => Host.DelayedCalls.IsPending(this, name);

    public bool IsInvoking(Action method) => IsInvoking(method.Method.Name);

    public bool IsInvoking() => Host.DelayedCalls.IsPending(this);
}
