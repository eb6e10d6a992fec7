/*
 * Simulates playback by clock arithmetic alone, with no timer or callback. The position field
 * holds the time counted so far and startedAt the clock reading it was counted up to; Advance adds
 * the difference. Reading Time or IsPlaying and calling Pause advance first, so the end of a clip
 * is noticed only then.
 */
using LastGate.Engine;

namespace LastGate;

/// <summary>
/// A voice that makes no sound but keeps position and length as a real one would: the position runs with
/// real time while playing and a one-shot ends at the clip's end.
/// </summary>
public sealed class SilentVoice : IAudioVoice
{
    private float position;
    private double startedAt;
    private bool playing;

    public AudioClipInfo? Clip { get; set; }

    public bool Loop { get; set; }

    public float Volume { get; set; } = 1f;

    public bool Mute { get; set; }

    public float Time
    {
        get
        {
            Advance();
            return position;
        }
        set
        {
            position = Math.Max(0f, value);
            // Restarts the count here, so time that passed before the jump is not added to the new
            // position.
            startedAt = Now;
        }
    }

    public bool IsPlaying
    {
        get
        {
            Advance();
            return playing;
        }
    }

    private static double Now => EngineHost.Current.Clock.RealTimeExact;

    public void Play()
    {
        if (Clip == null)
        {
            return;
        }
        playing = true;
        startedAt = Now;
    }

    public void Pause()
    {
        Advance();
        playing = false;
    }

    public void UnPause()
    {
        if (!playing && Clip != null)
        {
            playing = true;
            startedAt = Now;
        }
    }

    public void Stop()
    {
        playing = false;
        position = 0f;
    }

    private void Advance()
    {
        if (!playing || Clip == null)
        {
            return;
        }
        double now = Now;
        position += (float)(now - startedAt);
        startedAt = now;
        float length = Clip.Length;
        if (position < length)
        {
            return;
        }
        // A looping clip of 3 seconds at position 3.5 wraps to 0.5. A length of 0 takes the other
        // branch even when looping, as a remainder by 0 would make the position NaN.
        if (Loop && length > 0)
        {
            position %= length;
        }
        else
        {
            position = 0f;
            playing = false;
        }
    }
}
