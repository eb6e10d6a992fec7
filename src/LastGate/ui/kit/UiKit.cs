using System.Numerics;
using LastGate.Engine;
using LastGate.Lang;

namespace LastGate.Ui;

/// <summary>
/// The one set of builders for the interface: canvases, elements, pictures, panels, shades, labels,
/// translated labels, buttons, toggles, option groups, counters, bars and dialogs, all in the theme's look.
/// Positions and sizes are reference pixels of the 1080 x 1920 design.
/// </summary>
public static partial class UiKit
{
    /// <summary>A root canvas on the 1080 x 1920 design, drawn after the world; its labels follow every language change.</summary>
    public static Canvas Canvas(string name, int sortOrder)
    {
        var o = new SceneObject(name);
        Canvas c = o.AddComponent<Canvas>();
        c.ReferenceResolution = new Vector2(1080, 1920);
        c.SortOrder = sortOrder;
        RectTransform.Of(o);
        // A canvas made once the language manager is up joins its refreshes at once; the manager's first frame finds the others.
        if (LangMgr.HasInstance)
        {
            LangMgr.Instance.AddRoot(o);
        }
        return c;
    }

    /// <summary>An empty element placed in its parent.</summary>
    public static SceneObject Element(SceneObject parent, string name, UiPlace place)
    {
        SceneObject o = Engine.Canvas.CreateElement(name, parent);
        place.ApplyTo(o);
        return o;
    }

    /// <summary>
    /// A sprite by name: "coin" from the interface atlas, "weapons#icon_pistol" from another atlas under
    /// Sprites/, or a full address ("Sprites/frontpage", "Comics/end/end_1"). A missing one is logged with who wanted it.
    /// </summary>
    public static Sprite? Sprite(string sprite, string forName = "")
    {
        string address = sprite.Contains('/') ? sprite
            : sprite.Contains('#') ? "Sprites/" + sprite
            : UiTheme.UiAtlas + "#" + sprite;
        Sprite? s = Engine.Sprite.Load(address);
        if (s == null)
        {
            Marlin.Log.W("picture " + address + " not found for " + (forName.Length > 0 ? forName : sprite));
        }
        return s;
    }

    /// <summary>A picture that lets touches through; no sprite draws a flat rectangle in the image's colour.</summary>
    public static Image Picture(SceneObject parent, string name, string? sprite, UiPlace place, ImageType type = ImageType.Simple)
    {
        SceneObject o = Element(parent, name, place);
        return ImageOn(o, sprite == null ? null : Sprite(sprite, name), type);
    }

    /// <summary>The image of an element already made (added when missing).</summary>
    public static Image ImageOn(SceneObject o, Sprite? sprite, ImageType type = ImageType.Simple, bool takesTouches = false)
    {
        Image img = o.GetComponent<Image>() ?? o.AddComponent<Image>();
        img.Sprite = sprite;
        img.Type = type;
        img.RaycastTarget = takesTouches;
        return img;
    }

    /// <summary>A cream panel (or another sliced picture) that the page's content stands on.</summary>
    public static Image Panel(SceneObject parent, string name, UiPlace place, string sprite = "panel") =>
        Picture(parent, name, sprite, place, ImageType.Sliced);

    /// <summary>
    /// A flat backdrop over the whole parent that takes every touch, so nothing behind it (the field, the HUD)
    /// reacts; alpha 0 blocks without dimming.
    /// </summary>
    public static Image Shade(SceneObject parent, float alpha = UiTheme.ShadeAlpha)
    {
        SceneObject o = Element(parent, "Shade", UiPlace.Fill);
        // A flat fill: a tiny picture stretched this far fades out towards the screen's edges.
        Image img = o.AddComponent<Image>();
        img.Color = new Color(0, 0, 0, alpha);
        img.RaycastTarget = true;
        return img;
    }

    /// <summary>A radial fill drawn clockwise from the top, as a countdown over a slot.</summary>
    public static Image RadialFill(SceneObject o, Sprite? sprite)
    {
        Image img = ImageOn(o, sprite, ImageType.Filled);
        img.FillMethod = FillMethod.Radial360;
        img.FillOrigin = 2;
        img.FillClockwise = true;
        img.FillAmount = 0f;
        return img;
    }

    /// <summary>A horizontal bar filled from the left.</summary>
    public static Image BarFill(SceneObject o, Sprite? sprite)
    {
        Image img = ImageOn(o, sprite, ImageType.Filled);
        img.FillMethod = FillMethod.Horizontal;
        img.FillOrigin = 0;
        img.FillAmount = 1f;
        return img;
    }
}
