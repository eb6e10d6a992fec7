using System.Numerics;
using LastGate.Engine;

namespace LastGate;

/// <summary>
/// Builders for the battle HUD's interface elements: the canvas, images from the interface atlases, texts in
/// the language's font with an outline that keeps them legible over the field, and buttons.
/// </summary>
public static class HudKit
{
    public const string UiAtlas = "Sprites/ui";
    public const string WeaponAtlas = "Sprites/weapons";
    public const string LatinFont = "Fonts/DejaVuSans";
    public const string CjkFont = "Fonts/WenQuanYiMicroHei";

    public static readonly Color Gold = new(1f, 0.86f, 0.3f, 1f);
    public static readonly Color Warning = new(1f, 0.35f, 0.3f, 1f);

    /// <summary>A root canvas on the 1080 x 1920 design, drawn after the world.</summary>
    public static Canvas Canvas(string name, int sortOrder)
    {
        var o = new SceneObject(name);
        Canvas c = o.AddComponent<Canvas>();
        c.ReferenceResolution = new Vector2(1080, 1920);
        c.SortOrder = sortOrder;
        return c;
    }

    /// <summary>An element at one anchor point of its parent, with a size and an offset from that point.</summary>
    public static SceneObject Element(string name, SceneObject parent, Vector2 anchor, Vector2 position, Vector2 size, Vector2? pivot = null)
    {
        SceneObject o = Engine.Canvas.CreateElement(name, parent);
        RectTransform.Of(o).Place(anchor, position, size, pivot);
        return o;
    }

    /// <summary>A sprite of an atlas by name ("Sprites/ui", "coin"); a missing one logs and draws a flat rectangle.</summary>
    public static Sprite? Sprite(string atlas, string name) => LoadSprite(atlas + "#" + name, name);

    /// <summary>A sprite by its full address ("Sprites/ui#coin", "Sprites/frontpage"); a missing one is logged with who wanted it.</summary>
    public static Sprite? LoadSprite(string address, string forName)
    {
        Sprite? s = Engine.Sprite.Load(address);
        if (s == null)
        {
            Marlin.Log.W("picture " + address + " not found for " + forName);
        }
        return s;
    }

    public static Image Image(SceneObject o, Sprite? sprite, ImageType type = ImageType.Simple, bool takesTouches = false)
    {
        Image img = o.GetComponent<Image>() ?? o.AddComponent<Image>();
        img.Sprite = sprite;
        img.Type = type;
        img.RaycastTarget = takesTouches;
        return img;
    }

    /// <summary>A radial fill drawn clockwise from the top, as a countdown over a slot.</summary>
    public static Image RadialFill(SceneObject o, Sprite? sprite)
    {
        Image img = Image(o, sprite, ImageType.Filled);
        img.FillMethod = FillMethod.Radial360;
        img.FillOrigin = 2;
        img.FillClockwise = true;
        img.FillAmount = 0f;
        return img;
    }

    /// <summary>A horizontal bar filled from the left.</summary>
    public static Image BarFill(SceneObject o, Sprite? sprite)
    {
        Image img = Image(o, sprite, ImageType.Filled);
        img.FillMethod = FillMethod.Horizontal;
        img.FillOrigin = 0;
        img.FillAmount = 1f;
        return img;
    }

    /// <summary>A text filling its element, outlined in dark so it reads over the field.</summary>
    public static Text Text(SceneObject o, string value, float size, TextAnchor alignment, Color color)
    {
        Text t = o.GetComponent<Text>() ?? o.AddComponent<Text>();
        RectTransform.Of(o);
        t.Value = value;
        t.FontSize = size;
        t.Alignment = alignment;
        t.Color = color;
        t.Wrap = false;
        t.Effect = TextEffect.Outline;
        t.EffectColor = new Color(0.05f, 0.04f, 0.03f, 0.85f);
        t.EffectDistance = new Vector2(3, -3);
        t.Font = HudFonts.Current;
        return t;
    }

    /// <summary>A label element: a text at an anchor of its parent.</summary>
    public static Text Label(string name, SceneObject parent, Vector2 anchor, Vector2 position, Vector2 size, string value, float fontSize, TextAnchor alignment, Color color)
        => Text(Element(name, parent, anchor, position, size), value, fontSize, alignment, color);

    /// <summary>A button on a picture; its press tint darkens the picture.</summary>
    public static Button Button(SceneObject o, Sprite? sprite, ImageType type = ImageType.Simple)
    {
        Image img = Image(o, sprite, type, takesTouches: true);
        Button b = o.GetComponent<Button>() ?? o.AddComponent<Button>();
        b.TargetGraphic = img;
        return b;
    }
}
