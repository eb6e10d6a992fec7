using System.Numerics;

namespace LastGate.Engine;

/// <summary>A vertex of interface geometry: a position in renderer pixels (y down) and a texture coordinate (v down).</summary>
public readonly record struct UiVertex(Vector2 Position, Vector2 Uv);
