/*
 * Feeds one hand-made pop group to the live spawner and counts monsters after each tick.
 * WithSection first silences the shipped waves and clears the field, then puts its group into the
 * spawner's private state; the tests advance by Tick afterwards, so every count starts from an
 * empty field.
 */
using System.Reflection;
using LastGate.Battle;
using LastGate.Config;
using LastGate.Monsters;
using Xunit;

namespace LastGate.Tests.Battle;

/// <summary>A section released into the running spawner of the real scene, tick by tick.</summary>
public sealed class SpawnWaveTests
{
    private const float Tick = MonsterMgr.TickSeconds;

    // The shipped waves are stopped; one pop group with the given section is released now.
    private static BattleFixture WithSection(params string[] names)
    {
        var b = new BattleFixture();
        b.Spawner.onGameEnd();
        b.RunSeconds(0.3f);
        foreach (MonsterCtrl m in b.LiveMonsters())
        {
            b.Mgr.DiscardMonster(m.SceneObject.InstanceId);
        }
        var group = new PopGroupConfig(1f, 1f, 0f, 1f, [[.. names]]);
        // Reached by reflection, so renaming nowSection or spawnActive breaks these tests at run
        // time and not at compile time.
        var sections = (List<MonsterMgr.PopGroupData>)typeof(MonsterMgr).GetField("nowSection", BindingFlags.NonPublic | BindingFlags.Instance)!.GetValue(b.Spawner)!;
        // Two more monsters keep the wave from ending when this group is done.
        sections.Add(new MonsterMgr.PopGroupData(group, names.Length + 2, b.Now));
        // Ending the game above stopped the releases; without this the added group would never be
        // served.
        typeof(MonsterMgr).GetField("spawnActive", BindingFlags.NonPublic | BindingFlags.Instance)!.SetValue(b.Spawner, true);
        return b;
    }

    private static List<int> CountsOverTicks(BattleFixture b, int ticks)
    {
        var counts = new List<int>();
        for (int t = 0; t < ticks; t++)
        {
            b.RunSeconds(Tick);
            counts.Add(b.LiveMonsters().Count);
        }
        return counts;
    }

    [Fact]
    public void Five_ordinary_monsters_are_created_two_per_tick()
    {
        using BattleFixture b = WithSection("horse", "horse", "horse", "horse", "horse");
        List<int> counts = CountsOverTicks(b, 4);
        Assert.Equal([2, 4, 5, 5], counts);
    }

    [Fact]
    public void Special_monsters_wait_for_a_later_tick_and_take_every_lane_before_reusing_one()
    {
        using BattleFixture b = WithSection("horserush", "horserush", "horserush", "horserush", "horserush", "horserush");
        b.RunSeconds(Tick);
        Assert.Empty(b.LiveMonsters());
        // Two per tick from the queue: 2, 4, 6.
        Assert.Equal(6, CountsOverTicks(b, 5).Last());
        List<MonsterCtrl> rush = b.LiveMonsters();
        Assert.Equal(6, rush.Count);
        SpawnPoint lanes = b.Spawner.specialSpawnPoint!;
        float width = lanes.xDeviation * 2f / lanes.divisionCount;
        float left = lanes.SceneObject.Position.X - lanes.xDeviation;
        // Turns a position into a lane index. With xDeviation 4 and 4 divisions a lane is 2 wide,
        // so a monster 5 from the left edge is in lane 2; the clamp keeps one exactly on the right
        // edge in lane 3.
        int[] lane = rush.Select(m => (int)Math.Clamp(MathF.Floor((m.SceneObject.Position.X - left) / width), 0, lanes.divisionCount - 1)).ToArray();
        Assert.Equal(4, lane.Take(4).Distinct().Count());
        // The fifth and sixth start a new round, in which a lane again may not repeat.
        Assert.NotEqual(lane[4], lane[5]);
    }
}
