using System.Numerics;
using Raylib_cs;

namespace LastGate.Engine.RaylibBackend;

/// <summary>
/// The desktop window: resizable, titled "Last Gate", 540 x 960 by default. The play area is the largest
/// 9:16 rectangle in the window, centred, with black bars elsewhere; F11 switches to full screen and back.
/// The left mouse button is the finger, in play-area points from the bottom-left.
/// </summary>
public sealed class RaylibBackend : IPlatformBackend
{
    /// <summary>The smallest window the texts stay readable in.</summary>
    public const int MinWidth = 360;
    public const int MinHeight = 640;

    // Events are polled this often while the window waits for the next frame, so short clicks are seen.
    private const double PollSlice = 0.002;

    private readonly RaylibRenderer renderer = new();
    private readonly X11RawButtons? rawButtons = X11RawButtons.TryOpen();
    private readonly RaylibInputEdges edges;
    private (int X, int Y, int Width, int Height) viewport;
    private int playAreaBottom = -1;
    private Sprite? strip;
    private int stripHeight;
    private (int Width, int Height) lastWindow;
    private double lastFrame;
    private bool hadFocus;
    private bool disposed;
    private bool keepFrame;

    public RaylibBackend(int width = 540, int height = 960, string title = "Last Gate")
    {
        edges = new RaylibInputEdges(rawButtons);
        NativeMemory.Configure();
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        Raylib.InitWindow(Math.Max(MinWidth, width), Math.Max(MinHeight, height), title);
        if (!Raylib.IsWindowReady())
        {
            throw new InvalidOperationException("the window could not be opened (is a desktop with OpenGL available?)");
        }
        Raylib.SetWindowMinSize(MinWidth, MinHeight);
        // Escape is the game's back key, not a way out.
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetTargetFPS(0);
        lastFrame = Raylib.GetTime();
        UpdateViewport();
    }

    public string Name => "raylib";

    public bool IsHeadless => false;

    public int ScreenWidth => viewport.Width;

    public int ScreenHeight => viewport.Height;

    public int WindowWidth => Raylib.GetScreenWidth();

    public int WindowHeight => Raylib.GetScreenHeight();

    public int PlayAreaBottom
    {
        get => playAreaBottom;
        set
        {
            if (playAreaBottom != value)
            {
                playAreaBottom = value;
                UpdateViewport();
            }
        }
    }

    public void SetBottomStrip(Sprite? sprite, int heightPixels)
    {
        strip = heightPixels > 0 ? sprite : null;
        stripHeight = strip == null ? 0 : heightPixels;
    }

    public IRenderer Renderer => renderer;

    public bool QuitRequested { get; private set; }

    public bool InBackground { get; private set; }

    /// <summary>
    /// Keeps every frame in a texture so <see cref="WriteScreenshot"/> can read the last one; otherwise frames
    /// are drawn straight into the window whenever the play area fills it.
    /// </summary>
    public bool KeepFrame
    {
        get => keepFrame;
        set
        {
            keepFrame = value;
            UpdateViewport();
        }
    }

    /// <summary>True when the last frame was drawn straight into the window, with no texture in between.</summary>
    public bool DrawsDirect => !renderer.UsesTarget;

    private void UpdateViewport()
    {
        int ww = Raylib.GetScreenWidth(), wh = Raylib.GetScreenHeight();
        viewport = PlayArea.Fit(ww, wh, playAreaBottom);
        bool fills = viewport.X == 0 && viewport.Y == 0 && viewport.Width == ww && viewport.Height == wh;
        renderer.Resize(viewport.Width, viewport.Height, useTarget: keepFrame || !fills);
    }

    public double NextFrameDelta(int targetFrameRate)
    {
        if (targetFrameRate > 0)
        {
            double until = lastFrame + (1.0 / targetFrameRate);
            for (double wait = until - Raylib.GetTime(); wait > 0; wait = until - Raylib.GetTime())
            {
                Raylib.WaitTime(Math.Min(wait, PollSlice));
                Raylib.PollInputEvents();
                edges.Sample();
            }
        }
        double now = Raylib.GetTime();
        double delta = now - lastFrame;
        lastFrame = now;
        return delta;
    }

