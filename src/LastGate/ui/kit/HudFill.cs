using LastGate.Engine;
using LastGate.Weapons;

namespace LastGate.Ui;

/// <summary>The battle widgets' filled share, shown by the filled interface image on the same object (added when missing).</summary>
public sealed class HudFill : Component, IHudFill
{
    public float FillAmount
    {
        get => Image.FillAmount;
        set => Image.FillAmount = value;
    }

    public Image Image
    {
        get
        {
            Image? img = GetComponent<Image>();
            if (img == null)
            {
                img = SceneObject.AddComponent<Image>();
                img.Type = ImageType.Filled;
            }
            return img;
        }
    }
}
