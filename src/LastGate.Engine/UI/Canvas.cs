using System.Numerics;

namespace LastGate.Engine;

/// <summary>
/// The root of an interface tree. Its rectangle is the play area, measured in canvas units: the reference
/// resolution (1080 x 1920) scaled to fit the play area, so a 540 x 960 window has a scale factor of 0.5.
/// Root canvases draw after the world cameras, in increasing <see cref="SortOrder"/>; a canvas below
/// another canvas is part of that one.
/// </summary>
public sealed class Canvas : Component, IDrawLayer
{
    private int sortOrder;
    private bool registered;

    public Vector2 ReferenceResolution { get; set; } = new(1080, 1920);

    public int SortOrder
    {
        get => sortOrder;
        set
        {
            sortOrder = value;
            if (registered)
            {
                // The draw pass sorts its layers when they are added.
                Host.Drawing.RemoveLayer(this);
                Host.Drawing.AddLayer(this);
            }
        }
    }

    /// <summary>Canvases draw after the world and its other layers.</summary>
    public int DrawOrder => 1000 + sortOrder;

    public bool IsRoot => SceneObject.Parent?.GetComponentInParent<Canvas>() == null;

    /// <summary>Screen pixels per canvas unit.</summary>
    public float ScaleFactor
    {
        get
        {
            int w = Host.Backend.ScreenWidth;
            int h = Host.Backend.ScreenHeight;
            if (w <= 0 || h <= 0 || ReferenceResolution.X <= 0 || ReferenceResolution.Y <= 0)
            {
                return 1f;
            }
            return Math.Min(w / ReferenceResolution.X, h / ReferenceResolution.Y);
        }
    }

    /// <summary>The play area in canvas units.</summary>
    public Vector2 CanvasSize
    {
        get
        {
            float f = ScaleFactor;
            return new Vector2(Host.Backend.ScreenWidth / f, Host.Backend.ScreenHeight / f);
        }
    }

    public RectTransform RectTransform => RectTransform.Of(SceneObject);

    internal override void EngineWentLive()
    {
        if (IsRoot)
        {
            registered = true;
            Host.Drawing.AddLayer(this);
            HostServices.Of(Host).Ui.AddCanvas(this);
        }
    }

    internal override void EngineWentDead()
    {
        if (registered)
        {
            registered = false;
            Host.Drawing.RemoveLayer(this);
            HostServices.Of(Host).Ui.RemoveCanvas(this);
        }
    }

    internal override void ResetForClone() => registered = false;

    public void Draw(IRenderer renderer)
    {
        var ctx = new UiDrawContext(renderer, Host.Backend.ScreenHeight) { Mesh = Host.Drawing.Mesh };
        Host.Drawing.BeginLayoutPass();
        try
        {
            UiTree.Draw(SceneObject, ctx, 1f, null);
        }
        finally
        {
            Host.Drawing.EndLayoutPass();
        }
    }

    /// <summary>A new interface object with a rectangle under the parent (which may be the canvas's object).</summary>
    public static SceneObject CreateElement(string name, SceneObject parent)
    {
        var o = new SceneObject(name, parent);
        RectTransform.Of(o);
        return o;
    }
}
