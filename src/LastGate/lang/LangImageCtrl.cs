using LastGate.Engine;

namespace LastGate.Lang;

/// <summary>An interface image whose picture comes from a language key.</summary>
public sealed class LangImageCtrl : Behaviour
{
    public string langKey = "";

    public void SetSprite(Sprite? sprite)
    {
        Image? image = GetComponent<Image>();
        if (image == null)
        {
            Marlin.Log.W("LangImageCtrl without an image on " + Name);
            return;
        }
        image.Sprite = sprite;
    }
}
