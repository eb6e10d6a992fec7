using System.Numerics;

namespace LastGate.Engine;

/// <summary>A texture the renderer can draw, with its size in pixels.</summary>
public interface ITextureSource
{
    /// <summary>The backend's texture object handed to <see cref="IRenderer.DrawTriangles"/>; null draws flat colour.</summary>
    object? Handle { get; }

    int Width { get; }

    int Height { get; }
}

/// <summary>A region of a texture for interface images, with the borders a sliced image keeps unstretched.</summary>
public interface ISpriteSource
{
    ITextureSource? Texture { get; }

    /// <summary>The region in texture pixels, origin top-left.</summary>
    Rect Region { get; }

    /// <summary>Unstretched borders in pixels: left, bottom, right, top.</summary>
    Vector4 Border { get; }
}

/// <summary>A plain sprite source over a texture region.</summary>
public sealed record SpriteRegion(ITextureSource? Texture, Rect Region, Vector4 Border = default) : ISpriteSource
{
    /// <summary>The whole texture.</summary>
    public static SpriteRegion Whole(ITextureSource texture, Vector4 border = default) =>
        new(texture, new Rect(0, 0, texture.Width, texture.Height), border);
}
