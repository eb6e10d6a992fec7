namespace LastGate.Engine;

/// <summary>
/// When a scene has been built, the pictures its visible sprites and images show are handed to the renderer
/// to decode ahead, so they are decoded side by side while the scene starts instead of one after another in
/// its first draw. What the first frame did not draw is freed after it.
/// </summary>
internal static class PictureWarmup
{
    public static void Begin(EngineHost host)
    {
        if (host.Backend.SkipsDrawing)
        {
            return;
        }
        IRenderer renderer = host.Backend.Renderer;
        var files = new HashSet<string>(StringComparer.Ordinal);
        foreach (SpriteRenderer r in host.FindObjectsOfType<SpriteRenderer>())
        {
            Add(files, r.Sprite?.Texture, renderer);
        }
        foreach (Image i in host.FindObjectsOfType<Image>())
        {
            Add(files, i.Sprite?.Texture, renderer);
        }
        foreach (RawImage i in host.FindObjectsOfType<RawImage>())
        {
            Add(files, i.Texture, renderer);
        }
        renderer.DecodeAhead(files);
        if (files.Count == 0)
        {
            return;
        }
        // After the scene's first frame what was decoded and not drawn is let go, not kept for the scene's life.
        Action? drawn = null;
        drawn = () =>
        {
            host.FrameDrawn -= drawn;
            renderer.DecodeAhead([]);
        };
        host.FrameDrawn += drawn;
    }

    private static void Add(HashSet<string> files, Texture? t, IRenderer renderer)
    {
        if (t != null && !t.IsUploadedTo(renderer))
        {
            files.Add(t.File);
        }
    }
}
