using LastGate.AssetGen.Drawing;
using SkiaSharp;

namespace LastGate.AssetGen.Art.Monsters;

public enum Body { Horse, Alpaca, Bear, Rabbit, Boar }

/// <summary>What one monster kind looks like: its body plan, colours and extras.</summary>
public sealed record MonsterLook(string Name, Body Body, SKColor Fur, SKColor Accent, bool Big)
{
    public bool Armour { get; init; }
    /// <summary>
    /// Alpaca draws a spiked collar for this; Bear draws its spikes and horns only when Armour is
    /// set as well.
    /// </summary>
    public bool Spikes { get; init; }
    public bool Bomb { get; init; }
    public bool Spitter { get; init; }
    public bool Sling { get; init; }
    public bool Scars { get; init; }
    /// <summary>
    /// The default doubles as a marker: the helmeted bear shows yellow eyes for it, since its visor
    /// slit is painted in the same outline colour.
    /// </summary>
    public SKColor Eye { get; init; } = Palette.Outline;

    /// <summary>
    /// Built once when the type is initialised, so callers share the same instances.
    /// </summary>
    public static IReadOnlyList<MonsterLook> All { get; } =
    [
        new("horse", Body.Horse, Palette.Brown, Palette.DarkBrown, false),
        new("horsebig", Body.Horse, new SKColor(0x4A, 0x36, 0x40), Palette.Black, true) { Armour = true, Eye = Palette.Red },
        new("alpaca", Body.Alpaca, Palette.Cream, Palette.Tan, false),
        new("alpacabig", Body.Alpaca, new SKColor(0xB8, 0xB0, 0xA6), Palette.DarkBrown, true) { Spikes = true, Eye = Palette.Red },
        new("bear", Body.Bear, Palette.Brown, Palette.Tan, false),
        new("bearbig", Body.Bear, Palette.Black, Palette.Stone, true) { Scars = true, Eye = Palette.Red },
        new("rabbit", Body.Rabbit, Palette.White, Palette.Pink, false),
        new("rabbitbig", Body.Rabbit, Palette.Grey, Palette.Pink, true) { Scars = true, Eye = Palette.Red },
        new("ironbear", Body.Bear, Palette.Brown, Palette.Tan, false) { Armour = true },
        new("ironbearbig", Body.Bear, Palette.DarkBrown, Palette.Tan, true) { Armour = true, Spikes = true, Eye = Palette.Red },
        new("bomber", Body.Boar, new SKColor(0xB0, 0x78, 0x5A), Palette.DarkBrown, false) { Bomb = true },
        new("spitter", Body.Alpaca, new SKColor(0xB4, 0xD2, 0x78), Palette.DarkGreen, false) { Spitter = true },
        new("slinger", Body.Rabbit, Palette.Tan, Palette.Pink, false) { Sling = true },
    ];
}
