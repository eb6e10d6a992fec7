namespace LastGate.Engine;

/// <summary>The 9:16 play area inside a window of any shape: as large as fits, centred, bars on the rest.</summary>
public static class PlayArea
{
    public const int DesignWidth = 1080;

    public const int DesignHeight = 1920;

    /// <summary>The viewport in window pixels (x, y from the top-left); at least 1 x 1 for a degenerate window.</summary>
    public static (int X, int Y, int Width, int Height) Fit(int windowWidth, int windowHeight)
    {
        int ww = Math.Max(1, windowWidth);
        int wh = Math.Max(1, windowHeight);
        // Compare ww/wh with 9/16 in integers.
        if ((long)ww * DesignHeight > (long)wh * DesignWidth)
        {
            int w = Math.Max(1, (int)Math.Round(wh * (double)DesignWidth / DesignHeight));
            return ((ww - w) / 2, 0, w, wh);
        }
        int h = Math.Max(1, (int)Math.Round(ww * (double)DesignHeight / DesignWidth));
        return (0, (wh - h) / 2, ww, h);
    }

    /// <summary>
    /// The same play area with its bottom edge bottomPixels above the window's bottom, kept inside the bars
    /// above and below; a negative value centres it. A window wider than 9:16 has no bars there and is unchanged.
    /// </summary>
    public static (int X, int Y, int Width, int Height) Fit(int windowWidth, int windowHeight, int bottomPixels)
    {
        (int x, int y, int w, int h) = Fit(windowWidth, windowHeight);
        if (bottomPixels < 0 || y == 0 && h >= windowHeight)
        {
            return (x, y, w, h);
        }
        int bars = Math.Max(0, windowHeight - h);
        int bottom = Math.Clamp(bottomPixels, 0, bars);
        return (x, bars - bottom, w, h);
    }
}
