/*
 * Writes a small set of picture and animation files to disk so a scene can be loaded without the
 * game's own assets. Create makes the folders, draws and exports the background, then builds the
 * sheet and its atlas entries in one loop, and last writes the animation set that refers to those
 * entries by name. The sprite names, the sheet's file name and the folder path must agree across
 * the three blob files. It returns the root folder and leaves deleting it to the caller.
 */
using Raylib_cs;

namespace LastGate.Bench;

/// <summary>
/// Throw-away art for the benchmark, drawn with Raylib's image functions into a temporary assets folder:
/// a background, a four-frame monster atlas and its animation set.
/// </summary>
internal static class PlaceholderArt
{
    public const int FrameSize = 128;
    public const int Frames = 4;

    public static string Create()
    {
        // The process id keeps two runs at the same time apart; a second call in one process
        // writes over the same files.
        string root = Path.Combine(Path.GetTempPath(), "lastgate-bench-" + Environment.ProcessId);
        string ani = Path.Combine(root, "2DAni", "blob");
        Directory.CreateDirectory(ani);
        Directory.CreateDirectory(Path.Combine(root, "Sprites"));
        Directory.CreateDirectory(Path.Combine(root, "Configs"));

        Image bg = Raylib.GenImageGradientLinear(1080, 1920, 0, new Color(30, 60, 40, 255), new Color(90, 140, 200, 255));
        Raylib.ExportImage(bg, Path.Combine(root, "Sprites", "field.png"));
        Raylib.UnloadImage(bg);

        Image sheet = Raylib.GenImageColor(FrameSize * Frames, FrameSize, new Color(0, 0, 0, 0));
        var sprites = new List<string>();
        for (int i = 0; i < Frames; i++)
        {
            int cx = (i * FrameSize) + (FrameSize / 2);
            // Odd frames are squashed: the centre drops by 6 and the radius shrinks by 6, so the
            // lower edge stays at 64 + 56 = 64 + 6 + 50 = 120 while the top falls from 8 to 20.
            int squash = i % 2 == 0 ? 0 : 6;
            Raylib.ImageDrawCircle(ref sheet, cx, (FrameSize / 2) + squash, (FrameSize / 2) - 8 - squash, new Color(200, 70 + (i * 30), 60, 255));
            Raylib.ImageDrawCircle(ref sheet, cx - 18 + (i * 4), 48 + squash, 10, Color.White);
            Raylib.ImageDrawCircle(ref sheet, cx + 18 + (i * 4), 48 + squash, 10, Color.White);
            Raylib.ImageDrawCircle(ref sheet, cx - 18 + (i * 6), 48 + squash, 4, Color.Black);
            Raylib.ImageDrawCircle(ref sheet, cx + 18 + (i * 6), 48 + squash, 4, Color.Black);
            sprites.Add($"\"blob_{i}\": {{ \"x\": {i * FrameSize}, \"y\": 0, \"w\": {FrameSize}, \"h\": {FrameSize}, \"pivotX\": 0.5, \"pivotY\": 0.0, \"ppu\": 100 }}");
        }
        Raylib.ExportImage(sheet, Path.Combine(ani, "blob.png"));
        Raylib.UnloadImage(sheet);
        File.WriteAllText(Path.Combine(ani, "blob.atlas.json"), "{ \"texture\": \"blob.png\", \"sprites\": { " + string.Join(", ", sprites) + " } }");

        // Gives the times 0, 0.15, 0.30 and 0.45; with the walk clip's length of 0.6 the last
        // frame also lasts 0.15.
        string frames = string.Join(", ", Enumerable.Range(0, Frames).Select(i => $"{{ \"time\": {i * 0.15:0.00}, \"sprite\": \"blob_{i}\" }}"));
        // With two dollar signs, single braces are plain JSON and only the doubled ones around
        // frames are filled in.
        File.WriteAllText(Path.Combine(ani, "blob.json"), $$"""
            {
              "name": "blob", "atlas": "2DAni/blob/blob", "defaultState": "walk",
              "parameters": [ { "name": "gethurt", "type": "trigger" } ],
              "states": [
                { "name": "walk", "clip": "walk", "transitions": [ { "to": "hurt", "conditions": [ { "param": "gethurt", "mode": "trigger" } ] } ] },
                { "name": "hurt", "clip": "hurt", "transitions": [ { "to": "walk", "exitTime": 1.0 } ] }
              ],
              "clips": [
                { "name": "walk", "length": 0.6, "loop": true, "frames": [ {{frames}} ],
                  "cues": [ { "time": 0.3, "function": "Step" } ] },
                { "name": "hurt", "length": 0.3, "frames": [ { "time": 0, "sprite": "blob_0" } ],
                  "curves": [ { "path": "", "property": "color.g", "keys": [ [0, 0.2], [0.3, 1] ] } ] }
              ]
            }
            """);
        return root;
    }
}
