/*
 * Opens and closes a monster's weak points, one at a time. LoadCfg calls ResetWeakPoints, which
 * sets the first opening time, and Initial then starts WeakPointLoop, which flips between closed
 * and open and draws an index at each opening. IsHitWeakPoint counts a hit only while the phase
 * flag is set. An index of -1 means there is no point to open, and the loop ends.
 */
using System.Collections;
using System.Numerics;
using LastGate.Config;
using LastGate.Engine;

namespace LastGate.Monsters;

public sealed partial class MonsterCtrl
{
    public const float WeakPointStepSeconds = 0.2f;

    /// <summary>
    /// When the next flip is due: the closing time while a point is open, the opening time while
    /// none is.
    /// </summary>
    private float weakPointPhaseTs = -1f;
    private bool inWeakPointPhase;
    private int lastWeakPointIndex = -1;
    public WeakPointRange? weakPointRange;

    public bool InWeakPointPhase => inWeakPointPhase;

    public int LastWeakPointIndex => lastWeakPointIndex;

    /// <summary>The next weak point to open: any index but the current one.</summary>
    public static int GetNextWeakPoint(int count, int nowindex)
    {
        if (count <= 0)
        {
            return -1;
        }
        if (count == 1)
        {
            return 0;
        }
        if (nowindex < 0 || nowindex >= count)
        {
            return Engine.Random.Range(0, count);
        }
        // Draws from one value fewer and steps over the current index: with 3 points and 1
        // current, a draw of 0 stays 0 and a draw of 1 becomes 2.
        int r = Engine.Random.Range(0, count - 1);
        return r >= nowindex ? r + 1 : r;
    }

    public bool IsHitWeakPoint(Vector2 hitpos, float additionalRange) =>
        inWeakPointPhase && weakPointRange != null && weakPointRange.CheckInRange(hitpos, additionalRange);

    public Vector2 CalcRelatedBoundPos(Vector2 pos) => weakPointRange?.CalcRelatedBoundPos(pos) ?? pos;

    private void ResetWeakPoints()
    {
        inWeakPointPhase = false;
        lastWeakPointIndex = -1;
        if (cfg != null && cfg.WeakPoints.Count > 0)
        {
            weakPointPhaseTs = Time.Now + cfg.StartWeak;
            // Keeps the loop from ending at its first check. The loop draws again before it opens
            // anything, so with several points this one is not the first to open.
            lastWeakPointIndex = GetNextWeakPoint(cfg.WeakPoints.Count, -1);
        }
    }

    private IEnumerator WeakPointLoop()
    {
        yield return new WaitForSeconds(cfg?.StartWeak ?? 0f);
        // One wait for the whole loop: a new one each tick was most of a battle frame's garbage.
        var tick = new WaitForSeconds(WeakPointStepSeconds);
        while (true)
        {
            if (lastWeakPointIndex < 0 || cfg == null)
            {
                weakRoutine = null;
                yield break;
            }
            float now = Time.Now;
            if (now >= weakPointPhaseTs)
            {
                if (inWeakPointPhase)
                {
                    weakPointRange?.SetInactive();
                    inWeakPointPhase = false;
                    weakPointPhaseTs = now + Engine.Random.Range(cfg.WeakPointIntervalMin, cfg.WeakPointIntervalMax);
                }
                else
                {
                    List<WeakPointConfig> points = cfg.WeakPoints;
                    lastWeakPointIndex = GetNextWeakPoint(points.Count, lastWeakPointIndex);
                    WeakPointConfig wp = points[lastWeakPointIndex];
                    // A single point with no interval stays open for good, so the loop can end
                    // after opening it.
                    bool permanent = points.Count <= 1 && cfg.WeakPointIntervalMin <= 0f && cfg.WeakPointIntervalMax <= 0f;
                    float openTime = permanent ? float.MaxValue : Engine.Random.Range(wp.minTime, wp.maxTime);
                    weakPointPhaseTs = now + openTime;
                    // The loop runs on after death, so the marker must be held back here for a
                    // dead monster.
                    weakPointRange?.SetActive(wp.relatedPos, wp.radius, openTime, cfg.ShowWeakUI && !HasStatus(Status.Dead));
                    inWeakPointPhase = true;
                    if (permanent)
                    {
                        weakRoutine = null;
                        yield break;
                    }
                }
            }
            yield return tick;
        }
    }
}
