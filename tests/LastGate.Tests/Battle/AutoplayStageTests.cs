/*
 * Lets the autoplay bot play the first stage from its start to the result and checks that it wins
 * with kills and hits of its own. The fixture supplies the seed, the stage and the closed start
 * pages; the test only waits and reads the counters.
 */
using LastGate.Autoplay;
using LastGate.Battle;
using LastGate.Foundation;
using LastGate.Weapons;
using Xunit;

namespace LastGate.Tests.Battle;

public sealed class AutoplayStageTests
{
    [Fact]
    public void The_autoplayer_clears_stage_one_through_the_touch_path()
    {
        using var b = new BattleFixture(autoplay: true);
        Assert.NotNull(b.Game.Host.FindObjectOfType<AutoPlayer>());
        // The 300 s of game time end the wait quietly, so a stuck battle fails on the next line
        // with its full state rather than on the 400 s limit.
        b.RunUntil(() => b.Mgr.CurrentStatus >= InGameMgr.Status.GameEnd || b.Now > 300, 400);
        Assert.True(b.Mgr.CurrentStatus >= InGameMgr.Status.GameEnd, "status " + b.Mgr.CurrentStatus + " wave " + b.Spawner.NowWave + " live " + b.LiveMonsters().Count + " kills " + b.Mgr.monsterKillNum + " gate " + b.Mgr.gateNowHP + " play " + b.Mgr.IsPlay + " scale " + LastGate.Engine.Time.TimeScale);
        Assert.True(b.Mgr.gameWin, "gate at " + b.Mgr.gateNowHP + " of " + b.Mgr.gateHP + " after " + b.Now + " s, kills " + b.Mgr.monsterKillNum + ", hits " + b.Weapons.hitWithNoCritical + ", equip " + b.Weapons.EquipWeapon + " loaded " + b.Weapons.allWeapons["pistol"].loadedBullet + " wave " + b.Spawner.NowWave + " mgrs " + b.Game.Host.FindObjectsOfType<WeaponMgr>().Count() + " crit " + b.Weapons.hitWithCritical + " killcrit " + b.Mgr.criticalKillNum);
        Assert.True(b.Mgr.monsterKillNum > 0);
        Assert.True(b.Weapons.hitWithCritical + b.Weapons.hitWithNoCritical > 0);
        // GameEnd comes before Win, so the tally is read only once Win is reached.
        b.RunUntil(() => b.Mgr.CurrentStatus == InGameMgr.Status.Win, 5);
        Assert.Equal(1, RunTally.Current.BattlesEnded);
    }
}
