/*
 * Draws a crowd of animated sprites over a background, using the files PlaceholderArt writes. The
 * constructor loads them and scatters the walkers, so the window must be open and the files
 * written first. Each Frame call advances the walkers, sorts them, renders into an off-screen
 * texture and then copies that to the window. World units are centred on the screen with Y up, and
 * 19.2 of them fill its height.
 */
using System.Numerics;
using Raylib_cs;

namespace LastGate.Bench;

/// <summary>The same field drawn with plain Raylib calls: the yardstick for the engine's drawing cost.</summary>
internal sealed class PlainRaylibScene : IDisposable
{
    private readonly Texture2D background;
    private readonly Texture2D sheet;
    private readonly Vector3[] positions = new Vector3[BattleScene.Walkers];
    private readonly float[] scales = new float[BattleScene.Walkers];
    private readonly float[] speeds = new float[BattleScene.Walkers];
    /// <summary>
    /// Indices into the arrays above. Sorting these instead of the positions keeps each walker's
    /// position, scale and speed under one index.
    /// </summary>
    private readonly int[] order;
    private readonly string[] texts = [.. Enumerable.Range(0, BattleScene.Labels).Select(i => "Wave " + (i + 1) + "  Gold 12345")];
    /// <summary>
    /// Its size is fixed by the constructor; Frame should be given the same width and height, since
    /// it draws and copies by those.
    /// </summary>
    private RenderTexture2D target;
    private float time;

    public PlainRaylibScene(string assets, int width, int height)
    {
        background = Raylib.LoadTexture(Path.Combine(assets, "Sprites", "field.png"));
        sheet = Raylib.LoadTexture(Path.Combine(assets, "2DAni", "blob", "blob.png"));
        Raylib.SetTextureFilter(background, TextureFilter.Bilinear);
        Raylib.SetTextureFilter(sheet, TextureFilter.Bilinear);
        target = Raylib.LoadRenderTexture(width, height);
        // The fixed seed gives the same crowd each run, so timings can be compared.
        var rng = new Random(7);
        for (int i = 0; i < positions.Length; i++)
        {
            positions[i] = new Vector3((rng.NextSingle() * 10f) - 5f, (rng.NextSingle() * 18f) - 9f, rng.NextSingle() * 10f);
            scales[i] = 0.6f + (rng.NextSingle() * 0.6f);
            speeds[i] = 0.5f + rng.NextSingle();
        }
        order = [.. Enumerable.Range(0, positions.Length)];
    }

    /// <summary>One frame: move, animate, sort by depth, draw into the play-area texture and show it.</summary>
    public void Frame(float dt, int width, int height)
    {
        time += dt;
        for (int i = 0; i < positions.Length; i++)
        {
            positions[i].Y -= speeds[i] * dt;
            // A walker that leaves the lower edge, half of 19.2 below the centre, comes back at
            // the top.
            if (positions[i].Y < -9.6f)
            {
                positions[i].Y = 9.6f;
            }
        }
        // Larger Z is drawn first and so ends up behind.
        Array.Sort(order, (a, b) => positions[b].Z.CompareTo(positions[a].Z));
        float ppu = height / 19.2f;
        Raylib.BeginTextureMode(target);
        Raylib.ClearBackground(Color.Black);
        Raylib.DrawTexturePro(background, new Rectangle(0, 0, background.Width, background.Height), new Rectangle(0, 0, width, height), Vector2.Zero, 0, Color.White);
        int frame = (int)(time / 0.15f) % PlaceholderArt.Frames;
        float fs = PlaceholderArt.FrameSize;
        foreach (int i in order)
        {
            // Art is 100 pixels to a unit: at height 1920 ppu is 100, and a walker of scale 1
            // comes out 128 pixels wide.
            float size = fs / 100f * scales[i] * ppu;
            var src = new Rectangle(frame * fs, 0, i % 2 == 0 ? -fs : fs, fs);
            // Y is subtracted because the screen's Y runs downwards. The origin passed below is
            // the bottom centre, so the position marks the feet.
            var dst = new Rectangle((width / 2f) + (positions[i].X * ppu), (height / 2f) - (positions[i].Y * ppu), size, size);
            Raylib.DrawTexturePro(sheet, src, dst, new Vector2(size / 2f, size), 0, Color.White);
        }
        for (int i = 0; i < texts.Length; i++)
        {
            // Two columns: label 3 lands at x 280, y 64.
            Raylib.DrawText(texts[i], 20 + ((i % 2) * 260), 20 + ((i / 2) * 44), 20, Color.White);
        }
        Raylib.EndTextureMode();
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Color.Black);
        // Render textures are stored bottom row first, so the negative source height turns the
        // picture upright.
        Raylib.DrawTexturePro(target.Texture, new Rectangle(0, 0, width, -height), new Rectangle(0, 0, width, height), Vector2.Zero, 0, Color.White);
        Raylib.EndDrawing();
    }

    public void Dispose()
    {
        Raylib.UnloadTexture(background);
        Raylib.UnloadTexture(sheet);
        Raylib.UnloadRenderTexture(target);
    }
}
