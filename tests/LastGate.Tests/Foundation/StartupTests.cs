/*
 * Checks what the game relies on as it starts: how a MonoSingleton finds or creates its instance,
 * that InitialProxy initialises and outlives a scene change, how version strings compare, and
 * which values the settings assets hold. The singleton and asset tests work inside a GameTestHost,
 * whose scene the lookups search. The version test needs no host, since it calls a static
 * comparison.
 */
using LastGate.Engine;
using LastGate.Foundation;
using LastGate.Ui;
using Xunit;

namespace LastGate.Tests.Foundation;

public class StartupTests
{
    /// <summary>
    /// A type of its own, so no component of the game can be found in its place.
    /// </summary>
    private sealed class Mgr : MonoSingleton<Mgr>
    {
    }

    [Fact]
    public void TheSingletonFindsAnActiveComponentThenAnObjectByNameThenCreatesOne()
    {
        using (var t = new GameTestHost())
        {
            Mgr placed = new SceneObject("somewhere").AddComponent<Mgr>();
            Assert.Same(placed, Mgr.Instance);
        }
        using (var t = new GameTestHost())
        {
            // The lookup goes by the full type name, so an object with that name is used and given
            // the component.
            var named = new SceneObject(typeof(Mgr).FullName!);
            Mgr m = Mgr.Instance;
            Assert.Same(named, m.SceneObject);
            SceneObject.Destroy(named);
            // The frame lets the destruction take effect before the instance is asked for again.
            t.Steps(1);
            Mgr again = Mgr.Instance;
            Assert.NotSame(m, again);
            Assert.Equal(typeof(Mgr).FullName, again.SceneObject.Name);
        }
    }

    [Fact]
    public void InitialRunsOnceAndTheProxySurvivesSceneChanges()
    {
        using var t = new GameTestHost();
        InitialProxy p = InitialProxy.Instance;
        Assert.False(p.Init);
        Assert.True(p.Initial());
        Assert.True(p.Init);
        // A repeated call also answers true, so callers need not check Init first.
        Assert.True(p.Initial());
        Assert.Equal(60, t.Host.Clock.TargetFrameRate);
        t.Host.Scenes.LoadScene(SceneNames.FrontPage);
        t.Steps(2);
        Assert.Same(p, InitialProxy.Instance);
        Assert.False(p.IsDestroyed);
    }

    /// <summary>
    /// Parts compare as numbers, so 1.10 is above 1.9. Missing parts and parts that are no number
    /// count as 0, and a fifth part is ignored. The number in brackets decides between equal
    /// versions: 7 is below 12.
    /// </summary>
    [Theory]
    [InlineData("1.2", "1.2.0", 0)]
    [InlineData("1.10", "1.9", 1)]
    [InlineData("1.2.3.4.9", "1.2.3.4.1", 0)]
    [InlineData("2.0 (7)", "2.0 (12)", -1)]
    [InlineData("1.4.2 (88)", "1.4.2 (88)", 0)]
    [InlineData("x.1", "0.1", 0)]
    [InlineData("", "0.0.0.1", -1)]
    public void VersionCompareTo(string a, string b, int expected) => Assert.Equal(expected, IdentificationSetting.VersionCompareTo(a, b));

    [Fact]
    public void SettingsAssetsLoadTheirPackagedValuesOrDefaults()
    {
        using var t = new GameTestHost();
        // An object made with new has the bare defaults, while Instance carries the values of the
        // packaged asset.
        Assert.Equal("0.0.0 ()", new IdentificationSetting().GetVersion());
        Assert.Equal("1.0.0 (1)", IdentificationSetting.Instance.GetVersion());
        Assert.Equal(60, GlobalSetting.Instance.NormalStageCount);
        Assert.Equal(30, GlobalSetting.Instance.StoryEndStage);
        Assert.Equal("house-banner", AdsSettings.Instance.AdMobBannerId);
    }
}
