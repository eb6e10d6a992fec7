/*
 * Encodes bitmaps as PNG files, creating the target folder first; Draw paints a temporary bitmap
 * and hands it to Write.
 */
using SkiaSharp;

namespace LastGate.AssetGen.Output;

public static class PngWriter
{
    public static void Write(SKBitmap bmp, string path)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        using var image = SKImage.FromBitmap(bmp);
        using var data = image.Encode(SKEncodedImageFormat.Png, 100);
        File.WriteAllBytes(path, data.ToArray());
    }

    /// <summary>Draws a picture of the given size straight into a PNG file.</summary>
    public static void Draw(string path, int w, int h, Action<SKCanvas> draw)
    {
        using var bmp = new SKBitmap(new SKImageInfo(w, h, SKColorType.Rgba8888, SKAlphaType.Premul));
        // The canvas is disposed before Write reads the bitmap, so the drawing is finished by
        // then.
        using (var canvas = new SKCanvas(bmp))
        {
            canvas.Clear(SKColors.Transparent);
            draw(canvas);
        }
        Write(bmp, path);
    }
}
