namespace LastGate.Battle;

// The battle manager writes these HUD parts through seams declared beside it; the interface's widgets implement
// them. The texts and bars it shares with the weapon manager are in weapons/HudViews.cs.

/// <summary>A number on the HUD that counts towards its value (the score, the coins).</summary>
public interface IHudNumber
{
    /// <summary>Shows the number; with the effect it counts there, without it it shows it at once.</summary>
    void SetNumber(int newNum, bool effectEnable);
}

/// <summary>The multi-kill banner: the length of a chain of kills and the extra score it brought.</summary>
public interface IChainKillBanner
{
    void SetSlaughter(int number, int _plusScore);
}
