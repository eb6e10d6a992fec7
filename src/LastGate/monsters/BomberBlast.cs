using System.Numerics;
using LastGate.Engine;

namespace LastGate.Monsters;

/// <summary>
/// The ring of a bomber's explosion where it blew up, sized to its range, gone when the ring has played: without
/// it a bomber only faded out while the gate lost its hit points.
/// </summary>
public sealed class BomberBlast : Behaviour
{
    public const string AnimPath = "2DAni/signal/signal";
    public const string Trigger = "grenade_blowout";

    /// <summary>Radius of the ring's pictures at scale 1, world units.</summary>
    public const float RingRadius = 1.5f;

    public static SceneObject Show(SceneObject parent, Vector3 at, float range)
    {
        float s = MathF.Max(range, 0.3f) / RingRadius;
        var o = new SceneObject("BomberBlast", parent) { Position = at with { Z = at.Z - 0.05f }, LocalScale = new Vector3(s, s, 1) };
        o.AddComponent<SpriteRenderer>().SortingOrder = 36;
        Animator ani = o.AddComponent<Animator>();
        ani.SetPath = AnimPath;
        o.AddComponent<BomberBlast>();
        ani.SetTrigger(Trigger);
        return o;
    }

    /// <summary>The ring's own cue: the bomber already sounds its blast.</summary>
    public void PlaySound(string _)
    {
    }

    /// <summary>The ring's end cue.</summary>
    public void AnimEnd(string _) => Host.Destroy(SceneObject);
}
