using System.Numerics;

namespace LastGate.Engine;

/// <summary>What a graphic needs while the canvas draws it.</summary>
public readonly record struct UiDrawContext(IRenderer Renderer, int ScreenHeight)
{
    /// <summary>The host's vertex buffer, reused by every graphic of the pass.</summary>
    internal MeshWriter? Mesh { get; init; }

    /// <summary>A screen point (y up) to renderer pixels (y down).</summary>
    public Vector2 ToPixels(Vector2 screenPoint) => new(screenPoint.X, ScreenHeight - screenPoint.Y);
}
