using System.Collections.Immutable;

namespace LastGate.Engine;

/// <summary>
/// A sound: a WAV or OGG file under assets/Sound loaded by name ("shot", or a path such as "Sound/bgm/intro"),
/// with its length read from the file's headers, so it is known without a sound device. A streamed clip
/// (music) is decoded while it plays instead of being loaded whole.
/// </summary>
public sealed class AudioClip
{
    private static readonly ImmutableArray<string> extensions = [".wav", ".ogg"];

    private AudioClip(string name, string? filePath, AudioFileInfo info, bool streamed)
    {
        Name = name;
        FilePath = filePath;
        Info = info;
        Streamed = streamed;
    }

    public string Name { get; }

    /// <summary>The file on disk; null for a clip made in code.</summary>
    public string? FilePath { get; }

    public AudioFileInfo Info { get; }

    /// <summary>Seconds.</summary>
    public float Length => Info.Length;

    public int SampleRate => Info.SampleRate;

    public int Channels => Info.Channels;

    public bool Streamed { get; }

    /// <summary>The clip by name; null (and a log line once) when no readable file has that name.</summary>
    public static AudioClip? Load(string name, bool streamed = false)
    {
        Dictionary<(string, bool), AudioClip?> cache = EngineHost.HasCurrent ? EngineHost.Current.Items.Get<Kept>().Clips : [];
        if (cache.TryGetValue((name, streamed), out AudioClip? hit))
        {
            return hit;
        }
        string path = name.Contains('/') ? name : "Sound/" + name;
        string? file = Resources.FindFile(path, extensions);
        AudioClip? clip = null;
        if (file == null)
        {
            EngineLog.WarnOnce("sound:" + path, "sound " + path + " not found");
        }
        else if (AudioFileInfo.TryReadFile(file, out AudioFileInfo info))
        {
            clip = new AudioClip(name, file, info, streamed);
        }
        else
        {
            EngineLog.WarnOnce("soundbad:" + path, "sound " + path + " is not a readable WAV or OGG file");
        }
        cache[(name, streamed)] = clip;
        return clip;
    }

    /// <summary>A clip of a given length without a file (it plays silently everywhere).</summary>
    public static AudioClip Silent(string name, float seconds) =>
        new(name, null, new AudioFileInfo(1000, 1, (long)Math.Round(Math.Max(0, seconds) * 1000)), false);

    public override string ToString() => "AudioClip(" + Name + ")";

    // One host's clips by name, read from its assets folder.
    private sealed class Kept
    {
        public Dictionary<(string, bool), AudioClip?> Clips { get; } = [];
    }
}
