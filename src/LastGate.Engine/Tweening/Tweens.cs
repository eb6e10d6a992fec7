using System.Numerics;

namespace LastGate.Engine;

/// <summary>
/// Starting tweens on objects. A move of an interface element moves its anchored position; of any other
/// object its position. Rotations are about z in degrees and are not wrapped: a tween to 720 turns twice.
/// </summary>
public static class Tweens
{
    /// <summary>The easing the current host's new tweens get (linear unless changed).</summary>
    public static Ease DefaultEase
    {
        get => EngineHost.HasCurrent ? EngineHost.Current.Items.Find<Chosen>()?.Ease ?? Ease.Linear : Ease.Linear;
        set => EngineHost.Current.Items.Set(new Chosen(value));
    }

    private sealed record Chosen(Ease Ease);

    /// <summary>Tweens any float; the owner's destruction kills it.</summary>
    public static Tween To(SceneObject? owner, Func<float> get, Action<float> set, float to, float duration)
    {
        float from = 0;
        var t = new Tween(owner, duration, () => from = get(), k => set(from + ((to - from) * k)));
        HostServices.Current.Tweens.Add(t);
        return t;
    }

    public static Tween To(SceneObject? owner, Func<Vector3> get, Action<Vector3> set, Vector3 to, float duration)
    {
        Vector3 from = default;
        var t = new Tween(owner, duration, () => from = get(), k => set(Vector3.Lerp(from, to, k)));
        HostServices.Current.Tweens.Add(t);
        return t;
    }

    /// <summary>Moves the world position (an interface element: its anchored position, z ignored).</summary>
    public static Tween TweenMove(this SceneObject o, Vector3 to, float duration)
    {
        if (o.GetComponent<RectTransform>() is RectTransform rt)
        {
            return To(o, () => new Vector3(rt.AnchoredPosition, 0), v => rt.AnchoredPosition = new Vector2(v.X, v.Y), to, duration);
        }
        return To(o, () => o.Position, v => o.Position = v, to, duration);
    }

    /// <summary>Moves the local position (an interface element: its anchored position, z ignored).</summary>
    public static Tween TweenLocalMove(this SceneObject o, Vector3 to, float duration)
    {
        if (o.GetComponent<RectTransform>() is RectTransform rt)
        {
            return To(o, () => new Vector3(rt.AnchoredPosition, 0), v => rt.AnchoredPosition = new Vector2(v.X, v.Y), to, duration);
        }
        return To(o, () => o.LocalPosition, v => o.LocalPosition = v, to, duration);
    }

    /// <summary>Turns the local rotation to the angle in degrees the full way, however far (no shortest path).</summary>
    public static Tween TweenRotate(this SceneObject o, float toDegrees, float duration) =>
        To(o, () => o.LocalRotation, v => o.LocalRotation = v, toDegrees, duration);

    public static Tween TweenScale(this SceneObject o, Vector3 to, float duration) =>
        To(o, () => o.LocalScale, v => o.LocalScale = v, to, duration);

    public static Tween TweenFade(this Graphic g, float alpha, float duration) =>
        To(g.SceneObject, () => g.Color.A, a => g.Color = g.Color with { A = a }, alpha, duration);

    public static Tween TweenFade(this CanvasGroup g, float alpha, float duration) =>
        To(g.SceneObject, () => g.Alpha, a => g.Alpha = a, alpha, duration);

    /// <summary>Fades a world renderer (sprites, shapes) through its colour's opacity.</summary>
    public static Tween TweenFade(this Renderer2D r, float alpha, float duration) =>
        To(r.SceneObject, () => r.Color.A, a => r.Color = r.Color with { A = a }, alpha, duration);

    /// <summary>Kills the object's tweens; with complete set they jump to their end first.</summary>
    public static int KillTweens(this SceneObject o, bool complete = false) => HostServices.Of(o.Host).Tweens.KillAll(o, complete);
}
