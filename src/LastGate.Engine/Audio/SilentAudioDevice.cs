/*
 * Keeps one VoiceClock per open voice number and passes each call to it, so callers see positions
 * move and clips end without any sound. Time moves only through Update.
 */
namespace LastGate.Engine;

/// <summary>A device that plays nothing but keeps every voice's position, advancing with real time.</summary>
public sealed class SilentAudioDevice : IAudioDevice
{
    private readonly Dictionary<int, VoiceClock> voices = [];
    /// <summary>
    /// Numbers count up from 1 and are not reused after Close, so an old number finds no clock.
    /// </summary>
    private int next = 1;

    public string Name => "silent";

    public bool IsSilent => true;

    public int VoiceCount => voices.Count;

    public int Open(AudioClip clip)
    {
        int id = next++;
        voices[id] = new VoiceClock(clip.Length);
        return id;
    }

    public void Close(int voice) => voices.Remove(voice);

    public void Play(int voice, float from) => Get(voice)?.Play(from);

    public void Pause(int voice) => Get(voice)?.Pause();

    public void Resume(int voice) => Get(voice)?.Resume();

    public void Stop(int voice) => Get(voice)?.Stop();

    public void Seek(int voice, float seconds) => Get(voice)?.Seek(seconds);

    public void SetVolume(int voice, float volume)
    {
        if (Get(voice) is VoiceClock v)
        {
            v.Volume = volume;
        }
    }

    public void SetLoop(int voice, bool loop)
    {
        if (Get(voice) is VoiceClock v)
        {
            v.Loop = loop;
        }
    }

    public bool IsPlaying(int voice) => Get(voice)?.Playing ?? false;

    public float GetPosition(int voice) => Get(voice)?.Position ?? 0f;

    public void Update(float realDelta)
    {
        // Advance's result is ignored; callers notice an end through IsPlaying. At 1.9 s of a 2 s
        // clip, a 0.2 s step stops the voice at 0, or wraps it to about 0.1 when looping.
        foreach (VoiceClock v in voices.Values)
        {
            v.Advance(realDelta);
        }
    }

    /// <summary>
    /// Null for an unknown or closed voice, which turns commands into no-ops and queries into false
    /// or 0.
    /// </summary>
    private VoiceClock? Get(int voice) => voices.GetValueOrDefault(voice);

    public void Dispose() => voices.Clear();
}
