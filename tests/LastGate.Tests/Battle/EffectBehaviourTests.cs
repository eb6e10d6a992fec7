/*
 * Tests three visual effects on single objects, without a battle scene: a shake, a thrown object's
 * arc and a timed blood effect. Each test builds an object on a GameTestHost, adds the component,
 * runs one frame and then starts the effect. Positions and end events are followed as the host
 * steps. The shared promises are that an effect ends by itself, reports its end once where it has
 * an event, and that a shake leaves its object where it found it.
 */
using System.Numerics;
using LastGate.Engine;
using LastGate.Monsters;
using Xunit;

namespace LastGate.Tests.Battle;

/// <summary>Shake, blood effect and throw arc on the headless clock.</summary>
public class EffectBehaviourTests
{
    /// <summary>
    /// Steps whole frames until the clock has passed the end, so the time run can exceed the
    /// request by a fraction of a frame.
    /// </summary>
    private static void RunSeconds(GameTestHost t, float seconds)
    {
        float end = Time.Now + seconds;
        while (Time.Now < end)
        {
            t.Host.Step();
        }
    }

    /// <summary>
    /// The strength falls by the decay at each step until nothing is left: 0.25 with 0.1 gives
    /// 0.25, 0.15 and 0.05, so 3 steps; 0.5 with 0.25 gives 2; and 0.1 with 0.5 is used up after 1.
    /// </summary>
    [Theory]
    [InlineData(0.25f, 0.1f, 1f, 1f, 3)]
    [InlineData(0.5f, 0.25f, 1f, 1f, 2)]
    [InlineData(0.1f, 0.5f, 1f, 1f, 1)]
    [InlineData(0.25f, 0.1f, 1f, 0f, 3)]
    public void A_shake_moves_within_its_amplitude_for_its_steps_and_ends_exactly_at_rest(float intensity, float decay, float wx, float wy, int steps)
    {
        using var t = new GameTestHost();
        // A fixed seed makes the random displacements the same in each run.
        Engine.Random.InitState(11);
        var o = new SceneObject("gate") { Position = new Vector3(1, 2, 3) };
        ShakeBehaviour s = o.AddComponent<ShakeBehaviour>();
        s.shakeIntensity = intensity;
        s.shakeDecay = decay;
        s.shakeDirect = new Vector3(wx, wy, 0);
        t.Steps(1);
        Vector3 rest = o.Position;

        // Zero arguments leave the strength and decay set on the component in force, and the
        // bounds below are built on those.
        s.Shake(0, 0);
        var seen = new List<Vector3>();
        for (int i = 0; i < 200 && s.IsShaking; i++)
        {
            t.Host.Step();
            // Only changes of position are recorded. With an empty list the comparison is with the
            // rest position, so frames before the first movement are not counted.
            if (o.Position != seen.LastOrDefault(rest))
            {
                seen.Add(o.Position);
            }
        }

        Assert.False(s.IsShaking);
        // Compared without tolerance, because even a tiny remainder would add up over many shakes.
        Assert.Equal(rest, o.Position);
        // Each displaced step, then the last one put back at rest.
        Assert.InRange(seen.Count, steps - 1, steps + 1);
        foreach (Vector3 p in seen)
        {
            Vector3 d = p - rest;
            Assert.True(d.Length() <= intensity + 1e-4f, "displacement " + d + " beyond " + intensity);
            Assert.Equal(0f, d.Z);
            if (wy == 0f)
            {
                Assert.Equal(0f, d.Y);
            }
        }
    }

    [Fact]
    public void A_second_shake_during_a_shake_returns_to_the_first_rest_position()
    {
        using var t = new GameTestHost();
        var o = new SceneObject("monster") { Position = new Vector3(-2, 5, 0) };
        ShakeBehaviour s = o.AddComponent<ShakeBehaviour>();
        s.shakeIntensity = 0.3f;
        s.shakeDecay = 0.05f;
        t.Steps(1);
        s.Shake(0, 0);
        RunSeconds(t, 0.05f);
        // Starts while the object may be displaced. If that place were taken as the new rest, the
        // object would drift with each overlapping shake.
        s.Shake(0.4f, 0);
        Assert.Equal(new Vector3(-2, 5, 0), s.OriginPosition);
        RunSeconds(t, 1f);
        Assert.False(s.IsShaking);
        Assert.Equal(new Vector3(-2, 5, 0), o.Position);
    }

    /// <summary>
    /// The sideways pace is about one unit per second, so 16 / 9.81 = 1.63 is both the distance and
    /// the time of the return. The second case points down and to the left, yet must rise just the
    /// same and differ only in its side.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f, 1f)]
    [InlineData(-1f, -1f, -1f)]
    public void A_throw_comes_back_to_its_start_height_after_v0_squared_over_g(float dx, float dy, float side)
    {
        using var t = new GameTestHost();
        var o = new SceneObject("coin") { Position = new Vector3(0, 0, 0) };
        ParabolaBehaviour p = o.AddComponent<ParabolaBehaviour>();
        int ended = 0;
        p.onMoveEnd.AddListener(() => ended++);
        t.Steps(1);
        float start = Time.Now;
        p.Initial(new Vector3(dx, dy, 0), 4f, -0.5f);

        float top = 0f;
        float? backAt = null;
        for (int i = 0; i < 600 && ended == 0; i++)
        {
            t.Host.Step();
            top = Math.Max(top, o.Position.Y);
            // The first 0.2 s are left out, so that only the fall back through the start height
            // counts, and only its first frame is kept.
            if (backAt == null && Time.Now - start > 0.2f && o.Position.Y < 0f)
            {
                backAt = o.Position.X * side;
                Assert.InRange(Time.Now - start, 1.55f, 1.72f);
            }
        }

        float range = 16f / 9.81f;
        Assert.NotNull(backAt);
        Assert.InRange(backAt!.Value, range - 0.06f, range + 0.06f);
        // The apex of a 45 degree throw is a quarter of its range high.
        Assert.InRange(top, (range / 4f) - 0.03f, (range / 4f) + 0.01f);
        Assert.Equal(1, ended);
        Assert.True(o.Position.Y >= -0.5f, "the object stays at its last placement above the ground line");
        RunSeconds(t, 0.5f);
        Assert.Equal(1, ended);
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    [InlineData(true, true)]
    public void A_timed_blood_effect_ends_once_with_its_id_whether_it_times_out_or_is_interrupted(bool selfDestroy, bool interrupt)
    {
        using var t = new GameTestHost();
        var o = new SceneObject("spurting");
        SpriteRenderer pic = o.AddComponent<SpriteRenderer>();
        Spurting s = o.AddComponent<Spurting>();
        s.sprite = pic;
        s.selfDestroy = selfDestroy;
        var ended = new List<int>();
        s.onEndEvent.AddListener(ended.Add);
        t.Steps(1);

        s.Spurt(new Vector3(1, 2, 0), "dead", -1, 0.6f);
        Assert.Equal(new Vector3(1, 2, 0), o.Position);
        Assert.Equal(-1, pic.SortingOrder);
        RunSeconds(t, 0.3f);
        Assert.Empty(ended);
        if (interrupt)
        {
            s.Interrupt();
        }
        // Runs well past the 0.6 s duration, so that an interrupted effect whose timer still ran
        // would report a second end.
        RunSeconds(t, 1f);

        Assert.Equal([o.InstanceId], ended);
        Assert.Equal(selfDestroy, o.IsDestroyed);
        // An effect that does not destroy itself must at least be switched off when it ends.
        Assert.False(o.ActiveSelf && !selfDestroy);
    }
}
