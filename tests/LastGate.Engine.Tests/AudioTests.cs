/*
 * Checks that sound lengths are read correctly from WAV and Ogg headers, and that an audio source
 * keeps time without a real device. Wav, OggPage and VorbisId build small files in memory, which
 * the header tests pass to AudioFileInfo. Another test finds the assets folder above the test
 * output and reads the sounds there. The playback tests run an AudioSource under a TestHost, where
 * time moves only when the test calls Steps, so positions can be worked out from the number of
 * steps.
 */
using System.Buffers.Binary;
using System.Text;
using LastGate.Tests;
using Xunit;

namespace LastGate.Engine.Tests;

public class AudioTests
{
    /// <summary>
    /// A negative declaredDataBytes writes the true data size. Any other value goes into the data
    /// header as given while the body keeps its real length, which is how a cut-off file is made.
    /// </summary>
    private static byte[] Wav(int rate, int channels, int bits, int frames, int declaredDataBytes = -1, bool extraChunk = false)
    {
        // Bytes for one frame over all channels: 2 channels of 16 bits give 4, so 44100 frames
        // make 176400 bytes of data.
        int block = channels * bits / 8;
        int data = frames * block;
        var ms = new MemoryStream();
        var w = new BinaryWriter(ms);
        w.Write(Encoding.ASCII.GetBytes("RIFF"));
        // The RIFF size stays zero, so the expected lengths can only come from the chunks that
        // follow.
        w.Write(0);
        w.Write(Encoding.ASCII.GetBytes("WAVE"));
        w.Write(Encoding.ASCII.GetBytes("fmt "));
        w.Write(16);
        w.Write((short)1);
        w.Write((short)channels);
        w.Write(rate);
        w.Write(rate * block);
        w.Write((short)block);
        w.Write((short)bits);
        if (extraChunk)
        {
            // An odd-sized chunk is padded to an even length.
            w.Write(Encoding.ASCII.GetBytes("LIST"));
            // The size says 3 but 4 bytes follow, because the pad byte is not counted. A reader
            // that skipped only 3 would look for the data chunk one byte too early.
            w.Write(3);
            w.Write(new byte[4]);
        }
        w.Write(Encoding.ASCII.GetBytes("data"));
        w.Write(declaredDataBytes < 0 ? data : declaredDataBytes);
        w.Write(new byte[data]);
        return ms.ToArray();
    }

    /// <summary>
    /// Builds one page with a single segment. The granule position is a little-endian 64-bit number
    /// at offset 6, after the capture pattern, the version and the flags.
    /// </summary>
    private static byte[] OggPage(long granule, byte[] packet)
    {
        var page = new List<byte>();
        page.AddRange("OggS"u8.ToArray());
        page.Add(0);
        page.Add(0);
        byte[] g = new byte[8];
        BinaryPrimitives.WriteInt64LittleEndian(g, granule);
        page.AddRange(g);
        // Serial number, page sequence and checksum, all left at zero.
        page.AddRange(new byte[12]);
        page.Add(1);
        // One segment length describes a whole packet only up to 254 bytes, since 255 means that
        // the packet goes on. The packets used here have 30, 40 and 17 bytes.
        page.Add((byte)packet.Length);
        page.AddRange(packet);
        return [.. page];
    }

    /// <summary>
    /// Builds a Vorbis identification header: packet type 1, the codec name, the channel count at
    /// offset 11 and the sample rate at offset 12. The other fields stay zero.
    /// </summary>
    private static byte[] VorbisId(int rate, int channels)
    {
        var p = new byte[30];
        p[0] = 1;
        "vorbis"u8.CopyTo(p.AsSpan(1));
        p[11] = (byte)channels;
        BinaryPrimitives.WriteInt32LittleEndian(p.AsSpan(12), rate);
        return p;
    }

    /// <summary>
    /// Length is data bytes over bytes per second. In the cut-off case 250 frames of 2 bytes leave
    /// 500 bytes, and 500 / (1000 * 2) is 0.25 seconds, whatever the declared 100000 says.
    /// </summary>
    [Theory]
    [InlineData(44100, 2, 16, 44100, -1, false, 1.0f)]
    [InlineData(22050, 1, 16, 11025, -1, true, 0.5f)]
    [InlineData(8000, 1, 8, 4000, -1, false, 0.5f)]
    // A data size past the end of a cut-off file counts only what is there.
    [InlineData(1000, 1, 16, 250, 100000, false, 0.25f)]
    public void Wav_length_comes_from_the_headers(int rate, int channels, int bits, int frames, int declared, bool extra, float seconds)
    {
        Assert.True(AudioFileInfo.TryReadWav(Wav(rate, channels, bits, frames, declared, extra), out AudioFileInfo info));
        Assert.Equal(seconds, info.Length, 4);
        Assert.Equal(rate, info.SampleRate);
        Assert.Equal(channels, info.Channels);
    }

