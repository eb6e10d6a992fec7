using System.Numerics;
using LastGate.Engine;

namespace LastGate;

// The battle calls into parts built elsewhere (weapons, sound, drops, the HUD widgets, the result) through
// these small seams. Each is plugged in by the class that implements it; an unplugged seam does nothing.

/// <summary>What monsters and the battle manager ask of the weapons.</summary>
public interface IBattleWeapons
{
    /// <summary>Fires the equipped gun at a world point; the attack to apply to the monster pressed, 0 for none.</summary>
    int Shot(Vector3 world);

    string EquipWeapon { get; }

    /// <summary>Counts one gunshot hit, critical or plain.</summary>
    void CountHit(bool critical);

    /// <summary>The battle's record of a weapon, none when it has none.</summary>
    WeaponConfig? GetWeaponConfig(string name);

    void InitialWeapon();

    void UpdateUnlockStatus();

    /// <summary>Stores the ammunition in the game data.</summary>
    void SaveBullet();
}

/// <summary>The sound and music channels the battle uses.</summary>
public interface IBattleSound
{
    void Play(string sound);

    void PlayMusic(string music);

    void StopMusic();

    void PauseSounds();

    void ResumeSounds();
}

/// <summary>A counting number display (score, coins).</summary>
public interface INumberDisplay
{
    void SetNumber(int newNum, bool effectEnable);
}

/// <summary>The mass-kill banner.</summary>
public interface ISlaughterDisplay
{
    void SetSlaughter(int count, int extraScore);
}

/// <summary>A critical-kill notice taken from its pool; it raises its end event with its object's instance id.</summary>
public interface ICriticalKillNotice
{
    IntEvent EndEvent { get; }

    void Show(Vector3 worldPos, int score, float delay, string text);
}

/// <summary>The drop manager: what falls where a monster died.</summary>
public interface IDropper
{
    void Drop(Vector3 worldPos);
}

/// <summary>The result handling that takes over when play ends.</summary>
public interface IBattleResult
{
    void OnGameEnd();

    void SetWin();

    void PlayerWaveClear();

    void UnlockWeaponByStage();
}

/// <summary>Translated texts.</summary>
public interface ITextSource
{
    string GetText(string key);
}

/// <summary>The links of one battle, all optional.</summary>
public sealed class BattleLinks
{
    public IBattleWeapons? weapons;
    public IBattleSound? sound;
    public INumberDisplay? scoreUI;
    public INumberDisplay? coinUI;
    public ISlaughterDisplay? slaughterUI;
    public IDropper? dropMgr;
    public IBattleResult? result;
    public ITextSource? texts;

    public string Text(string key) => texts?.GetText(key) ?? key;
}
