using LastGate.Engine;

namespace LastGate;

/// <summary>
/// Where the audio manager gets its voices and clips. Silent until the desktop's sound device is plugged in
/// here; tests keep it silent and may put clips in directly.
/// </summary>
public static class AudioVoices
{
    public static readonly string[] ClipExtensions = [".wav", ".ogg"];

    /// <summary>Makes one voice on the given object.</summary>
    public static Func<SceneObject, IAudioVoice> CreateVoice { get; set; } = _ => new SilentVoice();

    /// <summary>Loads every clip of a resource folder, keyed by asset name.</summary>
    public static Func<string, Dictionary<string, AudioClipInfo>> LoadFolder { get; set; } = LoadFolderSilently;

    public static void Reset()
    {
        CreateVoice = _ => new SilentVoice();
        LoadFolder = LoadFolderSilently;
    }

    /// <summary>The clips of a folder with their lengths read from the files (WAV headers; other kinds count as 0 s).</summary>
    public static Dictionary<string, AudioClipInfo> LoadFolderSilently(string folder)
    {
        var clips = new Dictionary<string, AudioClipInfo>(StringComparer.Ordinal);
        string dir = Path.Combine(Resources.Root, folder);
        if (!Directory.Exists(dir))
        {
            Marlin.Log.W("no sound folder " + folder);
            return clips;
        }
        foreach (string file in Directory.EnumerateFiles(dir).Order(StringComparer.Ordinal))
        {
            string ext = Path.GetExtension(file).ToLowerInvariant();
            if (!ClipExtensions.Contains(ext))
            {
                continue;
            }
            string name = Path.GetFileNameWithoutExtension(file);
            clips[name] = new AudioClipInfo(name, ext == ".wav" ? WavLength.Read(file) : 0f);
        }
        return clips;
    }
}
