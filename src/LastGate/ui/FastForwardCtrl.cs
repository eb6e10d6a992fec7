/*
 * Polls a hold in a routine and raises the animator's speed one level at a time. StartHold resets
 * the level and timestamp, Hold calls FastForward as each wait in holdTime passes, and StopHold
 * ends the routine and restores the speed. Speeds derive from oriSpeed, read on enable, so ratios
 * do not compound.
 */
using System.Collections;
using LastGate.Engine;
using LastGate.Foundation;

namespace LastGate.Ui;

/// <summary>
/// Hold to speed up one animation (a comic): the longer the hold, the faster, step by step; letting go
/// restores its speed. The game's time scale is never touched.
/// </summary>
public sealed class FastForwardCtrl : Behaviour
{
    public Animator? animator;
    public List<float> fastForwardSpeedRatio = [2f, 4f];
    /// <summary>Seconds of holding before each next step.</summary>
    public List<float> holdTime = [0.2f, 1f];
    public readonly IntEvent onFastForward = new();
    public readonly GameEvent onStopFastForward = new();
    public float oriSpeed = 1f;
    public int holdTimeLevel;
    public float lastHoldTimeTs;

    private Routine? holding;

    protected override void OnEnable()
    {
        if (animator != null)
        {
            oriSpeed = animator.Speed;
        }
    }

    /// <summary>
    /// The next OnEnable takes the animator's speed as the base, so a raised speed left here would
    /// be multiplied again.
    /// </summary>
    protected override void OnDisable() => StopFastForward();

    public void StartHold()
    {
        StopRoutine(holding);
        holdTimeLevel = 0;
        lastHoldTimeTs = Time.Now;
        holding = IsLive ? StartRoutine(Hold()) : null;
    }

    public void StopHold()
    {
        StopRoutine(holding);
        holding = null;
        holdTimeLevel = 0;
        lastHoldTimeTs = 0f;
        StopFastForward();
    }

    public void FastForward(int level)
    {
        if (animator == null)
        {
            return;
        }
        // From a base of 1, level 0 gives 2 and level 1 gives 4; higher levels keep the last
        // ratio.
        animator.Speed = level >= 0 && fastForwardSpeedRatio.Count > 0
            ? oriSpeed * fastForwardSpeedRatio[Math.Min(level, fastForwardSpeedRatio.Count - 1)]
            : oriSpeed;
        onFastForward.Invoke(level);
    }

    public void StopFastForward()
    {
        if (animator == null)
        {
            return;
        }
        animator.Speed = oriSpeed;
        onStopFastForward.Invoke();
    }

    private IEnumerator Hold()
    {
        while (holdTimeLevel < holdTime.Count)
        {
            yield return new WaitForSeconds(0.1f);
            if (Time.Now - lastHoldTimeTs > holdTime[holdTimeLevel])
            {
                FastForward(holdTimeLevel);
                holdTimeLevel++;
                // The wait restarts at each step, so with 0.2 and 1 the second step comes more
                // than 1.2 seconds into the hold.
                lastHoldTimeTs = Time.Now;
            }
        }
    }
}
