using LastGate.Engine;

namespace LastGate.Lang;

/// <summary>A scene sprite whose picture comes from a language key.</summary>
public sealed class LangSpriteCtrl : Behaviour
{
    public string langKey = "";

    public void SetSprite(Sprite? sprite)
    {
        SpriteRenderer? r = GetComponent<SpriteRenderer>();
        if (r == null)
        {
            Marlin.Log.W("LangSpriteCtrl without a sprite renderer on " + Name);
            return;
        }
        r.Sprite = sprite;
    }
}
