/*
 * Checks how an Animator plays an AnimationSet: cues, transitions, posing, shared sets, missing
 * sets and the frame loop. Most tests write the same horse set to temporary assets through
 * LoadSet, build an object with a shadow child through Make, and then move time by hand with
 * Advance or Run. Listener records the cue calls in order, so a test can compare whole sequences.
 * Each test creates its TestHost before loading or building anything, and the last test lets that
 * host's frames drive the animator instead.
 */
using System.Numerics;
using LastGate.Tests;
using Xunit;

namespace LastGate.Engine.Tests;

public class AnimatorTests
{
    /// <summary>
    /// The tests' numbers come from here: walk loops every 1 s, hurt lasts 0.5 s and returns to
    /// walk at its end, and rage, dead and none have no way out of their own. The trigger named
    /// dead is used under anyState but is not declared among the parameters, so the tests also rely
    /// on undeclared triggers working. Changing a time, key or threshold changes the expected
    /// values below.
    /// </summary>
    private const string Set = """
        {
          "name": "horse",
          "atlas": "2DAni/horse/horse",
          "defaultState": "walk",
          "parameters": [
            { "name": "gethurt", "type": "trigger" },
            { "name": "angry", "type": "bool", "default": false },
            { "name": "weapon", "type": "int", "default": 0 },
            { "name": "speed", "type": "float", "default": 1 }
          ],
          "states": [
            { "name": "walk", "clip": "walk", "speedParameter": "speed",
              "transitions": [
                { "to": "hurt", "conditions": [ { "param": "gethurt", "mode": "trigger" } ] },
                { "to": "rage", "conditions": [ { "param": "angry", "mode": "if" }, { "param": "weapon", "mode": "greater", "value": 1 } ] }
              ] },
            { "name": "hurt", "clip": "hurt",
              "transitions": [ { "to": "walk", "exitTime": 1.0 } ] },
            { "name": "rage", "clip": "walk" },
            { "name": "dead", "clip": "die" },
            { "name": "none" }
          ],
          "anyState": [
            { "to": "dead", "conditions": [ { "param": "dead", "mode": "trigger" } ], "canTransitionToSelf": false }
          ],
          "clips": [
            { "name": "walk", "length": 1.0, "loop": true,
              "frames": [ { "time": 0.0, "sprite": "walk_0" }, { "time": 0.5, "sprite": "walk_1" } ],
              "curves": [ { "path": "shadow", "property": "scale", "keys": [ [0.0, 1.0], [1.0, 2.0] ] } ],
              "cues": [ { "time": 0.25, "function": "Step", "arg": "left" }, { "time": 0.0, "function": "Beat" } ],
              "endCue": { "function": "AnimEnd", "arg": "walk" } },
            { "name": "hurt", "length": 0.5,
              "curves": [ { "path": "", "property": "color.a", "keys": [ [0.0, 0.0], [0.5, 1.0] ] } ],
              "endCue": { "function": "AnimEnd", "arg": "hurt" } },
            { "name": "die", "length": 0.4,
              "curves": [ { "path": "shadow", "property": "active", "keys": [ [0.0, 1], [0.2, 0] ] } ] }
          ]
        }
        """;

    /// <summary>
    /// The animator finds these methods by the cue's function name, so renaming one breaks the
    /// match with the set. Beat takes no parameter because its cue has no arg.
    /// </summary>
    private sealed class Listener : Behaviour
    {
        public List<string> Calls { get; } = [];

        public void Step(string arg) => Calls.Add("Step:" + arg);

        public void Beat() => Calls.Add("Beat");

        public void AnimEnd(string arg) => Calls.Add("End:" + arg);
    }

