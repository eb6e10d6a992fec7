namespace LastGate.Engine;

/// <summary>
/// A picture file. Its size is known from the file; it is uploaded to a renderer the first time it is drawn
/// there, so textures can be loaded before the window opens.
/// </summary>
public sealed class Texture
{
    private IRenderer? uploadedTo;
    private int handle;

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
        if (!ReferenceEquals(uploadedTo, renderer))
        {
            uploadedTo = renderer;
            handle = renderer.LoadTexture(File, out _, out _);
            if (handle == 0)
            {
                EngineLog.WarnOnce("upload:" + File, "picture could not be uploaded: " + File);
            }
        }
        return handle;
    }

    public override string ToString() => "Texture(" + System.IO.Path.GetFileName(File) + " " + Width + "x" + Height + ")";
}
