namespace LastGate;

/// <summary>
/// One playback source as the audio manager sees it. Stands between the manager and the engine's audio
/// sources so the manager's channel book-keeping does not depend on how sound is produced.
/// </summary>
public interface IAudioVoice
{
    AudioClipInfo? Clip { get; set; }

    bool Loop { get; set; }

    float Volume { get; set; }

    bool Mute { get; set; }

    /// <summary>Playback position in seconds.</summary>
    float Time { get; set; }

    bool IsPlaying { get; }

    void Play();

    void Pause();

    void UnPause();

    void Stop();
}
