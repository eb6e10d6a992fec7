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
    private readonly RaylibRenderer renderer = new();
    private (int X, int Y, int Width, int Height) viewport;
    private double lastFrame;
    private bool hadFocus;
    private bool disposed;
    private bool keepFrame;

    public RaylibBackend(int width = 540, int height = 960, string title = "Last Gate")
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        Raylib.InitWindow(Math.Max(1, width), Math.Max(1, height), title);
        if (!Raylib.IsWindowReady())
        {
            throw new InvalidOperationException("the window could not be opened (is a desktop with OpenGL available?)");
        }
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
        viewport = PlayArea.Fit(ww, wh);
        bool fills = viewport.X == 0 && viewport.Y == 0 && viewport.Width == ww && viewport.Height == wh;
        renderer.Resize(viewport.Width, viewport.Height, useTarget: keepFrame || !fills);
    }

    public double NextFrameDelta(int targetFrameRate)
    {
        if (targetFrameRate > 0)
        {
            double wait = lastFrame + (1.0 / targetFrameRate) - Raylib.GetTime();
            if (wait > 0)
            {
                Raylib.WaitTime(wait);
            }
        }
        double now = Raylib.GetTime();
        double delta = now - lastFrame;
        lastFrame = now;
        return delta;
    }

    public void PollInput(InputState input)
    {
        // Events were polled when the previous frame was shown.
        if (Raylib.WindowShouldClose())
        {
            QuitRequested = true;
        }
        if (Raylib.IsKeyPressed(KeyboardKey.F11))
        {
            Raylib.ToggleBorderlessWindowed();
        }
        if (Raylib.IsWindowResized() || Raylib.GetScreenWidth() != viewport.Width + (2 * viewport.X) || Raylib.GetScreenHeight() != viewport.Height + (2 * viewport.Y))
        {
            UpdateViewport();
        }

        bool focused = Raylib.IsWindowFocused();
        hadFocus |= focused;
        // A window that never had focus (a bare X server) still runs; losing focus sends the game to the background.
        InBackground = Raylib.IsWindowMinimized() || (hadFocus && !focused);

        Vector2 m = Raylib.GetMousePosition();
        var point = new Vector2(m.X - viewport.X, viewport.Y + viewport.Height - m.Y);
        bool down = Raylib.IsMouseButtonDown(MouseButton.Left);
        if (!down && Raylib.IsMouseButtonPressed(MouseButton.Left))
        {
            // A click shorter than a frame is still a press and a release.
            input.SetPointer(point, true);
        }
        input.SetPointer(point, down);
        input.Wheel = Raylib.GetMouseWheelMove();

        foreach ((Key key, KeyboardKey rk) in RaylibKeys.Map)
        {
            bool isDown = Raylib.IsKeyDown(rk);
            if (!isDown && Raylib.IsKeyPressed(rk))
            {
                input.TapKey(key);
            }
            input.SetKey(key, isDown);
        }
    }

    public bool ReleasesTexturesOnSceneSwitch => true;

    public void TrimMemory() => NativeMemory.GiveBack();

    public void BeginDraw() => renderer.Begin();

    public void EndDraw()
    {
        renderer.End();
        if (!renderer.UsesTarget)
        {
            Raylib.EndDrawing();
            return;
        }
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Raylib_cs.Color.Black);
        Texture2D tex = renderer.Target.Texture;
        // Render textures are stored upside down.
        var src = new Rectangle(0, 0, tex.Width, -tex.Height);
        var dst = new Rectangle(viewport.X, viewport.Y, viewport.Width, viewport.Height);
        Raylib.DrawTexturePro(tex, src, dst, Vector2.Zero, 0f, Raylib_cs.Color.White);
        Raylib.EndDrawing();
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
        Raylib.CloseWindow();
    }
}
