using System.Collections;
using LastGate.Engine;

namespace LastGate;

/// <summary>
/// Plays every sound and music track by clip name: five fixed channels for what must stay controllable and
/// a pool of anonymous channels for one-shots. Applies the balance volumes and the player's switches.
/// Survives scene changes.
/// </summary>
public sealed class AudioMgr : MonoSingleton<AudioMgr>
{
    public const string SoundFolder = "Sound";

    private readonly Dictionary<string, AudioClipInfo> m_clip = new(StringComparer.Ordinal);
    private readonly Dictionary<string, float> m_volume = new(StringComparer.Ordinal);
    private readonly Dictionary<AudioChannel, IAudioVoice> m_fixedSrc = [];
    private IAudioVoice[] m_dynSrc = [];
    private readonly List<int> m_idleSrcIndex = [];
    private readonly List<int> m_playSrcIndex = [];
    private readonly List<int> m_pauseSrcIndex = [];
    private readonly List<float> m_pauseSrcTime = [];
    private bool initialized;

    public bool allowFadeout = true;

    public IReadOnlyList<int> IdleIndices => m_idleSrcIndex;

    public IReadOnlyList<int> PlayingIndices => m_playSrcIndex;

    public IReadOnlyList<int> PausedIndices => m_pauseSrcIndex;

    /// <summary>The voice of a fixed channel, or null for Any or before set-up.</summary>
    public IAudioVoice? FixedVoice(AudioChannel ac) => m_fixedSrc.GetValueOrDefault(ac);

    /// <summary>The anonymous voices, by index.</summary>
    public IReadOnlyList<IAudioVoice> AnonymousVoices => m_dynSrc;

    /// <summary>The loaded clips by name.</summary>
    public IReadOnlyDictionary<string, AudioClipInfo> Clips => m_clip;

    protected override void Awake() => SceneObject.DontDestroyOnLoad(SceneObject);

    public override bool Initial()
    {
        if (initialized)
        {
            return true;
        }
        initialized = true;
        for (AudioChannel ac = AudioChannel.BGM; ac < AudioChannel.Any; ac++)
        {
            m_fixedSrc[ac] = AudioVoices.CreateVoice(SceneObject);
        }
        int size = Math.Max(0, GlobalSetting.Instance.DynAudioSourceSize);
        m_dynSrc = new IAudioVoice[size];
        for (int i = 0; i < size; i++)
        {
            m_dynSrc[i] = AudioVoices.CreateVoice(SceneObject);
            m_idleSrcIndex.Add(i);
        }
        foreach ((string name, AudioClipInfo clip) in AudioVoices.LoadFolder(SoundFolder))
        {
            m_clip[name] = clip;
        }
        foreach (AudioVolume v in GlobalConfig.Instance.AudioBalance)
        {
            m_volume[v.Name] = v.Volume;
        }
        SoundSwitch(GamePrefs.SoundSwitch);
        MusicSwitch(GamePrefs.MusicSwitch);
        return true;
    }

    /// <summary>Adds or replaces a clip (clips made at run time, tests).</summary>
    public void AddClip(AudioClipInfo clip) => m_clip[clip.Name] = clip;

    public void Play(string name) => Play(name, AudioChannel.Any, true);

    public void Play(string name, AudioChannel ac, bool once)
    {
        if (!m_clip.TryGetValue(name, out AudioClipInfo? clip))
        {
            Marlin.Log.W("No Audio name: " + name);
            return;
        }
        int index = -1;
        IAudioVoice? voice;
        if (ac == AudioChannel.Any)
        {
            index = AcquireAnonymous();
            voice = index >= 0 ? m_dynSrc[index] : null;
        }
        else
        {
            voice = m_fixedSrc.GetValueOrDefault(ac);
        }
        if (voice == null)
        {
            return;
        }
        voice.Clip = clip;
        voice.Loop = !once;
        voice.Volume = m_volume.TryGetValue(name, out float vol) ? vol : 1f;
        voice.Time = 0f;
        voice.Play();
        if (index >= 0)
        {
            StartRoutine(ReleaseAfter(index, clip.Length));
        }
    }

    private int AcquireAnonymous()
    {
        int index;
        if (m_idleSrcIndex.Count > 0)
        {
            index = m_idleSrcIndex[0];
            m_idleSrcIndex.RemoveAt(0);
        }
        else if (m_playSrcIndex.Count > 0)
        {
            // Every channel is busy: cut off the oldest sound.
            index = m_playSrcIndex[0];
            m_playSrcIndex.RemoveAt(0);
        }
        else
        {
            Marlin.Log.L("Audio Index Return: " + -1);
            return -1;
        }
        m_playSrcIndex.Add(index);
        return index;
    }

