using System.Numerics;

namespace LastGate.Engine;

/// <summary>
/// Low-level drawing in play-area pixels (origin at the top-left, y down), the way a backend draws.
/// Engine renderers convert world and canvas coordinates before they call it.
/// </summary>
public partial interface IRenderer
{
    int Width { get; }

    int Height { get; }

    /// <summary>Number of draw calls issued this frame (tests and benchmarks read it).</summary>
    int DrawCalls { get; }

    void Clear(Color color);

    void FillRect(Rect rect, Color color);

    void FillCircle(Vector2 center, float radius, Color color);

    void DrawText(string text, Vector2 topLeft, float size, Color color);

    Vector2 MeasureText(string text, float size);

    void PushClip(Rect rect);

    void PopClip();
}
