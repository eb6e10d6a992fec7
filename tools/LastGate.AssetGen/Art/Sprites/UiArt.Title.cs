using LastGate.AssetGen.Art.Effects;
using LastGate.AssetGen.Drawing;
using LastGate.AssetGen.Output;
using SkiaSharp;

namespace LastGate.AssetGen.Art.Sprites;

/// <summary>Interface art of the title: stage map cells and achievement rows that stretch to any size, page dots, the loading ring.</summary>
public static partial class UiArt
{
    private static readonly int[] CellSlice = [40, 40, 40, 40];

    private static void AddTitle(AtlasBuilder a)
    {
        // Stage cells, sliced so the grid can give them any size: a tile with a darker lip underneath.
        a.Add("stage_cell_unlock", 128, 128, c => Cell(c, Palette.Blue, Palette.Lighten(Palette.Blue, 0.35f)), border: CellSlice);
        a.Add("stage_cell_lock", 128, 128, c => Cell(c, Palette.Grey, Palette.LightGrey), border: CellSlice);
        a.Add("stage_cell_selected", 128, 128, c =>
        {
            Toon.RoundRect(c, new SKRect(2, 2, 126, 126), 30, Palette.Yellow.WithAlpha(150), false);
            Cell(c, Palette.Orange, Palette.Yellow);
        }, border: CellSlice);

        // A row of the achievement list: a light card with a darker lip, sliced to the row's size.
        a.Add("achieve_row", 128, 128, c =>
        {
            Toon.RoundRect(c, new SKRect(6, 12, 122, 122), 24, Palette.Darken(Palette.Tan, 0.25f), false);
            Toon.RoundRect(c, new SKRect(6, 6, 122, 114), 24, Palette.Lighten(Palette.Cream, 0.4f));
        }, border: CellSlice);

        // Page dots under the stage map.
        a.Add("page_dot_on", 48, 48, c => { Toon.Circle(c, 24, 24, 17, Palette.Orange); Toon.FlatCircle(c, 20, 19, 5, Palette.Yellow); });
        a.Add("page_dot_off", 48, 48, c => Toon.Circle(c, 24, 24, 13, Palette.Darken(Palette.Cream, 0.25f), false));

        // The loading page's ring: a bright arc on a dim track, turned by its animation.
        a.Add("loading_ring", 160, 160, c =>
        {
            FxPaint.Ring(c, 80, 80, 56, 14, Palette.Darken(Palette.DarkBlue, 0.2f));
            using var pb = new SKPathBuilder();
            pb.AddArc(new SKRect(24, 24, 136, 136), -90, 250);
            using SKPath arc = pb.Detach();
            Toon.Stroke(c, arc, Palette.Outline, 20);
            Toon.Stroke(c, arc, Palette.Yellow, 12);
        });
    }

    // A tile with a darker lip underneath and a soft shine along its top edge.
    private static void Cell(SKCanvas c, SKColor body, SKColor face)
    {
        Toon.RoundRect(c, new SKRect(8, 14, 120, 122), 26, Palette.Darken(body, 0.35f), false);
        Toon.RoundRect(c, new SKRect(8, 8, 120, 112), 26, body, false);
        using var shine = new SKPaint { Color = face.WithAlpha(110), IsAntialias = true };
        c.DrawRoundRect(new SKRect(22, 16, 106, 34), 9, 9, shine);
    }
}
