/*
 * Turns a resource path into named sprites that share one texture. LoadResource looks for an
 * ".atlas.json" file and hands its text to Parse, which finds the texture and has ReadSprite check
 * each entry; without that file the picture itself becomes an atlas of one sprite. An entry with
 * an unusable rectangle costs only that sprite, while a missing texture or unreadable JSON makes
 * LoadResource return null. Sprite.LoadResource then picks from the result, through Single for a
 * bare path and Get for a name after '#'.
 */
using System.Numerics;
using System.Text.Json;

namespace LastGate.Engine;

/// <summary>
/// The sprites of one texture: "path.png" with "path.atlas.json" beside it, or a loose picture that is one
/// sprite named after its file with the pivot in the centre.
/// </summary>
public sealed class SpriteAtlas
{
    private readonly Dictionary<string, Sprite> sprites;

    public SpriteAtlas(string path, Texture texture, Dictionary<string, Sprite> sprites)
    {
        Path = path;
        Texture = texture;
        // Kept by reference, not copied: a caller that changes its dictionary later changes the
        // atlas too.
        this.sprites = sprites;
    }

    public string Path { get; }

    public Texture Texture { get; }

    public IReadOnlyCollection<Sprite> Sprites => sprites.Values;

    public int Count => sprites.Count;

    /// <summary>
    /// Gives null without logging; Sprite.LoadResource does the warning.
    /// </summary>
    public Sprite? Get(string name) => sprites.TryGetValue(name, out Sprite? s) ? s : null;

    /// <summary>The sprite of a loose picture (or of an atlas that holds one sprite).</summary>
    public Sprite? Single => sprites.Count == 1 ? sprites.Values.First() : Get(System.IO.Path.GetFileName(Path));

    public static SpriteAtlas? Load(string path) => Resources.Load<SpriteAtlas>(path);

    internal static SpriteAtlas? LoadResource(string path)
    {
        string? atlasFile = Resources.FindFile(path, [".atlas.json"]);
        if (atlasFile == null)
        {
            Texture? loose = Texture.Load(path);
            if (loose == null)
            {
                return null;
            }
            // "Sprites/ui" names its sprite "ui", so "Sprites/ui" and "Sprites/ui#ui" reach the
            // same one.
            string name = System.IO.Path.GetFileName(path);
            return new SpriteAtlas(path, loose, new Dictionary<string, Sprite> { [name] = Sprite.Whole(name, loose) });
        }
        // InvalidOperationException covers JSON of the wrong shape, such as a root that is not an
        // object. Parse lets these exceptions through to anyone calling it directly.
        try
        {
            return Parse(path, File.ReadAllText(atlasFile), System.IO.Path.GetDirectoryName(atlasFile) ?? "");
        }
        catch (Exception e) when (e is IOException or JsonException or InvalidOperationException or FormatException)
        {
            EngineLog.Warn("damaged sprite atlas " + path + ": " + e.Message);
            return null;
        }
    }

    /// <summary>Reads an atlas file; the texture is named relative to the atlas file's folder.</summary>
    public static SpriteAtlas? Parse(string path, string json, string folder)
    {
        using var doc = JsonDocument.Parse(json, new JsonDocumentOptions { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip });
        JsonElement root = doc.RootElement;
        string textureName = root.TryGetProperty("texture", out JsonElement t) && t.ValueKind == JsonValueKind.String
            ? t.GetString()!
            : System.IO.Path.GetFileName(path) + ".png";
        string textureFile = System.IO.Path.Combine(folder, textureName);
        // Combine drops the folder when the second part is rooted, hence the rooted test. The
        // first test refuses two dots in a row anywhere in the name, even "a..b.png".
        if (textureName.Contains("..", StringComparison.Ordinal) || System.IO.Path.IsPathRooted(textureName))
        {
            EngineLog.Warn("sprite atlas " + path + " names a texture outside its folder: " + textureName);
            return null;
        }
        Texture? texture = Texture.FromFile(textureFile);
        if (texture == null)
        {
            return null;
        }
        var sprites = new Dictionary<string, Sprite>(StringComparer.Ordinal);
        if (root.TryGetProperty("sprites", out JsonElement list) && list.ValueKind == JsonValueKind.Object)
        {
            foreach (JsonProperty p in list.EnumerateObject())
            {
                Sprite? s = ReadSprite(path, p.Name, p.Value, texture);
                if (s != null)
                {
                    // When a name occurs twice, the last entry that passes ReadSprite wins.
                    sprites[p.Name] = s;
                }
            }
        }
        return new SpriteAtlas(path, texture, sprites);
    }

    private static Sprite? ReadSprite(string path, string name, JsonElement e, Texture texture)
    {
        if (e.ValueKind != JsonValueKind.Object)
        {
            EngineLog.Warn("sprite " + path + "#" + name + " is not an object; skipped");
            return null;
        }
        float x = Num(e, "x", 0), y = Num(e, "y", 0), w = Num(e, "w", 0), h = Num(e, "h", 0);
        // Touching the edge is allowed: in a texture 64 wide, x 32 with w 32 passes and w 33 is
        // skipped. A missing w or h reads as 0 and fails here.
        if (w <= 0 || h <= 0 || x < 0 || y < 0 || x + w > texture.Width || y + h > texture.Height)
        {
            EngineLog.Warn("sprite " + path + "#" + name + " has a rectangle outside its texture; skipped");
            return null;
        }
        var border = Vector4.Zero;
        // Anything but an array of four leaves the border zero; a non-number among the four
        // throws, and LoadResource then gives up the whole atlas.
        if (e.TryGetProperty("border", out JsonElement b) && b.ValueKind == JsonValueKind.Array && b.GetArrayLength() == 4)
        {
            border = new Vector4(b[0].GetSingle(), b[1].GetSingle(), b[2].GetSingle(), b[3].GetSingle());
        }
        return new Sprite(name, texture, new Rect(x, y, w, h), new Vector2(Num(e, "pivotX", 0.5f), Num(e, "pivotY", 0.5f)), Num(e, "ppu", 100f), border);
    }

    /// <summary>
    /// A value of another kind counts as missing: "w": "32" is a string, so it yields the fallback.
    /// </summary>
    private static float Num(JsonElement e, string key, float fallback) =>
        e.TryGetProperty(key, out JsonElement v) && v.ValueKind == JsonValueKind.Number ? v.GetSingle() : fallback;
}
