using Raylib_cs;
using RlImage = Raylib_cs.Image;

namespace LastGate.Engine.RaylibBackend;

/// <summary>
/// Pictures decoded on worker threads ahead of their upload: PNG decoding is CPU work that needs no GL, so a
/// new scene's atlases are decoded side by side while it starts; shrinking and the upload stay with the first draw.
/// </summary>
internal sealed partial class RaylibRenderer
{
    private readonly Dictionary<string, Task<RlImage>> decodedAhead = new(StringComparer.Ordinal);

    public void DecodeAhead(IReadOnlyCollection<string> pngFiles)
    {
        ForgetDecodedAhead();
        foreach (string file in pngFiles)
        {
            decodedAhead[file] = Task.Run(() => Raylib.LoadImage(file));
        }
    }

    /// <summary>The picture decoded: the image a worker decoded ahead when one is waiting, else decoded from the file now.</summary>
    private RlImage DecodePicture(string pngFile)
    {
        if (decodedAhead.Remove(pngFile, out Task<RlImage>? decoding))
        {
            try
            {
                RlImage img = decoding.Result;
                if (Raylib.IsImageValid(img))
                {
                    return img;
                }
            }
            catch (AggregateException e)
            {
                EngineLog.Warn("picture could not be decoded ahead: " + pngFile + ": " + e.InnerException?.Message);
            }
        }
        return Raylib.LoadImage(pngFile);
    }

    // Images decoded for a scene and never uploaded are freed once their worker is done (freeing needs no GL).
    private void ForgetDecodedAhead()
    {
        foreach (Task<RlImage> decoding in decodedAhead.Values)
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
