namespace LastGate.Engine;

/// <summary>A state of an animation set: the clip it plays, at what speed, and where it can go.</summary>
public sealed class AnimationState
{
    internal AnimationState(string name, AnimationClip? clip, float speed, string? speedParameter, AnimationTransition[] transitions)
    {
        Name = name;
        Clip = clip;
        Speed = speed;
        SpeedParameter = speedParameter;
        Transitions = transitions;
        WaitsForExitTime = transitions.Any(t => t.ExitTime != null);
    }

    /// <summary>Whether a way out waits for a point in the clip, so it must be asked every frame.</summary>
    internal bool WaitsForExitTime { get; }

    public string Name { get; }

    /// <summary>Null for an empty state (conventionally "none").</summary>
    public AnimationClip? Clip { get; }

    public float Speed { get; }

    public string? SpeedParameter { get; }

    public IReadOnlyList<AnimationTransition> Transitions { get; }
}

/// <summary>A way to another state: every condition must hold, and the exit time (normalized) must be reached when given.</summary>
public sealed record AnimationTransition(string To, AnimationCondition[] Conditions, float? ExitTime, bool CanTransitionToSelf);

public sealed record AnimationCondition(string Param, ConditionMode Mode, float Value);

public enum ConditionMode
{
    Trigger,
    If,
    IfNot,
    EqualsValue,
    NotEquals,
    Greater,
    Less,
}

public enum AnimatorParameterType
{
    Trigger,
    Bool,
    Int,
    Float,
}

/// <summary>A declared parameter and its starting value.</summary>
public sealed record AnimatorParameter(string Name, AnimatorParameterType Type, float Default);
