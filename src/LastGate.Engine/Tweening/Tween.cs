namespace LastGate.Engine;

/// <summary>
/// A value changing over time towards a target. It captures its starting value when it starts (after its
/// delay), advances on game time unless <see cref="RealTime"/> is set, ends exactly at the target and then
/// calls its completion callback. It is killed, without completing, when its object is destroyed.
/// </summary>
public sealed class Tween
{
    private readonly Action begin;
    private readonly Action<float> apply;
    private Action? onComplete;
    private bool started;

    internal Tween(SceneObject? owner, float duration, Action begin, Action<float> apply)
    {
        Owner = owner;
        Duration = Math.Max(0f, float.IsFinite(duration) ? duration : 0f);
        this.begin = begin;
        this.apply = apply;
        Ease = Tweens.DefaultEase;
    }

    /// <summary>The object whose destruction kills the tween.</summary>
    public SceneObject? Owner { get; }

    public float Duration { get; }

    public float Delay { get; private set; }

    public Ease Ease { get; private set; }

    public bool RealTime { get; private set; }

    /// <summary>Seconds run since the delay ended.</summary>
    public float Elapsed { get; private set; }

    public bool IsActive { get; private set; } = true;

    public bool IsComplete { get; private set; }

    public Tween SetEase(Ease ease)
    {
        Ease = ease;
        return this;
    }

    public Tween SetDelay(float seconds)
    {
        Delay = Math.Max(0f, seconds);
        return this;
    }

    /// <summary>Runs on real time (unaffected by pause and time scale).</summary>
    public Tween SetRealTime(bool realTime = true)
    {
        RealTime = realTime;
        return this;
    }

    public Tween OnComplete(Action callback)
    {
        onComplete += callback;
        return this;
    }

    /// <summary>Stops the tween; with complete set it jumps to the end and calls the completion callback.</summary>
    public void Kill(bool complete = false)
    {
        if (!IsActive)
        {
            return;
        }
        if (complete)
        {
            if (!started)
            {
                started = true;
                begin();
            }
            Finish();
        }
        IsActive = false;
    }

    /// <summary>Advances by the frame's delta; false once the tween is over.</summary>
    internal bool Advance(float gameDelta, float realDelta)
    {
        if (!IsActive)
        {
            return false;
        }
        if (Owner != null && (Owner.IsDestroyed || Owner.DestroyPending))
        {
            IsActive = false;
            return false;
        }
        float dt = RealTime ? realDelta : gameDelta;
        if (Delay > 0)
        {
            Delay -= dt;
            if (Delay > 0)
            {
                return true;
            }
            dt = -Delay;
            Delay = 0;
        }
        if (!started)
        {
            started = true;
            begin();
        }
        Elapsed += dt;
        if (Elapsed >= Duration)
        {
            Finish();
            IsActive = false;
            return false;
        }
        apply(Easing.Apply(Ease, Elapsed / Duration));
        return true;
    }

    private void Finish()
    {
        Elapsed = Duration;
        apply(1f);
        IsComplete = true;
        onComplete?.Invoke();
    }
}
