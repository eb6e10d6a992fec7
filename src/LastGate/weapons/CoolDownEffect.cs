/*
 * Runs one countdown at a time for a slot: StartEffect stores the end time and starts a routine
 * that each frame turns the time left into a fill share, then raises onEnd.
 */
using LastGate.Engine;

namespace LastGate.Weapons;

/// <summary>The radial countdown over a weapon slot; its end finishes the slot's reload or throw cool-down.</summary>
public sealed class CoolDownEffect : Behaviour
{
    public readonly GameEvent onPreStart = new();
    public readonly GameEvent onEnd = new();
    public IHudFill? image;
    public bool activeEffect;
    public float totalTime;
    public float endTs;

    private Routine? countdown;

    protected override void Start() => image ??= GetComponent<IHudFill>();

    /// <summary>
    /// Does nothing on an inactive object or without a fill image, so neither event is raised then.
    /// A restart stops the running countdown first, and that one never reaches onEnd.
    /// </summary>
    public void StartEffect(float t)
    {
        image ??= GetComponent<IHudFill>();
        if (!SceneObject.ActiveInHierarchy || image == null)
        {
            return;
        }
        StopRoutine(countdown);
        activeEffect = true;
        totalTime = t;
        endTs = Time.Now + t;
        image.FillAmount = 1f;
        onPreStart.Invoke();
        countdown = StartRoutine(Countdown());
    }

    private System.Collections.IEnumerator Countdown()
    {
        while (true)
        {
            // A zero cool-down ends at once rather than dividing by zero.
            float x = totalTime > 0f ? (endTs - Time.Now) / totalTime : 0f;
            if (x <= 0f)
            {
                image!.FillAmount = 0f;
                activeEffect = false;
                countdown = null;
                onEnd.Invoke();
                yield break;
            }
            // With a total of 4 s, 1 s after the start the fill is 0.75.
            image!.FillAmount = x;
            yield return null;
        }
    }
}
