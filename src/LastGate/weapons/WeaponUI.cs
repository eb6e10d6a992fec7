using LastGate.Engine;

namespace LastGate.Weapons;

/// <summary>One weapon slot of the battle HUD.</summary>
public sealed class WeaponUI
{
    public SceneObject? weaponUIRoot;
    public string name = "";
    public Sprite? weaponIcon;
    public CoolDownEffect? coolDown;
    public IHudText? loadedBullet;
    public List<IHudFill> remainBulletRatio = [];

    /// <summary>Shown while this gun is equipped, hidden otherwise.</summary>
    public SceneObject? weaponObj;
    public Texture? bulletTexture;
    public IHudText? autoBuyEffectText;

    /// <summary>The object whose activation shows the automatic purchase's effect.</summary>
    public SceneObject? autoBuyEffectRoot;
}

/// <summary>The HUD's weapon slots by name; a later slot of the same name replaces an earlier one.</summary>
public sealed class WeaponUIData
{
    public List<WeaponUI> weaponUIList = [];
    public readonly Dictionary<string, WeaponUI> weaponUI = [];

    public List<WeaponUI> WeaponUIList => weaponUIList;

    public void Initial()
    {
        weaponUI.Clear();
        foreach (WeaponUI ui in weaponUIList)
        {
            weaponUI[ui.name] = ui;
        }
    }

    public WeaponUI? GetWeaponUI(string name) => weaponUI.GetValueOrDefault(name);
}
