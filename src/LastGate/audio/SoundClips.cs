using System.Collections.Immutable;
using LastGate.Engine;

namespace LastGate.Audio;

/// <summary>The clips of a packaged sound folder, keyed by asset name. Music (the OGG files) is streamed.</summary>
public static class SoundClips
{
    private static readonly ImmutableArray<string> clipExtensions = [".wav", ".ogg"];

    public static Dictionary<string, AudioClip> Load(string folder)
    {
        var clips = new Dictionary<string, AudioClip>(StringComparer.Ordinal);
        string dir = Path.Combine(Resources.Root, folder);
        if (!Directory.Exists(dir))
        {
            Marlin.Log.W("no sound folder " + folder);
            return clips;
        }
        foreach (string file in Directory.EnumerateFiles(dir).Order(StringComparer.Ordinal))
        {
            string ext = Path.GetExtension(file).ToLowerInvariant();
            if (!clipExtensions.Contains(ext))
            {
                continue;
            }
            string name = Path.GetFileNameWithoutExtension(file);
            // An unreadable file has already been logged by the engine; the name then counts as missing.
            if (AudioClip.Load(folder + "/" + name, streamed: ext == ".ogg") is { } clip)
            {
                clips[name] = clip;
            }
        }
        return clips;
    }
}
