using System.Numerics;
using Raylib_cs;
using RlFont = Raylib_cs.Font;

namespace LastGate.Engine.RaylibBackend;

/// <summary>
/// TTF fonts rasterised with exactly the codepoints asked for (Raylib draws any other character as "?").
/// A .ttc collection cannot be read here: the font files must be single .ttf or .otf files.
/// </summary>
internal sealed partial class RaylibRenderer
{
    private readonly List<LoadedFont> fonts = [];

    private sealed class LoadedFont(RlFont font)
    {
        public RlFont Font { get; } = font;
    }

    public object? LoadFont(string filePath, int[] codepoints, int baseSize)
    {
        if (filePath.EndsWith(".ttc", StringComparison.OrdinalIgnoreCase))
        {
            EngineLog.Warn("font collections (.ttc) cannot be loaded: " + filePath);
            return null;
        }
        RlFont f = Raylib.LoadFontEx(filePath, Math.Max(8, baseSize), codepoints, codepoints.Length);
        if (!Raylib.IsFontValid(f) || f.Texture.Id == Raylib.GetFontDefault().Texture.Id)
        {
            return null;
        }
        Raylib.SetTextureFilter(f.Texture, TextureFilter.Bilinear);
        var loaded = new LoadedFont(f);
        fonts.Add(loaded);
        return loaded;
    }

    public void UnloadFont(object font)
    {
        if (font is LoadedFont lf && fonts.Remove(lf))
        {
            Raylib.UnloadFont(lf.Font);
        }
    }

    public void DrawText(object? font, string text, Vector2 topLeft, float size, Color color)
    {
        if (font is not LoadedFont lf)
        {
            DrawText(text, topLeft, size, color);
            return;
        }
        DrawCalls++;
        UseBlend(Engine.BlendMode.Alpha);
        Raylib.DrawTextEx(lf.Font, text, topLeft, size, 0f, color.ToRaylib());
    }

    public Vector2 MeasureText(object? font, string text, float size) =>
        font is LoadedFont lf ? Raylib.MeasureTextEx(lf.Font, text, size, 0f) : MeasureText(text, size);

    private void DisposeFonts()
    {
        foreach (LoadedFont f in fonts)
        {
            Raylib.UnloadFont(f.Font);
        }
        fonts.Clear();
    }
}
