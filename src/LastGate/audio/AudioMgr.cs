/*
 * Plays clips by name through two sets of audio sources on one scene object: fixed ones keyed by
 * channel, and a pool addressed by index. Initial must run first, since it creates both sets,
 * loads clips and volumes and applies the stored switches. Play picks a source, sets it up and,
 * for the pool, starts a routine that hands the index back after the clip's length. Pause, Resume
 * and Stop move pool indices between the idle, playing and paused lists, and each index is in one
 * of them at a time.
 */
using System.Collections;
using LastGate.Config;
using LastGate.Engine;
using LastGate.Foundation;
using LastGate.Save;

namespace LastGate.Audio;

/// <summary>
/// Plays every sound and music track by clip name: five fixed channels for what must stay controllable and
/// a pool of anonymous channels for one-shots. Applies the balance volumes and the player's switches.
/// Survives scene changes.
/// </summary>
public sealed class AudioMgr : MonoSingleton<AudioMgr>
{
    public const string SoundFolder = "Sound";

    private readonly Dictionary<string, AudioClip> m_clip = new(StringComparer.Ordinal);
    /// <summary>
    /// Balance volume by clip name; a clip without an entry plays at 1.
    /// </summary>
    private readonly Dictionary<string, float> m_volume = new(StringComparer.Ordinal);
    private readonly Dictionary<AudioChannel, AudioSource> m_fixedSrc = [];
    private AudioSource[] m_dynSrc = [];
    private readonly List<int> m_idleSrcIndex = [];
    /// <summary>
    /// Indices join at the back, so the front is the one AcquireAnonymous cuts off when no source
    /// is idle.
    /// </summary>
    private readonly List<int> m_playSrcIndex = [];
    private readonly List<int> m_pauseSrcIndex = [];
    /// <summary>
    /// Runs parallel to m_pauseSrcIndex: entry k is the position of the source at entry k there.
    /// Fill and clear both together.
    /// </summary>
    private readonly List<float> m_pauseSrcTime = [];
    private bool initialized;

    /// <summary>
    /// One flag for all running fades: once false, each ends at its next step and leaves its volume
    /// where it was.
    /// </summary>
    public bool allowFadeout = true;

    public IReadOnlyList<int> IdleIndices => m_idleSrcIndex;

    public IReadOnlyList<int> PlayingIndices => m_playSrcIndex;

    public IReadOnlyList<int> PausedIndices => m_pauseSrcIndex;

    /// <summary>The source of a fixed channel, or null for Any or before set-up.</summary>
    public AudioSource? FixedSource(AudioChannel ac) => m_fixedSrc.GetValueOrDefault(ac);

    /// <summary>The anonymous sources, by index.</summary>
    public IReadOnlyList<AudioSource> AnonymousSources => m_dynSrc;

    /// <summary>The loaded clips by name.</summary>
    public IReadOnlyDictionary<string, AudioClip> Clips => m_clip;

    protected override void Awake() => SceneObject.DontDestroyOnLoad(SceneObject);

    public override bool Initial()
    {
        // A second run would add more sources and list the same indices as idle twice.
        if (initialized)
        {
            return true;
        }
        initialized = true;
        // Relies on the enum's order: Any comes last and gets no source of its own.
        for (AudioChannel ac = AudioChannel.BGM; ac < AudioChannel.Any; ac++)
        {
            m_fixedSrc[ac] = SceneObject.AddComponent<AudioSource>();
        }
        // A negative setting counts as 0; the pool is then empty and one-shots are dropped.
        int size = Math.Max(0, GlobalSetting.Instance.DynAudioSourceSize);
        m_dynSrc = new AudioSource[size];
        for (int i = 0; i < size; i++)
        {
            m_dynSrc[i] = SceneObject.AddComponent<AudioSource>();
            m_idleSrcIndex.Add(i);
        }
        foreach ((string name, AudioClip clip) in SoundClips.Load(SoundFolder))
        {
            m_clip[name] = clip;
        }
        foreach (AudioVolume v in GlobalConfig.Instance.AudioBalance)
        {
            m_volume[v.Name] = v.Volume;
        }
        // Comes after the sources are made, because the switches work by muting existing sources.
        SoundSwitch(GamePrefs.SoundSwitch);
        MusicSwitch(GamePrefs.MusicSwitch);
        return true;
    }

    /// <summary>Adds or replaces a clip under its name (clips made at run time, tests).</summary>
    public void AddClip(AudioClip clip) => m_clip[clip.Name] = clip;

    public void Play(string name) => Play(name, AudioChannel.Any, true);

    public void Play(string name, AudioChannel ac, bool once)
    {
        if (!m_clip.TryGetValue(name, out AudioClip? clip))
        {
            Marlin.Log.W("No Audio name: " + name);
            return;
        }
        int index = -1;
        AudioSource? src;
        if (ac == AudioChannel.Any)
        {
            index = AcquireAnonymous();
            src = index >= 0 ? m_dynSrc[index] : null;
        }
        else
        {
            src = m_fixedSrc.GetValueOrDefault(ac);
        }
        if (src == null)
        {
            return;
        }
        src.Clip = clip;
        src.Loop = !once;
        // Set on each play, which also brings back a source that a fade left at 0.
        src.Volume = m_volume.TryGetValue(name, out float vol) ? vol : 1f;
        // Playing starts from the beginning.
        src.Play();
        if (index >= 0)
        {
            StartRoutine(ReleaseAfter(index, clip.Length));
        }
    }

