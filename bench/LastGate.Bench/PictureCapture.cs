using System.Numerics;
using LastGate.Engine;
using Raylib_cs;

namespace LastGate.Bench;

/// <summary>One quad of a picture file as the frame shows it.</summary>
internal readonly record struct Quad(string File, Rect Source, Rect Dest, Vector2 Origin, float Rotation, LastGate.Engine.Color Tint, LastGate.Engine.BlendMode Blend);

/// <summary>A drawable of the world with its sort key (sorting layer, order, depth).</summary>
internal readonly record struct WorldPart(int Layer, int Order, float Depth, Quad Quad);

/// <summary>One line of text as the frame shows it.</summary>
internal readonly record struct TextLine(string FontFile, int BaseSize, string Text, Vector2 At, float Size, LastGate.Engine.Color Color);

/// <summary>A textured or flat interface quad in pixels, its texture rectangle from 0 to 1 (v down).</summary>
internal readonly record struct UiQuad(string? File, Rect Dest, Vector2 UvMin, Vector2 UvMax, LastGate.Engine.Color Tint);

/// <summary>A monster: where it stands, how fast it walks down, its parts, and the frames of its walk.</summary>
internal sealed record Walker(Vector2 At, float Velocity, float Depth, List<WorldPart> Parts, int BodyPart, Rect[] WalkFrames, float FrameSeconds);

/// <summary>What the battle frame shows, taken from the game once, for the plain program to draw on its own.</summary>
internal sealed class Picture
{
    public List<WorldPart> Static { get; } = [];

    public List<Walker> Walkers { get; } = [];

    public float StopY { get; set; }

    /// <summary>The interface in drawing order: quads and text lines, as they come.</summary>
    public List<object> Interface { get; } = [];

    public LastGate.Engine.Color Background { get; set; }
}

/// <summary>
/// A renderer that remembers what it is asked to draw and measures text with the real fonts, so the positions
/// of centred and right-aligned labels are those of the window. It draws nothing.
/// </summary>
internal sealed class CaptureRenderer(int width, int height) : IRenderer, IDisposable
{
    private readonly Dictionary<int, string> files = [];
    private readonly Dictionary<object, (string File, int BaseSize, Raylib_cs.Font Font)> fonts = [];

    public int Width => width;

    public int Height => height;

    public int DrawCalls { get; private set; }

    public bool Capturing { get; set; }

    public List<object> Calls { get; } = [];

    public int LoadTexture(string pngFile, out int w, out int h)
    {
        PngHeader.TryReadSize(pngFile, out w, out h);
        int handle = files.Count + 1;
        files[handle] = pngFile;
        return handle;
    }

    public void UnloadTexture(int handle) => files.Remove(handle);

    public string? FileOf(int handle) => files.GetValueOrDefault(handle);

    public void DrawTexture(int handle, Rect source, Rect dest, Vector2 origin, float rotation, LastGate.Engine.Color tint, LastGate.Engine.BlendMode blend)
    {
        DrawCalls++;
        if (Capturing && files.TryGetValue(handle, out string? f))
        {
            Calls.Add(new Quad(f, source, dest, origin, rotation, tint, blend));
        }
    }

    public void DrawTriangles(int texture, ReadOnlySpan<UiVertex> vertices, LastGate.Engine.Color tint)
    {
        DrawCalls++;
        if (!Capturing)
        {
            return;
        }
        string? file = texture == 0 ? null : files.GetValueOrDefault(texture);
        // Two triangles a quad, as the interface writes them.
        for (int i = 0; i + 5 < vertices.Length; i += 6)
        {
            float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
            Vector2 uvMin = new(float.MaxValue), uvMax = new(float.MinValue);
            for (int k = i; k < i + 6; k++)
            {
                Vector2 p = vertices[k].Position, uv = vertices[k].Uv;
                minX = Math.Min(minX, p.X);
                minY = Math.Min(minY, p.Y);
                maxX = Math.Max(maxX, p.X);
                maxY = Math.Max(maxY, p.Y);
                uvMin = Vector2.Min(uvMin, uv);
                uvMax = Vector2.Max(uvMax, uv);
            }
            Calls.Add(new UiQuad(file, new Rect(minX, minY, maxX - minX, maxY - minY), uvMin, uvMax, tint));
        }
    }

    public object? LoadFont(string filePath, int[] codepoints, int baseSize)
    {
        Raylib_cs.Font f = Raylib.LoadFontEx(filePath, Math.Max(8, baseSize), codepoints, codepoints.Length);
        var key = new object();
        fonts[key] = (filePath, Math.Max(8, baseSize), f);
        return key;
    }

    public void UnloadFont(object font)
    {
        if (fonts.Remove(font, out var f))
        {
            Raylib.UnloadFont(f.Font);
        }
    }

    public void DrawText(object? font, string text, Vector2 topLeft, float size, LastGate.Engine.Color color)
    {
        DrawCalls++;
        if (Capturing && font != null && fonts.TryGetValue(font, out var f))
        {
            Calls.Add(new TextLine(f.File, f.BaseSize, text, topLeft, size, color));
        }
    }

    public Vector2 MeasureText(object? font, string text, float size) =>
        font != null && fonts.TryGetValue(font, out var f) ? Raylib.MeasureTextEx(f.Font, text, size, 0f) : MeasureText(text, size);

    public void Clear(LastGate.Engine.Color color)
    {
    }

    public void FillRect(Rect rect, LastGate.Engine.Color color)
    {
        DrawCalls++;
        if (Capturing)
        {
            Calls.Add(new UiQuad(null, rect, Vector2.Zero, Vector2.One, color));
        }
    }

    public void FillCircle(Vector2 center, float radius, LastGate.Engine.Color color) => DrawCalls++;

    public void DrawText(string text, Vector2 topLeft, float size, LastGate.Engine.Color color) => DrawCalls++;

    public Vector2 MeasureText(string text, float size) => new(Raylib.MeasureText(text, Math.Max(1, (int)size)), size);

    public void PushClip(Rect rect)
    {
    }

    public void PopClip()
    {
    }

    public void Dispose()
    {
        foreach (var f in fonts.Values)
        {
            Raylib.UnloadFont(f.Font);
        }
        fonts.Clear();
    }
}

/// <summary>The capture renderer as a backend: a fixed 1/60 s step, no input.</summary>
internal sealed class CaptureBackend(int width, int height) : IPlatformBackend
{
    private readonly CaptureRenderer renderer = new(width, height);

    public string Name => "capture";

    public bool IsHeadless => true;

    public int ScreenWidth => width;

    public int ScreenHeight => height;

    // The play area is the whole picture: no room for a banner strip.
    public int WindowWidth => width;

    public int WindowHeight => height;

    public int PlayAreaBottom { get; set; } = -1;

    public void SetBottomStrip(Sprite? sprite, int heightPixels)
    {
    }

    public IRenderer Renderer => renderer;

    public CaptureRenderer Capture => renderer;

    public bool QuitRequested => false;

    public bool InBackground => false;

    public double NextFrameDelta(int targetFrameRate) => 1.0 / 60.0;

    public void PollInput(InputState input)
    {
    }

    public void BeginDraw()
    {
    }

    public void EndDraw()
    {
    }

    public bool WriteScreenshot(string path) => false;

    public void Dispose() => renderer.Dispose();
}
