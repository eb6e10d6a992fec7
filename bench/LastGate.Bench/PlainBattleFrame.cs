/*
 * Replays a captured battle picture with direct Raylib calls. The constructor loads each texture
 * and font the picture names, so the window must be open by then, and sizes the sort buffer. Frame
 * moves the walkers, collects static and walker parts into one list, sorts it, and draws it
 * through Draw; the interface follows in its own order, on top of the field. The picture itself is
 * only read: the moving state is the positions and the clock held here. Dispose gives back the
 * textures and fonts and must run while the window still exists.
 */
using System.Numerics;
using Raylib_cs;
using EColor = LastGate.Engine.Color;
using Rect = LastGate.Engine.Rect;

namespace LastGate.Bench;

/// <summary>
/// The battle frame as a plain Raylib-cs program would draw it: the field, 300 horses walking down to the
/// gate with their walk frames and weak-point marks, sorted by depth, the HUD's pictures and texts in the
/// game's fonts; straight into the window. Its content is taken from the game once (<see cref="Picture"/>).
/// </summary>
internal sealed class PlainBattleFrame : IDisposable
{
    private readonly Picture picture;
    private readonly Dictionary<string, Texture2D> textures = [];
    private readonly Dictionary<string, Raylib_cs.Font> fonts = [];
    /// <summary>
    /// The walkers' current positions, indexed like picture.Walkers; they start from the captured
    /// ones and are moved by Frame.
    /// </summary>
    private readonly Vector2[] at;
    private readonly Item[] items;
    private float time;

    public PlainBattleFrame(Picture picture)
    {
        this.picture = picture;
        at = [.. picture.Walkers.Select(w => w.At)];
        // Room for every part that can be drawn, so Frame fills the same array each time and need
        // not allocate one.
        items = new Item[Math.Max(16, picture.Static.Count + picture.Walkers.Sum(w => w.Parts.Count))];
        IEnumerable<string> files = picture.Static.Select(p => p.Quad.File)
            .Concat(picture.Walkers.SelectMany(w => w.Parts.Select(p => p.Quad.File)))
            .Concat(picture.Interface.OfType<UiQuad>().Where(q => q.File != null).Select(q => q.File!));
        // One texture per path, however many quads use it; Draw and DrawUi look it up by that
        // path.
        foreach (string f in files.Distinct())
        {
            Texture2D t = Raylib.LoadTexture(f);
            Raylib.SetTextureFilter(t, TextureFilter.Bilinear);
            textures[f] = t;
        }
        // Strips tiled along their length (the magazine's rounds) repeat their picture.
        foreach (UiQuad q in picture.Interface.OfType<UiQuad>().Where(q => q.File != null && (q.UvMin.X < 0 || q.UvMin.Y < 0 || q.UvMax.X > 1.001f || q.UvMax.Y > 1.001f)))
        {
            Raylib.SetTextureWrap(textures[q.File!], TextureWrap.Repeat);
        }
        foreach (IGrouping<string, TextLine> g in picture.Interface.OfType<TextLine>().GroupBy(t => t.FontFile))
        {
            // Only the characters that occur in this font's lines are loaded, each once. Going by
            // runes keeps a character outside the basic plane whole instead of splitting it into
            // two surrogates.
            int[] codepoints = [.. g.SelectMany(t => t.Text.EnumerateRunes()).Select(r => r.Value).Distinct()];
            // One font is loaded per file, at the first line's base size; lines of another size
            // are scaled from it when drawn.
            Raylib_cs.Font font = Raylib.LoadFontEx(g.Key, g.First().BaseSize, codepoints, codepoints.Length);
            Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
            fonts[g.Key] = font;
        }
    }

    private readonly record struct Item(int Layer, int Order, float Depth, int Id, int Walker, int Part) : IComparable<Item>
    {
        /// <summary>
        /// Lower layers come first, then lower orders, then greater depths, so nearer parts cover
        /// farther ones. The id settles ties: Array.Sort is not stable, and equal items could
        /// otherwise swap places between frames and flicker.
        /// </summary>
        public int CompareTo(Item b)
        {
            int c = Layer.CompareTo(b.Layer);
            if (c == 0)
            {
                c = Order.CompareTo(b.Order);
            }
            if (c == 0)
            {
                c = b.Depth.CompareTo(Depth);
            }
            return c != 0 ? c : Id.CompareTo(b.Id);
        }
    }

    /// <summary>Quads and text lines drawn in the last frame.</summary>
    public int DrawCalls { get; private set; }