    /// <summary>
    /// One input has no bytes at all; the other has a valid RIFF/WAVE start but neither a format
    /// nor a data chunk.
    /// </summary>
    [Theory]
    [InlineData(new byte[0])]
    [InlineData(new byte[] { (byte)'R', (byte)'I', (byte)'F', (byte)'F', 0, 0, 0, 0, (byte)'W', (byte)'A', (byte)'V', (byte)'E' })]
    public void Broken_wav_files_are_refused(byte[] data) => Assert.False(AudioFileInfo.TryReadWav(data, out _));

    [Fact]
    public void Ogg_length_is_the_last_granule_position_over_the_rate()
    {
        byte[] first = OggPage(0, VorbisId(48000, 2));
        byte[] middle = OggPage(48000, new byte[40]);
        // 168000 samples at 48000 a second are 3.5 seconds. Positions count from the start of the
        // stream, so the middle page's 48000 is not added.
        byte[] last = OggPage(48000 * 3 + 24000, new byte[17]);
        byte[] file = [.. first, .. middle, .. last];
        Assert.True(AudioFileInfo.TryReadOgg(file, file, out AudioFileInfo info));
        Assert.Equal(3.5f, info.Length, 4);
        Assert.Equal(2, info.Channels);
        // Without an identification header at the start there is no rate to divide by.
        Assert.False(AudioFileInfo.TryReadOgg(middle, file, out _));
        // Ten bytes end inside the granule field, so the tail holds no complete position.
        Assert.False(AudioFileInfo.TryReadOgg(first, first[..10], out _));
    }

    [Fact]
    public void The_shipped_sounds_have_lengths()
    {
        // Climbs from the test output folder until assets/Sound is found. At the root
        // GetDirectoryName returns null, which ends the loop and fails the assertion below it.
        string? dir = AppContext.BaseDirectory;
        while (dir != null && !Directory.Exists(Path.Combine(dir, "assets", "Sound")))
        {
            dir = Path.GetDirectoryName(dir);
        }
        Assert.NotNull(dir);
        string[] files = Directory.GetFiles(Path.Combine(dir, "assets", "Sound"));
        Assert.NotEmpty(files);
        foreach (string f in files.Where(f => f.EndsWith(".wav", StringComparison.Ordinal) || f.EndsWith(".ogg", StringComparison.Ordinal)))
        {
            // The path is passed as the message so that a failure names the sound.
            Assert.True(AudioFileInfo.TryReadFile(f, out AudioFileInfo info), f);
            Assert.InRange(info.Length, 0.01f, 600f);
        }
    }

    [Fact]
    public void A_source_on_the_silent_device_keeps_position_pause_loop_and_end()
    {
        using var t = new TestHost();
        Assert.True(AudioSystem.Current.Device.IsSilent);
        AudioSource src = new SceneObject("music").AddComponent<AudioSource>();
        src.Clip = AudioClip.Silent("tune", 1f);
        Assert.Equal(1f, src.ClipLength);
        src.Play();
        // 30 steps move the position by half a second, so one step is 1/60 second.
        t.Steps(30);
        Assert.True(src.IsPlaying);
        Assert.Equal(0.5f, src.Time, 2);
        src.Pause();
        t.Steps(30);
        Assert.False(src.IsPlaying);
        Assert.Equal(0.5f, src.Time, 2);
        src.UnPause();
        // 36 steps are 0.6 seconds; from 0.5 that runs past the end of the one-second clip.
        t.Steps(36);
        // Not looping: it stopped at its end and went back to the start.
        Assert.False(src.IsPlaying);
        Assert.Equal(0f, src.Time);
        src.Loop = true;
        src.Play();
        // From 0.9, 12 steps reach 1.1, which wraps round to 0.1.
        src.Time = 0.9f;
        t.Steps(12);
        Assert.True(src.IsPlaying);
        Assert.Equal(0.1f, src.Time, 2);
        // Paused game time does not stop sound.
        t.Host.Clock.TimeScale = 0;
        t.Steps(6);
        Assert.Equal(0.2f, src.Time, 2);
        src.SceneObject.SetActive(false);
        Assert.False(src.IsPlaying);
    }

    [Fact]
    public void Missing_clips_log_and_load_as_nothing()
    {
        using var t = new TestHost();
        using var assets = new TestAssets();
        // This file exists but has no RIFF header, so it covers a failed read, while
        // "nothing-here" covers a failed lookup.
        assets.Write("Sound/broken.wav", "not a wav");
        using var log = new LogCapture();
        Assert.Null(AudioClip.Load("nothing-here"));
        Assert.Null(AudioClip.Load("broken"));
        Assert.Contains(log.Lines, l => l.Contains("Sound/nothing-here", StringComparison.Ordinal));
        Assert.Contains(log.Lines, l => l.Contains("Sound/broken", StringComparison.Ordinal));
        AudioSource src = new SceneObject("s").AddComponent<AudioSource>();
        src.Clip = null;
        // Playing without a clip must neither throw nor leave the source marked as playing.
        src.Play();
        Assert.False(src.IsPlaying);
    }
}
