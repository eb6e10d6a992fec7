using System.Numerics;
using Raylib_cs;

namespace LastGate.Engine.RaylibBackend;

/// <summary>
/// Textures from PNG files, drawn as quads. A picture is decoded when it is first drawn and kept at the
/// resolution that draw needs (<see cref="TextureDetail"/>): the window holds the pixels it shows, not the
/// design screen's. Handles and source rectangles stay in the file's pixels.
/// </summary>
internal sealed partial class RaylibRenderer
{
    private readonly Dictionary<int, Picture> textures = [];
    private int lastHandle;

    private sealed class Picture(string file, int width, int height)
    {
        public string File { get; } = file;

        public int Width { get; } = width;

        public int Height { get; } = height;

        public Texture2D Gpu { get; set; }

        /// <summary>The level kept on the GPU; 0 before the first draw.</summary>
        public float Level { get; set; }

        public bool Repeats { get; set; }

        public bool Broken { get; set; }
    }

    public int LoadTexture(string pngFile, out int width, out int height)
    {
        width = 0;
        height = 0;
        if (!File.Exists(pngFile))
        {
            EngineLog.Warn("missing picture file " + pngFile);
            return 0;
        }
        if (!PngHeader.TryReadSize(pngFile, out width, out height))
        {
            EngineLog.Warn("picture could not be decoded: " + pngFile);
            return 0;
        }
        int handle = ++lastHandle;
        textures[handle] = new Picture(pngFile, width, height);
        return handle;
    }

    public void UnloadTexture(int handle)
    {
        if (textures.Remove(handle, out Picture? p) && p.Level > 0)
        {
            Raylib.UnloadTexture(p.Gpu);
        }
    }

    public void DrawTexture(int handle, Rect source, Rect dest, Vector2 origin, float rotation, Color tint, Engine.BlendMode blend)
    {
        if (!textures.TryGetValue(handle, out Picture? p) || !Upload(p, TextureDetail.Needed(source, dest)))
        {
            return;
        }
        DrawCalls++;
        UseBlend(blend);
        float sx = (float)p.Gpu.Width / p.Width, sy = (float)p.Gpu.Height / p.Height;
        var src = new Rectangle(source.X * sx, source.Y * sy, source.Width * sx, source.Height * sy);
        Raylib.DrawTexturePro(p.Gpu, src, dest.ToRaylib(), origin, rotation, tint.ToRaylib());
    }

    /// <summary>Makes sure the picture is on the GPU at a level that covers the draw; false when it cannot be.</summary>
    private bool Upload(Picture p, float needed)
    {
        if (p.Broken)
        {
            return false;
        }
        if (p.Level > 0 && !TextureDetail.Outgrown(p.Level, needed))
        {
            return true;
        }
        float level = MathF.Max(p.Level, TextureDetail.LevelFor(needed));
        Raylib_cs.Image img = DecodePicture(p.File);
        if (!Raylib.IsImageValid(img))
        {
            EngineLog.Warn("picture could not be decoded: " + p.File);
            p.Broken = p.Level == 0;
            return p.Level > 0;
        }
        int w = Math.Max(1, (int)MathF.Round(p.Width * level)), h = Math.Max(1, (int)MathF.Round(p.Height * level));
        if (w < img.Width || h < img.Height)
        {
            img = Shrunk(img, Math.Min(w, img.Width), Math.Min(h, img.Height));
        }
        Texture2D tex = Raylib.LoadTextureFromImage(img);
        Raylib.UnloadImage(img);
        if (tex.Id == 0)
        {
            EngineLog.Warn("picture could not be uploaded: " + p.File);
            p.Broken = p.Level == 0;
            return p.Level > 0;
        }
        if (p.Level > 0)
        {
            Raylib.UnloadTexture(p.Gpu);
        }
        Raylib.SetTextureFilter(tex, TextureFilter.Bilinear);
        if (p.Repeats)
        {
            Raylib.SetTextureWrap(tex, TextureWrap.Repeat);
        }
        p.Gpu = tex;
        p.Level = level;
        return true;
    }

    // The picture at the smaller size (the old one freed), or the picture itself when it cannot be shrunk.
    private static unsafe Raylib_cs.Image Shrunk(Raylib_cs.Image img, int w, int h)
    {
        Raylib.ImageFormat(ref img, PixelFormat.UncompressedR8G8B8A8);
        if (img.Format != PixelFormat.UncompressedR8G8B8A8)
        {
            return img;
        }
        int bytes = w * h * 4;
        var small = new Raylib_cs.Image { Data = Raylib.MemAlloc((uint)bytes), Width = w, Height = h, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        var from = new ReadOnlySpan<byte>(img.Data, img.Width * img.Height * 4);
        if (small.Data == null || !AreaResample.Shrink(from, img.Width, img.Height, new Span<byte>(small.Data, bytes), w, h))
        {
            Raylib.UnloadImage(small);
            return img;
        }
        Raylib.UnloadImage(img);
        return small;
    }

    private void DisposeTextures()
    {
        foreach (Picture p in textures.Values)
        {
            if (p.Level > 0)
            {
                Raylib.UnloadTexture(p.Gpu);
            }
        }
        textures.Clear();
    }
}
