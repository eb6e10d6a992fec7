/*
 * Checks AudioMgr on a headless host: the fixed channels, each with a source of its own, and the
 * pool of ten anonymous sources behind AudioChannel.Any. Most tests create a GameTestHost, call
 * Make to set up the manager with silent clips, play something, then step the game and look at the
 * idle, playing and paused index lists. The order of those lists matters, since it decides which
 * source is used or cut off next. Time moves only with the steps, about 60 to the second. The last
 * tests cover loading clips from a folder and the packaged sounds.
 */
using LastGate.Audio;
using LastGate.Config;
using LastGate.Engine;
using LastGate.Save;
using Xunit;

namespace LastGate.Tests.Audio;

public sealed class AudioMgrTests : IDisposable
{
    /// <summary>
    /// xunit creates a new instance for each test, so the captured lines belong to one test only.
    /// </summary>
    private readonly LogCapture log = new();

    public void Dispose() => log.Dispose();

    /// <summary>
    /// The host is not read here; asking for it makes the caller create one before
    /// AudioMgr.Instance is used. The balance table is replaced by two rows for the same clip,
    /// which the volume test needs in order to show that the later row, 0.8, wins.
    /// </summary>
    private static AudioMgr Make(GameTestHost t, params AudioClip[] clips)
    {
        GlobalConfig.Instance.AudioBalance.Clear();
        GlobalConfig.Instance.AudioBalance.Add(new AudioVolume("shot", 0.5f));
        GlobalConfig.Instance.AudioBalance.Add(new AudioVolume("shot", 0.8f));
        AudioMgr mgr = AudioMgr.Instance;
        Assert.True(mgr.Initial());
        foreach (AudioClip c in clips)
        {
            mgr.AddClip(c);
        }
        return mgr;
    }

    private static AudioClip Clip(string name, float length = 5f) => AudioClip.Silent(name, length);

    [Fact]
    public void SetUpMakesFiveFixedChannelsAndTheAnonymousPoolAllIdle()
    {
        using var t = new GameTestHost();
        AudioMgr mgr = Make(t, Clip("shot"));
        // Any is the end mark of the loop: the fixed channels are the enum values from BGM up to
        // it, so a new fixed channel has to be placed before Any.
        for (AudioChannel ac = AudioChannel.BGM; ac < AudioChannel.Any; ac++)
        {
            Assert.NotNull(mgr.FixedSource(ac));
        }
        Assert.Null(mgr.FixedSource(AudioChannel.Any));
        Assert.Equal(Enumerable.Range(0, 10), mgr.IdleIndices);
        Assert.Equal(10, mgr.AnonymousSources.Count);
    }

    [Fact]
    public void TheEleventhOneShotCutsOffTheOldestStillPlaying()
    {
        using var t = new GameTestHost();
        AudioMgr mgr = Make(t, Clip("shot"), Clip("boom"));
        for (int i = 0; i < 10; i++)
        {
            mgr.Play("shot");
        }
        Assert.Empty(mgr.IdleIndices);
        Assert.Equal(Enumerable.Range(0, 10), mgr.PlayingIndices);
        mgr.Play("boom");
        // The playing list runs from oldest to newest. Source 0 is taken from the front for the
        // new clip and goes to the back, giving 1 to 9 and then 0.
        Assert.Equal(Enumerable.Range(1, 9).Append(0), mgr.PlayingIndices);
        AudioSource stolen = mgr.AnonymousSources[0];
        Assert.Equal("boom", stolen.Clip!.Name);
        Assert.True(stolen.IsPlaying);
        Assert.Equal(0f, stolen.Time);
    }

    [Fact]
    public void AOneShotReturnsItsChannelToIdleAfterTheClipsLength()
    {
        using var t = new GameTestHost();
        AudioMgr mgr = Make(t, Clip("shot", 0.5f));
        mgr.Play("shot");
        Assert.Equal([0], mgr.PlayingIndices);
        // 20 steps are about 0.33 s, short of the 0.5 s clip; 20 more make about 0.67 s, which is
        // past its end.
        t.Steps(20);
        Assert.Equal([0], mgr.PlayingIndices);
        t.Steps(20);
        Assert.Empty(mgr.PlayingIndices);
        // The freed source joins the back of the idle list, so 1 to 9 are used before 0 comes
        // round again.
        Assert.Equal(Enumerable.Range(1, 9).Append(0), mgr.IdleIndices);
    }