    /// <summary>
    /// Writes the picture, the atlas that cuts it into two 32 by 32 sprites, and the set, all
    /// before loading. The folder path alone is enough for Load to find horse.json inside it.
    /// </summary>
    private static AnimationSet LoadSet(TestAssets assets)
    {
        assets.WritePng("2DAni/horse/horse.png", 64, 32);
        assets.Write("2DAni/horse/horse.atlas.json", """
            { "texture": "horse.png", "sprites": { "walk_0": { "x": 0, "y": 0, "w": 32, "h": 32 }, "walk_1": { "x": 32, "y": 0, "w": 32, "h": 32 } } }
            """);
        assets.Write("2DAni/horse/horse.json", Set);
        return AnimationSet.Load("2DAni/horse")!;
    }

    /// <summary>
    /// The renderers and the shadow child exist before Set is assigned, because assigning it
    /// already puts the object in its first pose.
    /// </summary>
    private static (Animator Animator, Listener Listener) Make(AnimationSet set)
    {
        var o = new SceneObject("horse");
        o.AddComponent<SpriteRenderer>();
        new SceneObject("shadow", o).AddComponent<SpriteRenderer>();
        Listener l = o.AddComponent<Listener>();
        Animator a = o.AddComponent<Animator>();
        a.Set = set;
        return (a, l);
    }

    private static void Run(Animator a, float seconds, float step = 0.05f)
    {
        // The small tolerance keeps float rounding in the sum from adding a step: 0.45 s at 0.05 s
        // is nine steps, not ten.
        for (float done = 0; done < seconds - 1e-4f; done += step)
        {
            a.Advance(step);
        }
    }

    [Fact]
    public void CuesFireOncePerPassAndTheEndCueAtEveryLoop()
    {
        using var t = new TestHost();
        using var assets = new TestAssets();
        (Animator a, Listener l) = Make(LoadSet(assets));

        // Two and a half passes: the third one gets past Step at 0.25 s but not to its end cue.
        // Beat is listed after Step in the set yet comes first, so cues fire by time and not by
        // their order in the file.
        Run(a, 2.5f);

        Assert.Equal(["Beat", "Step:left", "End:walk", "Beat", "Step:left", "End:walk", "Beat", "Step:left"], l.Calls);
    }

    [Fact]
    public void OneLongFrameStillFiresEveryPassItCrossed()
    {
        using var t = new TestHost();
        using var assets = new TestAssets();
        (Animator a, Listener l) = Make(LoadSet(assets));

        // From 0 to 2.1 s the clip starts at 0, 1 and 2, giving three Beats; it passes Step at
        // 0.25 and 1.25 and ends at 1 and 2, giving two of each.
        a.Advance(2.1f);

        Assert.Equal(2, l.Calls.Count(c => c == "Step:left"));
        Assert.Equal(2, l.Calls.Count(c => c == "End:walk"));
        Assert.Equal(3, l.Calls.Count(c => c == "Beat"));
    }

    [Fact]
    public void ATriggerIsConsumedByTheTransitionThatUsesIt()
    {
        using var t = new TestHost();
        using var assets = new TestAssets();
        (Animator a, _) = Make(LoadSet(assets));

        a.SetTrigger("gethurt");
        Assert.True(a.GetTrigger("gethurt"));
        a.Advance(0.01f);

        Assert.Equal("hurt", a.CurrentStateName);
        Assert.False(a.GetTrigger("gethurt"));

        // A reset trigger fires nothing.
        a.Play("walk");
        a.SetTrigger("gethurt");
        a.ResetTrigger("gethurt");
        a.Advance(0.01f);
        Assert.Equal("walk", a.CurrentStateName);
    }

    [Fact]
    public void TransitionsThatFailedAreAskedAgainOnceAParameterOrTheStateChanges()
    {
        using var t = new TestHost();
        using var assets = new TestAssets();
        (Animator a, _) = Make(LoadSet(assets));

        // Many frames in which nothing holds, then the parameters change one at a time.
        Run(a, 0.5f);
        // Rage needs angry and a weapon above 1. The weapon is still 0 here, so the transition is
        // asked and fails again.
        a.SetBool("angry", true);
        Run(a, 0.2f);
        Assert.Equal("walk", a.CurrentStateName);
        a.SetInteger("weapon", 2);
        a.Advance(0.01f);
        Assert.Equal("rage", a.CurrentStateName);

        // Back to walking with the same parameters: the new state asks its transitions again.
        a.Play("walk");
        a.Advance(0.01f);
        Assert.Equal("rage", a.CurrentStateName);

        // Rage has no transitions of its own, so these are idle frames; a trigger set after them
        // must still wake the anyState transition.
        Run(a, 0.3f);
        a.SetTrigger("dead");
        a.Advance(0.01f);
        Assert.Equal("dead", a.CurrentStateName);
    }

