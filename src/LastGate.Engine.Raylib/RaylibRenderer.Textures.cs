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
    private long frame;

    // A picture drawn smaller than kept for this many frames (about ten seconds) is made again at the smaller
    // level: a monster shown large on its introduction page need not stay large for the battle after it.
    private const long StepDownAfter = 600;

    // A picture drawn larger than kept is made again larger only when that lasts this many frames in a row: a
    // star that pops on the result page for a few frames would otherwise remake the whole interface atlas
    // larger, holding it twice while the new one is uploaded, and keep it so for the step-down's ten seconds.
    private const long GrowAfter = 20;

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

        /// <summary>The picture being made at a new level beside the frame; the kept texture is drawn meanwhile.</summary>
        public Task<Raylib_cs.Image>? Making { get; set; }

        public float MakingLevel { get; set; }

        /// <summary>The largest draw since <see cref="NeedSince"/>, in screen pixels per file pixel.</summary>
        public float RecentNeed { get; set; }

        public long NeedSince { get; set; }

        /// <summary>The first frame of the present run of frames in which the picture was drawn larger than kept.</summary>
        public long LargerSince { get; set; } = -1;

        public long LargerLast { get; set; } = -1;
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
        if (textures.Remove(handle, out Picture? p))
        {
            Release(p);
        }
    }

    private static void Release(Picture p)
    {
        if (p.Level > 0)
        {
            Raylib.UnloadTexture(p.Gpu);
        }
        // An image still being made is freed by its worker's end (freeing needs no GL).
        p.Making?.ContinueWith(t =>
        {
            if (t.IsCompletedSuccessfully)
            {
                Raylib.UnloadImage(t.Result);
            }
        }, TaskScheduler.Default);
        p.Making = null;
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

    /// <summary>
    /// Makes sure the picture is on the GPU at a level that covers the draw; false when it cannot be. Shrinking
    /// is CPU work of tens of milliseconds for an atlas, so it runs on a worker: a picture's first draw uploads
    /// what was decoded ahead (at the level it was kept at before) or the whole file, and a new level replaces
    /// it when it is ready (a few frames later).
    /// </summary>
    private bool Upload(Picture p, float needed)
    {
        if (p.Broken)
        {
            return false;
        }
        if (p.Making is { IsCompleted: true })
        {
            TakeMade(p);
        }
        if (p.Level > 0 && (p.Making != null || !TextureDetail.Outgrown(p.Level, needed)))
        {
            StepDownWhenDrawnSmaller(p, needed);
            return true;
        }
        float level = MathF.Max(p.Level, TextureDetail.LevelFor(needed));
        if (p.Level > 0)
        {
            // Drawn larger than kept: once that lasts, decode and shrink beside the frame, drawing the kept
            // texture meanwhile.
            if (p.LargerLast < frame - 1)
            {
                p.LargerSince = frame;
            }
            p.LargerLast = frame;
            if (frame - p.LargerSince >= GrowAfter)
            {
                MakeFromFile(p, level);
            }
            return true;
        }
        Raylib_cs.Image img = DecodePicture(p, level, out float decoded);
        if (!Raylib.IsImageValid(img))
        {
            EngineLog.Warn("picture could not be decoded: " + p.File);
            p.Broken = true;
            return false;
        }
        (int w, int h) = SizeAt(p, level);
        bool shrink = w < img.Width || h < img.Height;
        Texture2D tex = Raylib.LoadTextureFromImage(img);
        if (tex.Id == 0)
        {
            Raylib.UnloadImage(img);
            EngineLog.Warn("picture could not be uploaded: " + p.File);
            p.Broken = true;
            return false;
        }
        Keep(p, tex, decoded);
        p.NeedSince = frame;
        p.RecentNeed = needed;
        Raylib.UnloadImage(img);
        if (shrink)
        {
            // The smaller level is decoded from the file on a worker, straight to its size: shrinking this
            // image instead would hold it beside the texture until the worker is done.
            MakeFromFile(p, level);
        }
        return true;
    }

    private void StepDownWhenDrawnSmaller(Picture p, float needed)
    {
        if (float.IsFinite(needed))
        {
            p.RecentNeed = MathF.Max(p.RecentNeed, needed);
        }
        if (frame - p.NeedSince < StepDownAfter)
        {
            return;
        }
        float level = TextureDetail.LevelFor(p.RecentNeed);
        if (p.Making == null && p.RecentNeed > 0 && level < p.Level)
        {
            MakeFromFile(p, level);
        }
        p.RecentNeed = 0;
        p.NeedSince = frame;
    }

    // The worker's closure lives here so that a draw which starts nothing allocates nothing.
    private static void MakeFromFile(Picture p, float level)
    {
        string file = p.File;
        (int w, int h) = SizeAt(p, level);
        p.MakingLevel = level;
        p.Making = Task.Run(() => DecodeAt(file, w, h));
    }

    private static (int W, int H) SizeAt(Picture p, float level) => SizeAt(p.Width, p.Height, level);

    private static (int W, int H) SizeAt(int width, int height, float level) =>
        (Math.Max(1, (int)MathF.Round(width * level)), Math.Max(1, (int)MathF.Round(height * level)));

    // The image made beside the frame replaces the kept texture; a failure keeps what is there.
    private void TakeMade(Picture p)
    {
        Task<Raylib_cs.Image> making = p.Making!;
        p.Making = null;
        Raylib_cs.Image img = making.IsCompletedSuccessfully ? making.Result : default;
        if (!Raylib.IsImageValid(img))
        {
            EngineLog.Warn("picture could not be made at a new size: " + p.File + (making.Exception is { } e ? ": " + e.InnerException?.Message : ""));
            return;
        }
        // The kept texture goes first, so the two are never held at once; should the upload fail, the next
        // draw decodes the picture again as a first draw does.
        Raylib.UnloadTexture(p.Gpu);
        p.Level = 0;
        Texture2D tex = Raylib.LoadTextureFromImage(img);
        Raylib.UnloadImage(img);
        if (tex.Id == 0)
        {
            EngineLog.Warn("picture could not be uploaded: " + p.File);
            return;
        }
        Keep(p, tex, p.MakingLevel);
    }

    private void Keep(Picture p, Texture2D tex, float level)
    {
        keptLevels[p.File] = level;
        Raylib.SetTextureFilter(tex, TextureFilter.Bilinear);
        if (p.Repeats)
        {
            Raylib.SetTextureWrap(tex, TextureWrap.Repeat);
        }
        p.Gpu = tex;
        p.Level = level;
    }

    // The decoded picture at no more than w x h (the decoded one freed when shrunk); an invalid image as it is.
    private static Raylib_cs.Image ShrunkTo(Raylib_cs.Image img, int w, int h) =>
        Raylib.IsImageValid(img) && (w < img.Width || h < img.Height)
            ? Shrunk(img, Math.Min(w, img.Width), Math.Min(h, img.Height))
            : img;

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
            Release(p);
        }
        textures.Clear();
    }
}