    [Fact]
    public void VolumesComeFromTheLastBalanceRowOrDefaultToOne()
    {
        using var t = new GameTestHost();
        AudioMgr mgr = Make(t, Clip("shot"), Clip("bgm_title"));
        mgr.Play("shot");
        Assert.Equal(0.8f, mgr.AnonymousSources[0].Volume);
        mgr.Play("bgm_title", AudioChannel.BGM, false);
        AudioSource bgm = mgr.FixedSource(AudioChannel.BGM)!;
        // No balance row names bgm_title, so its volume falls back to 1.
        Assert.Equal(1f, bgm.Volume);
        Assert.True(bgm.Loop);
        Assert.True(mgr.IsPlaying(AudioChannel.BGM));
        Assert.False(mgr.AnonymousSources[0].Loop);
    }

    [Fact]
    public void AMissingClipWarnsAndChangesNothing()
    {
        using var t = new GameTestHost();
        AudioMgr mgr = Make(t, Clip("shot"));
        mgr.Play("nothing_here");
        Assert.Contains("No Audio name: nothing_here", log.Lines);
        Assert.Equal(10, mgr.IdleIndices.Count);
        Assert.Empty(mgr.PlayingIndices);
    }

    [Fact]
    public void PauseAndResumeOfTheAnonymousChannelsKeepTheirPositions()
    {
        using var t = new GameTestHost();
        AudioMgr mgr = Make(t, Clip("shot", 5f), Clip("short", 1f));
        mgr.Play("shot");
        mgr.Play("short");
        t.Steps(30);
        mgr.Pause(AudioChannel.Any);
        Assert.Empty(mgr.PlayingIndices);
        Assert.Equal([0, 1], mgr.PausedIndices);
        float pos0 = mgr.AnonymousSources[0].Time;
        // 30 steps are about half a second of play.
        Assert.InRange(pos0, 0.45f, 0.55f);
        Assert.False(mgr.AnonymousSources[0].IsPlaying);
        t.Steps(30);
        // Compared exactly: a paused source must not move at all during the 30 steps.
        Assert.Equal(pos0, mgr.AnonymousSources[0].Time);

        // Every channel paused or idle: idle ones are used first.
        mgr.Play("short");
        Assert.Equal([2], mgr.PlayingIndices);

        mgr.Resume(AudioChannel.Any);
        Assert.Empty(mgr.PausedIndices);
        // Resumed sources go behind those already playing, in the order they were paused, so 2
        // stays at the front.
        Assert.Equal([2, 0, 1], mgr.PlayingIndices);
        Assert.True(mgr.AnonymousSources[0].IsPlaying);
        Assert.InRange(mgr.AnonymousSources[0].Time, pos0, pos0 + 0.01f);
    }

    [Fact]
    public void WithEveryAnonymousChannelPausedAOneShotGivesUp()
    {
        using var t = new GameTestHost();
        AudioMgr mgr = Make(t, Clip("shot"));
        for (int i = 0; i < 10; i++)
        {
            mgr.Play("shot");
        }
        // Leaves nothing idle to use and nothing playing to cut off. Paused sources are not taken,
        // so the next Play finds no index, logs -1 and changes no list.
        mgr.Pause(AudioChannel.Any);
        mgr.Play("shot");
        Assert.Contains("Audio Index Return: -1", log.Lines);
        Assert.Empty(mgr.PlayingIndices);
        Assert.Equal(10, mgr.PausedIndices.Count);
    }

    [Fact]
    public void StopAnyReturnsPlayingThenPausedToIdle()
    {
        using var t = new GameTestHost();
        AudioMgr mgr = Make(t, Clip("shot"));
        mgr.Play("shot");
        mgr.Play("shot");
        mgr.Pause(AudioChannel.Any);
        mgr.Play("shot");
        mgr.Stop(AudioChannel.Any);
        // The first two plays take 0 and 1, which are then paused, and the third takes 2, leaving
        // 3 to 9 idle. Stop adds the playing 2 first and then the paused 0 and 1.
        Assert.Equal([3, 4, 5, 6, 7, 8, 9, 2, 0, 1], mgr.IdleIndices);
        Assert.Empty(mgr.PlayingIndices);
        Assert.Empty(mgr.PausedIndices);
        Assert.All(mgr.AnonymousSources, v => Assert.False(v.IsPlaying));
    }

