namespace LastGate.Engine;

/// <summary>
/// A clip: sprite frames (per target path), property curves and cues over <see cref="Length"/> seconds,
/// looping or holding its last pose.
/// </summary>
public sealed class AnimationClip
{
    internal AnimationClip(string name, float length, bool loop, FrameTrack[] frames, PropertyCurve[] curves, AnimationCue[] cues, AnimationCue? endCue)
    {
        Name = name;
        Length = Math.Max(0f, length);
        Loop = loop;
        FrameTracks = frames;
        Curves = curves;
        Cues = cues;
        EndCue = endCue;
    }

    public string Name { get; }

    public float Length { get; }

    public bool Loop { get; }

    internal FrameTrack[] FrameTracks { get; }

    internal PropertyCurve[] Curves { get; }

    /// <summary>Sorted by time.</summary>
    public IReadOnlyList<AnimationCue> Cues { get; }

    public AnimationCue? EndCue { get; }

    /// <summary>The time inside the clip for a time since the state began.</summary>
    public float LocalTime(float time)
    {
        if (Length <= 0f)
        {
            return 0f;
        }
        if (!Loop)
        {
            return Math.Min(time, Length);
        }
        float t = time % Length;
        return t < 0 ? t + Length : t;
    }
}

/// <summary>A named handler call at a time of a clip, with its string argument.</summary>
public sealed record AnimationCue(float Time, string Function, string Arg);

/// <summary>The sprites one child (by path; "" is the animated object) shows over the clip.</summary>
internal sealed class FrameTrack(string path, float[] times, Sprite?[] sprites)
{
    public string Path { get; } = path;

    public float[] Times { get; } = times;

    public Sprite?[] Sprites { get; } = sprites;

    /// <summary>The last frame starting at or before t; -1 before the first.</summary>
    public int IndexAt(float t)
    {
        int i = -1;
        while (i + 1 < Times.Length && Times[i + 1] <= t)
        {
            i++;
        }
        return i;
    }
}

internal enum CurveProperty
{
    PositionX,
    PositionY,
    PositionZ,
    ScaleX,
    ScaleY,
    Scale,
    Rotation,
    ColorR,
    ColorG,
    ColorB,
    ColorA,
    Active,
}

/// <summary>A property animated linearly between keys (stepped for the active flag).</summary>
internal sealed class PropertyCurve(string path, CurveProperty property, float[] times, float[] values)
{
    public string Path { get; } = path;

    public CurveProperty Property { get; } = property;

    public float Evaluate(float t)
    {
        if (times.Length == 0)
        {
            return 0f;
        }
        if (t <= times[0])
        {
            return values[0];
        }
        for (int i = 1; i < times.Length; i++)
        {
            if (t < times[i])
            {
                if (Property == CurveProperty.Active)
                {
                    return values[i - 1];
                }
                float span = times[i] - times[i - 1];
                float k = span <= 0f ? 1f : (t - times[i - 1]) / span;
                return values[i - 1] + ((values[i] - values[i - 1]) * k);
            }
        }
        return values[^1];
    }

    public static bool TryParseProperty(string? name, out CurveProperty property)
    {
        property = name switch
        {
            "position.x" => CurveProperty.PositionX,
            "position.y" => CurveProperty.PositionY,
            "position.z" => CurveProperty.PositionZ,
            "scale.x" => CurveProperty.ScaleX,
            "scale.y" => CurveProperty.ScaleY,
            "scale" => CurveProperty.Scale,
            "rotation" => CurveProperty.Rotation,
            "color.r" => CurveProperty.ColorR,
            "color.g" => CurveProperty.ColorG,
            "color.b" => CurveProperty.ColorB,
            "color.a" => CurveProperty.ColorA,
            "active" => CurveProperty.Active,
            _ => (CurveProperty)(-1),
        };
        return (int)property >= 0;
    }
}
