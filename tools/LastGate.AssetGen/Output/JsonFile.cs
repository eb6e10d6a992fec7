/*
 * Saves a JSON node as indented text with LF line ends and a final newline, whatever line ending
 * the platform uses.
 */
using System.Text.Json;
using System.Text.Json.Nodes;

namespace LastGate.AssetGen.Output;

public static class JsonFile
{
    private static readonly JsonSerializerOptions Options = new() { WriteIndented = true };

    public static void Write(string path, JsonNode node)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, node.ToJsonString(Options).Replace("\r\n", "\n") + "\n");
    }
}
