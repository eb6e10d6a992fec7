using System.Numerics;

namespace LastGate.Engine;

/// <summary>The play area: its size in pixels. Screen points have their origin at the bottom-left, y up.</summary>
public static class Screen
{
    public static int Width => EngineHost.Current.Backend.ScreenWidth;

    public static int Height => EngineHost.Current.Backend.ScreenHeight;

    /// <summary>The area not covered by notches or system bars; the whole play area on the desktop.</summary>
    public static Rect SafeArea => new(0, 0, Width, Height);

    /// <summary>The orientation asked for; a desktop window stays upright whatever is asked.</summary>
    public static ScreenOrientation Orientation { get; set; } = ScreenOrientation.Portrait;

    /// <summary>From a screen point (y up) to renderer pixels (y down).</summary>
    public static Vector2 ToPixels(Vector2 screenPoint) => new(screenPoint.X, Height - screenPoint.Y);
}

public enum ScreenOrientation
{
    Portrait,
    PortraitUpsideDown,
    AutoRotation,
}
