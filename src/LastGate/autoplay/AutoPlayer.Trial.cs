using System.Globalization;
using LastGate.Battle;
using LastGate.Engine;
using LastGate.Save;
using LastGate.Weapons;

namespace LastGate.Autoplay;

/// <summary>
/// A weak-point trial (<see cref="AutoPlayerSkill.Trial"/>): the bot fires only its one gun, which it owns from
/// the start like a player who bought it, and once the battle has ended it writes the rounds that gun fired
/// and its weak-point and other hits, so the balance report can compare aimed with unaimed play.
/// </summary>
public sealed partial class AutoPlayer
{
    /// <summary>The start of the trial's line in the log.</summary>
    public const string TrialPrefix = "autoplay trial ";

    private int trialRounds;
    private int trialLoaded = -1;
    private InGameMgr? trialBattle;

    private void TakeUpTrialGun()
    {
        if (Skill.OnlyGun is { } gun && GameData.HasInstance && !GameData.Instance.IsWeaponUnlock(gun))
        {
            GameData.Instance.SetWeaponUnlock(gun);
        }
    }

    /// <summary>Counts the rounds that left the gun's magazine (a reload only fills it); the battle's end writes them.</summary>
    private void CountTrialRounds(WeaponMgr mgr, InGameMgr? battle)
    {
        if (Skill.OnlyGun is not { } gun || battle == null || !mgr.allWeapons.TryGetValue(gun, out WeaponData? wd))
        {
            return;
        }
        if (trialLoaded >= 0 && wd.loadedBullet < trialLoaded)
        {
            trialRounds += trialLoaded - wd.loadedBullet;
        }
        trialLoaded = wd.loadedBullet;
        if (trialBattle != battle)
        {
            trialBattle = battle;
            battle.onGameEnd.AddListener(() => WriteTrial(mgr, gun));
        }
    }

    private void WriteTrial(WeaponMgr mgr, string gun)
    {
        Marlin.Log.L(string.Format(CultureInfo.InvariantCulture, TrialPrefix + "{0}: rounds {1}, weak-point hits {2}, other hits {3}",
            gun, trialRounds, mgr.hitWithCritical, mgr.hitWithNoCritical));
        trialRounds = 0;
    }
}
