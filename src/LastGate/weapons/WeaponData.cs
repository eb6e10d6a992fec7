namespace LastGate;

/// <summary>One weapon's ammunition and readiness during a battle or on the title scene.</summary>
public sealed class WeaponData(WeaponConfig cfg)
{
    /// <summary>The shared configuration record; upgrades change it in place.</summary>
    public WeaponConfig cfg = cfg;

    /// <summary>Bullets in the magazine; for a weapon without magazine, its whole stock.</summary>
    public int loadedBullet;

    /// <summary>Bullets in reserve, outside the magazine.</summary>
    public int remainBullet;

    /// <summary>Game time before which a "shot" weapon cannot fire again.</summary>
    public float nextShotTs;

    /// <summary>True while reloading or cooling down after a throw.</summary>
    public bool Lock { get; set; }
}
