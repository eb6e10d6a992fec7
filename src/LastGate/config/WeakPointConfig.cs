using System.Numerics;

namespace LastGate.Config;

/// <summary>One weak point of a monster: a hit circle relative to the monster and how long it stays open.</summary>
public class WeakPointConfig
{
    public Vector2 relatedPos;
    public float radius;
    public float minTime;
    public float maxTime;

    public WeakPointConfig()
    {
    }

    public WeakPointConfig(Vector2 pos, float radius, float minTime, float maxTime)
    {
        relatedPos = pos;
        this.radius = radius;
        this.minTime = minTime;
        this.maxTime = maxTime;
    }
}
