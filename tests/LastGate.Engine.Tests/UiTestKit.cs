using System.Numerics;

namespace LastGate.Engine.Tests;

/// <summary>Builds interface trees on a 540 x 960 headless host, whose canvas scale is 0.5.</summary>
internal static class UiTestKit
{
    public static Canvas NewCanvas(int sortOrder = 0)
    {
        var o = new SceneObject("Canvas");
        Canvas c = o.AddComponent<Canvas>();
        c.SortOrder = sortOrder;
        return c;
    }

    /// <summary>An element placed from the parent's lower-left corner, in canvas units.</summary>
    public static SceneObject Element(SceneObject parent, string name, float x, float y, float w, float h)
    {
        SceneObject o = Canvas.CreateElement(name, parent);
        RectTransform.Of(o).Place(Vector2.Zero, new Vector2(x, y), new Vector2(w, h));
        return o;
    }

    public static T With<T>(SceneObject o) where T : Component, new() => o.AddComponent<T>();

    /// <summary>A canvas point (reference units) as a screen point on the 540 x 960 host.</summary>
    public static Vector2 Screen(float x, float y) => new(x * 0.5f, y * 0.5f);

    /// <summary>A canvas point (reference units, from the lower-left) as the mouse's pixel, from the top-left.</summary>
    public static Vector2 Pixel(float x, float y) => new(x * 0.5f, 960 - (y * 0.5f));
}
