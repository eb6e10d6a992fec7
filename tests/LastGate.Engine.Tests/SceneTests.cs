/*
 * Checks scene switches, background loads and the order of component calls. Scenes are registered
 * by name with a delegate that builds them and, for background loads, a list of load steps.
 * LoadScene and LoadSceneAsync only make a request that later host steps carry out, while
 * LoadSceneNow builds at once. Marker and AwakeReader are small components that record when they
 * are destroyed or woken.
 */
using System.Collections;
using LastGate.Engine;
using LastGate.Tests;
using Xunit;

namespace LastGate.Engine.Tests;

public class SceneTests
{
    /// <summary>
    /// The flag stays readable through the test's own reference after the object has been
    /// destroyed.
    /// </summary>
    private sealed class Marker : Behaviour
    {
        public bool Destroyed;

        protected override void OnDestroy() => Destroyed = true;
    }

    [Fact]
    public void ASceneSwitchKeepsSurvivorsAndDestroysTheRest()
    {
        using var t = new TestHost();
        Marker? built = null;
        // The delegate sets built, so it stays null until the scene is really built.
        t.Host.Scenes.Register("next", () => built = new SceneObject("next root").AddComponent<Marker>());
        Marker stays = new SceneObject("stays").AddComponent<Marker>();
        SceneObject.DontDestroyOnLoad(stays.SceneObject);
        var goesParent = new SceneObject("goes");
        // The marker sits on a child, which shows that destruction reaches below the root object.
        Marker goes = new SceneObject("goes child", goesParent).AddComponent<Marker>();

        t.Host.Scenes.LoadScene("next");
        // Nothing is destroyed inside the LoadScene call; the switch happens in the next step.
        Assert.False(goes.Destroyed);
        t.Host.Step();

        Assert.True(goes.Destroyed);
        Assert.False(stays.Destroyed);
        Assert.Equal("next", t.Host.Scenes.ActiveScene.Name);
        Assert.NotNull(built);
        Assert.Same(built!.SceneObject, t.Host.FindByName("next root"));
        Assert.Same(stays.SceneObject, t.Host.FindByName("stays"));
    }

    [Fact]
    public void ABackgroundLoadHoldsAtNineTenthsUntilActivationIsAllowed()
    {
        using var t = new TestHost();
        int steps = 0;
        t.Host.Scenes.Register(new SceneDefinition("big", () => new SceneObject("big root"), [() => steps++, () => steps++, () => steps++]));
        SceneLoadOperation op = t.Host.Scenes.LoadSceneAsync("big")!;
        op.AllowSceneActivation = false;
        t.Steps(1);
        // The load steps share the range up to 0.9, so one of three done gives 0.3.
        Assert.InRange(op.Progress, 0.29f, 0.31f);
        // More steps than the load needs: the count must stop at 3 and the progress at 0.9, with
        // the old scene still active.
        t.Steps(5);
        Assert.Equal(3, steps);
        Assert.Equal(0.9f, op.Progress, 3);
        Assert.False(op.IsDone);
        Assert.Equal("empty", t.Host.Scenes.ActiveScene.Name);

        op.AllowSceneActivation = true;
        t.Steps(1);
        Assert.True(op.IsDone);
        Assert.Equal(1f, op.Progress);
        Assert.Equal("big", t.Host.Scenes.ActiveScene.Name);
    }

    [Fact]
    public void AnUnknownSceneIsLoggedAndNothingChanges()
    {
        using var t = new TestHost();
        IReadOnlyList<string> lines;
        // The lines are assigned to a variable outside this block so that they can be checked
        // after capturing has ended.
        using (var log = new LogCapture())
        {
            Assert.Null(t.Host.Scenes.LoadScene("nowhere"));
            lines = log.Lines;
        }
        t.Steps(1);
        Assert.Equal("empty", t.Host.Scenes.ActiveScene.Name);
        Assert.Contains(lines, l => l.Contains("nowhere", StringComparison.Ordinal));
    }

    [Fact]
    public void SceneCodeSetsValuesBeforeAwake()
    {
        using var t = new TestHost();
        int seen = -1;
        t.Host.Scenes.Register("s", () =>
        {
            AwakeReader r = new SceneObject("r").AddComponent<AwakeReader>();
            // Set after AddComponent and still in time for Awake, which waits until the scene has
            // been built. If Awake ran inside AddComponent, OnAwake would still be null and seen
            // would stay -1.
            r.OnAwake = v => seen = v;
            r.Value = 5;
        });
        t.Host.Scenes.LoadSceneNow("s");
        Assert.Equal(5, seen);
    }

    private sealed class AwakeReader : Behaviour
    {
        public int Value;
        public Action<int>? OnAwake;

        protected override void Awake() => OnAwake?.Invoke(Value);
    }

    [Fact]
    public void ARoutineCanWaitForABackgroundLoad()
    {
        using var t = new TestHost();
        t.Host.Scenes.Register(new SceneDefinition("later", () => { }, [() => { }]));
        Marker m = new SceneObject("m").AddComponent<Marker>();
        // The switch to "later" would otherwise destroy the object that runs the routine before it
        // could resume.
        SceneObject.DontDestroyOnLoad(m.SceneObject);
        bool done = false;
        IEnumerator Wait()
        {
            // Yielding the operation suspends the routine until the load is done, so done turns
            // true only if it is resumed.
            yield return t.Host.Scenes.LoadSceneAsync("later");
            done = true;
        }
        m.StartRoutine(Wait());
        // Enough steps for the single load step, the activation and the resumed routine.
        t.Steps(4);
        Assert.True(done);
    }
}
