/*
 * Checks tweens of rotation, position, scale and alpha by stepping the host and reading the values
 * they leave. The tests cover how tweens end: by running out, by the death of their object, or by
 * KillTweens. They also cover which clock drives them.
 */
using System.Numerics;
using Xunit;

namespace LastGate.Engine.Tests;

public class TweenTests
{
    [Theory]
    [InlineData(720f)]
    [InlineData(-540f)]
    [InlineData(90f)]
    public void Rotation_turns_the_full_way_beyond_a_turn(float to)
    {
        using var t = new TestHost();
        var o = new SceneObject("shell");
        var samples = new List<float>();
        bool done = false;
        o.TweenRotate(to, 0.4f).OnComplete(() => done = true);
        // Thirty frames run six past the end, so an overshoot or a wrapped angle would show: 720
        // must stay 720, not become 0.
        for (int i = 0; i < 30; i++)
        {
            t.Steps(1);
            samples.Add(o.LocalRotation);
        }
        Assert.True(done);
        Assert.Equal(to, o.LocalRotation);
        // Linear: halfway through (frame 12 of 24), half the angle; never past the end.
        Assert.Equal(to / 2, samples[11], 1);
        Assert.All(samples, a => Assert.InRange(MathF.Abs(a), 0, MathF.Abs(to)));
    }

    [Fact]
    public void Destroying_the_object_kills_its_tweens_without_completing_them()
    {
        using var t = new TestHost();
        var o = new SceneObject("popup");
        bool done = false;
        o.TweenMove(new Vector3(10, 0, 0), 1f).OnComplete(() => done = true);
        t.RunSeconds(0.5f);
        float x = o.LocalPosition.X;
        // Half of ten units is 5; the range leaves room for the extra frame of RunSeconds.
        Assert.InRange(x, 4f, 6f);
        SceneObject.Destroy(o);
        t.RunSeconds(1f);
        Assert.False(done);
        // A silent callback alone could mean a tween left hanging, so the host's list must be
        // empty too.
        Assert.Equal(0, HostServices.Of(t.Host).Tweens.Count);
    }

    [Fact]
    public void Game_time_tweens_wait_while_paused_and_real_time_ones_go_on()
    {
        using var t = new TestHost();
        var game = new SceneObject("game");
        var real = new SceneObject("real");
        game.TweenScale(Vector3.Zero, 0.5f);
        real.TweenScale(Vector3.Zero, 0.5f).SetRealTime();
        t.Host.Clock.TimeScale = 0;
        t.RunSeconds(0.6f);
        Assert.Equal(Vector3.One, game.LocalScale);
        Assert.Equal(Vector3.Zero, real.LocalScale);
    }

    [Fact]
    public void Fades_move_interface_elements_and_kill_can_complete()
    {
        using var t = new TestHost();
        Canvas c = UiTestKit.NewCanvas();
        SceneObject o = UiTestKit.Element(c.SceneObject, "coin", 0, 0, 10, 10);
        Image img = o.AddComponent<Image>();
        CanvasGroup g = o.AddComponent<CanvasGroup>();
        img.TweenFade(0f, 1f).SetDelay(0.5f);
        g.TweenFade(0.5f, 10f);
        o.TweenLocalMove(new Vector3(100, 50, 7), 0.25f).SetEase(Ease.OutQuad);
        t.RunSeconds(0.3f);
        // Only x and y reach the anchored position; the 7 given for z has no place in it.
        Assert.Equal(new Vector2(100, 50), RectTransform.Of(o).AnchoredPosition);
        Assert.Equal(1f, img.Color.A);
        // The 0.25 second move is already over, so only the two fades are counted. Completing puts
        // both at their end values, even the image's fade, which was still in its delay.
        Assert.Equal(2, o.KillTweens(complete: true));
        Assert.Equal(0f, img.Color.A);
        Assert.Equal(0.5f, g.Alpha);
    }
}