    [Fact]
    public void SwitchesMuteTheirChannelsKeepPlaybackAndAreStored()
    {
        using var t = new GameTestHost();
        AudioMgr mgr = Make(t, Clip("shot"), Clip("bgm"));
        mgr.Play("bgm", AudioChannel.BGM, false);
        mgr.Play("shot", AudioChannel.HoldGunShot, false);
        mgr.Play("shot");

        mgr.SoundSwitch(false);
        Assert.False(GamePrefs.SoundSwitch);
        Assert.False(mgr.FixedSource(AudioChannel.BGM)!.Mute);
        Assert.False(mgr.FixedSource(AudioChannel.BGM2)!.Mute);
        foreach (AudioChannel ac in new[] { AudioChannel.HoldGunShot, AudioChannel.BarCounter, AudioChannel.AchieveSound })
        {
            Assert.True(mgr.FixedSource(ac)!.Mute);
        }
        Assert.All(mgr.AnonymousSources, v => Assert.True(v.Mute));
        // Muting silences the source but does not stop it, so it still counts as playing.
        Assert.True(mgr.IsPlaying(AudioChannel.HoldGunShot));

        // Music goes off while sound comes back on, which shows that neither switch touches the
        // other's channels.
        mgr.MusicSwitch(false);
        mgr.SoundSwitch(true);
        Assert.False(GamePrefs.MusicSwitch);
        Assert.True(mgr.FixedSource(AudioChannel.BGM)!.Mute);
        Assert.True(mgr.FixedSource(AudioChannel.BGM2)!.Mute);
        Assert.False(mgr.FixedSource(AudioChannel.HoldGunShot)!.Mute);
        Assert.True(mgr.IsPlaying(AudioChannel.BGM));
    }

    [Fact]
    public void StoredSwitchesAreAppliedAtSetUp()
    {
        using var t = new GameTestHost();
        // Must be stored before Make, because Initial is where the manager applies the stored
        // switches.
        GamePrefs.MusicSwitch = false;
        AudioMgr mgr = Make(t, Clip("bgm"));
        Assert.True(mgr.FixedSource(AudioChannel.BGM)!.Mute);
        Assert.False(mgr.FixedSource(AudioChannel.BarCounter)!.Mute);
    }

    [Fact]
    public void FadeOutReachesSilenceInAboutItsTimeAndStops()
    {
        using var t = new GameTestHost();
        AudioMgr mgr = Make(t, Clip("bgm", 60f));
        mgr.Play("bgm", AudioChannel.BGM, false);
        mgr.FadeOut(AudioChannel.BGM, 2f);
        // One second into a two-second fade, so the volume should be near half.
        t.Steps(60);
        Assert.InRange(mgr.FixedSource(AudioChannel.BGM)!.Volume, 0.45f, 0.55f);
        Assert.True(mgr.IsPlaying(AudioChannel.BGM));
        // 123 steps in all, about 2.05 s: a few more than the fade needs, so rounding in the step
        // time cannot leave it unfinished.
        t.Steps(63);
        Assert.Equal(0f, mgr.FixedSource(AudioChannel.BGM)!.Volume);
        Assert.False(mgr.IsPlaying(AudioChannel.BGM));

        // The next play sets the volume again.
        mgr.Play("bgm", AudioChannel.BGM, false);
        // The fade left this source at 0, so a Play that did not set the volume would be silent.
        Assert.Equal(1f, mgr.FixedSource(AudioChannel.BGM)!.Volume);
    }

