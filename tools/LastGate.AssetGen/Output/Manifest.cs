using System.Security.Cryptography;

namespace LastGate.AssetGen.Output;

/// <summary>The hash list of every file under assets/, so drift between generator and files shows.</summary>
public static class Manifest
{
    public const string FileName = "manifest.sha256";

    /// <summary>The folders the generator owns (fonts are copied in once); tables and texts are edited by hand.</summary>
    public static readonly string[] Folders = ["2DAni", "Comics", "Fonts", "Sound", "Sprites"];

    public static string Hash(string path)
    {
        using var stream = File.OpenRead(path);
        return Convert.ToHexString(SHA256.HashData(stream)).ToLowerInvariant();
    }

    /// <summary>Relative paths with forward slashes under the generator's folders, sorted ordinally.</summary>
    public static List<string> ListFiles(string root)
    {
        return Folders.Where(d => Directory.Exists(Path.Combine(root, d)))
            .SelectMany(d => Directory.EnumerateFiles(Path.Combine(root, d), "*", SearchOption.AllDirectories))
            .Select(f => Path.GetRelativePath(root, f).Replace('\\', '/'))
            .OrderBy(f => f, StringComparer.Ordinal)
            .ToList();
    }

    public static void Write(string root)
    {
        var lines = ListFiles(root).Select(f => Hash(Path.Combine(root, f)) + "  " + f);
        File.WriteAllText(Path.Combine(root, FileName), string.Join("\n", lines) + "\n");
    }

    /// <summary>Reads "hash  path" lines.</summary>
    public static Dictionary<string, string> Read(string root)
    {
        var result = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var line in File.ReadAllLines(Path.Combine(root, FileName)))
        {
            int split = line.IndexOf("  ", StringComparison.Ordinal);
            if (split > 0)
            {
                result[line[(split + 2)..]] = line[..split];
            }
        }
        return result;
    }
}
