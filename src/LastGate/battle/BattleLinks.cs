using System.Numerics;

namespace LastGate;

// Seams to parts of the battle that are not built yet; each is plugged in by the class that implements it
// and an unplugged seam does nothing.

/// <summary>A counting number display of the HUD's first drawn stand-in (score, coins).</summary>
public interface INumberDisplay
{
    void SetNumber(int newNum, bool effectEnable);
}

/// <summary>The drop manager: what falls where a monster died.</summary>
public interface IDropper
{
    void Drop(Vector3 worldPos);
}

/// <summary>The HUD stand-in counters, used only while the scene gives no <see cref="IntegerRunner"/>.</summary>
public sealed class BattleLinks
{
    public INumberDisplay? scoreUI;
    public INumberDisplay? coinUI;
}
