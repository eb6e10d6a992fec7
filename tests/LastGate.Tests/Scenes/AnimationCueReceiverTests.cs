/*
 * Checks that each cue function named by an animation clip has a handler on the object whose
 * Animator plays it. CueFunctions turns an animation set into function names, and Unreceived walks
 * object trees and lists the names CueInvoker finds no handler for. Both tests gather root
 * objects, from loaded scenes or from templates instantiated by hand, and expect that list to be
 * empty.
 */
using LastGate.Battle;
using LastGate.Config;
using LastGate.Engine;
using LastGate.Foundation;
using LastGate.Monsters;
using LastGate.Tests.Battle;
using LastGate.Ui;
using Xunit;

namespace LastGate.Tests.Scenes;

/// <summary>Every label an animation clip sends must reach a component on the animated object.</summary>
public class AnimationCueReceiverTests
{
    // The projectile shares its set with the ranged rig but never plays the rig's charge clip.
    private static bool PlayedBy(AnimationClip clip, SceneObject o) => !(o.Name == "bulletfly" && clip.Name.EndsWith("_prepare", StringComparison.Ordinal));

    /// <summary>
    /// States without a clip drop out at OfType. The optional EndCue joins the clip's cues as a
    /// list of one or none, and Distinct keeps a function shared by several clips from being
    /// reported twice for one animator.
    /// </summary>
    private static IEnumerable<string> CueFunctions(AnimationSet set, SceneObject o) =>
        set.States.Select(s => s.Clip).OfType<AnimationClip>().Where(c => PlayedBy(c, o))
            .SelectMany(c => c.Cues.Concat(c.EndCue is { } end ? [end] : []))
            .Select(q => q.Function).Distinct();

    private static List<string> Unreceived(IEnumerable<SceneObject> roots)
    {
        var missing = new List<string>();
        foreach (SceneObject root in roots)
        {
            // Passing true takes in inactive children, so panels that start hidden are checked
            // too.
            foreach (Animator a in root.GetComponentsInChildren<Animator>(true))
            {
                if (a.Set is not { } set)
                {
                    continue;
                }
                // An entry reads "set.function on object", which Assert.Empty prints when the test
                // fails.
                missing.AddRange(CueFunctions(set, a.SceneObject)
                    .Where(f => !CueInvoker.HasHandler(a.SceneObject, f))
                    .Select(f => set.Name + "." + f + " on " + a.SceneObject.Name));
            }
        }
        return missing;
    }

    [Fact]
    public void The_battle_scene_and_its_pooled_objects_receive_every_cue()
    {
        using var b = new BattleFixture();
        InGameMgr mgr = b.Mgr;
        var roots = new List<SceneObject>(b.Game.Host.Scenes.ActiveScene.RootObjects);
        roots.AddRange(b.Game.Host.Scenes.Persistent.RootObjects);
        foreach (Template? t in new[] { mgr.spurtingTemplate, mgr.criticalTemplate, mgr.criticalkillTemplate, mgr.bulletflyTemplate, mgr.laserTemplate })
        {
            if (t != null)
            {
                roots.Add(t.Instantiate());
            }
        }
        // One monster per kind, wearing that kind's body animation.
        foreach (string kind in GlobalConfig.Instance.GetAllMonster().Keys)
        {
            SceneObject m = mgr.monsterTemplate!.Instantiate();
            // The set must be in place before Unreceived runs, which reads whatever the Animator
            // holds at that moment.
            m.GetComponent<MonsterCtrl>()!.bodyAnim!.Set = mgr.GetMonsterAniCtrl(kind);
            roots.Add(m);
        }
        b.Game.Steps(1);

        Assert.Empty(Unreceived(roots));
    }

    [Theory]
    [InlineData(SceneNames.Splash)]
    [InlineData(SceneNames.FrontPage)]
    public void The_other_scenes_receive_every_cue(string scene)
    {
        using var t = new GameTestHost();
        t.Host.Scenes.LoadSceneNow(scene);
        t.Steps(2);

        Assert.Empty(Unreceived([.. t.Host.Scenes.ActiveScene.RootObjects, .. t.Host.Scenes.Persistent.RootObjects]));
    }
}