    public void PollInput(InputState input)
    {
        // Events were polled when the previous frame was shown, and again while waiting for this one.
        edges.Sample();
        if (Raylib.WindowShouldClose())
        {
            QuitRequested = true;
        }
        if (edges.WasPressed(KeyboardKey.F11))
        {
            Raylib.ToggleBorderlessWindowed();
        }
        if (Raylib.IsWindowResized() || Raylib.GetScreenWidth() != lastWindow.Width || Raylib.GetScreenHeight() != lastWindow.Height)
        {
            KeepMinimumSize();
            lastWindow = (Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
            UpdateViewport();
        }

        bool focused = Raylib.IsWindowFocused();
        hadFocus |= focused;
        // A window that never had focus (a bare X server) still runs; losing focus sends the game to the background.
        InBackground = Raylib.IsWindowMinimized() || (hadFocus && !focused);

        edges.Apply(input, m => new Vector2(m.X - viewport.X, viewport.Y + viewport.Height - m.Y));
    }

    // A window manager keeps the size hint; without one (a bare X server) the window is put back here.
    private static void KeepMinimumSize()
    {
        int w = Raylib.GetScreenWidth();
        int h = Raylib.GetScreenHeight();
        if ((w < MinWidth || h < MinHeight) && !Raylib.IsWindowMinimized())
        {
            Raylib.SetWindowSize(Math.Max(MinWidth, w), Math.Max(MinHeight, h));
        }
    }

    public bool ReleasesTexturesOnSceneSwitch => true;

    public void TrimMemory() => NativeMemory.GiveBack();

    public void BeginDraw()
    {
        // One more look at the events between the frame's update and its drawing, so a quick click that
        // falls inside a slow frame is split across two polls rather than seen as nothing.
        Raylib.PollInputEvents();
        edges.Sample();
        renderer.Begin();
    }

    public void EndDraw()
    {
        renderer.End();
        if (!renderer.UsesTarget)
        {
            Raylib.EndDrawing();
            // EndDrawing polled events: read them now, before the next poll resets the key queue and the states.
            edges.Sample();
            return;
        }
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Raylib_cs.Color.Black);
        Texture2D tex = renderer.Target.Texture;
        // Render textures are stored upside down.
        var src = new Rectangle(0, 0, tex.Width, -tex.Height);
        var dst = new Rectangle(viewport.X, viewport.Y, viewport.Width, viewport.Height);
        Raylib.DrawTexturePro(tex, src, dst, Vector2.Zero, 0f, Raylib_cs.Color.White);
        DrawStrip();
        Raylib.EndDrawing();
        // EndDrawing polled events: read them now, before the next poll resets the key queue and the states.
        edges.Sample();
    }

    private void DrawStrip()
    {
        if (strip == null || stripHeight <= 0)
        {
            return;
        }
        int handle = strip.Texture.HandleFor(renderer);
        int w = Raylib.GetScreenWidth();
        int h = Raylib.GetScreenHeight();
        renderer.DrawTexture(handle, strip.Rect, new Rect(0, h - stripHeight, w, stripHeight), Vector2.Zero, 0f, Engine.Color.White, Engine.BlendMode.Alpha);
    }

    /// <summary>Writes the last frame, at the play area's size, as a PNG whatever the file's extension.</summary>
    public unsafe bool WriteScreenshot(string path)
    {
        if (!renderer.UsesTarget)
        {
            EngineLog.Warn("no screenshot: the frame went straight to the window (set KeepFrame before the frames to keep)");
            return false;
        }
        Raylib_cs.Image img = Raylib.LoadImageFromTexture(renderer.Target.Texture);
        try
        {
            Raylib.ImageFlipVertical(ref img);
            // Translucent drawing leaves the texture's alpha below one where the window shows solid colour:
            // the picture is saved without it, as the window shows it.
            Raylib.ImageFormat(ref img, PixelFormat.UncompressedR8G8B8);
            int size = 0;
            byte* png;
            fixed (byte* type = ".png\0"u8)
            {
                png = Raylib.ExportImageToMemory(img, (sbyte*)type, &size);
            }
            if (png == null || size <= 0)
            {
                EngineLog.Warn("screenshot could not be encoded");
                return false;
            }
            try
            {
                AtomicFile.WriteAllBytes(path, new ReadOnlySpan<byte>(png, size));
                return true;
            }
            finally
            {
                Raylib.MemFree(png);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            EngineLog.Warn("screenshot could not be written to " + path + ": " + e.Message);
            return false;
        }
        finally
        {
            Raylib.UnloadImage(img);
        }
    }

    public void Dispose()
    {
        if (disposed)
        {
            return;
        }
        disposed = true;
        renderer.Dispose();
        rawButtons?.Dispose();
        Raylib.CloseWindow();
    }
}
