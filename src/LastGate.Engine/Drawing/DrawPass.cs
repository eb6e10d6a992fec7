namespace LastGate.Engine;

/// <summary>
/// Draws one frame: each live camera in order of depth clears to its background and draws the live world
/// renderers on its layers; then the overlay layers (the interface) in their order; then the debug pass.
/// </summary>
public sealed class DrawPass
{
    private readonly EngineHost host;
    private readonly List<Camera> cameras = [];
    private readonly List<Renderer2D> renderers = [];
    private readonly List<Renderer2D> sorted = [];
    private readonly List<IDrawLayer> layers = [];
    private readonly List<Behaviour> debugGuis = [];
    private readonly Comparison<Renderer2D> order = CompareRenderers;

    internal DrawPass(EngineHost host)
    {
        this.host = host;
        Gui = new DebugGui(host);
    }

    public DebugGui Gui { get; }

    /// <summary>Colour of the frame where no camera draws.</summary>
    public Color Backdrop { get; set; } = Color.Black;

    public int RendererCount => renderers.Count;

    internal void AddCamera(Camera c) => cameras.Add(c);

    internal void RemoveCamera(Camera c) => cameras.Remove(c);

    internal void AddRenderer(Renderer2D r) => renderers.Add(r);

    internal void RemoveRenderer(Renderer2D r) => renderers.Remove(r);

    public void AddLayer(IDrawLayer layer)
    {
        layers.Add(layer);
        layers.Sort((a, b) => a.DrawOrder.CompareTo(b.DrawOrder));
    }

    public void RemoveLayer(IDrawLayer layer) => layers.Remove(layer);

    /// <summary>The behaviour's OnDebugGui is called in the debug pass while it is registered.</summary>
    public void AddDebugGui(Behaviour b)
    {
        if (!debugGuis.Contains(b))
        {
            debugGuis.Add(b);
        }
    }

    public void RemoveDebugGui(Behaviour b) => debugGuis.Remove(b);

    internal void Draw(IRenderer r)
    {
        r.Clear(Backdrop);
        cameras.Sort((a, b) => a.Depth.CompareTo(b.Depth));
        foreach (Camera cam in cameras.ToArray())
        {
            if (!cam.IsLive)
            {
                continue;
            }
            if (cam.ClearBackground)
            {
                r.FillRect(new Rect(0, 0, r.Width, r.Height), cam.BackgroundColor);
            }
            sorted.Clear();
            foreach (Renderer2D rd in renderers)
            {
                if (((cam.CullingMask >> rd.SceneObject.Layer) & 1) != 0)
                {
                    sorted.Add(rd);
                }
            }
            sorted.Sort(order);
            foreach (Renderer2D rd in sorted)
            {
                try
                {
                    rd.Draw(r, cam);
                }
                catch (Exception e)
                {
                    host.ReportException(e, rd, "Draw");
                }
            }
        }
        foreach (IDrawLayer layer in layers.ToArray())
        {
            try
            {
                layer.Draw(r);
            }
            catch (Exception e)
            {
                host.ReportException(e, null, "drawing layer " + layer);
            }
        }
        if (debugGuis.Count > 0)
        {
            Gui.BeginPass(r);
            foreach (Behaviour b in debugGuis.ToArray())
            {
                if (b.IsLive)
                {
                    host.Guard(() => b.OnDebugGui(Gui), b, "OnDebugGui");
                }
            }
            Gui.EndPass();
        }
    }

    private static int CompareRenderers(Renderer2D a, Renderer2D b)
    {
        int c = a.SortingLayer.CompareTo(b.SortingLayer);
        if (c != 0)
        {
            return c;
        }
        c = a.SortingOrder.CompareTo(b.SortingOrder);
        if (c != 0)
        {
            return c;
        }
        // Farther (larger z) first.
        c = b.SceneObject.Position.Z.CompareTo(a.SceneObject.Position.Z);
        return c != 0 ? c : a.SceneObject.InstanceId.CompareTo(b.SceneObject.InstanceId);
    }
}

/// <summary>A pass drawn after the world cameras (the interface canvases), in increasing order.</summary>
public interface IDrawLayer
{
    int DrawOrder { get; }

    void Draw(IRenderer renderer);
}
