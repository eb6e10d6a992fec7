namespace LastGate.Engine;

public partial interface IRenderer
{
    /// <summary>
    /// Pictures about to be uploaded: a renderer may start decoding them off the render thread so the upload
    /// finds them ready. A new call replaces the last one's list; what it decoded and nobody uploaded is freed.
    /// </summary>
    void DecodeAhead(IReadOnlyCollection<string> pngFiles)
    {
    }
}
