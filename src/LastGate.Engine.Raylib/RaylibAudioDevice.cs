/*
 * Plays clips for the engine through integer voice ids. Open creates a Voice holding a music
 * stream, a sound alias or neither, and the other methods look it up by id and do nothing for an
 * unknown one. Each call changes the voice's VoiceClock as well as the Raylib object, since
 * IsPlaying is answered from the clock alone. Update has to run every frame: it feeds the streams,
 * advances the clocks, and ends or restarts sounds.
 */
using Raylib_cs;

namespace LastGate.Engine.RaylibBackend;

/// <summary>
/// Sound through Raylib's device. Short clips are loaded once and played through aliases (one per voice);
/// streamed clips (music) get their own stream, fed every frame. Raylib does not report where a sound is,
/// so a sound's position is kept by advancing with real time; a stream's comes from the stream. Seeking a
/// sound moves the kept position only.
/// </summary>
public sealed class RaylibAudioDevice : IAudioDevice
{
    /// <summary>
    /// Base sounds by file path. They own the samples that the aliases play, so they stay loaded
    /// until Dispose, after the last alias has gone.
    /// </summary>
    private readonly Dictionary<string, Sound> loaded = [];
    private readonly Dictionary<int, Voice> voices = [];
    /// <summary>
    /// Ids count up from 1, so 0 is not handed out and a closed voice's id does not come back for a
    /// new one.
    /// </summary>
    private int next = 1;

    private RaylibAudioDevice()
    {
    }

    private sealed class Voice(AudioClip clip)
    {
        public AudioClip Clip { get; } = clip;

        public VoiceClock Clock { get; } = new(clip.Length);

        public bool IsMusic { get; set; }

        /// <summary>
        /// A field, not a property: Music is a struct, and SetLoop writes its Looping member in
        /// place.
        /// </summary>
        public Music Music;

        public Sound Sound;

        public bool HasSound { get; set; }
    }

    public string Name => "raylib";

    public bool IsSilent => false;

    /// <summary>Opens the device; null (the caller falls back to silence) when there is no sound card.</summary>
    public static RaylibAudioDevice? TryOpen()
    {
        Raylib.InitAudioDevice();
        if (!Raylib.IsAudioDeviceReady())
        {
            Raylib.CloseAudioDevice();
            return null;
        }
        return new RaylibAudioDevice();
    }

    /// <summary>
    /// Returns a voice even when the clip has no file or cannot be loaded. Its clock still runs, so
    /// callers see it play and end as usual, only without sound.
    /// </summary>
    public int Open(AudioClip clip)
    {
        var v = new Voice(clip);
        if (clip.FilePath != null)
        {
            if (clip.Streamed)
            {
                v.Music = Raylib.LoadMusicStream(clip.FilePath);
                v.IsMusic = Raylib.IsMusicValid(v.Music);
                if (!v.IsMusic)
                {
                    EngineLog.WarnOnce("music:" + clip.FilePath, "music could not be opened: " + clip.FilePath);
                }
            }
            else if (BaseSound(clip.FilePath) is Sound s)
            {
                // An alias shares the base sound's samples but has its own playback state, so two
                // voices of one clip can overlap.
                v.Sound = Raylib.LoadSoundAlias(s);
                v.HasSound = true;
            }
        }
        int id = next++;
        voices[id] = v;
        return id;
    }

    /// <summary>
    /// A failed load is not stored, so the next Open tries the file again, while the warning
    /// appears once.
    /// </summary>
    private Sound? BaseSound(string file)
    {
        if (loaded.TryGetValue(file, out Sound s))
        {
            return s;
        }
        s = Raylib.LoadSound(file);
        if (!Raylib.IsSoundValid(s))
        {
            EngineLog.WarnOnce("snd:" + file, "sound could not be decoded: " + file);
            return null;
        }
        loaded[file] = s;
        return s;
    }

    public void Close(int voice)
    {
        // Removing first makes a second Close of the same id do nothing, so nothing is unloaded
        // twice.
        if (!voices.Remove(voice, out Voice? v))
        {
            return;
        }
        if (v.IsMusic)
        {
            Raylib.StopMusicStream(v.Music);
            Raylib.UnloadMusicStream(v.Music);
        }
        else if (v.HasSound)
        {
            Raylib.StopSound(v.Sound);
            Raylib.UnloadSoundAlias(v.Sound);
        }
    }

