using System.Numerics;
using Raylib_cs;

namespace LastGate.Engine.RaylibBackend;

/// <summary>Textures uploaded from PNG files and drawn as quads.</summary>
internal sealed partial class RaylibRenderer
{
    private readonly Dictionary<int, Texture2D> textures = [];

    public int LoadTexture(string pngFile, out int width, out int height)
    {
        width = 0;
        height = 0;
        if (!File.Exists(pngFile))
        {
            EngineLog.Warn("missing picture file " + pngFile);
            return 0;
        }
        Texture2D tex = UploadPicture(pngFile);
        if (tex.Id == 0)
        {
            EngineLog.Warn("picture could not be decoded: " + pngFile);
            return 0;
        }
        Raylib.SetTextureFilter(tex, TextureFilter.Bilinear);
        int handle = (int)tex.Id;
        textures[handle] = tex;
        width = tex.Width;
        height = tex.Height;
        return handle;
    }

    public void UnloadTexture(int handle)
    {
        if (textures.Remove(handle, out Texture2D tex))
        {
            Raylib.UnloadTexture(tex);
            // The id may come back for another picture, which starts clamped.
            repeating.Remove(handle);
        }
    }

    public void DrawTexture(int handle, Rect source, Rect dest, Vector2 origin, float rotation, Color tint, Engine.BlendMode blend)
    {
        if (!textures.TryGetValue(handle, out Texture2D tex))
        {
            return;
        }
        DrawCalls++;
        UseBlend(blend);
        Raylib.DrawTexturePro(tex, source.ToRaylib(), dest.ToRaylib(), origin, rotation, tint.ToRaylib());
    }

    private void DisposeTextures()
    {
        foreach (Texture2D t in textures.Values)
        {
            Raylib.UnloadTexture(t);
        }
        textures.Clear();
    }
}
