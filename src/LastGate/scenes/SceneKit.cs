using System.Numerics;
using LastGate.Engine;

namespace LastGate;

/// <summary>Small builders the scene code shares: cameras and labels.</summary>
internal static class SceneKit
{
    public static Camera MainCamera(Color background)
    {
        var o = new SceneObject("Main Camera") { Tag = "MainCamera", LocalPosition = new Vector3(0, 0, -10) };
        Camera cam = o.AddComponent<Camera>();
        cam.HalfHeight = 9.6f;
        cam.BackgroundColor = background;
        return cam;
    }

    public static LabelRenderer Label(string name, string text, Vector3 position, float size, Color color, SceneObject? parent = null)
    {
        var o = new SceneObject(name, parent) { LocalPosition = position };
        LabelRenderer l = o.AddComponent<LabelRenderer>();
        l.Text = text;
        l.Size = size;
        l.Color = color;
        l.SortingOrder = 10;
        return l;
    }
}
