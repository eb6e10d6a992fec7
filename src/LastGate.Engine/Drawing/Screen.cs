using System.Numerics;

namespace LastGate.Engine;

/// <summary>The play area: its size in pixels. Screen points have their origin at the bottom-left, y up.</summary>
public static class Screen
{
    public static int Width => EngineHost.Current.Backend.ScreenWidth;

    public static int Height => EngineHost.Current.Backend.ScreenHeight;

    /// <summary>The whole window in pixels; larger than the play area when the window is not 9:16.</summary>
    public static int WindowWidth => EngineHost.Current.Backend.WindowWidth;

    public static int WindowHeight => EngineHost.Current.Backend.WindowHeight;

    /// <summary>Window pixels kept below the play area in a window taller than 9:16; -1 centres it.</summary>
    public static int PlayAreaBottom
    {
        get => EngineHost.Current.Backend.PlayAreaBottom;
        set => EngineHost.Current.Backend.PlayAreaBottom = value;
    }

    /// <summary>Shows a picture across the bottom of the window, over the bars and the play area alike; null hides it.</summary>
    public static void SetBottomStrip(Sprite? sprite, int heightPixels) => EngineHost.Current.Backend.SetBottomStrip(sprite, heightPixels);

    /// <summary>The area not covered by notches or system bars; the whole play area on the desktop.</summary>
    public static Rect SafeArea => new(0, 0, Width, Height);

    /// <summary>The orientation asked for; a desktop window stays upright whatever is asked.</summary>
    public static ScreenOrientation Orientation
    {
        get => EngineHost.HasCurrent ? EngineHost.Current.Items.Find<Asked>()?.Orientation ?? ScreenOrientation.Portrait : ScreenOrientation.Portrait;
        set => EngineHost.Current.Items.Set(new Asked(value));
    }

    /// <summary>From a screen point (y up) to renderer pixels (y down).</summary>
    public static Vector2 ToPixels(Vector2 screenPoint) => new(screenPoint.X, Height - screenPoint.Y);

    private sealed record Asked(ScreenOrientation Orientation);
}

public enum ScreenOrientation
{
    Portrait,
    PortraitUpsideDown,
    AutoRotation,
}