    /// <summary>
    /// Moves an index to the back of the playing list and returns it. With two sources, the first
    /// two sounds take 0 and 1; a third one while both play takes 0 again and leaves the list as 1,
    /// 0. Returns -1 when nothing is idle or playing, as when the pool is empty or wholly paused.
    /// </summary>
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
        // False when Pause or Stop has already moved the index, so it is not added to idle a
        // second time.
        if (m_playSrcIndex.Remove(index))
        {
            m_idleSrcIndex.Add(index);
        }
    }

    public void Pause(AudioChannel ac)
    {
        if (ac != AudioChannel.Any)
        {
            FixedSource(ac)?.Pause();
            return;
        }
        foreach (int i in m_playSrcIndex)
        {
            m_dynSrc[i].Pause();
            // Read in the order of the playing list, which is appended to the paused list below,
            // so times and indices stay paired.
            m_pauseSrcTime.Add(m_dynSrc[i].Time);
        }
        m_pauseSrcIndex.AddRange(m_playSrcIndex);
        m_playSrcIndex.Clear();
    }

    public void Resume(AudioChannel ac)
    {
        if (ac != AudioChannel.Any)
        {
            FixedSource(ac)?.UnPause();
            return;
        }
        for (int k = 0; k < m_pauseSrcIndex.Count; k++)
        {
            AudioSource v = m_dynSrc[m_pauseSrcIndex[k]];
            // The position is set after Play, which starts from the beginning and would otherwise
            // lose it; the cap keeps it within the clip.
            v.Play();
            v.Time = Math.Min(m_pauseSrcTime[k], v.ClipLength);
        }
        m_playSrcIndex.AddRange(m_pauseSrcIndex);
        m_pauseSrcIndex.Clear();
        m_pauseSrcTime.Clear();
    }

    /// <summary>
    /// Any stops the pool alone and returns both playing and paused indices to idle; the fixed
    /// channels go on.
    /// </summary>
    public void Stop(AudioChannel ac)
    {
        if (ac != AudioChannel.Any)
        {
            FixedSource(ac)?.Stop();
            return;
        }
        foreach (AudioSource v in m_dynSrc)
        {
            v.Stop();
        }
        m_idleSrcIndex.AddRange(m_playSrcIndex);
        m_idleSrcIndex.AddRange(m_pauseSrcIndex);
        m_playSrcIndex.Clear();
        m_pauseSrcIndex.Clear();
        // Times left behind would be paired with the wrong sources at the next Resume.
        m_pauseSrcTime.Clear();
    }

    public void StopAll()
    {
        Stop(AudioChannel.Any);
        foreach (AudioSource v in m_fixedSrc.Values)
        {
            v.Stop();
        }
    }

    /// <summary>
    /// Answers for one fixed channel; before set-up it is false, and Any is refused because it
    /// stands for no single source.
    /// </summary>
    public bool IsPlaying(AudioChannel ac)
    {
        if (ac == AudioChannel.Any)
        {
            Marlin.Log.W("IsPlaying param is error!");
            return false;
        }
        return FixedSource(ac)?.IsPlaying ?? false;
    }

    public void FadeOut(AudioChannel ac, float sec)
    {
        if (ac == AudioChannel.Any)
        {
            Marlin.Log.W("FadeOut param is error!");
            return;
        }
        AudioSource? src = FixedSource(ac);
        if (src == null)
        {
            return;
        }
        // StopFadeOut leaves the flag false, which would end the new fade at its first step.
        allowFadeout = true;
        StartRoutine(Fade(src, sec));
    }

    /// <summary>
    /// Lowers the volume in a straight line from its value at the start: 0.8 over 2 seconds falls
    /// by 0.4 a second, whatever the frame rate. At zero the source is stopped too, so IsPlaying
    /// turns false.
    /// </summary>
    private IEnumerator Fade(AudioSource src, float sec)
    {
        // No length means at once.
        float rate = sec > 0 ? src.Volume / sec : float.MaxValue;
        while (true)
        {
            if (!allowFadeout)
            {
                yield break;
            }
            src.Volume -= rate * Time.DeltaTime;
            if (src.Volume <= 0f)
            {
                src.Volume = 0f;
                src.Stop();
                yield break;
            }
            yield return null;
        }
    }

    public void StopFadeOut() => allowFadeout = false;

    /// <summary>
    /// Mutes and does not stop, so sounds run on silently and their indices are released on time.
    /// The choice is also stored for the next start.
    /// </summary>
    public void SoundSwitch(bool on)
    {
        foreach (AudioSource v in m_dynSrc)
        {
            v.Mute = !on;
        }
        foreach ((AudioChannel ac, AudioSource v) in m_fixedSrc)
        {
            // Channels after BGM2 count as sound and the first two as music, so the place of a new
            // enum value decides which switch governs it.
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
            // Before Initial there is no source to mute; the stored choice is then applied during
            // set-up.
            if (m_fixedSrc.TryGetValue(ac, out AudioSource? v))
            {
                v.Mute = !on;
            }
        }
        GamePrefs.MusicSwitch = on;
    }

    /// <summary>
    /// Holds until the next Play on the channel, which sets the clip's balance volume again.
    /// </summary>
    public void SetMusicVolume(float v)
    {
        foreach (AudioChannel ac in new[] { AudioChannel.BGM, AudioChannel.BGM2 })
        {
            if (m_fixedSrc.TryGetValue(ac, out AudioSource? src))
            {
                src.Volume = v;
            }
        }
    }
}
