namespace LastGate.Engine;

/// <summary>
/// A picture file. Its size is known from the file; it is uploaded to a renderer the first time it is drawn
/// there, so textures can be loaded before the window opens.
/// </summary>
public sealed class Texture
{
    // An order of uses, compared only between textures of one renderer: never reset, so a mark stays valid.
    private static long uses;
    private IRenderer? uploadedTo;
    private int handle;
    private long lastUse;

    private Texture(string file, int width, int height)
    {
        File = file;
        Width = width;
        Height = height;
    }

    /// <summary>Full path of the PNG file.</summary>
    public string File { get; }

    public int Width { get; }

    public int Height { get; }

    /// <summary>The texture of a PNG file, or null (with a warning) when it is missing or not a PNG.</summary>
    public static Texture? FromFile(string file) =>
        PngHeader.TryReadSize(file, out int w, out int h) ? new Texture(file, w, h) : null;

    /// <summary>The packaged picture at a resource path ("Sprites/ui"), cached by the resources.</summary>
    public static Texture? Load(string path) => Resources.Load<Texture>(path);

    internal static Texture? LoadResource(string path)
    {
        string? file = Resources.FindFile(path, [".png"]);
        if (file == null)
        {
            EngineLog.WarnOnce("tex:" + path, "missing picture " + path);
            return null;
        }
        return FromFile(file);
    }

    /// <summary>The handle in this renderer, uploading the picture on first use; 0 when it cannot be uploaded.</summary>
    public int HandleFor(IRenderer renderer)
    {
        lastUse = Interlocked.Increment(ref uses);
        if (!ReferenceEquals(uploadedTo, renderer))
        {
            uploadedTo = renderer;
            handle = renderer.LoadTexture(File, out _, out _);
            if (handle == 0)
            {
                EngineLog.WarnOnce("upload:" + File, "picture could not be uploaded: " + File);
            }
            HashSet<Texture> uploaded = UploadedHere;
            lock (uploaded)
            {
                uploaded.Add(this);
            }
        }
        return handle;
    }

    /// <summary>True once the picture is on this renderer (nothing left to decode for it).</summary>
    internal bool IsUploadedTo(IRenderer renderer) => ReferenceEquals(uploadedTo, renderer);

    /// <summary>A mark in the order of uses: textures not drawn after it can be told apart.</summary>
    internal static long UseMark => Interlocked.Read(ref uses);

    /// <summary>
    /// Unloads from the renderer every texture not drawn since the mark; one drawn again later is uploaded
    /// again then. Returns how many were released.
    /// </summary>
    internal static int ReleaseUnusedSince(IRenderer renderer, long mark)
    {
        var released = new List<Texture>();
        HashSet<Texture> uploaded = UploadedHere;
        lock (uploaded)
        {
            uploaded.RemoveWhere(t =>
            {
                if (!ReferenceEquals(t.uploadedTo, renderer) || t.lastUse > mark)
                {
                    return false;
                }
                released.Add(t);
                return true;
            });
        }
        foreach (Texture t in released)
        {
            if (t.handle != 0)
            {
                renderer.UnloadTexture(t.handle);
            }
            t.uploadedTo = null;
            t.handle = 0;
        }
        return released.Count;
    }

    public override string ToString() => "Texture(" + System.IO.Path.GetFileName(File) + " " + Width + "x" + Height + ")";

    // The textures the current host's renderer holds, so the host can give back those it no longer draws.
    private static HashSet<Texture> UploadedHere => EngineHost.HasCurrent ? EngineHost.Current.Items.Get<UploadedSet>().Set : [];

    private sealed class UploadedSet
    {
        public HashSet<Texture> Set { get; } = [];
    }
}