    [Fact]
    public void StopFadeOutFreezesTheVolume()
    {
        using var t = new GameTestHost();
        AudioMgr mgr = Make(t, Clip("bgm", 60f));
        mgr.Play("bgm", AudioChannel.BGM2, false);
        mgr.FadeOut(AudioChannel.BGM2, 2f);
        t.Steps(60);
        mgr.StopFadeOut();
        // The value is read one step after the stop, so a last change made in that step would not
        // count against the freeze.
        t.Steps(1);
        float frozen = mgr.FixedSource(AudioChannel.BGM2)!.Volume;
        // Two more seconds, enough for the whole fade to finish if it were still running.
        t.Steps(120);
        Assert.Equal(frozen, mgr.FixedSource(AudioChannel.BGM2)!.Volume);
        Assert.True(mgr.IsPlaying(AudioChannel.BGM2));
    }

    [Fact]
    public void AnyIsRefusedWhereAFixedChannelIsNeeded()
    {
        using var t = new GameTestHost();
        AudioMgr mgr = Make(t, Clip("shot"));
        // Any means the whole pool and not one source, so both calls log an error; IsPlaying then
        // answers false.
        mgr.FadeOut(AudioChannel.Any, 1f);
        Assert.False(mgr.IsPlaying(AudioChannel.Any));
        Assert.Contains("FadeOut param is error!", log.Lines);
        Assert.Contains("IsPlaying param is error!", log.Lines);
    }

    [Fact]
    public void TheSoundFolderGivesEveryReadableClipByNameWithItsLength()
    {
        string dir = Path.Combine(Path.GetTempPath(), "lastgate-wav-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path.Combine(dir, "Sound"));
        Directory.CreateDirectory(Path.Combine(dir, "Configs"));
        using var host = new EngineHost(new HeadlessBackend());
        try
        {
            // 11025 samples at 22050 a second last 0.5 s, the length expected below.
            WriteWav(Path.Combine(dir, "Sound", "beep.wav"), 22050, 11025);
            File.WriteAllText(Path.Combine(dir, "Sound", "notes.txt"), "not a clip");
            // Has the right extension but no WAV header: it must be left out without stopping the
            // load of the others.
            File.WriteAllText(Path.Combine(dir, "Sound", "broken.wav"), "garbage");
            // Load takes a folder relative to this root, so "Sound" means the temporary one.
            Resources.Root = dir;
            Dictionary<string, AudioClip> clips = SoundClips.Load("Sound");
            Assert.Equal(["beep"], clips.Keys);
            Assert.Equal(0.5f, clips["beep"].Length, 3);
            Assert.False(clips["beep"].Streamed);
        }
        finally
        {
            Directory.Delete(dir, true);
        }
    }

    [Fact]
    public void ThePackagedClipsLoadWithMusicStreamedAndPlayThroughTheEngine()
    {
        using var t = new GameTestHost();
        // No clips are added here, so those found below come from the game's own set-up.
        AudioMgr mgr = Make(t);
        Assert.True(mgr.Clips["bgm_title"].Streamed);
        Assert.True(mgr.Clips["bgm_title"].Length > 1f);
        Assert.False(mgr.Clips["click"].Streamed);
        mgr.Play("bgm_title", AudioChannel.BGM, false);
        t.Steps(30);
        Assert.True(mgr.IsPlaying(AudioChannel.BGM));
        Assert.InRange(mgr.FixedSource(AudioChannel.BGM)!.Time, 0.45f, 0.55f);
    }

    /// <summary>
    /// Writes a silent mono 16-bit PCM WAV with the usual 44-byte header. BinaryWriter is
    /// little-endian, as the format requires, and the tags go out as bytes because Write(string)
    /// would put a length in front of them.
    /// </summary>
    private static void WriteWav(string path, int sampleRate, int samples)
    {
        using var w = new BinaryWriter(File.Create(path));
        int data = samples * 2;
        w.Write("RIFF"u8.ToArray());
        // The RIFF size leaves out its own tag and size field, 8 of the 44 header bytes: for 11025
        // samples data is 22050 and this is 22086.
        w.Write(36 + data);
        w.Write("WAVEfmt "u8.ToArray());
        w.Write(16);
        w.Write((short)1);
        w.Write((short)1);
        w.Write(sampleRate);
        // Bytes a second: one channel of two-byte samples, so twice the sample rate. It must agree
        // with the block size of 2 and the 16 bits written next.
        w.Write(sampleRate * 2);
        w.Write((short)2);
        w.Write((short)16);
        w.Write("data"u8.ToArray());
        w.Write(data);
        w.Write(new byte[data]);
    }
}
