/*
 * Checks that the splash moves on once the logo has ended and the next scene has loaded, whichever
 * takes longer. BuildSplash registers a target scene whose load length is set by a number of empty
 * steps, then builds a splash with or without an animation. The tests run frames and compare the
 * active scene's name before and after the slower side should be done. One more test runs the real
 * splash scene through to the title.
 */
using LastGate.Engine;
using LastGate.Foundation;
using LastGate.Ui;
using Xunit;

namespace LastGate.Tests.Foundation;

public class SplashTests
{
    // A two-second logo clip whose end calls the splash, as the shipped one does.
    private const string LogoJson = """
        {
          "name": "logo", "defaultState": "idle",
          "states": [
            { "name": "idle", "clip": "idle", "transitions": [ { "to": "show", "conditions": [ { "param": "7nimbus", "mode": "trigger" } ] } ] },
            { "name": "show", "clip": "show" }
          ],
          "clips": [
            { "name": "idle", "length": 0.1, "loop": true },
            { "name": "show", "length": 2.0, "loop": false, "endCue": { "function": "SetAllowNewSceneStart" } }
          ]
        }
        """;

    /// <summary>
    /// More loadSteps make a slower load. The scene is registered before the splash is built, so
    /// its name is known when the splash asks for it.
    /// </summary>
    private static CustomSplash BuildSplash(GameTestHost t, bool withAnimation, int loadSteps)
    {
        t.Host.Scenes.Register(new SceneDefinition("title-slow", () => new SceneObject("title root"), Enumerable.Repeat(() => { }, loadSteps).ToList()));
        return t.Host.Build(() =>
        {
            var o = new SceneObject("logo");
            o.AddComponent<SpriteRenderer>();
            Animator ani = o.AddComponent<Animator>();
            if (withAnimation)
            {
                // Without this line the Animator has no set, so no end cue can ever call the
                // splash.
                ani.Set = AnimationSet.Parse(LogoJson, "test/logo", _ => null);
            }
            CustomSplash s = o.AddComponent<CustomSplash>();
            s.splashAni = ani;
            s.nextScene = "title-slow";
            return s;
        });
    }

    [Fact]
    public void TheSwitchWaitsForTheLogoToEndWhenTheLoadIsQuicker()
    {
        using var t = new GameTestHost();
        CustomSplash s = BuildSplash(t, withAnimation: true, loadSteps: 3);
        t.Steps(60);
        // At sixty frames a second, 60 frames are one second of a two-second clip: the three load
        // steps are done but the logo is not. After 160 frames both are.
        Assert.False(s.allowNewSceneStart);
        Assert.Equal("empty", t.Host.Scenes.ActiveScene.Name);
        t.Steps(100);
        Assert.Equal("title-slow", t.Host.Scenes.ActiveScene.Name);
        Assert.True(InitialProxy.Instance.Init);
    }

    [Fact]
    public void TheSwitchWaitsForTheLoadWhenTheLogoIsQuicker()
    {
        using var t = new GameTestHost();
        CustomSplash s = BuildSplash(t, withAnimation: true, loadSteps: 200);
        t.Steps(150);
        // 150 frames are 2.5 seconds, so the logo has ended, but 200 load steps still hold the
        // switch back; by frame 210 it has happened.
        Assert.True(s.allowNewSceneStart);
        Assert.Equal("empty", t.Host.Scenes.ActiveScene.Name);
        t.Steps(60);
        Assert.Equal("title-slow", t.Host.Scenes.ActiveScene.Name);
    }

    [Fact]
    public void AMissingLogoAnimationDoesNotHoldThePlayerOnTheSplash()
    {
        using var t = new GameTestHost();
        BuildSplash(t, withAnimation: false, loadSteps: 1);
        t.Steps(5);
        // No clip will send the end cue, so the splash has to allow the switch itself.
        Assert.Equal("title-slow", t.Host.Scenes.ActiveScene.Name);
    }

    [Fact]
    public void TheRealSplashReachesTheTitleScene()
    {
        using var t = new GameTestHost();
        t.Host.Scenes.LoadSceneNow(SceneNames.Splash);
        // A generous upper bound, well over six seconds of frames, for logo and load together.
        t.Steps(400);
        Assert.Equal(SceneNames.FrontPage, t.Host.Scenes.ActiveScene.Name);
    }
}
