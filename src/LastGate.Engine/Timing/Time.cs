namespace LastGate.Engine;

/// <summary>The clock of the running engine host.</summary>
public static class Time
{
    private static GameClock Clock => EngineHost.Current.Clock;

    /// <summary>Game seconds since start (scaled).</summary>
    public static float Now => Clock.GameTime;

    public static float DeltaTime => Clock.DeltaTime;

    /// <summary>Real seconds since start, whatever the time scale.</summary>
    public static float RealTime => Clock.RealTime;

    public static float RealDeltaTime => Clock.RealDeltaTime;

    public static long FrameCount => Clock.FrameCount;

    public static float FixedDeltaTime => Clock.FixedDeltaTime;

    public static float TimeScale
    {
        get => Clock.TimeScale;
        set => Clock.TimeScale = value;
    }

    public static int TargetFrameRate
    {
        get => Clock.TargetFrameRate;
        set => Clock.TargetFrameRate = value;
    }
}
