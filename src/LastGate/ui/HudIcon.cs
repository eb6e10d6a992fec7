using LastGate.Engine;

namespace LastGate;

/// <summary>A sprite shown through the object's sprite renderer (added when missing).</summary>
public sealed class HudIcon : Component, IHudIcon
{
    public Sprite? Sprite
    {
        get => GetComponent<SpriteRenderer>()?.Sprite;
        set => (GetComponent<SpriteRenderer>() ?? SceneObject.AddComponent<SpriteRenderer>()).Sprite = value;
    }
}
