using System.Numerics;
using LastGate.Engine;

namespace LastGate.Ui;

/// <summary>
/// Where an element sits in its parent, in reference pixels of the 1080 x 1920 design: an anchor point of
/// the parent, an offset from it, a size and the element's own pivot; or stretched over the whole parent.
/// </summary>
public readonly record struct UiPlace(Vector2 Anchor, Vector2 Position, Vector2 Size, Vector2 Pivot, bool Stretched = false)
{
    private static readonly Vector2 Middle = new(0.5f, 0.5f);

    /// <summary>Centred on the parent's middle, offset by (x, y).</summary>
    public static UiPlace At(float x, float y, float width, float height) => new(Middle, new Vector2(x, y), new Vector2(width, height), Middle);

    /// <summary>At an anchor point of the parent; the pivot is the anchor unless given.</summary>
    public static UiPlace Anchored(Vector2 anchor, Vector2 position, Vector2 size, Vector2? pivot = null) =>
        new(anchor, position, size, pivot ?? anchor);

    /// <summary>Over the whole parent.</summary>
    public static UiPlace Fill => new(Middle, Vector2.Zero, Vector2.Zero, Middle, Stretched: true);

    public void ApplyTo(SceneObject o)
    {
        RectTransform rt = RectTransform.Of(o);
        if (Stretched)
        {
            rt.Stretch();
            return;
        }
        rt.Place(Anchor, Position, Size, Pivot);
    }
}
