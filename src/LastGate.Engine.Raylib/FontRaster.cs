using Raylib_cs;
using RlFont = Raylib_cs.Font;
using RlImage = Raylib_cs.Image;

namespace LastGate.Engine.RaylibBackend;

/// <summary>
/// The CPU half of loading a TTF font, as Raylib's LoadFontEx does it, split so it can run off the render
/// thread: the glyphs rasterised and packed into an atlas image here, the atlas uploaded later by
/// <see cref="Upload"/> on the render thread. Nothing here touches OpenGL.
/// </summary>
internal sealed unsafe class FontRaster
{
    // LoadFontEx's padding around each glyph in the atlas, so bilinear sampling does not bleed.
    private const int GlyphPadding = 4;

    private readonly int baseSize;
    private readonly int count;
    private GlyphInfo* glyphs;
    private Rectangle* recs;
    private RlImage atlas;

    private FontRaster(int baseSize, int count, GlyphInfo* glyphs, Rectangle* recs, RlImage atlas)
    {
        this.baseSize = baseSize;
        this.count = count;
        this.glyphs = glyphs;
        this.recs = recs;
        this.atlas = atlas;
    }

    /// <summary>Rasterises the codepoints of the file at the pixel size; null when it cannot be read.</summary>
    public static FontRaster? Rasterise(string file, int[] codepoints, int baseSize)
    {
        try
        {
            byte[] data = File.ReadAllBytes(file);
            if (data.Length == 0 || codepoints.Length == 0)
            {
                return null;
            }
            fixed (byte* d = data)
            fixed (int* cps = codepoints)
            {
                GlyphInfo* g = Raylib.LoadFontData(d, data.Length, baseSize, cps, codepoints.Length, FontType.Default);
                if (g == null)
                {
                    return null;
                }
                Rectangle* r = null;
                RlImage img = Raylib.GenImageFontAtlas(g, &r, codepoints.Length, baseSize, GlyphPadding, 0);
                if (img.Data == null || r == null)
                {
                    Raylib.UnloadFontData(g, codepoints.Length);
                    Raylib.MemFree(r);
                    Raylib.UnloadImage(img);
                    return null;
                }
                return new FontRaster(baseSize, codepoints.Length, g, r, img);
            }
        }
        catch (Exception e)
        {
            // A worker's failure must not stop the game: the font then draws with the built-in one.
            EngineLog.Warn("font " + file + " could not be rasterised: " + e.Message);
            return null;
        }
    }

    /// <summary>Uploads the atlas (render thread only); the font then owns the glyphs and rectangles.</summary>
    public RlFont Upload()
    {
        Texture2D tex = Raylib.LoadTextureFromImage(atlas);
        Raylib.UnloadImage(atlas);
        atlas = default;
        if (tex.Id == 0)
        {
            Free();
            return default;
        }
        var font = new RlFont
        {
            BaseSize = baseSize,
            GlyphCount = count,
            GlyphPadding = GlyphPadding,
            Texture = tex,
            Recs = recs,
            Glyphs = glyphs,
        };
        glyphs = null;
        recs = null;
        return font;
    }

    /// <summary>Gives back what was rasterised and never uploaded.</summary>
    public void Free()
    {
        if (atlas.Data != null)
        {
            Raylib.UnloadImage(atlas);
            atlas = default;
        }
        if (glyphs != null)
        {
            Raylib.UnloadFontData(glyphs, count);
            glyphs = null;
        }
        if (recs != null)
        {
            Raylib.MemFree(recs);
            recs = null;
        }
    }
}

/// <summary>A quick look at a font file before it is handed to a worker: present and a TrueType or OpenType one.</summary>
internal static class FontFile
{
    public static bool LooksLikeOne(string file)
    {
        try
        {
            using FileStream s = File.OpenRead(file);
            Span<byte> tag = stackalloc byte[4];
            if (s.Read(tag) != 4)
            {
                return false;
            }
            uint v = (uint)(tag[0] << 24 | tag[1] << 16 | tag[2] << 8 | tag[3]);
            // 1.0 and "true" are TrueType outlines, "OTTO" OpenType with CFF ones.
            return v is 0x00010000u or 0x74727565u or 0x4F54544Fu;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            EngineLog.Warn("font " + file + " could not be opened: " + e.Message);
            return false;
        }
    }
}
