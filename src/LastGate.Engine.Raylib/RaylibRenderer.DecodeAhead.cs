using Raylib_cs;
using RlImage = Raylib_cs.Image;

namespace LastGate.Engine.RaylibBackend;

/// <summary>
/// Pictures decoded on worker threads ahead of their upload: PNG decoding is CPU work that needs no GL, so a
/// new scene's atlases are decoded side by side while it starts. A picture kept earlier in the session is
/// decoded straight to the level it was kept at, so its first draw uploads that and nothing larger.
/// </summary>
internal sealed partial class RaylibRenderer
{
    private readonly Dictionary<string, (Task<RlImage> Image, float Level)> decodedAhead = new(StringComparer.Ordinal);

    // The level each file was last kept at, across scenes: the next scene most likely draws it the same size.
    private readonly Dictionary<string, float> keptLevels = new(StringComparer.Ordinal);

    public void DecodeAhead(IReadOnlyCollection<string> pngFiles)
    {
        ForgetDecodedAhead();
        foreach (string file in pngFiles)
        {
            float level = keptLevels.GetValueOrDefault(file, 1f);
            decodedAhead[file] = (Task.Run(() => DecodeAt(file, level)), level);
        }
    }

    // On the worker: even the file's header is read there, not while the scene is being built.
    private static RlImage DecodeAt(string file, float level)
    {
        if (!PngHeader.TryReadSize(file, out int width, out int height))
        {
            return default;
        }
        (int w, int h) = SizeAt(width, height, level);
        return DecodeAt(file, w, h);
    }

    /// <summary>
    /// The picture decoded for its first draw at no less than <paramref name="level"/>: the image a worker
    /// decoded ahead when one is waiting at that level or above, else the file decoded now at that level.
    /// </summary>
    private RlImage DecodePicture(Picture p, float level, out float decodedLevel)
    {
        if (decodedAhead.Remove(p.File, out (Task<RlImage> Image, float Level) ahead))
        {
            try
            {
                RlImage img = ahead.Image.Result;
                if (Raylib.IsImageValid(img) && ahead.Level >= level)
                {
                    decodedLevel = ahead.Level;
                    return img;
                }
                // Drawn larger than it was kept last time: the smaller image is no use.
                Raylib.UnloadImage(img);
            }
            catch (AggregateException e)
            {
                EngineLog.Warn("picture could not be decoded ahead: " + p.File + ": " + e.InnerException?.Message);
            }
        }
        // Decoded now, straight to the level the draw needs: decoding the whole file would put it on the GPU
        // whole until a worker made the smaller one, twice the picture for a moment.
        decodedLevel = level;
        (int w, int h) = SizeAt(p, level);
        return DecodeAt(p.File, w, h);
    }

    /// <summary>
    /// The file as RGBA at w x h: read a row at a time and shrunk as it is read when the file is of the kind the
    /// art is saved as, else by the general decoder and then shrunk.
    /// </summary>
    private static unsafe RlImage DecodeAt(string file, int w, int h)
    {
        int bytes = w * h * 4;
        void* data = Raylib.MemAlloc((uint)bytes);
        if (data != null)
        {
            if (PngRows.TryDecode(file, w, h, new Span<byte>(data, bytes)))
            {
                return new RlImage { Data = data, Width = w, Height = h, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            }
            Raylib.MemFree(data);
        }
        return ShrunkTo(Raylib.LoadImage(file), w, h);
    }

    // Images decoded for a scene and never uploaded are freed once their worker is done (freeing needs no GL).
    private void ForgetDecodedAhead()
    {
        foreach ((Task<RlImage> decoding, float _) in decodedAhead.Values)
        {
            decoding.ContinueWith(
                t =>
                {
                    if (t.IsCompletedSuccessfully)
                    {
                        Raylib.UnloadImage(t.Result);
                    }
                },
                TaskScheduler.Default);
        }
        decodedAhead.Clear();
    }
}