    [Fact]
    public void AnExitTimeTransitionWaitsForTheEndOfTheClip()
    {
        using var t = new TestHost();
        using var assets = new TestAssets();
        (Animator a, Listener l) = Make(LoadSet(assets));
        // Play comes before any Advance, so walk has fired no cue and the list below holds only
        // the one from hurt.
        a.Play("hurt");

        Run(a, 0.45f);
        Assert.Equal("hurt", a.CurrentStateName);
        // Nine steps reach 0.45 s of a 0.5 s clip, about 0.9 of its length; the exit time of 1.0
        // is a share of the clip, not seconds.
        Assert.True(a.NormalizedTime is > 0.85f and < 1f);
        Run(a, 0.05f);

        Assert.Equal("walk", a.CurrentStateName);
        Assert.Equal(["End:hurt"], l.Calls);
    }

    /// <summary>
    /// The second row holds the boundary: greater means strictly above, so a weapon of 1 does not
    /// pass a threshold of 1.
    /// </summary>
    [Theory]
    [InlineData(true, 2, "rage")]
    [InlineData(true, 1, "walk")]
    [InlineData(false, 5, "walk")]
    public void ConditionsMustAllHold(bool angry, int weapon, string expected)
    {
        using var t = new TestHost();
        using var assets = new TestAssets();
        (Animator a, _) = Make(LoadSet(assets));

        a.SetBool("angry", angry);
        a.SetInteger("weapon", weapon);
        a.Advance(0.01f);

        Assert.Equal(expected, a.CurrentStateName);
    }

    [Fact]
    public void AnyStateTransitionsComeFirstAndCanRefuseToRestartThemselves()
    {
        using var t = new TestHost();
        using var assets = new TestAssets();
        (Animator a, _) = Make(LoadSet(assets));

        a.SetTrigger("dead");
        // Walk could now go to hurt as well, so ending in dead shows that anyState is asked first.
        a.SetTrigger("gethurt");
        a.Advance(0.1f);
        Assert.Equal("dead", a.CurrentStateName);
        float before = a.StateTime;

        a.SetTrigger("dead");
        a.Advance(0.1f);
        Assert.Equal("dead", a.CurrentStateName);
        // A restart would set the state time back to the start; its growth shows that the second
        // trigger left the running clip alone.
        Assert.True(a.StateTime > before);
    }

    [Fact]
    public void FramesAndCurvesPoseTheObjectAndItsChildren()
    {
        using var t = new TestHost();
        using var assets = new TestAssets();
        (Animator a, _) = Make(LoadSet(assets));
        SceneObject shadow = a.SceneObject.Find("shadow")!;
        SpriteRenderer body = a.GetComponent<SpriteRenderer>()!;

        // Nothing has advanced yet, so this is the pose from assigning the set.
        Assert.Equal("walk_0", body.Sprite?.Name);
        a.Advance(0.6f);
        Assert.Equal("walk_1", body.Sprite?.Name);
        // The frame at 0.5 s is the latest one passed, and the scale curve from 1 to 2 over 1 s
        // stands at 1.6 after 0.6 s.
        Assert.Equal(1.6f, shadow.LocalScale.X, 4);

        // Walk takes its speed from this parameter, so at 0 a whole second leaves the pose
        // unchanged. Hurt and dead name no speed parameter and play on below.
        a.SetFloat("speed", 0f);
        a.Advance(1f);
        Assert.Equal(1.6f, shadow.LocalScale.X, 4);

        a.Play("hurt");
        a.Advance(0.25f);
        // Halfway through the 0.5 s clip, alpha is halfway from 0 to 1.
        Assert.Equal(0.5f, body.Color.A, 4);

        a.Play("dead");
        a.Advance(0.3f);
        // The active curve drops to 0 at 0.2 s, and 0.3 s is past that key but still inside the
        // 0.4 s clip.
        Assert.False(shadow.ActiveSelf);
    }

