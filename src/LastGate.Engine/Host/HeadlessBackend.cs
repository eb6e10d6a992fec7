using System.Numerics;

namespace LastGate.Engine;

/// <summary>
/// No window and no device: every frame is a fixed 1/60 s, run as fast as the CPU allows. Scripted input is
/// fed through <see cref="Script"/>; the renderer records draw calls so tests can look at what would be drawn.
/// </summary>
public sealed class HeadlessBackend : IPlatformBackend
{
    private readonly RecordingRenderer renderer;

    public HeadlessBackend(int width = 540, int height = 960, double frameSeconds = 1.0 / 60.0)
    {
        ScreenWidth = width;
        ScreenHeight = height;
        FrameSeconds = frameSeconds;
        renderer = new RecordingRenderer(width, height);
    }

    public string Name => "headless";

    public bool IsHeadless => true;

    public int ScreenWidth { get; set; }

    public int ScreenHeight { get; set; }

    private int? windowWidth;
    private int? windowHeight;

    /// <summary>The window around the play area; the play area itself unless a test sets a taller one.</summary>
    public int WindowWidth
    {
        get => windowWidth ?? ScreenWidth;
        set => windowWidth = value;
    }

    public int WindowHeight
    {
        get => windowHeight ?? ScreenHeight;
        set => windowHeight = value;
    }

    public int PlayAreaBottom { get; set; } = -1;

    /// <summary>The picture the game put across the window's bottom, and its height (tests read them).</summary>
    public Sprite? BottomStrip { get; private set; }

    public int BottomStripHeight { get; private set; }

    public void SetBottomStrip(Sprite? sprite, int heightPixels)
    {
        BottomStrip = heightPixels > 0 ? sprite : null;
        BottomStripHeight = BottomStrip == null ? 0 : heightPixels;
    }

    public double FrameSeconds { get; set; }

    public IRenderer Renderer => renderer;

    public RecordingRenderer Recording => renderer;

    /// <summary>
    /// Set for a simulation that nobody watches: frames are not drawn at all (unless the recorder keeps its
    /// records). Off by default, so tests still see the draw pass run.
    /// </summary>
    public bool SkipDrawing { get; set; }

    public bool SkipsDrawing => SkipDrawing && !renderer.Keep;

    /// <summary>Gives back, after a scene switch, the textures the new scene does not draw, as the window does.</summary>
    public bool ReleaseTexturesOnSceneSwitch { get; set; }

    public bool ReleasesTexturesOnSceneSwitch => ReleaseTexturesOnSceneSwitch;

    public bool QuitRequested { get; set; }

    public bool InBackground { get; set; }

    /// <summary>
    /// Input applied at the start of the next frames, one action a frame: what the window's devices would have
    /// reported, with the pointer in the play area's points (y up) as the window's backend converts its mouse.
    /// Tests play through it with their player.
    /// </summary>
    public Queue<Action<InputState>> Script { get; } = new();

    public double NextFrameDelta(int targetFrameRate) => FrameSeconds;

    public void PollInput(InputState input)
    {
        if (Script.Count > 0)
        {
            Script.Dequeue()(input);
        }
    }

    public void BeginDraw()
    {
        renderer.Width = ScreenWidth;
        renderer.Height = ScreenHeight;
        renderer.Reset();
    }

    public void EndDraw()
    {
    }

    public bool WriteScreenshot(string path) => false;

    public void Dispose()
    {
    }
}

/// <summary>A renderer that draws nothing and remembers what it was asked to draw in the current frame.</summary>
public sealed partial class RecordingRenderer(int width, int height) : IRenderer
{
    private readonly List<DrawRecord> records = [];
    private readonly List<Rect> clips = [];
    private int clipDepth;

    public int Width { get; internal set; } = width;

    public int Height { get; internal set; } = height;

    public int DrawCalls => count;

    /// <summary>Set to keep the records (tests); off by default so long simulations do not grow.</summary>
    public bool Keep { get; set; }

    public IReadOnlyList<DrawRecord> Records => records;

    internal void Reset()
    {
        records.Clear();
        clips.Clear();
        clipDepth = 0;
        count = 0;
        ResetTextureDraws();
    }

    private int count;

    private void Add(DrawRecord r)
    {
        count++;
        if (Keep)
        {
            records.Add(r);
        }
    }

    public int CallsThisFrame => count;

    public void Clear(Color color) => Add(new DrawRecord("clear", new Rect(0, 0, Width, Height), color, null));

    public void FillRect(Rect rect, Color color) => Add(new DrawRecord("rect", rect, color, null));

    public void FillCircle(Vector2 center, float radius, Color color) =>
        Add(new DrawRecord("circle", new Rect(center.X - radius, center.Y - radius, radius * 2, radius * 2), color, null));

    public void DrawText(string text, Vector2 topLeft, float size, Color color) =>
        Add(new DrawRecord("text", new Rect(topLeft.X, topLeft.Y, MeasureText(text, size).X, size), color, text));

    public Vector2 MeasureText(string text, float size) => new(text.Length * size * 0.55f, size);

    public object? LoadFont(string filePath, int[] codepoints, int baseSize) =>
        File.Exists(filePath) ? new HeadlessFont(filePath, codepoints) : null;

    public void DrawText(object? font, string text, Vector2 topLeft, float size, Color color) =>
        Add(new DrawRecord("text", new Rect(topLeft.X, topLeft.Y, MeasureText(font, text, size).X, size), color, text));

    /// <summary>Deterministic metrics: wide (CJK) characters one em, others 0.55 em.</summary>
    public Vector2 MeasureText(object? font, string text, float size)
    {
        float w = 0;
        foreach (System.Text.Rune r in text.EnumerateRunes())
        {
            w += TextLayout.IsWide(r.Value) ? size : size * 0.55f;
        }
        return new Vector2(w, size);
    }

    public void DrawTriangles(int texture, ReadOnlySpan<UiVertex> vertices, Color tint)
    {
        if (vertices.Length < 3)
        {
            return;
        }
        if (!Keep)
        {
            // Nobody reads the copy: a long simulation only counts the call.
            count++;
            return;
        }
        float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
        foreach (UiVertex v in vertices)
        {
            minX = Math.Min(minX, v.Position.X);
            minY = Math.Min(minY, v.Position.Y);
            maxX = Math.Max(maxX, v.Position.X);
            maxY = Math.Max(maxY, v.Position.Y);
        }
        Add(new DrawRecord("mesh", new Rect(minX, minY, maxX - minX, maxY - minY), tint, null) { Vertices = vertices.ToArray(), Texture = texture });
    }

    /// <summary>The clip rectangles in force, innermost last.</summary>
    public IReadOnlyList<Rect> Clips => clips;

    public void PushClip(Rect rect)
    {
        clipDepth++;
        clips.Add(rect);
    }

    public void PopClip()
    {
        clipDepth = Math.Max(0, clipDepth - 1);
        if (clips.Count > 0)
        {
            clips.RemoveAt(clips.Count - 1);
        }
    }
}

public readonly record struct DrawRecord(string Kind, Rect Rect, Color Color, string? Text)
{
    /// <summary>The triangles of a "mesh" record.</summary>
    public UiVertex[]? Vertices { get; init; }

    /// <summary>The texture handle of a "mesh" record (0: flat colour).</summary>
    public int Texture { get; init; }
}

/// <summary>The headless stand-in for a loaded font: the file and the codepoints asked for.</summary>
public sealed record HeadlessFont(string FilePath, int[] Codepoints);
