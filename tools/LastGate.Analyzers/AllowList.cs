/*
 * Turns the additional files that carry the allow-list name into two lists: well-formed entries
 * and malformed lines, each with its source location so that a diagnostic can point at it. Read is
 * the way in, as the constructor is private, and nothing changes the lists after it returns.
 * Contains consults the well-formed entries alone, so a malformed line exempts nothing.
 */
using System.Collections.Immutable;
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.Text;

namespace LastGate.Analyzers;

/// <summary>
/// The project's ProcessWideStatics.txt: one "Namespace.Type.member; reason" a line; blank lines and lines
/// starting with '#' are notes.
/// </summary>
internal sealed class AllowList
{
    internal sealed class Line(string key, string text, Location location)
    {
        public string Key { get; } = key;

        public string Text { get; } = text;

        public Location Location { get; } = location;
    }

    /// <summary>
    /// Ordinal, so case matters. Two lines with the same key collapse to one here, while Entries
    /// keeps both.
    /// </summary>
    private readonly ImmutableHashSet<string> keys;

    private AllowList(ImmutableArray<Line> entries, ImmutableArray<Line> malformed)
    {
        Entries = entries;
        Malformed = malformed;
        keys = entries.Select(e => e.Key).ToImmutableHashSet(StringComparer.Ordinal);
    }

    public ImmutableArray<Line> Entries { get; }

    public ImmutableArray<Line> Malformed { get; }

    public bool Contains(string key) => keys.Contains(key);

    public static AllowList Read(ImmutableArray<AdditionalText> files, CancellationToken cancel)
    {
        var entries = ImmutableArray.CreateBuilder<Line>();
        var malformed = ImmutableArray.CreateBuilder<Line>();
        foreach (AdditionalText file in files)
        {
            if (!string.Equals(Path.GetFileName(file.Path), ProcessWideStaticAnalyzer.AllowListFileName, StringComparison.OrdinalIgnoreCase))
            {
                continue;
            }
            SourceText? text = file.GetText(cancel);
            if (text == null)
            {
                continue;
            }
            foreach (TextLine line in text.Lines)
            {
                string raw = line.ToString();
                string trimmed = raw.Trim();
                if (trimmed.Length == 0 || trimmed[0] == '#')
                {
                    continue;
                }
                Location at = Location.Create(file.Path, line.Span, text.Lines.GetLinePositionSpan(line.Span));
                int semi = trimmed.IndexOf(';');
                // Splits at the first semicolon, so "A.B.c; x; y" gives key "A.B.c" and reason "x;
                // y". Without a semicolon both parts are empty and the line ends up in malformed.
                string key = semi < 0 ? "" : trimmed.Substring(0, semi).Trim();
                string reason = semi < 0 ? "" : trimmed.Substring(semi + 1).Trim();
                // A key needs a dot because KeyOf joins a type and a member with one, so a bare
                // name could never match.
                if (key.Length == 0 || reason.Length == 0 || key.IndexOf('.') < 0 || key.Any(char.IsWhiteSpace))
                {
                    malformed.Add(new Line(key, trimmed, at));
                    continue;
                }
                entries.Add(new Line(key, trimmed, at));
            }
        }
        return new AllowList(entries.ToImmutable(), malformed.ToImmutable());
    }
}
