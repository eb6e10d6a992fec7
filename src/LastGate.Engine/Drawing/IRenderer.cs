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

    // Text with loaded fonts and textured triangles for the interface. The defaults keep a backend that has
    // neither working: text falls back to the built-in font, triangles draw nothing.

    /// <summary>Loads a TTF or OTF file holding these codepoints at a base pixel size; the backend's font, or null.</summary>
    object? LoadFont(string filePath, int[] codepoints, int baseSize) => null;

    void UnloadFont(object font)
    {
    }

    /// <summary>One line of text in a loaded font (null: the built-in font) at a pixel size.</summary>
    void DrawText(object? font, string text, Vector2 topLeft, float size, Color color) => DrawText(text, topLeft, size, color);

    /// <summary>Width and height of one line of text in a loaded font at a pixel size.</summary>
    Vector2 MeasureText(object? font, string text, float size) => MeasureText(text, size);

    /// <summary>
    /// Triangles (three vertices each) in pixels with texture coordinates from 0 to 1 (v down), tinted; texture
    /// handle 0 fills them with the tint. Coordinates beyond 0..1 repeat the texture.
    /// </summary>
    void DrawTriangles(int texture, ReadOnlySpan<UiVertex> vertices, Color tint)
    {
    }
}
