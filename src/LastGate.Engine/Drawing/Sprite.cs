using System.Numerics;

namespace LastGate.Engine;

/// <summary>
/// A rectangle of a texture with a pivot and a pixels-per-unit scale. Addressed as "atlas path#name", or by
/// the path alone for a loose picture.
/// </summary>
public sealed class Sprite
{
    public Sprite(string name, Texture texture, Rect rect, Vector2 pivot, float pixelsPerUnit = 100f, Vector4 border = default)
    {
        Name = name;
        Texture = texture;
        Rect = rect;
        Pivot = pivot;
        PixelsPerUnit = pixelsPerUnit > 0 ? pixelsPerUnit : 100f;
        Border = border;
    }

    public string Name { get; }

    public Texture Texture { get; }

    /// <summary>The rectangle in the texture, in pixels from the top-left.</summary>
    public Rect Rect { get; }

    /// <summary>The pivot as a fraction of the sprite from its bottom-left (0.5, 0 = bottom centre).</summary>
    public Vector2 Pivot { get; }

    public float PixelsPerUnit { get; }

    /// <summary>Left, bottom, right and top insets in pixels for sliced drawing (X, Y, Z, W).</summary>
    public Vector4 Border { get; }

    /// <summary>Size in world units at scale 1.</summary>
    public Vector2 WorldSize => new(Rect.Width / PixelsPerUnit, Rect.Height / PixelsPerUnit);

    /// <summary>A sprite covering a whole texture, pivot in the centre.</summary>
    public static Sprite Whole(string name, Texture texture, float pixelsPerUnit = 100f) =>
        new(name, texture, new Rect(0, 0, texture.Width, texture.Height), new Vector2(0.5f, 0.5f), pixelsPerUnit);

    /// <summary>The sprite at "atlas path#name" or at a loose picture's path; null (logged once) when missing.</summary>
    public static Sprite? Load(string address) => Resources.Load<Sprite>(address);

    internal static Sprite? LoadResource(string address)
    {
        int hash = address.IndexOf('#', StringComparison.Ordinal);
        string path = hash < 0 ? address : address[..hash];
        SpriteAtlas? atlas = Resources.Load<SpriteAtlas>(path);
        if (atlas == null)
        {
            return null;
        }
        Sprite? sprite = hash < 0 ? atlas.Single : atlas.Get(address[(hash + 1)..]);
        if (sprite == null)
        {
            EngineLog.WarnOnce("sprite:" + address, "missing sprite " + address);
        }
        return sprite;
    }

    public override string ToString() => "Sprite(" + Name + ")";
}
