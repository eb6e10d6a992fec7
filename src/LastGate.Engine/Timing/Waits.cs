namespace LastGate.Engine;

/// <summary>Something a routine can yield to wait on.</summary>
public abstract class YieldInstruction
{
    /// <summary>The frame phase in which the wait is checked.</summary>
    internal virtual RoutinePhase Phase => RoutinePhase.Update;

    /// <summary>Called once when the routine starts waiting.</summary>
    internal virtual void Begin(EngineHost host)
    {
    }

    internal abstract bool KeepWaiting(EngineHost host);
}

internal enum RoutinePhase
{
    Update,
    EndOfFrame,
}

/// <summary>Waits this many seconds of game time; frozen while the time scale is 0.</summary>
public sealed class WaitForSeconds(float seconds) : YieldInstruction
{
    private double until;

    public float Seconds { get; } = seconds;

    internal override void Begin(EngineHost host) => until = host.Clock.GameTimeExact + Seconds;

    internal override bool KeepWaiting(EngineHost host) => host.Clock.GameTimeExact < until - 1e-9;
}

/// <summary>Waits this many seconds of real time, whatever the time scale.</summary>
public sealed class WaitForSecondsRealtime(float seconds) : YieldInstruction
{
    private double until;

    public float Seconds { get; } = seconds;

    internal override void Begin(EngineHost host) => until = host.Clock.RealTimeExact + Seconds;

    internal override bool KeepWaiting(EngineHost host) => host.Clock.RealTimeExact < until - 1e-9;
}

/// <summary>Resumes after the frame has been drawn, before the scene switch.</summary>
public sealed class WaitForEndOfFrame : YieldInstruction
{
    public static readonly WaitForEndOfFrame Instance = new();

    internal override RoutinePhase Phase => RoutinePhase.EndOfFrame;

    internal override bool KeepWaiting(EngineHost host) => false;
}

/// <summary>Waits until the condition holds; checked once per frame.</summary>
public sealed class WaitUntil(Func<bool> condition) : YieldInstruction
{
    internal override bool KeepWaiting(EngineHost host) => !condition();
}

/// <summary>Waits while the condition holds; checked once per frame.</summary>
public sealed class WaitWhile(Func<bool> condition) : YieldInstruction
{
    internal override bool KeepWaiting(EngineHost host) => condition();
}
