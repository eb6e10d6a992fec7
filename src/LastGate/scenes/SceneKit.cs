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

    /// <summary>A sprite from the packaged art; a missing picture leaves an empty renderer and a log line.</summary>
    public static SpriteRenderer Picture(string name, string sprite, Vector3 position, int order, SceneObject? parent = null)
    {
        var o = new SceneObject(name, parent) { LocalPosition = position };
        SpriteRenderer r = o.AddComponent<SpriteRenderer>();
        r.Sprite = Sprite.Load(sprite);
        r.SortingOrder = order;
        if (r.Sprite == null)
        {
            Marlin.Log.W("picture " + sprite + " not found for " + name);
        }
        return r;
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
