using LastGate.Engine;

namespace LastGate;

// The few things the battle widgets change on what they show; HudLabel, HudFill, HudIcon and HudStrip put
// them on the interface's text, images and raw image.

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
