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
    private readonly List<IDrawLayer> layers = [];
    private readonly List<Behaviour> debugGuis = [];
    private DrawKey[] keys = new DrawKey[64];
    private Camera[] cameraPass = new Camera[4];
    private IDrawLayer[] layerPass = new IDrawLayer[8];
    private Behaviour[] guiPass = new Behaviour[4];

    internal DrawPass(EngineHost host)
    {
        this.host = host;
        Gui = new DebugGui(host);
    }

    public DebugGui Gui { get; }

    /// <summary>Colour of the frame where no camera draws.</summary>
    public Color Backdrop { get; set; } = Color.Black;

    public int RendererCount => renderers.Count;

    private int layoutPasses;

    /// <summary>The vertex buffer the interface's graphics share while they draw.</summary>
    internal MeshWriter Mesh { get; } = new();

    /// <summary>
    /// Non-zero while an interface layer draws: element rectangles may keep what they worked out for this
    /// number. Zero outside, so code between frames always sees the layout as it is now.
    /// </summary>
    internal int LayoutPass { get; private set; }

    /// <summary>An interface draw begins: its element rectangles are worked out once each until it ends.</summary>
    internal void BeginLayoutPass() => LayoutPass = NextLayoutPass();

    internal void EndLayoutPass() => LayoutPass = 0;

    /// <summary>A rectangle changed: what was worked out in this pass no longer holds.</summary>
    internal void LayoutChanged()
    {
        if (LayoutPass != 0)
        {
            LayoutPass = NextLayoutPass();
        }
    }

    private int NextLayoutPass()
    {
        layoutPasses = layoutPasses == int.MaxValue ? 1 : layoutPasses + 1;
        return layoutPasses;
    }

    internal void AddCamera(Camera c) => cameras.Add(c);

    internal void RemoveCamera(Camera c) => cameras.Remove(c);

    /// <summary>The main camera when the live cameras leave only one choice; ambiguous when scene order must decide.</summary>
    internal Camera? SoleMainCandidate(out bool ambiguous)
    {
        Camera? tagged = null, any = null;
        int taggedCount = 0, liveCount = 0;
        foreach (Camera c in cameras)
        {
            if (!c.IsLive)
            {
                continue;
            }
            liveCount++;
            any ??= c;
            if (c.SceneObject.Tag == "MainCamera")
            {
                taggedCount++;
                tagged ??= c;
            }
        }
        ambiguous = taggedCount > 1 || (taggedCount == 0 && liveCount > 1);
        return tagged ?? any;
    }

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
        cameras.Sort(static (a, b) => a.Depth.CompareTo(b.Depth));
        // The first camera's opaque background covers the backdrop: clearing twice costs a software renderer a whole frame of pixels.
        if (FirstLiveCamera() is not { ClearBackground: true, BackgroundColor.A: >= 1f })
        {
            r.Clear(Backdrop);
        }
        int cameraCount = Snapshot(cameras, ref cameraPass);
        for (int c = 0; c < cameraCount; c++)
        {
            Camera cam = cameraPass[c];
            cameraPass[c] = null!;
            if (!cam.IsLive)
            {
                continue;
            }
            if (cam.ClearBackground)
            {
                r.FillRect(new Rect(0, 0, r.Width, r.Height), cam.BackgroundColor);
            }
            int n = CollectKeys(cam.CullingMask);
            Array.Sort(keys, 0, n);
            for (int i = 0; i < n; i++)
            {
                Renderer2D rd = keys[i].Renderer;
                keys[i] = default;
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
        int layerCount = Snapshot(layers, ref layerPass);
        for (int i = 0; i < layerCount; i++)
        {
            IDrawLayer layer = layerPass[i];
            layerPass[i] = null!;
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
            int guiCount = Snapshot(debugGuis, ref guiPass);
            for (int i = 0; i < guiCount; i++)
            {
                Behaviour b = guiPass[i];
                guiPass[i] = null!;
                if (b.IsLive)
                {
                    host.Guard(() => b.OnDebugGui(Gui), b, "OnDebugGui");
                }
            }
            Gui.EndPass();
        }
    }

    private Camera? FirstLiveCamera()
    {
        foreach (Camera c in cameras)
        {
            if (c.IsLive)
            {
                return c;
            }
        }
        return null;
    }

    /// <summary>
    /// The sort key of every renderer on the camera's layers that can change a pixel, computed once: the world
    /// depth walks the parents, so working it out inside the comparison cost more than the drawing.
    /// </summary>
    private int CollectKeys(int cullingMask)
    {
        if (keys.Length < renderers.Count)
        {
            keys = new DrawKey[Math.Max(64, renderers.Count * 2)];
        }
        int n = 0;
        foreach (Renderer2D rd in renderers)
        {
            SceneObject o = rd.SceneObject;
            if (((cullingMask >> o.Layer) & 1) != 0 && !rd.DrawsNothing)
            {
                keys[n++] = new DrawKey(rd.SortingLayer, rd.SortingOrder, o.Position.Z, o.InstanceId, rd);
            }
        }
        return n;
    }

    /// <summary>Copies the list into a reused array, so callbacks may add or remove entries while the pass runs.</summary>
    private static int Snapshot<T>(List<T> list, ref T[] into)
    {
        if (into.Length < list.Count)
        {
            into = new T[list.Count * 2];
        }
        list.CopyTo(into);
        return list.Count;
    }

    // Comparable rather than sorted with a comparer: the comparer form builds a delegate on every sort.
    private readonly record struct DrawKey(int Layer, int Order, float Depth, int Id, Renderer2D Renderer) : IComparable<DrawKey>
    {
        public int CompareTo(DrawKey b)
        {
            DrawKey a = this;
            int c = a.Layer.CompareTo(b.Layer);
            if (c != 0)
            {
                return c;
            }
            c = a.Order.CompareTo(b.Order);
            if (c != 0)
            {
                return c;
            }
            // Farther (larger z) first.
            c = b.Depth.CompareTo(a.Depth);
            return c != 0 ? c : a.Id.CompareTo(b.Id);
        }
    }
}

/// <summary>A pass drawn after the world cameras (the interface canvases), in increasing order.</summary>
public interface IDrawLayer
{
    int DrawOrder { get; }

    void Draw(IRenderer renderer);
}
