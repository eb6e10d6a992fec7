/*
 * Holds the pose values of one frame, together with factory methods that work them out from a
 * frame index. Walk and DeadPose compute theirs from the frame's place in the sequence, while
 * Attack and HurtPose pick from fixed values. A property that a factory leaves out stays at zero
 * or false, so the factories name little more than what departs from rest.
 */
namespace LastGate.AssetGen.Art.Monsters;

/// <summary>One frame's pose of a monster drawn from the front, walking towards the gate.</summary>
public sealed record MonsterPose
{
    public float Bob { get; init; }
    public float Sway { get; init; }
    public float LiftLeft { get; init; }
    public float LiftRight { get; init; }
    /// <summary>0 rest, 1 full lunge towards the viewer.</summary>
    public float Lunge { get; init; }
    /// <summary>0 rest, 1 reared up before the strike.</summary>
    public float Rear { get; init; }
    public bool Hurt { get; init; }
    /// <summary>0 alive, 1 collapsed on the ground.</summary>
    public float Collapse { get; init; }
    public bool Dead { get; init; }
    public bool FuseRed { get; init; }
    public bool Dust { get; init; }
    public float Swing { get; init; }

    public static MonsterPose Walk(int i, int n)
    {
        // Dividing by n, not n - 1, leaves the last frame one step short of a full turn, so a loop
        // has no doubled frame. With n = 8, frame 2 gives a sine of 1: Bob -6, Sway 3, left foot
        // up, right foot down.
        float p = i / (float)n * MathF.PI * 2;
        return new MonsterPose
        {
            Bob = -MathF.Abs(MathF.Sin(p)) * 6,
            Sway = MathF.Sin(p) * 3,
            LiftLeft = MathF.Max(0, MathF.Sin(p)),
            LiftRight = MathF.Max(0, -MathF.Sin(p)),
            Swing = MathF.Sin(p),
        };
    }

    public static MonsterPose Attack(int i) => i switch
    {
        0 => new MonsterPose { Rear = 0.6f, Bob = -6, LiftLeft = 0.8f, LiftRight = 0.8f, Swing = -1 },
        1 => new MonsterPose { Rear = 1f, Bob = -10, LiftLeft = 1f, LiftRight = 1f, Swing = -1 },
        2 => new MonsterPose { Lunge = 1f, Bob = 4, Dust = true, Swing = 1 },
        _ => new MonsterPose { Lunge = 0.4f, Bob = 1, Swing = 0.3f },
    };

    public static MonsterPose HurtPose(int i) => new() { Hurt = true, Sway = i == 0 ? -5 : -2, Bob = i == 0 ? -4 : -1, Rear = i == 0 ? 0.3f : 0.1f };

    public static MonsterPose DeadPose(int i, int n)
    {
        // Dividing by n - 1 brings the last frame to exactly 1: for n = 6, frame 5 gives Collapse
        // 1 and Sway -6. n must be at least 2, because 0 / 0 is NaN here.
        float t = i / (float)(n - 1);
        return new MonsterPose { Hurt = i < 2, Dead = i >= 1, Collapse = t * t * (3 - 2 * t), Sway = -6 * t, Bob = 0 };
    }
}
