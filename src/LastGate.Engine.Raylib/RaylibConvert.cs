/*
 * Turns engine colours and rectangles into the Raylib structs that the renderer's draw calls take.
 */
using Rl = Raylib_cs;

namespace LastGate.Engine.RaylibBackend;

/// <summary>Engine values to Raylib values.</summary>
internal static class RaylibConvert
{
    public static Rl.Color ToRaylib(this Color c) => new(Byte(c.R), Byte(c.G), Byte(c.B), Byte(c.A));

    public static Rl.Rectangle ToRaylib(this Rect r) => new(r.X, r.Y, r.Width, r.Height);

    /// <summary>
    /// Rounds, then clamps: 0.5 gives 128, 1.2 gives 306 and so 255.
    /// </summary>
    private static byte Byte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}
