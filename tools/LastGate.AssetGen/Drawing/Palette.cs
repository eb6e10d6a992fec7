/*
 * Holds the named colours as opaque constants and derives shades from them. Lighten and Darken
 * both go through Mix, which interpolates the channels linearly, so a shade depends only on the
 * base colour, the target and the amount.
 */
using SkiaSharp;

namespace LastGate.AssetGen.Drawing;

/// <summary>The one palette every picture draws from.</summary>
public static class Palette
{
    public static readonly SKColor Outline = new(0x2A, 0x1E, 0x1B);
    public static readonly SKColor White = new(0xFB, 0xF7, 0xEE);
    public static readonly SKColor Cream = new(0xF1, 0xE2, 0xC0);
    public static readonly SKColor Tan = new(0xD9, 0xB0, 0x7A);
    public static readonly SKColor Brown = new(0x9A, 0x60, 0x38);
    public static readonly SKColor DarkBrown = new(0x5E, 0x3A, 0x24);
    public static readonly SKColor Black = new(0x3A, 0x33, 0x38);
    public static readonly SKColor Grey = new(0x9A, 0x9E, 0xA6);
    public static readonly SKColor LightGrey = new(0xCF, 0xD3, 0xD8);
    public static readonly SKColor Steel = new(0x7D, 0x8C, 0x9C);
    public static readonly SKColor DarkSteel = new(0x4C, 0x58, 0x66);
    public static readonly SKColor Red = new(0xD9, 0x3B, 0x30);
    public static readonly SKColor DarkRed = new(0x8E, 0x1F, 0x1F);
    public static readonly SKColor Orange = new(0xF0, 0x8A, 0x24);
    public static readonly SKColor Yellow = new(0xF7, 0xCE, 0x3E);
    public static readonly SKColor Gold = new(0xE8, 0xA8, 0x1C);
    public static readonly SKColor Green = new(0x6C, 0xB8, 0x3C);
    public static readonly SKColor DarkGreen = new(0x3C, 0x7A, 0x2C);
    public static readonly SKColor Grass = new(0x8C, 0xC0, 0x5A);
    public static readonly SKColor Blue = new(0x3C, 0x8C, 0xD8);
    public static readonly SKColor DarkBlue = new(0x24, 0x4E, 0x8A);
    public static readonly SKColor Sky = new(0x9C, 0xD4, 0xF0);
    public static readonly SKColor Purple = new(0x8A, 0x52, 0xC0);
    public static readonly SKColor Pink = new(0xF2, 0xA0, 0xAE);
    public static readonly SKColor Dirt = new(0xC8, 0x9E, 0x6A);
    public static readonly SKColor Stone = new(0xA8, 0x9F, 0x94);

    public static SKColor Lighten(SKColor c, float t) => Mix(c, SKColors.White, t);

    /// <summary>
    /// Blends towards a dark violet tone instead of pure black, so t = 1 gives that tone.
    /// </summary>
    public static SKColor Darken(SKColor c, float t) => Mix(c, new SKColor(0x20, 0x18, 0x28), t);

    /// <summary>
    /// Returns a at t = 0 and b at t = 1. Keep t within 0 to 1, since values outside can push a
    /// channel beyond the byte range. The casts drop the fraction: lightening Outline by 0.28 takes
    /// red from 42 to 42 + 213 * 0.28 = 101.64, stored as 101. Alpha is blended too, so mixing a
    /// translucent colour with an opaque one makes it more opaque.
    /// </summary>
    public static SKColor Mix(SKColor a, SKColor b, float t)
    {
        return new SKColor(
            (byte)(a.Red + (b.Red - a.Red) * t),
            (byte)(a.Green + (b.Green - a.Green) * t),
            (byte)(a.Blue + (b.Blue - a.Blue) * t),
            (byte)(a.Alpha + (b.Alpha - a.Alpha) * t));
    }

    /// <summary>
    /// Replaces the alpha outright; it doesn't scale the alpha the colour already has.
    /// </summary>
    public static SKColor Alpha(SKColor c, byte a) => c.WithAlpha(a);
}
