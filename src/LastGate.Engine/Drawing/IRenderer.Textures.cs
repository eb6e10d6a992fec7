using System.Numerics;

namespace LastGate.Engine;

/// <summary>Textured quads: pictures uploaded once, drawn by handle.</summary>
public partial interface IRenderer
{
    /// <summary>Uploads a PNG file; the handle is 0 (and the size 0 x 0) when it cannot be read.</summary>
    int LoadTexture(string pngFile, out int width, out int height);

    void UnloadTexture(int handle);

    /// <summary>
    /// Draws the source rectangle (texture pixels from the top-left; a negative width or height mirrors it)
    /// into dest. dest.X/Y is where <paramref name="origin"/> (pixels from dest's top-left) lands; the quad
    /// turns about that point by <paramref name="rotation"/> degrees, clockwise on the screen.
    /// </summary>
    void DrawTexture(int handle, Rect source, Rect dest, Vector2 origin, float rotation, Color tint, BlendMode blend);
}

/// <summary>How a quad mixes with what is below it.</summary>
public enum BlendMode
{
    /// <summary>Ordinary transparency.</summary>
    Alpha,

    /// <summary>Adds its light (hit flashes, glows).</summary>
    Additive,
}
