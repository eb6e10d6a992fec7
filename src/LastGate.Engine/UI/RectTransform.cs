using System.Numerics;

namespace LastGate.Engine;

/// <summary>
/// The rectangle of an interface element inside its parent's rectangle, in canvas units (reference pixels,
/// y up). The anchors are fractions of the parent's rectangle; with both anchors at one point the element
/// has the size <see cref="SizeDelta"/>, with anchors apart it stretches and <see cref="SizeDelta"/> is added to
/// the anchored span. <see cref="AnchoredPosition"/> places the pivot relative to the anchors' pivot point.
/// The object's local scale and rotation apply about the pivot; its local position is not used.
/// </summary>
public sealed class RectTransform : Component
{
    private Vector2 anchorMin = new(0.5f, 0.5f);
    private Vector2 anchorMax = new(0.5f, 0.5f);
    private Vector2 pivot = new(0.5f, 0.5f);
    private Vector2 anchoredPosition;
    private Vector2 sizeDelta = new(100, 100);

    // Layout worked out once per interface draw: without it every element recomputed its parents' chain.
    private int sizePass;
    private Vector2 cachedSize;
    private int matrixPass;
    private Matrix3x2 cachedCanvasMatrix;
    private int screenPass;
    private Matrix3x2 cachedScreenMatrix;

    public Vector2 AnchorMin
    {
        get => anchorMin;
        set => Changed(ref anchorMin, value);
    }

    public Vector2 AnchorMax
    {
        get => anchorMax;
        set => Changed(ref anchorMax, value);
    }

    /// <summary>The point of the rectangle that the anchored position places, as fractions of its size.</summary>
    public Vector2 Pivot
    {
        get => pivot;
        set => Changed(ref pivot, value);
    }

    public Vector2 AnchoredPosition
    {
        get => anchoredPosition;
        set => Changed(ref anchoredPosition, value);
    }

    public Vector2 SizeDelta
    {
        get => sizeDelta;
        set => Changed(ref sizeDelta, value);
    }

    private void Changed(ref Vector2 field, Vector2 value)
    {
        if (field != value)
        {
            field = value;
            SceneObject.Host.Drawing.LayoutChanged();
        }
    }

    /// <summary>The lower-left corner's offset from the lower-left anchor.</summary>
    public Vector2 OffsetMin
    {
        get => AnchoredPosition - (SizeDelta * Pivot);
        set
        {
            Vector2 max = OffsetMax;
            SizeDelta = max - value;
            AnchoredPosition = value + (SizeDelta * Pivot);
        }
    }

    /// <summary>The upper-right corner's offset from the upper-right anchor.</summary>
    public Vector2 OffsetMax
    {
        get => AnchoredPosition + (SizeDelta * (Vector2.One - Pivot));
        set
        {
            Vector2 min = OffsetMin;
            SizeDelta = value - min;
            AnchoredPosition = min + (SizeDelta * Pivot);
        }
    }

    public RectTransform? ParentRect
    {
        get
        {
            SceneObject? p = SceneObject.Parent;
            if (p == null)
            {
                return null;
            }
            // A canvas always has a rectangle, even before anything asked for it.
            return p.GetComponent<RectTransform>() ?? (p.GetComponent<Canvas>() != null ? Of(p) : null);
        }
    }

    /// <summary>The canvas this element is drawn on (its own or the nearest above).</summary>
    public Canvas? Canvas => SceneObject.GetComponentInParent<Canvas>();

    private Canvas? OwnRootCanvas => SceneObject.GetComponent<Canvas>() is { IsRoot: true } c ? c : null;

    /// <summary>Width and height in canvas units.</summary>
    public Vector2 Size
    {
        get
        {
            int pass = SceneObject.Host.Drawing.LayoutPass;
            if (pass != 0 && sizePass == pass)
            {
                return cachedSize;
            }
            Vector2 size;
            if (OwnRootCanvas is Canvas c)
            {
                size = c.CanvasSize;
            }
            else
            {
                Vector2 parent = ParentRect?.Size ?? Vector2.Zero;
                size = (parent * (AnchorMax - AnchorMin)) + SizeDelta;
            }
            sizePass = pass;
            cachedSize = size;
            return size;
        }
    }

    /// <summary>The rectangle in its own space: the pivot is at the origin.</summary>
    public Rect Rect
    {
        get
        {
            Vector2 s = Size;
            return new Rect(-s.X * Pivot.X, -s.Y * Pivot.Y, s.X, s.Y);
        }
    }

    /// <summary>From this element's space to its parent's space (pivot to pivot).</summary>
    public Matrix3x2 LocalMatrix
    {
        get
        {
            Vector2 pivotPos;
            if (OwnRootCanvas != null)
            {
                // The root canvas's lower-left corner is the origin of canvas space.
                pivotPos = Size * Pivot;
            }
            else
            {
                Rect parent = ParentRect?.Rect ?? default;
                var pmin = new Vector2(parent.X, parent.Y);
                var psize = new Vector2(parent.Width, parent.Height);
                Vector2 amin = pmin + (AnchorMin * psize);
                Vector2 amax = pmin + (AnchorMax * psize);
                pivotPos = amin + ((amax - amin) * Pivot) + AnchoredPosition;
            }
            Vector3 scale = SceneObject.LocalScale;
            return Matrix3x2.CreateScale(scale.X, scale.Y)
                * Matrix3x2.CreateRotation(SceneObject.LocalRotation * (MathF.PI / 180f))
                * Matrix3x2.CreateTranslation(pivotPos);
        }
    }

