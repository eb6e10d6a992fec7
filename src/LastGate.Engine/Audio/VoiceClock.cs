namespace LastGate.Engine;

/// <summary>The position of a voice kept by advancing with real time: playing, paused, looping, stopping at the end.</summary>
internal sealed class VoiceClock(float length)
{
    public float Length { get; } = length;

    public float Position { get; private set; }

    public bool Playing { get; private set; }

    public bool Paused { get; private set; }

    public bool Loop { get; set; }

    public float Volume { get; set; } = 1f;

    public void Play(float from)
    {
        Position = Clamp(from);
        Playing = true;
        Paused = false;
    }

    public void Pause()
    {
        if (Playing)
        {
            Playing = false;
            Paused = true;
        }
    }

    public void Resume()
    {
        if (Paused)
        {
            Paused = false;
            Playing = true;
        }
    }

    public void Stop()
    {
        Playing = false;
        Paused = false;
        Position = 0;
    }

    public void Seek(float seconds) => Position = Clamp(seconds);

    /// <summary>Advances; true when a voice that does not loop has just reached its end.</summary>
    public bool Advance(float dt)
    {
        if (!Playing || dt <= 0)
        {
            return false;
        }
        Position += dt;
        if (Position < Length)
        {
            return false;
        }
        if (Loop && Length > 0)
        {
            Position %= Length;
            return false;
        }
        Stop();
        return true;
    }

    private float Clamp(float s) => float.IsFinite(s) ? Math.Clamp(s, 0f, Math.Max(0f, Length)) : 0f;
}