    [Fact]
    public void AnimatorsSharingOneSetKeepTheirOwnState()
    {
        using var t = new TestHost();
        using var assets = new TestAssets();
        AnimationSet set = LoadSet(assets);
        (Animator first, _) = Make(set);
        (Animator second, _) = Make(set);
        // Copied before the trigger is set, so the copy must stay in walk while sharing the same
        // set object.
        SceneObject copy = SceneObject.Instantiate(first.SceneObject);
        Animator third = copy.GetComponent<Animator>()!;

        first.SetTrigger("gethurt");
        first.Advance(0.01f);
        second.Advance(0.01f);
        third.Advance(0.01f);

        Assert.Same(AnimationSet.Load("2DAni/horse"), set);
        Assert.Equal("hurt", first.CurrentStateName);
        Assert.Equal("walk", second.CurrentStateName);
        Assert.Equal("walk", third.CurrentStateName);
        Assert.Same(set, third.Set);
    }

    [Fact]
    public void AMissingSetLeavesTheObjectUnanimatedAndLogsOnce()
    {
        using var t = new TestHost();
        using var assets = new TestAssets();
        using var log = new LogCapture();
        for (int i = 0; i < 3; i++)
        {
            var o = new SceneObject("ghost");
            Animator a = o.AddComponent<Animator>();
            Assert.False(a.Load("2DAni/ghost-" + Guid.Empty));
            a.Advance(1f);
            Assert.Equal("", a.CurrentStateName);
        }
        // The same missing name is asked for again after the cache is emptied. Four failed loads
        // still give one line, so what was already reported must outlive the cache.
        Resources.ClearCache();
        new SceneObject("again").AddComponent<Animator>().Load("2DAni/ghost-" + Guid.Empty);
        Assert.Single(log.Lines, w => w.Contains("ghost", StringComparison.Ordinal));
    }

    [Fact]
    public void ASetWithoutAnAtlasLooksForNoPictureAndStillAnimates()
    {
        using var t = new TestHost();
        using var assets = new TestAssets();
        // The set names no atlas and the object has no renderer. An empty curve path means the
        // animator's own object, whose height goes from 0 to 2 in 1 s and so is 1 at 0.5 s.
        assets.Write("2DAni/fx/fx.json", """
            { "name": "fx", "defaultState": "rise",
              "states": [ { "name": "rise", "clip": "rise" } ],
              "clips": [ { "name": "rise", "length": 1.0,
                "curves": [ { "path": "", "property": "position.y", "keys": [ [0.0, 0.0], [1.0, 2.0] ] } ] } ] }
            """);
        using var log = new LogCapture();
        var o = new SceneObject("fx");
        Animator a = o.AddComponent<Animator>();
        Assert.True(a.Load("2DAni/fx/fx"));
        a.Advance(0.5f);
        Assert.Empty(log.Lines);
        Assert.Equal(1f, o.LocalPosition.Y, 3);
    }

    [Fact]
    public void TheFrameLoopDrivesTheAnimatorWithGameTime()
    {
        using var t = new TestHost();
        using var assets = new TestAssets();
        (Animator a, Listener l) = Make(LoadSet(assets));

        // Slightly more than one pass of walk, so the end cue at 1 s is certainly crossed.
        t.RunSeconds(1.05f);
        Assert.Contains("End:walk", l.Calls);

        // Frames still run at time scale 0 but carry no game time, so the state time must stay
        // exactly equal.
        Time.TimeScale = 0;
        float at = a.StateTime;
        t.Steps(10);
        Assert.Equal(at, a.StateTime);
    }
}
