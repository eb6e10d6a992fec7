using System.Numerics;
using LastGate.Engine;

namespace LastGate.Ui;

/// <summary>Shows an effect only while its element overlaps a mask (a scroll view's viewport).</summary>
public sealed class ActiveByRect : Behaviour
{
    public RectTransform? maskRect;
    public SceneObject? effectObj;

    /// <summary>The rectangle of an element's four corners: bottom-left, width and height.</summary>
    public static Rect? WorldRect(RectTransform? r)
    {
        if (r == null)
        {
            return null;
        }
        Vector2[] c = r.GetWorldCorners();
        return new Rect(c[0].X, c[0].Y, c[2].X - c[1].X, c[1].Y - c[0].Y);
    }

    /// <summary>True when the two overlap, or when either is missing.</summary>
    public bool IsOverlap()
    {
        Rect? mine = WorldRect(GetComponent<RectTransform>());
        Rect? mask = WorldRect(maskRect);
        return mine is not { } a || mask is not { } b || a.Overlaps(b);
    }

    public void ActiveObjectByInRect() => effectObj?.SetActive(IsOverlap());
}
