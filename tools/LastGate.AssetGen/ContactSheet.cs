/*
 * Draws one PNG per atlas JSON found under the assets root, with the sprites in JSON order on a
 * grid eight columns wide, each shrunk to fit its cell and labelled with its key.
 */
using System.Text.Json.Nodes;
using LastGate.AssetGen.Output;
using SkiaSharp;

namespace LastGate.AssetGen;

/// <summary>A review picture per atlas: every sprite on a checker with its name, for looking at the art.</summary>
public static class ContactSheet
{
    public static void WriteAll(string assetsRoot, string outDir)
    {
        Directory.CreateDirectory(outDir);
        foreach (var atlasFile in Directory.EnumerateFiles(assetsRoot, "*.atlas.json", SearchOption.AllDirectories).Order(StringComparer.Ordinal))
        {
            var node = JsonNode.Parse(File.ReadAllText(atlasFile))!;
            // The texture name is resolved against the atlas file's own folder, not the assets
            // root.
            string png = Path.Combine(Path.GetDirectoryName(atlasFile)!, node["texture"]!.GetValue<string>());
            using var tex = SKBitmap.Decode(png);
            var sprites = node["sprites"]!.AsObject();
            // Rows round up, so 9 sprites give (9 + 7) / 8 = 2.
            int cell = 200, cols = 8, rows = (sprites.Count + cols - 1) / cols;
            string name = Path.GetFileName(atlasFile).Replace(".atlas.json", "");
            PngWriter.Draw(Path.Combine(outDir, name + ".png"), cols * cell, rows * (cell + 16), c =>
            {
                c.Clear(new SKColor(0x70, 0x80, 0x70));
                using var font = new SKFont(SKTypeface.Default, 11);
                using var text = new SKPaint { Color = SKColors.White, IsAntialias = true };
                int i = 0;
                foreach (var (sname, s) in sprites)
                {
                    // Each row is 16 pixels taller than the cell to hold the label: sprite 9 lands
                    // at x 200, y 216.
                    int x = i % cols * cell, y = i / cols * (cell + 16);
                    var src = SKRectI.Create(s!["x"]!.GetValue<int>(), s["y"]!.GetValue<int>(), s["w"]!.GetValue<int>(), s["h"]!.GetValue<int>());
                    // Capped at 1 so small sprites keep their size; a 392x98 sprite gets 0.5 and
                    // draws at 196x49.
                    float k = MathF.Min(1f, MathF.Min((cell - 4f) / src.Width, (cell - 4f) / src.Height));
                    var dst = SKRect.Create(x + 2, y + 2, src.Width * k, src.Height * k);
                    using var img = SKImage.FromBitmap(tex);
                    c.DrawImage(img, src, dst, new SKSamplingOptions(SKFilterMode.Linear));
                    c.DrawText(sname, x + 2, y + cell + 12, SKTextAlign.Left, font, text);
                    i++;
                }
            });
        }
    }
}
