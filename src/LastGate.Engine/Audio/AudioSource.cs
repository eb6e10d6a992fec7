/*
 * Holds at most one device voice for its clip and forwards playback calls to it. The voice is
 * opened on demand by EnsureVoice, when Play or a seek first needs it, and Release closes it when
 * the clip changes or the component is destroyed. Loop, volume and mute are kept here as well, so
 * they can be set before a voice exists. A voice of -1 means none is open, and device is used only
 * while voice is 0 or more.
 */
namespace LastGate.Engine;

/// <summary>
/// Plays a clip: play, pause, un-pause, stop, seek through <see cref="Time"/>, loop, volume and mute. It stops
/// when disabled and lets its voice go when destroyed. Sound runs on real time, whatever the time scale.
/// </summary>
public sealed class AudioSource : Behaviour
{
    private AudioClip? clip;
    private int voice = -1;
    private IAudioDevice? device;
    private float volume = 1f;
    private bool loop;
    private bool mute;
    private bool paused;

    public AudioClip? Clip
    {
        get => clip;
        set
        {
            if (value == clip)
            {
                return;
            }
            // A voice is bound to the clip it was opened with, so it is closed here; the new clip
            // stays silent until Play.
            Release();
            clip = value;
        }
    }

    public bool Loop
    {
        get => loop;
        set
        {
            loop = value;
            if (voice >= 0)
            {
                device!.SetLoop(voice, value);
            }
        }
    }

    public float Volume
    {
        get => volume;
        set
        {
            // NaN and infinities become 1, since Math.Clamp would let NaN through to the device.
            volume = Math.Clamp(float.IsFinite(value) ? value : 1f, 0f, 1f);
            ApplyVolume();
        }
    }

    public bool Mute
    {
        get => mute;
        set
        {
            mute = value;
            ApplyVolume();
        }
    }

    public bool PlayOnAwake { get; set; }

    /// <summary>Seconds of the clip.</summary>
    public float ClipLength => clip?.Length ?? 0f;

    public bool IsPlaying => voice >= 0 && device!.IsPlaying(voice);

    public bool IsPaused => paused && voice >= 0;

    /// <summary>The position in seconds; setting it seeks.</summary>
    public float Time
    {
        get => voice >= 0 ? device!.GetPosition(voice) : 0f;
        set
        {
            // Seeking may open a voice but does not start it, and Play begins again from 0.
            if (EnsureVoice())
            {
                device!.Seek(voice, value);
            }
        }
    }

    public void Play()
    {
        if (!IsLive)
        {
            EngineLog.Warn("cannot play " + this + ": it is not active");
            return;
        }
        if (EnsureVoice())
        {
            paused = false;
            device!.Play(voice, 0);
        }
    }

    public void Pause()
    {
        if (voice >= 0 && device!.IsPlaying(voice))
        {
            device.Pause(voice);
            // Set only when something was playing, so UnPause cannot start a source that was idle
            // or stopped.
            paused = true;
        }
    }

    public void UnPause()
    {
        if (voice >= 0 && paused)
        {
            paused = false;
            device!.Resume(voice);
        }
    }

    public void Stop()
    {
        paused = false;
        if (voice >= 0)
        {
            device!.Stop(voice);
        }
    }

    /// <summary>Plays a clip once over whatever this source plays, at this source's volume times the scale.</summary>
    public void PlayOneShot(AudioClip? oneShot, float volumeScale = 1f)
    {
        if (oneShot == null || !IsLive)
        {
            return;
        }
        // The level is fixed at this call: volume 0.5 with scale 0.5 plays at 0.25. The audio
        // system owns that voice, so Stop here does not reach it.
        HostServices.Of(Host).Audio.PlayOneShot(oneShot, mute ? 0f : volume * Math.Clamp(volumeScale, 0f, 1f));
    }

    protected override void Start()
    {
        if (PlayOnAwake && clip != null)
        {
            Play();
        }
    }

    protected override void OnDisable() => Stop();

    protected override void OnDestroy() => Release();

    internal override void ResetForClone()
    {
        base.ResetForClone();
        // Forgets the voice without closing it, because the number belongs to the source that was
        // copied.
        voice = -1;
        device = null;
        paused = false;
    }

    private bool EnsureVoice()
    {
        if (voice >= 0)
        {
            return true;
        }
        if (clip == null)
        {
            return false;
        }
        device = HostServices.Of(Host).Audio.Device;
        voice = device.Open(clip);
        // A refused clip leaves voice negative, so the next call tries to open it again.
        if (voice < 0)
        {
            return false;
        }
        device.SetLoop(voice, loop);
        ApplyVolume();
        return true;
    }

    private void ApplyVolume()
    {
        if (voice >= 0)
        {
            device!.SetVolume(voice, mute ? 0f : volume);
        }
    }

    private void Release()
    {
        if (voice >= 0)
        {
            device!.Stop(voice);
            device.Close(voice);
        }
        voice = -1;
        paused = false;
    }
}
