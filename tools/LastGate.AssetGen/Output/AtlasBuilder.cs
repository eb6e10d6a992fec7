/*
 * Sprites are gathered under unique names, then packed into one PNG with a JSON file that tells
 * where each one lies. Add draws a new bitmap and passes it to AddBitmap, which also takes
 * finished bitmaps; both fill the entries list. Write comes last: it sizes the sheet through
 * NiceWidth, places the sprites in rows, paints them and records the same positions in the JSON.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using SkiaSharp;

namespace LastGate.AssetGen.Output;

/// <summary>Collects drawn sprites and packs them into one texture with its atlas description.</summary>
public sealed class AtlasBuilder
{
    private const int Padding = 2;
    private const int MaxWidth = 2048;

    private readonly List<Entry> entries = [];

    private sealed record Entry(string Name, SKBitmap Bitmap, float PivotX, float PivotY, int[]? Border, int Ppu);

    public IReadOnlyList<string> Names => entries.Select(e => e.Name).ToList();

    /// <summary>Draws a sprite of the given size; the callback gets a cleared canvas.</summary>
    public void Add(string name, int w, int h, Action<SKCanvas> draw, float pivotX = 0.5f, float pivotY = 0.5f, int[]? border = null, int ppu = 100)
    {
        var bmp = new SKBitmap(new SKImageInfo(w, h, SKColorType.Rgba8888, SKAlphaType.Premul));
        using (var canvas = new SKCanvas(bmp))
        {
            canvas.Clear(SKColors.Transparent);
            draw(canvas);
        }
        AddBitmap(name, bmp, pivotX, pivotY, border, ppu);
    }

    public void AddBitmap(string name, SKBitmap bmp, float pivotX = 0.5f, float pivotY = 0.5f, int[]? border = null, int ppu = 100)
    {
        // Write keys both its positions and the JSON by name, so a second sprite of the same name
        // would replace the first there.
        if (entries.Any(e => e.Name == name))
        {
            throw new InvalidOperationException("duplicate sprite " + name);
        }
        entries.Add(new Entry(name, bmp, pivotX, pivotY, border, ppu));
    }

    /// <summary>
    /// Hands out the stored bitmap itself, so drawing on it before Write changes the sheet. An
    /// unknown name throws.
    /// </summary>
    public SKBitmap Get(string name) => entries.First(e => e.Name == name).Bitmap;

    /// <summary>Writes &lt;dir&gt;/&lt;baseName&gt;.png and .atlas.json (shelf packing, tallest first).</summary>
    public void Write(string dir, string baseName)
    {
        Directory.CreateDirectory(dir);
        // Tallest first means the first sprite of a row sets its height; the index breaks ties, so
        // equal input packs the same way.
        var order = entries.Select((e, i) => (e, i))
            .OrderByDescending(p => p.e.Bitmap.Height).ThenBy(p => p.i).Select(p => p.e).ToList();
        // Max throws on an empty list, so at least one sprite must be added before this.
        int width = Math.Min(MaxWidth, Math.Max(entries.Max(e => e.Bitmap.Width) + Padding * 2, NiceWidth()));
        var places = new Dictionary<string, SKPointI>();
        int x = Padding, y = Padding, shelf = 0;
        foreach (var e in order)
        {
            // Sprites of 60x40, 60x30 and 20x10 give a width of 128. The first two land at x 2 and
            // 64; the third would need 126 + 20 + 2 = 148, so it opens a row at y = 2 + 40 + 2 =
            // 44.
            if (x + e.Bitmap.Width + Padding > width)
            {
                x = Padding;
                y += shelf + Padding;
                shelf = 0;
            }
            places[e.Name] = new SKPointI(x, y);
            x += e.Bitmap.Width + Padding;
            shelf = Math.Max(shelf, e.Bitmap.Height);
        }
        int height = y + shelf + Padding;
        using var sheet = new SKBitmap(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul));
        using (var canvas = new SKCanvas(sheet))
        {
            canvas.Clear(SKColors.Transparent);
            foreach (var e in entries)
            {
                var p = places[e.Name];
                using var img = SKImage.FromBitmap(e.Bitmap);
                canvas.DrawImage(img, p.X, p.Y, SKSamplingOptions.Default, null);
            }
        }
        PngWriter.Write(sheet, Path.Combine(dir, baseName + ".png"));

        var sprites = new JsonObject();
        // Entries are listed in the order they were added, not the packing order.
        foreach (var e in entries)
        {
            var p = places[e.Name];
            var s = new JsonObject
            {
                ["x"] = p.X, ["y"] = p.Y, ["w"] = e.Bitmap.Width, ["h"] = e.Bitmap.Height,
                ["pivotX"] = e.PivotX, ["pivotY"] = e.PivotY, ["ppu"] = e.Ppu,
            };
            if (e.Border != null)
            {
                s["border"] = new JsonArray(e.Border.Select(b => (JsonNode)b).ToArray());
            }
            sprites[e.Name] = s;
        }
        var root = new JsonObject { ["texture"] = baseName + ".png", ["sprites"] = sprites };
        JsonFile.Write(Path.Combine(dir, baseName + ".atlas.json"), root);
    }

    private int NiceWidth()
    {
        // Aims at a roughly square sheet: padded area plus 15% for gaps, then the side rounded up
        // to a multiple of 64. An area of 10000 gives side 108 and width 128.
        long area = entries.Sum(e => (long)(e.Bitmap.Width + Padding) * (e.Bitmap.Height + Padding));
        int side = (int)Math.Ceiling(Math.Sqrt(area * 1.15));
        return (side + 63) / 64 * 64;
    }
}
