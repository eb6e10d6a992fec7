namespace LastGate.Engine;

/// <summary>
/// Plays voices: one voice is one clip being played by one source. Positions are seconds into the clip; a
/// voice that is not looping stops at its end and goes back to 0.
/// </summary>
public interface IAudioDevice : IDisposable
{
    string Name { get; }

    /// <summary>True when nothing is heard (no device, or headless).</summary>
    bool IsSilent { get; }

    /// <summary>A new voice for the clip, or -1 when the device cannot play it.</summary>
    int Open(AudioClip clip);

    void Close(int voice);

    /// <summary>Plays from the position in seconds.</summary>
    void Play(int voice, float from);

    void Pause(int voice);

    void Resume(int voice);

    void Stop(int voice);

    void Seek(int voice, float seconds);

    void SetVolume(int voice, float volume);

    void SetLoop(int voice, bool loop);

    bool IsPlaying(int voice);

    float GetPosition(int voice);

    /// <summary>Called once a frame with the real seconds that passed (streams are fed, positions advance).</summary>
    void Update(float realDelta);
}
