namespace LastGate.Engine;

/// <summary>
/// What a platform gives the engine: a clock that paces frames, input, a surface to draw on, and window
/// events. The Raylib backend opens a window; the headless one steps a fixed 1/60 s as fast as it can.
/// </summary>
public interface IPlatformBackend : IDisposable
{
    string Name { get; }

    bool IsHeadless { get; }

    /// <summary>Size of the play area (the 9:16 viewport inside the window) in pixels.</summary>
    int ScreenWidth { get; }

    int ScreenHeight { get; }

    /// <summary>Size of the whole window in pixels; the play area is the largest 9:16 rectangle inside it.</summary>
    int WindowWidth { get; }

    int WindowHeight { get; }

    /// <summary>
    /// Window pixels between the window's bottom edge and the play area when the window is taller than 9:16
    /// (kept within the bars); -1 centres the play area.
    /// </summary>
    int PlayAreaBottom { get; set; }

    /// <summary>A picture stretched over the window's full width at its bottom, over everything; none when null.</summary>
    void SetBottomStrip(Sprite? sprite, int heightPixels);

    IRenderer Renderer { get; }

    /// <summary>True once the user asked to close the window.</summary>
    bool QuitRequested { get; }

    /// <summary>True while the window has lost focus or is minimised.</summary>
    bool InBackground { get; }

    /// <summary>Waits as the target frame rate asks and returns the real seconds since the previous frame.</summary>
    double NextFrameDelta(int targetFrameRate);

    /// <summary>Reads the devices into the input state (edges were cleared by the host).</summary>
    void PollInput(InputState input);

    /// <summary>True when nobody can see or record a frame, so the draw pass is skipped (a headless simulation).</summary>
    bool SkipsDrawing => false;

    /// <summary>
    /// True when a scene switch should give back the textures the new scene does not draw (a real window, where
    /// each decoded atlas holds memory); they come back when drawn again.
    /// </summary>
    bool ReleasesTexturesOnSceneSwitch => false;

    /// <summary>Called after a scene's textures were given back: return what was freed to the system.</summary>
    void TrimMemory()
    {
    }

    void BeginDraw();

    void EndDraw();

    /// <summary>Writes the last drawn frame as PNG; false when the backend cannot.</summary>
    bool WriteScreenshot(string path);
}
