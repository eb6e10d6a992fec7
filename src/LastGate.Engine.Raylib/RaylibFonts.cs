using System.Numerics;
using Raylib_cs;
using RlFont = Raylib_cs.Font;

namespace LastGate.Engine.RaylibBackend;

/// <summary>
/// TTF fonts rasterised with exactly the codepoints asked for (Raylib draws any other character as "?").
/// A .ttc collection cannot be read here: the font files must be single .ttf or .otf files.
/// The glyphs are rasterised on a worker thread, so a font the first frame does not show (another language's)
/// costs that frame nothing; the atlas goes to the GPU on the render thread the first time the font is drawn
/// or measured, waiting for the worker if it is not done yet.
/// </summary>
internal sealed partial class RaylibRenderer
{
    private readonly List<LoadedFont> fonts = [];

    public object? LoadFont(string filePath, int[] codepoints, int baseSize)
    {
        if (filePath.EndsWith(".ttc", StringComparison.OrdinalIgnoreCase))
        {
            EngineLog.Warn("font collections (.ttc) cannot be loaded: " + filePath);
            return null;
        }
        if (!FontFile.LooksLikeOne(filePath))
        {
            return null;
        }
        var loaded = new LoadedFont(filePath, codepoints, Math.Max(8, baseSize));
        fonts.Add(loaded);
        return loaded;
    }

    public void UnloadFont(object font)
    {
        if (font is LoadedFont lf && fonts.Remove(lf))
        {
            lf.Unload();
        }
    }

    public void DrawText(object? font, string text, Vector2 topLeft, float size, Color color)
    {
        if (font is not LoadedFont lf || !lf.Ready())
        {
            DrawText(text, topLeft, size, color);
            return;
        }
        DrawCalls++;
        UseBlend(Engine.BlendMode.Alpha);
        Raylib.DrawTextEx(lf.Font, text, topLeft, size, 0f, color.ToRaylib());
    }

    public Vector2 MeasureText(object? font, string text, float size) =>
        font is LoadedFont lf && lf.Ready() ? Raylib.MeasureTextEx(lf.Font, text, size, 0f) : MeasureText(text, size);

    private void DisposeFonts()
    {
        foreach (LoadedFont f in fonts)
        {
            f.Unload();
        }
        fonts.Clear();
    }

    /// <summary>One font: its glyphs rasterised on a worker, its atlas uploaded on first use.</summary>
    private sealed class LoadedFont
    {
        private readonly string file;
        private readonly Task<FontRaster?> raster;
        private bool settled;

        public LoadedFont(string file, int[] codepoints, int baseSize)
        {
            this.file = file;
            raster = Task.Run(() => FontRaster.Rasterise(file, codepoints, baseSize));
        }

        /// <summary>The uploaded font; valid once <see cref="Ready"/> said so.</summary>
        public RlFont Font { get; private set; }

        /// <summary>Uploads the atlas the first time (render thread); false when the file could not be rasterised.</summary>
        public bool Ready()
        {
            if (!settled)
            {
                settled = true;
                FontRaster? r = raster.Result;
                if (r == null)
                {
                    EngineLog.WarnOnce("fontraster:" + file, "font " + file + " could not be rasterised; its text uses the built-in font");
                }
                else
                {
                    Font = r.Upload();
                    Raylib.SetTextureFilter(Font.Texture, TextureFilter.Bilinear);
                }
            }
            return Font.Texture.Id != 0;
        }

        public void Unload()
        {
            if (!settled)
            {
                // Never drawn: only the worker's memory to give back, once it is done (freeing needs no GL).
                settled = true;
                raster.ContinueWith(t => t.Result?.Free(), TaskContinuationOptions.OnlyOnRanToCompletion);
                return;
            }
            if (Font.Texture.Id != 0)
            {
                Raylib.UnloadFont(Font);
                Font = default;
            }
        }
    }
}