    public void Play(int voice, float from)
    {
        if (!voices.TryGetValue(voice, out Voice? v))
        {
            return;
        }
        v.Clock.Play(from);
        if (v.IsMusic)
        {
            Raylib.PlayMusicStream(v.Music);
            // Only a stream can start part-way. A sound begins at its first sample, and from moves
            // just its clock.
            if (from > 0)
            {
                Raylib.SeekMusicStream(v.Music, from);
            }
        }
        else if (v.HasSound)
        {
            Raylib.PlaySound(v.Sound);
        }
    }

    public void Pause(int voice)
    {
        if (voices.TryGetValue(voice, out Voice? v))
        {
            v.Clock.Pause();
            if (v.IsMusic)
            {
                Raylib.PauseMusicStream(v.Music);
            }
            else if (v.HasSound)
            {
                Raylib.PauseSound(v.Sound);
            }
        }
    }

    public void Resume(int voice)
    {
        if (voices.TryGetValue(voice, out Voice? v))
        {
            v.Clock.Resume();
            if (v.IsMusic)
            {
                Raylib.ResumeMusicStream(v.Music);
            }
            else if (v.HasSound)
            {
                Raylib.ResumeSound(v.Sound);
            }
        }
    }

    public void Stop(int voice)
    {
        if (voices.TryGetValue(voice, out Voice? v))
        {
            v.Clock.Stop();
            if (v.IsMusic)
            {
                Raylib.StopMusicStream(v.Music);
            }
            else if (v.HasSound)
            {
                Raylib.StopSound(v.Sound);
            }
        }
    }

    public void Seek(int voice, float seconds)
    {
        if (voices.TryGetValue(voice, out Voice? v))
        {
            v.Clock.Seek(seconds);
            if (v.IsMusic)
            {
                // Reads the position back from the clock, so stream and clock agree on where the
                // seek ended.
                Raylib.SeekMusicStream(v.Music, v.Clock.Position);
            }
        }
    }

    public void SetVolume(int voice, float volume)
    {
        if (voices.TryGetValue(voice, out Voice? v))
        {
            v.Clock.Volume = volume;
            if (v.IsMusic)
            {
                Raylib.SetMusicVolume(v.Music, volume);
            }
            else if (v.HasSound)
            {
                Raylib.SetSoundVolume(v.Sound, volume);
            }
        }
    }

    public void SetLoop(int voice, bool loop)
    {
        if (voices.TryGetValue(voice, out Voice? v))
        {
            v.Clock.Loop = loop;
            if (v.IsMusic)
            {
                // Streams loop inside Raylib; a sound has no such flag, so Update replays it when
                // its clock wraps.
                v.Music.Looping = loop;
            }
        }
    }

    public bool IsPlaying(int voice) => voices.TryGetValue(voice, out Voice? v) && v.Clock.Playing;

    public float GetPosition(int voice)
    {
        if (!voices.TryGetValue(voice, out Voice? v))
        {
            return 0f;
        }
        // A stopped stream answers from the clock, like a sound.
        return v.IsMusic && (v.Clock.Playing || v.Clock.Paused) ? Raylib.GetMusicTimePlayed(v.Music) : v.Clock.Position;
    }

    public void Update(float realDelta)
    {
        foreach (Voice v in voices.Values)
        {
            if (!v.Clock.Playing)
            {
                continue;
            }
            // Kept to notice a loop: if the clock goes from 1.9 to 0.1, the position fell and the
            // sound is played again.
            float before = v.Clock.Position;
            bool ended = v.Clock.Advance(realDelta);
            if (v.IsMusic)
            {
                Raylib.UpdateMusicStream(v.Music);
                // The stream itself decides when music is over; the clock's ended result is used
                // for sounds only.
                if (!v.Clock.Loop && !Raylib.IsMusicStreamPlaying(v.Music))
                {
                    v.Clock.Stop();
                }
            }
            else if (v.HasSound)
            {
                if (ended)
                {
                    Raylib.StopSound(v.Sound);
                }
                else if (v.Clock.Playing && v.Clock.Position < before)
                {
                    // A looping sound came round: start it again.
                    Raylib.PlaySound(v.Sound);
                }
            }
        }
    }

    public void Dispose()
    {
        // Works on a copy of the keys, because Close removes entries from voices. Aliases go
        // first, then the base sounds whose samples they share, then the device.
        foreach (int id in voices.Keys.ToArray())
        {
            Close(id);
        }
        foreach (Sound s in loaded.Values)
        {
            Raylib.UnloadSound(s);
        }
        loaded.Clear();
        Raylib.CloseAudioDevice();
    }
}
