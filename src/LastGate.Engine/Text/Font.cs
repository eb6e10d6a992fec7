using System.Collections.Immutable;
using System.Text;

namespace LastGate.Engine;

/// <summary>
/// A TTF font resource (under assets/, e.g. "Fonts/DejaVuSans") loaded by the backend with a set of codepoints.
/// Characters outside the set draw as the backend's missing-glyph mark, so callers pass every character their
/// texts use. Loading the same path again with new characters reloads it with the union. A missing or
/// unreadable file logs once and leaves a font that draws with the built-in one.
/// </summary>
public sealed class Font
{
    private static readonly ImmutableArray<string> extensions = [".ttf", ".otf"];
    private readonly HashSet<int> codepoints = [];

    private Font(string path, int baseSize)
    {
        Path = path;
        BaseSize = baseSize;
    }

    public string Path { get; }

    /// <summary>Pixel size the glyphs are rasterised at; larger sizes scale it.</summary>
    public int BaseSize { get; }

    public IReadOnlySet<int> Codepoints => codepoints;

    /// <summary>The backend's font object; null draws with the built-in font.</summary>
    internal object? Handle { get; private set; }

    public bool IsLoaded => Handle != null;

    /// <summary>The font the interface uses when a text names none.</summary>
    /// <summary>The current host's font for texts that name none.</summary>
    public static Font? Default
    {
        get => EngineHost.HasCurrent ? EngineHost.Current.Items.Find<Kept>()?.Default : null;
        set => EngineHost.Current.Items.Get<Kept>().Default = value;
    }

    // Without a running host nothing is kept: each load makes its font afresh.
    private static Dictionary<string, Font> Loaded => EngineHost.HasCurrent ? EngineHost.Current.Items.Get<Kept>().Loaded : new(StringComparer.Ordinal);

    /// <summary>Loads (or widens) the font at the resource path with the characters of these texts.</summary>
    public static Font Load(string path, IEnumerable<string> texts, int baseSize = 64) => Load(path, CodepointsOf(texts), baseSize);

    public static Font Load(string path, IEnumerable<int> wanted, int baseSize = 64)
    {
        Dictionary<string, Font> loaded = Loaded;
        if (!loaded.TryGetValue(path, out Font? font))
        {
            font = new Font(path, baseSize);
            loaded[path] = font;
        }
        int before = font.codepoints.Count;
        foreach (int c in PrintableAscii())
        {
            font.codepoints.Add(c);
        }
        foreach (int c in wanted)
        {
            if (c >= 32)
            {
                font.codepoints.Add(c);
            }
        }
        if (font.Handle == null || font.codepoints.Count != before)
        {
            font.Reload();
        }
        return font;
    }

    /// <summary>Every distinct codepoint of the texts (surrogate pairs joined), without control characters.</summary>
    public static HashSet<int> CodepointsOf(IEnumerable<string> texts)
    {
        var set = new HashSet<int>();
        foreach (string t in texts)
        {
            foreach (Rune r in t.EnumerateRunes())
            {
                if (r.Value >= 32)
                {
                    set.Add(r.Value);
                }
            }
        }
        return set;
    }

    private static IEnumerable<int> PrintableAscii()
    {
        for (int c = 32; c < 127; c++)
        {
            yield return c;
        }
    }

    private void Reload()
    {
        IRenderer renderer = EngineHost.Current.Backend.Renderer;
        string? file = Resources.FindFile(Path, extensions);
        if (file == null)
        {
            EngineLog.WarnOnce("font:" + Path, "font " + Path + " not found; text uses the built-in font");
            return;
        }
        object? old = Handle;
        int[] list = [.. codepoints.Order()];
        object? handle = null;
        try
        {
            handle = renderer.LoadFont(file, list, BaseSize);
        }
        catch (Exception e)
        {
            EngineLog.Warn("font " + Path + " could not be loaded: " + e.Message);
        }
        if (handle == null)
        {
            EngineLog.WarnOnce("fontload:" + Path, "font " + Path + " could not be loaded; text uses the built-in font");
            return;
        }
        Handle = handle;
        if (old != null)
        {
            renderer.UnloadFont(old);
        }
    }

    /// <summary>Forgets every font the current host loaded (the frame benchmark's cold start).</summary>
    internal static void ForgetAll() => Loaded.Clear();

    // One host's fonts: each file once, whatever asked for it.
    private sealed class Kept
    {
        public Dictionary<string, Font> Loaded { get; } = new(StringComparer.Ordinal);

        public Font? Default;
    }

    public override string ToString() => "Font(" + Path + ")";
}
