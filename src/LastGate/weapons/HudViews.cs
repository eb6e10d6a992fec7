using LastGate.Engine;

namespace LastGate.Weapons;

// The few things the weapon and battle managers change on what the HUD shows. They are declared here, below the
// managers that write into them; the interface kit's UiText, HudFill, HudIcon, HudStrip and UiBar put them on
// the interface's text, images, raw image and slider.

/// <summary>Shows or hides the group a HUD text stands in (its caption and number together).</summary>
public static class HudViews
{
    public static void ShowGroup(this IHudText? text, bool shown)
    {
        if (text is Component c)
        {
            c.SceneObject.Parent?.SetActive(shown);
        }
    }
}

/// <summary>A text on screen.</summary>
public interface IHudText
{
    string Text { get; set; }
}

/// <summary>An image filled to a share between 0 and 1.</summary>
public interface IHudFill
{
    float FillAmount { get; set; }
}

/// <summary>An image showing one sprite.</summary>
public interface IHudIcon
{
    Sprite? Sprite { get; set; }
}

/// <summary>A tiled strip: a texture repeated over a rectangle at an anchored position.</summary>
public interface IHudStrip
{
    void SetStrip(Texture? texture, Rect uvRect, System.Numerics.Vector2 anchoredPosition, System.Numerics.Vector2 size);
}
