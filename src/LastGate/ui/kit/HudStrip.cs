using System.Numerics;
using LastGate.Engine;
using LastGate.Weapons;

namespace LastGate.Ui;

/// <summary>The magazine strip, shown by the raw image on the same object (added when missing): its texture tiled over its rectangle.</summary>
public sealed class HudStrip : Component, IHudStrip
{
    public void SetStrip(Texture? texture, Rect uvRect, Vector2 anchoredPosition, Vector2 size)
    {
        RawImage img = GetComponent<RawImage>() ?? SceneObject.AddComponent<RawImage>();
        img.RaycastTarget = false;
        img.Texture = texture;
        img.UvRect = uvRect;
        img.Enabled = texture != null;
        RectTransform rt = img.RectTransform;
        rt.AnchoredPosition = anchoredPosition;
        rt.SizeDelta = size;
    }
}