    public void Frame()
    {
        // A long hitch counts as at most 0.1 s, so walkers don't leap ahead after a stall.
        float dt = Math.Min(0.1f, Raylib.GetFrameTime());
        time += dt;
        List<Walker> walkers = picture.Walkers;
        int n = 0;
        for (int i = 0; i < picture.Static.Count; i++)
        {
            WorldPart p = picture.Static[i];
            items[n++] = new Item(p.Layer, p.Order, p.Depth, i, -1, i);
        }
        for (int w = 0; w < walkers.Count; w++)
        {
            Walker walker = walkers[w];
            // Y grows down the screen, so the minimum halts a walker at the stop line; its walk
            // frames go on playing there.
            at[w].Y = Math.Min(picture.StopY, at[w].Y + (walker.Velocity * dt));
            for (int k = 0; k < walker.Parts.Count; k++)
            {
                WorldPart p = walker.Parts[k];
                // Ids leave 16 places per walker above those of the static parts: walker 2, part 3
                // gets 100,035. They stay unique while a walker has at most 16 parts and there are
                // no more than 100,000 static ones.
                items[n++] = new Item(p.Layer, p.Order, p.Depth, 100_000 + (w * 16) + k, w, k);
            }
        }
        // Only the first n entries belong to this frame.
        Array.Sort(items, 0, n);

        Raylib.BeginDrawing();
        Raylib.ClearBackground(Rl(picture.Background));
        for (int i = 0; i < n; i++)
        {
            Item it = items[i];
            if (it.Walker < 0)
            {
                Draw(picture.Static[it.Part].Quad, Vector2.Zero, null);
                continue;
            }
            Walker walker = walkers[it.Walker];
            Quad q = walker.Parts[it.Part].Quad;
            Rect? frame = null;
            if (it.Part == walker.BodyPart && walker.WalkFrames.Length > 0)
            {
                // With 0.15 s a frame and four frames, time 0.5 gives index 3 and time 0.65 wraps
                // to 0. The clock is shared, so walkers with equal timing and frame count step
                // together.
                frame = walker.WalkFrames[(int)(time / walker.FrameSeconds) % walker.WalkFrames.Length];
            }
            Draw(q, at[it.Walker], frame);
        }
        foreach (object o in picture.Interface)
        {
            if (o is UiQuad u)
            {
                DrawUi(u);
            }
            else if (o is TextLine t)
            {
                Raylib.DrawTextEx(fonts[t.FontFile], t.Text, t.At, t.Size, 0f, Rl(t.Color));
            }
        }
        DrawCalls = n + picture.Interface.Count;
        Raylib.EndDrawing();
    }

    private void Draw(Quad q, Vector2 offset, Rect? frame)
    {
        Rect src = q.Source;
        if (frame is Rect f)
        {
            // A negative source width mirrors the picture in Raylib. The walk frame takes over the
            // sign of the captured source, so a mirrored walker stays mirrored.
            src = new Rect(f.X, f.Y, src.Width < 0 ? -f.Width : f.Width, f.Height);
        }
        bool additive = q.Blend == LastGate.Engine.BlendMode.Additive;
        if (additive)
        {
            Raylib.BeginBlendMode(BlendMode.Additive);
        }
        Raylib.DrawTexturePro(textures[q.File], new Rectangle(src.X, src.Y, src.Width, src.Height),
            new Rectangle(q.Dest.X + offset.X, q.Dest.Y + offset.Y, q.Dest.Width, q.Dest.Height), q.Origin, q.Rotation, Rl(q.Tint));
        if (additive)
        {
            Raylib.EndBlendMode();
        }
    }

    private void DrawUi(UiQuad u)
    {
        var dest = new Rectangle(u.Dest.X, u.Dest.Y, u.Dest.Width, u.Dest.Height);
        // A quad without a file is a plain filled rectangle.
        if (u.File == null)
        {
            Raylib.DrawRectangleRec(dest, Rl(u.Tint));
            return;
        }
        Texture2D t = textures[u.File];
        // Turns texture fractions into pixels. A range of 0 to 3 on a texture 64 wide gives a
        // source 192 wide, which the repeat wrap set in the constructor fills with three copies.
        var src = new Rectangle(u.UvMin.X * t.Width, u.UvMin.Y * t.Height, (u.UvMax.X - u.UvMin.X) * t.Width, (u.UvMax.Y - u.UvMin.Y) * t.Height);
        Raylib.DrawTexturePro(t, src, dest, Vector2.Zero, 0f, Rl(u.Tint));
    }

    private static Raylib_cs.Color Rl(EColor c) => new(B(c.R), B(c.G), B(c.B), B(c.A));

    /// <summary>
    /// Maps 0..1 to 0..255 and clamps what lies outside: 1.2 becomes 306, then 255.
    /// </summary>
    private static byte B(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);

    public void Dispose()
    {
        foreach (Texture2D t in textures.Values)
        {
            Raylib.UnloadTexture(t);
        }
        foreach (Raylib_cs.Font f in fonts.Values)
        {
            Raylib.UnloadFont(f);
        }
    }
}
