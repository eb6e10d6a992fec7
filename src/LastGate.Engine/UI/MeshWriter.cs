using System.Numerics;

namespace LastGate.Engine;

/// <summary>Turns points of an element's rectangle into renderer vertices, reusing the host's buffer.</summary>
internal sealed class MeshWriter
{
    private UiVertex[] buffer = new UiVertex[64];
    private Matrix3x2 toScreen;
    private int screenHeight;

    public int Count { get; private set; }

    public ReadOnlySpan<UiVertex> Vertices => buffer.AsSpan(0, Count);

    public static MeshWriter Begin(RectTransform rect, UiDrawContext ctx)
    {
        MeshWriter w = ctx.Mesh ?? new MeshWriter();
        w.Count = 0;
        w.toScreen = rect.ScreenMatrix;
        w.screenHeight = ctx.ScreenHeight;
        return w;
    }

    /// <summary>Adds a vertex at a point of the element's space with its texture coordinate.</summary>
    public void Add(Vector2 local, Vector2 uv)
    {
        if (Count == buffer.Length)
        {
            Array.Resize(ref buffer, buffer.Length * 2);
        }
        Vector2 s = Vector2.Transform(local, toScreen);
        buffer[Count++] = new UiVertex(new Vector2(s.X, screenHeight - s.Y), uv);
    }

    /// <summary>Adds two triangles for a rectangle of the element's space and its texture rectangle (u0,v0 at the lower-left).</summary>
    public void AddQuad(Vector2 min, Vector2 max, Vector2 uvMin, Vector2 uvMax)
    {
        Add(min, uvMin);
        Add(new Vector2(min.X, max.Y), new Vector2(uvMin.X, uvMax.Y));
        Add(max, uvMax);
        Add(min, uvMin);
        Add(max, uvMax);
        Add(new Vector2(max.X, min.Y), new Vector2(uvMax.X, uvMin.Y));
    }
}
