using System.Numerics;
using Raylib_cs;
using Rl = Raylib_cs;

namespace LastGate.Engine.RaylibBackend;

/// <summary>
/// Draws the play area (origin top-left, y down) straight into the window when it fills the window; into a
/// render texture of its size, which the backend then places between the bars, when the window is letterboxed
/// or the last frame must be kept for a screenshot. Copying every frame through a texture cost a software
/// renderer a sixth of the frame.
/// </summary>
internal sealed partial class RaylibRenderer : IRenderer, IDisposable
{
    private readonly Stack<Rect> clips = new();
    private RenderTexture2D target;
    private bool hasTarget;
    private Engine.BlendMode blend = Engine.BlendMode.Alpha;

    public int Width { get; private set; }

    public int Height { get; private set; }

    public int DrawCalls { get; private set; }

    public RenderTexture2D Target => target;

    /// <summary>True while frames go through the render texture; false when they are drawn into the window.</summary>
    public bool UsesTarget { get; private set; }

    /// <summary>Sets the play area's size and whether frames go through the texture (made or released to match).</summary>
    public void Resize(int width, int height, bool useTarget)
    {
        width = Math.Max(1, width);
        height = Math.Max(1, height);
        UsesTarget = useTarget;
        if (hasTarget && (!useTarget || width != Width || height != Height))
        {
            Raylib.UnloadRenderTexture(target);
            hasTarget = false;
        }
        Width = width;
        Height = height;
        if (useTarget && !hasTarget)
        {
            target = Raylib.LoadRenderTexture(Width, Height);
            Raylib.SetTextureFilter(target.Texture, TextureFilter.Bilinear);
            hasTarget = true;
        }
    }

    public void Begin()
    {
        DrawCalls = 0;
        frame++;
        clips.Clear();
        if (UsesTarget)
        {
            Raylib.BeginTextureMode(target);
        }
        else
        {
            Raylib.BeginDrawing();
        }
        blend = Engine.BlendMode.Alpha;
    }

    public void End()
    {
        if (clips.Count > 0)
        {
            Raylib.EndScissorMode();
            clips.Clear();
        }
        UseBlend(Engine.BlendMode.Alpha);
        if (UsesTarget)
        {
            Raylib.EndTextureMode();
        }
    }

    private void UseBlend(Engine.BlendMode mode)
    {
        if (mode == blend)
        {
            return;
        }
        if (blend != Engine.BlendMode.Alpha)
        {
            Raylib.EndBlendMode();
        }
        if (mode == Engine.BlendMode.Additive)
        {
            Raylib.BeginBlendMode(Rl.BlendMode.Additive);
        }
        blend = mode;
    }

    public void Clear(Color color)
    {
        DrawCalls++;
        Raylib.ClearBackground(color.ToRaylib());
    }

    public void FillRect(Rect rect, Color color)
    {
        DrawCalls++;
        if (color.A >= 1f && clips.Count == 0 && rect.X <= 0 && rect.Y <= 0 && rect.XMax >= Width && rect.YMax >= Height)
        {
            // A camera's background covers everything: clearing is far cheaper than filling.
            Raylib.ClearBackground(color.ToRaylib());
            return;
        }
        UseBlend(Engine.BlendMode.Alpha);
        Raylib.DrawRectangleRec(rect.ToRaylib(), color.ToRaylib());
    }

    public void FillCircle(Vector2 center, float radius, Color color)
    {
        DrawCalls++;
        UseBlend(Engine.BlendMode.Alpha);
        Raylib.DrawCircleV(center, radius, color.ToRaylib());
    }

    // Raylib's built-in font until the game's fonts are loaded.
    public void DrawText(string text, Vector2 topLeft, float size, Color color)
    {
        DrawCalls++;
        UseBlend(Engine.BlendMode.Alpha);
        Raylib.DrawText(text, (int)topLeft.X, (int)topLeft.Y, Math.Max(1, (int)size), color.ToRaylib());
    }

    public Vector2 MeasureText(string text, float size)
    {
        int s = Math.Max(1, (int)size);
        return new Vector2(Raylib.MeasureText(text, s), s);
    }

    public void PushClip(Rect rect)
    {
        if (clips.Count > 0)
        {
            Rect outer = clips.Peek();
            float x = Math.Max(rect.X, outer.X), y = Math.Max(rect.Y, outer.Y);
            float xMax = Math.Min(rect.XMax, outer.XMax), yMax = Math.Min(rect.YMax, outer.YMax);
            rect = new Rect(x, y, Math.Max(0, xMax - x), Math.Max(0, yMax - y));
            Raylib.EndScissorMode();
        }
        clips.Push(rect);
        Scissor(rect);
    }

    public void PopClip()
    {
        if (clips.Count == 0)
        {
            return;
        }
        clips.Pop();
        Raylib.EndScissorMode();
        if (clips.Count > 0)
        {
            Scissor(clips.Peek());
        }
    }

    private static void Scissor(Rect r) => Raylib.BeginScissorMode((int)r.X, (int)r.Y, (int)MathF.Ceiling(r.Width), (int)MathF.Ceiling(r.Height));

    public void Dispose()
    {
        DisposeTextures();
        DisposeFonts();
        if (hasTarget)
        {
            Raylib.UnloadRenderTexture(target);
            hasTarget = false;
        }
    }
}