    // A stolen index keeps this routine of its earlier sound, which may return it to idle early.
    private IEnumerator ReleaseAfter(int index, float seconds)
    {
        yield return new WaitForSeconds(seconds);
        if (m_playSrcIndex.Remove(index))
        {
            m_idleSrcIndex.Add(index);
        }
    }

    public void Pause(AudioChannel ac)
    {
        if (ac != AudioChannel.Any)
        {
            FixedVoice(ac)?.Pause();
            return;
        }
        foreach (int i in m_playSrcIndex)
        {
            m_dynSrc[i].Pause();
            m_pauseSrcTime.Add(m_dynSrc[i].Time);
        }
        m_pauseSrcIndex.AddRange(m_playSrcIndex);
        m_playSrcIndex.Clear();
    }

    public void Resume(AudioChannel ac)
    {
        if (ac != AudioChannel.Any)
        {
            FixedVoice(ac)?.UnPause();
            return;
        }
        for (int k = 0; k < m_pauseSrcIndex.Count; k++)
        {
            IAudioVoice v = m_dynSrc[m_pauseSrcIndex[k]];
            float length = v.Clip?.Length ?? 0f;
            v.Time = Math.Min(m_pauseSrcTime[k], length);
            v.Play();
        }
        m_playSrcIndex.AddRange(m_pauseSrcIndex);
        m_pauseSrcIndex.Clear();
        m_pauseSrcTime.Clear();
    }

    public void Stop(AudioChannel ac)
    {
        if (ac != AudioChannel.Any)
        {
            FixedVoice(ac)?.Stop();
            return;
        }
        foreach (IAudioVoice v in m_dynSrc)
        {
            v.Stop();
        }
        m_idleSrcIndex.AddRange(m_playSrcIndex);
        m_idleSrcIndex.AddRange(m_pauseSrcIndex);
        m_playSrcIndex.Clear();
        m_pauseSrcIndex.Clear();
        m_pauseSrcTime.Clear();
    }

    public void StopAll()
    {
        Stop(AudioChannel.Any);
        foreach (IAudioVoice v in m_fixedSrc.Values)
        {
            v.Stop();
        }
    }

    public bool IsPlaying(AudioChannel ac)
    {
        if (ac == AudioChannel.Any)
        {
            Marlin.Log.W("IsPlaying param is error!");
            return false;
        }
        return FixedVoice(ac)?.IsPlaying ?? false;
    }

    public void FadeOut(AudioChannel ac, float sec)
    {
        if (ac == AudioChannel.Any)
        {
            Marlin.Log.W("FadeOut param is error!");
            return;
        }
        IAudioVoice? voice = FixedVoice(ac);
        if (voice == null)
        {
            return;
        }
        allowFadeout = true;
        StartRoutine(Fade(voice, sec));
    }

    private IEnumerator Fade(IAudioVoice voice, float sec)
    {
        // No length means at once.
        float rate = sec > 0 ? voice.Volume / sec : float.MaxValue;
        while (true)
        {
            if (!allowFadeout)
            {
                yield break;
            }
            voice.Volume -= rate * Time.DeltaTime;
            if (voice.Volume <= 0f)
            {
                voice.Volume = 0f;
                voice.Stop();
                yield break;
            }
            yield return null;
        }
    }

    public void StopFadeOut() => allowFadeout = false;

    public void SoundSwitch(bool on)
    {
        foreach (IAudioVoice v in m_dynSrc)
        {
            v.Mute = !on;
        }
        foreach ((AudioChannel ac, IAudioVoice v) in m_fixedSrc)
        {
            if (ac > AudioChannel.BGM2)
            {
                v.Mute = !on;
            }
        }
        GamePrefs.SoundSwitch = on;
    }

    public void MusicSwitch(bool on)
    {
        foreach (AudioChannel ac in new[] { AudioChannel.BGM, AudioChannel.BGM2 })
        {
            if (m_fixedSrc.TryGetValue(ac, out IAudioVoice? v))
            {
                v.Mute = !on;
            }
        }
        GamePrefs.MusicSwitch = on;
    }

    public void SetMusicVolume(float v)
    {
        foreach (AudioChannel ac in new[] { AudioChannel.BGM, AudioChannel.BGM2 })
        {
            if (m_fixedSrc.TryGetValue(ac, out IAudioVoice? voice))
            {
                voice.Volume = v;
            }
        }
    }
}
