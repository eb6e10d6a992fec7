/*
 * Pairs engine keys with Raylib's in one fixed table, which RaylibInputEdges.Apply walks once a
 * frame to report taps and held states to InputState.
 */
using System.Collections.Immutable;
using Raylib_cs;

namespace LastGate.Engine.RaylibBackend;

/// <summary>The keyboard keys behind the engine's keys.</summary>
internal static class RaylibKeys
{
    /// <summary>
    /// A key without a pair here is never reported by Apply, even if its press was sampled. Keep
    /// each engine key to one pair: Apply calls SetKey per pair, so a second would report that key
    /// twice a frame, possibly with conflicting states.
    /// </summary>
    public static readonly ImmutableArray<(Key Key, KeyboardKey Raylib)> Map =
    [
        (Key.Escape, KeyboardKey.Escape),
        (Key.Enter, KeyboardKey.Enter),
        (Key.Space, KeyboardKey.Space),
        (Key.Backspace, KeyboardKey.Backspace),
        (Key.Tab, KeyboardKey.Tab),
        (Key.F1, KeyboardKey.F1),
        (Key.F11, KeyboardKey.F11),
        (Key.F12, KeyboardKey.F12),
        (Key.Alpha1, KeyboardKey.One),
        (Key.Alpha2, KeyboardKey.Two),
        (Key.Alpha3, KeyboardKey.Three),
        (Key.Alpha4, KeyboardKey.Four),
        (Key.Alpha5, KeyboardKey.Five),
        (Key.Alpha6, KeyboardKey.Six),
        (Key.Alpha7, KeyboardKey.Seven),
        (Key.R, KeyboardKey.R),
        (Key.P, KeyboardKey.P),
        (Key.G, KeyboardKey.G),
        (Key.N, KeyboardKey.N),
        (Key.M, KeyboardKey.M),
        (Key.Left, KeyboardKey.Left),
        (Key.Right, KeyboardKey.Right),
        (Key.Up, KeyboardKey.Up),
        (Key.Down, KeyboardKey.Down),
        (Key.PageUp, KeyboardKey.PageUp),
        (Key.PageDown, KeyboardKey.PageDown),
    ];
}
