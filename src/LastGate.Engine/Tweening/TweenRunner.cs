/*
 * Advances one host's tweens by the clock's game and real deltas. New tweens wait in a second list
 * that Update merges before its loop, so one added by a callback first moves in the next Update.
 * Tweens that end or throw are blanked in place, which keeps the indexes steady, and swept out
 * afterwards.
 */
namespace LastGate.Engine;

/// <summary>Advances the host's tweens once a frame, before the behaviours' updates.</summary>
internal sealed class TweenRunner
{
    private readonly EngineHost host;
    private readonly List<Tween> tweens = [];
    private readonly List<Tween> added = [];

    public TweenRunner(EngineHost host) => this.host = host;

    public int Count => tweens.Count + added.Count;

    public void Add(Tween t) => added.Add(t);

    public void Update()
    {
        if (added.Count > 0)
        {
            tweens.AddRange(added);
            added.Clear();
        }
        float gd = host.Clock.DeltaTime;
        float rd = host.Clock.RealDeltaTime;
        for (int i = 0; i < tweens.Count; i++)
        {
            Tween t = tweens[i];
            try
            {
                if (!t.Advance(gd, rd))
                {
                    tweens[i] = null!;
                }
            }
            catch (Exception e)
            {
                host.ReportException(e, null, "tween of " + t.Owner);
                // Killing without completing only deactivates it, so the completion callback is
                // not called from here.
                t.Kill();
                tweens[i] = null!;
            }
        }
        tweens.RemoveAll(t => t == null);
    }

    public int KillAll(SceneObject owner, bool complete)
    {
        int n = 0;
        // Works on a snapshot because completion callbacks may add tweens; slots are null when
        // this runs inside Update.
        foreach (Tween t in tweens.Concat(added).ToArray())
        {
            if (t != null && t.IsActive && t.Owner == owner)
            {
                t.Kill(complete);
                n++;
            }
        }
        return n;
    }
}
