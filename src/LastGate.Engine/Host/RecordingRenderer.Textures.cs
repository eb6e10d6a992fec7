using System.Numerics;

namespace LastGate.Engine;

/// <summary>Textures of the headless renderer: sizes read from the PNG headers, draws recorded.</summary>
public sealed partial class RecordingRenderer
{
    private readonly Dictionary<int, (int Width, int Height, string File)> textures = [];
    private readonly List<TextureDrawRecord> textureDraws = [];
    private int nextTexture = 1;

    /// <summary>The textured quads of the current frame (kept while <see cref="Keep"/> is set), in drawing order.</summary>
    public IReadOnlyList<TextureDrawRecord> TextureDraws => textureDraws;

    public int TextureCount => textures.Count;

    public int LoadTexture(string pngFile, out int width, out int height)
    {
        if (!PngHeader.TryReadSize(pngFile, out width, out height))
        {
            return 0;
        }
        int handle = nextTexture++;
        textures[handle] = (width, height, pngFile);
        return handle;
    }

    public void UnloadTexture(int handle) => textures.Remove(handle);

    /// <summary>The size kept for a handle; false for an unknown one.</summary>
    public bool TryGetTextureSize(int handle, out int width, out int height)
    {
        bool known = textures.TryGetValue(handle, out (int Width, int Height, string File) t);
        width = t.Width;
        height = t.Height;
        return known;
    }

    public void DrawTexture(int handle, Rect source, Rect dest, Vector2 origin, float rotation, Color tint, BlendMode blend)
    {
        Add(new DrawRecord("texture", dest, tint, null));
        if (Keep)
        {
            textureDraws.Add(new TextureDrawRecord(handle, source, dest, origin, rotation, tint, blend));
        }
    }

    private void ResetTextureDraws() => textureDraws.Clear();
}

public readonly record struct TextureDrawRecord(int Texture, Rect Source, Rect Dest, Vector2 Origin, float Rotation, Color Tint, BlendMode Blend);
