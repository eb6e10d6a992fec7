/*
 * Turns stage summaries and battle records into one PNG. Write first sizes an off-screen SkiaSharp
 * surface, since the height depends on whether there are survival battles, then paints downwards:
 * the legend, three panels that share one loop and differ only in the tuple describing them, and
 * the survival bars. X gives the panels a common stage axis, and Colour gives a skill the same
 * colour in every part. The file is created only once the drawing is done.
 */
using System.Globalization;
using SkiaSharp;

namespace LastGate.BalanceReport;

/// <summary>Draws the report's picture: win rate, tries and gate left per stage, one line per skill, and survival's waves.</summary>
public static class CurvePlot
{
    private const int Width = 1600;
    private const int PanelHeight = 330;
    private const int Left = 90;
    private const int Right = 40;
    private const int Top = 60;

    private static readonly Dictionary<string, SKColor> colours = new()
    {
        ["new"] = new SKColor(0xE0, 0x6C, 0x3C),
        ["casual"] = new SKColor(0x3C, 0x8D, 0xD8),
        ["good"] = new SKColor(0x3C, 0xA8, 0x5A),
    };

    /// <summary>
    /// The folder of path must exist already, as File.Create does not make it; RunAsync creates it
    /// beforehand. A null or missing fontFile falls back to the default typeface.
    /// </summary>
    public static void Write(string path, IReadOnlyList<StageSummary> stages, IReadOnlyList<BattleRecord> records, IReadOnlyList<string> skills, string? fontFile)
    {
        // The highest stage number, not the number of summaries, as several skills can have one
        // for the same stage; 1 for an empty list, where Max would throw.
        int stageCount = stages.Count == 0 ? 1 : stages.Max(s => s.Stage);
        (string Title, Func<StageSummary, double> Value, double Max, string Format)[] panels =
        [
            ("win rate per stage", s => s.WinRate, 1, "P0"),
            ("tries per stage (per seed)", s => s.Tries, Math.Max(2, Math.Ceiling(stages.Select(s => s.Tries).DefaultIfEmpty(1).Max())), "0.#"),
            ("gate left after a win", s => s.GateLeftShare, 1, "P0"),
        ];
        // Three bars fit: they start 60 pixels into the band, 50 apart, and the last ends at 196
        // of 220. More skills need a taller band.
        int survivalHeight = records.Any(r => r.Mode == "survival") ? 220 : 0;
        int height = Top + (panels.Length * PanelHeight) + survivalHeight + 20;
        using var surface = SKSurface.Create(new SKImageInfo(Width, height));
        SKCanvas c = surface.Canvas;
        c.Clear(SKColors.White);
        using SKTypeface face = fontFile != null && File.Exists(fontFile) ? SKTypeface.FromFile(fontFile) : SKTypeface.Default;
        using var title = new SKFont(face, 30);
        using var small = new SKFont(face, 18);
        using var ink = new SKPaint { Color = new SKColor(0x22, 0x22, 0x22), IsAntialias = true };
        using var grid = new SKPaint { Color = new SKColor(0xDD, 0xDD, 0xDD), StrokeWidth = 1 };

        // The legend names each skill in its colour.
        float lx = Left;
        foreach (string skill in skills)
        {
            using var p = new SKPaint { Color = Colour(skill), IsAntialias = true };
            c.DrawRect(lx, 22, 34, 14, p);
            c.DrawText(skill, lx + 44, 36, SKTextAlign.Left, title, ink);
            lx += 200;
        }

        for (int i = 0; i < panels.Length; i++)
        {
            var (name, value, max, format) = panels[i];
            float top = Top + (i * PanelHeight) + 40;
            float bottom = Top + ((i + 1) * PanelHeight) - 30;
            c.DrawText(name, Left, top - 12, SKTextAlign.Left, title, ink);
            for (int t = 0; t <= 4; t++)
            {
                // y grows downwards, so t = 0 is the bottom line; in the first panel (top 100,
                // bottom 360) the lines lie 65 pixels apart.
                float y = bottom - ((bottom - top) * t / 4f);
                c.DrawLine(Left, y, Width - Right, y, grid);
                c.DrawText((max * t / 4).ToString(format, CultureInfo.InvariantCulture), Left - 10, y + 6, SKTextAlign.Right, small, ink);
            }
            for (int st = 1; st <= stageCount; st++)
            {
                if (st == 1 || st % 5 == 0 || stageCount <= 12)
                {
                    c.DrawText(st.ToString(CultureInfo.InvariantCulture), X(st, stageCount), bottom + 22, SKTextAlign.Center, small, ink);
                }
            }
            for (int k = 0; k < skills.Count; k++)
            {
                // Earlier skills draw wider, so curves that lie on one another all stay visible.
                string skill = skills[k];
                using var line = new SKPaint { Color = Colour(skill), StrokeWidth = 3 * (skills.Count - k), IsAntialias = true };
                SKPoint? last = null;
                foreach (StageSummary s in stages.Where(s => s.Skill == skill).OrderBy(s => s.Stage))
                {
                    // A stage without a value (no win, so no gate left) breaks the line.
                    if (double.IsNaN(value(s)))
                    {
                        last = null;
                        continue;
                    }
                    // Clamp keeps the point inside the panel. A win rate of 0.5 in the first panel
                    // gives 360 - 0.5 * 260 = 230.
                    var p = new SKPoint(X(s.Stage, stageCount), bottom - (float)(Math.Clamp(value(s) / max, 0, 1) * (bottom - top)));
                    if (last is SKPoint q)
                    {
                        c.DrawLine(q, p, line);
                    }
                    // The dot keeps a stage visible when neither neighbour has a value and no line
                    // reaches it.
                    c.DrawCircle(p, 4, line);
                    last = p;
                }
            }
        }

        if (survivalHeight > 0)
        {
            float top = Top + (panels.Length * PanelHeight) + 30;
            c.DrawText("survival: waves cleared (mean over its battles)", Left, top, SKTextAlign.Left, title, ink);
            // A skill without survival battles counts as 0, as Average throws on an empty
            // sequence.
            var waves = skills.Select(s => (s, records.Where(r => r.Mode == "survival" && r.Skill == s).Select(r => (double)r.WavesCleared).DefaultIfEmpty(0).Average())).ToList();
            // At least 1, so the bar width never divides by zero when no wave was cleared.
            double most = Math.Max(1, waves.Max(w => w.Item2));
            float y = top + 30;
            foreach ((string skill, double mean) in waves)
            {
                using var bar = new SKPaint { Color = Colour(skill), IsAntialias = true };
                // The 200 pixels held back leave room for the skill name on the left and the
                // figure after the bar: the best mean gets 1270 pixels, half of it 635.
                float w = (float)((Width - Left - Right - 200) * mean / most);
                c.DrawRect(Left + 100, y, Math.Max(w, 2), 36, bar);
                c.DrawText(skill, Left + 90, y + 27, SKTextAlign.Right, small, ink);
                c.DrawText(mean.ToString("0.#", CultureInfo.InvariantCulture), Left + 110 + w, y + 27, SKTextAlign.Left, small, ink);
                y += 50;
            }
        }

        using SKImage image = surface.Snapshot();
        using SKData png = image.Encode(SKEncodedImageFormat.Png, 100);
        using FileStream f = File.Create(path);
        png.SaveTo(f);
    }

    /// <summary>
    /// The first stage lies on the left margin and the last on the right one: 60 stages run from 90
    /// to 1560 in steps of about 24.9. A single stage goes to the middle, 825, as count - 1 would
    /// be zero.
    /// </summary>
    private static float X(int stage, int count) => count <= 1 ? Left + ((Width - Left - Right) / 2f) : Left + ((Width - Left - Right) * (stage - 1) / (float)(count - 1));

    private static SKColor Colour(string skill) => colours.TryGetValue(skill, out SKColor c) ? c : SKColors.Gray;
}
