using LastGate.Engine;

namespace LastGate;

/// <summary>An interface image whose picture comes from a language key.</summary>
public sealed class LangImageCtrl : Behaviour
{
    public string langKey = "";

    /// <summary>The picture shown; the interface image reads it from here.</summary>
    public Sprite? Sprite { get; private set; }

    public void SetSprite(Sprite? sprite) => Sprite = sprite;
}