    /// <summary>From this element's space to canvas space.</summary>
    public Matrix3x2 CanvasMatrix
    {
        get
        {
            int pass = SceneObject.Host.Drawing.LayoutPass;
            if (pass != 0 && matrixPass == pass)
            {
                return cachedCanvasMatrix;
            }
            Matrix3x2 m = LocalMatrix;
            if (OwnRootCanvas == null && ParentRect is RectTransform p)
            {
                m *= p.CanvasMatrix;
            }
            matrixPass = pass;
            cachedCanvasMatrix = m;
            return m;
        }
    }

    /// <summary>From this element's space to screen points (origin bottom-left of the play area, y up).</summary>
    public Matrix3x2 ScreenMatrix
    {
        get
        {
            int pass = SceneObject.Host.Drawing.LayoutPass;
            if (pass != 0 && screenPass == pass)
            {
                return cachedScreenMatrix;
            }
            float f = Canvas?.ScaleFactor ?? 1f;
            Matrix3x2 m = CanvasMatrix * Matrix3x2.CreateScale(f);
            screenPass = pass;
            cachedScreenMatrix = m;
            return m;
        }
    }

    /// <summary>The four corners in screen points: lower-left, upper-left, upper-right, lower-right.</summary>
    public Vector2[] GetWorldCorners()
    {
        Rect r = Rect;
        Matrix3x2 m = ScreenMatrix;
        return
        [
            Vector2.Transform(new Vector2(r.X, r.Y), m),
            Vector2.Transform(new Vector2(r.X, r.YMax), m),
            Vector2.Transform(new Vector2(r.XMax, r.YMax), m),
            Vector2.Transform(new Vector2(r.XMax, r.Y), m),
        ];
    }

    /// <summary>The bounds of the corners in screen points (y up).</summary>
    public Rect ScreenRect
    {
        get
        {
            Rect r = Rect;
            Matrix3x2 m = ScreenMatrix;
            Vector2 a = Vector2.Transform(new Vector2(r.X, r.Y), m);
            Vector2 b = Vector2.Transform(new Vector2(r.X, r.YMax), m);
            Vector2 c = Vector2.Transform(new Vector2(r.XMax, r.YMax), m);
            Vector2 d = Vector2.Transform(new Vector2(r.XMax, r.Y), m);
            float minX = Math.Min(Math.Min(a.X, b.X), Math.Min(c.X, d.X));
            float maxX = Math.Max(Math.Max(a.X, b.X), Math.Max(c.X, d.X));
            float minY = Math.Min(Math.Min(a.Y, b.Y), Math.Min(c.Y, d.Y));
            float maxY = Math.Max(Math.Max(a.Y, b.Y), Math.Max(c.Y, d.Y));
            return new Rect(minX, minY, maxX - minX, maxY - minY);
        }
    }

    /// <summary>The bounds in renderer pixels (origin top-left, y down).</summary>
    public Rect PixelRect
    {
        get
        {
            Rect s = ScreenRect;
            return new Rect(s.X, Host.Backend.ScreenHeight - s.YMax, s.Width, s.Height);
        }
    }

    /// <summary>A screen point in this element's space (pivot at the origin); false when the placement cannot be inverted.</summary>
    public bool ScreenToLocal(Vector2 screenPoint, out Vector2 local)
    {
        if (!Matrix3x2.Invert(ScreenMatrix, out Matrix3x2 inv))
        {
            local = default;
            return false;
        }
        local = Vector2.Transform(screenPoint, inv);
        return true;
    }

    public bool ContainsScreenPoint(Vector2 screenPoint) => ScreenToLocal(screenPoint, out Vector2 l) && Rect.Contains(l);

    /// <summary>Sets the width (axis 0) or height (axis 1) with the anchors as they are.</summary>
    public void SetSizeWithCurrentAnchors(int axis, float size)
    {
        Vector2 parent = ParentRect?.Size ?? Vector2.Zero;
        Vector2 d = SizeDelta;
        if (axis == 0)
        {
            d.X = size - (parent.X * (AnchorMax.X - AnchorMin.X));
        }
        else
        {
            d.Y = size - (parent.Y * (AnchorMax.Y - AnchorMin.Y));
        }
        SizeDelta = d;
    }

    /// <summary>Fills the parent: anchors at its corners, no offsets.</summary>
    public RectTransform Stretch()
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        SizeDelta = Vector2.Zero;
        AnchoredPosition = Vector2.Zero;
        return this;
    }

    /// <summary>Anchors and pivot at one point of the parent, with a size and a position from that point.</summary>
    public RectTransform Place(Vector2 anchor, Vector2 position, Vector2 size, Vector2? pivot = null)
    {
        AnchorMin = anchor;
        AnchorMax = anchor;
        Pivot = pivot ?? anchor;
        AnchoredPosition = position;
        SizeDelta = size;
        return this;
    }

    /// <summary>The element's rectangle, adding one when the object has none yet.</summary>
    public static RectTransform Of(SceneObject o) => o.GetComponent<RectTransform>() ?? o.AddComponent<RectTransform>();
}
