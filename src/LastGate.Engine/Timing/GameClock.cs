namespace LastGate.Engine;

/// <summary>
/// Game time (scaled, frozen at scale 0) and real time (never scaled) of one engine host. A frame's real delta
/// is capped at <see cref="MaxDeltaTime"/> for game time, so a stalled window does not teleport the battle.
/// </summary>
public sealed class GameClock
{
    private float timeScale = 1f;

    public double GameTimeExact { get; private set; }

    public double RealTimeExact { get; private set; }

    public float GameTime => (float)GameTimeExact;

    public float RealTime => (float)RealTimeExact;

    public float DeltaTime { get; private set; }

    public float RealDeltaTime { get; private set; }

    public long FrameCount { get; private set; }

    public float TimeScale
    {
        get => timeScale;
        set => timeScale = float.IsFinite(value) ? Math.Max(0f, value) : 1f;
    }

    /// <summary>Largest real delta a frame turns into game time.</summary>
    public float MaxDeltaTime { get; set; } = 1f / 3f;

    /// <summary>Step of the fixed update, in game seconds (50 per second).</summary>
    public float FixedDeltaTime { get; set; } = 0.02f;

    public int TargetFrameRate { get; set; } = 60;

    internal double FixedAccumulator { get; set; }

    internal void Advance(double realDelta)
    {
        if (!double.IsFinite(realDelta) || realDelta < 0)
        {
            realDelta = 0;
        }
        FrameCount++;
        RealDeltaTime = (float)realDelta;
        RealTimeExact += realDelta;
        double capped = Math.Min(realDelta, MaxDeltaTime);
        DeltaTime = (float)(capped * timeScale);
        GameTimeExact += capped * timeScale;
        FixedAccumulator += capped * timeScale;
    }
}
