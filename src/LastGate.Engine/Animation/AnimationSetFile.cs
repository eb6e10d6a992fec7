/*
 * Holds the JSON shape of an animation set as plain mutable classes, nested from AnimationSetFile
 * downwards. AnimationSet.Parse deserializes into them with Options, checks and compiles the
 * content, and keeps none of these objects in its result. Nothing is validated here: names,
 * references and lists may be null, and Parse treats a null list as an empty one.
 */
using System.Text.Json;
using System.Text.Json.Serialization;

namespace LastGate.Engine;

// The animation set file as written by the asset generator; read once, then compiled into an AnimationSet.
internal sealed class AnimationSetFile
{
    public string? Name { get; set; }

    public string? Atlas { get; set; }

    public string? DefaultState { get; set; }

    public List<ParameterFile>? Parameters { get; set; }

    public List<StateFile>? States { get; set; }

    public List<TransitionFile>? AnyState { get; set; }

    public List<ClipFile>? Clips { get; set; }

    /// <summary>
    /// Parse passes these options, so the flags here govern how it reads. The resolver has metadata
    /// only for AnimationSetFile and the types reachable from it; another root type needs its own
    /// JsonSerializable attribute.
    /// </summary>
    internal static readonly JsonSerializerOptions Options = new()
    {
        PropertyNameCaseInsensitive = true,
        AllowTrailingCommas = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
        TypeInfoResolver = AnimationSetJson.Default,
    };
}

// Generated at build time: read by reflection, the first set cost a start-up some hundred compiled methods.
[JsonSourceGenerationOptions(PropertyNameCaseInsensitive = true, AllowTrailingCommas = true, ReadCommentHandling = JsonCommentHandling.Skip)]
[JsonSerializable(typeof(AnimationSetFile))]
internal sealed partial class AnimationSetJson : JsonSerializerContext
{
}

internal sealed class ParameterFile
{
    public string? Name { get; set; }

    public string? Type { get; set; }

    /// <summary>
    /// Left as a raw element because the file may hold true, false or a number.
    /// </summary>
    public JsonElement Default { get; set; }
}

internal sealed class StateFile
{
    public string? Name { get; set; }

    public string? Clip { get; set; }

    /// <summary>
    /// Applies when the key is absent; a written 0 stays 0.
    /// </summary>
    public float Speed { get; set; } = 1f;

    public string? SpeedParameter { get; set; }

    public List<TransitionFile>? Transitions { get; set; }
}

internal sealed class TransitionFile
{
    public string? To { get; set; }

    public List<ConditionFile>? Conditions { get; set; }

    /// <summary>
    /// Null means no exit time was given, which differs from a written 0.
    /// </summary>
    public float? ExitTime { get; set; }

    public bool CanTransitionToSelf { get; set; } = true;
}

internal sealed class ConditionFile
{
    public string? Param { get; set; }

    public string? Mode { get; set; }

    public float Value { get; set; }
}

internal sealed class ClipFile
{
    public string? Name { get; set; }

    public float Length { get; set; }

    public bool Loop { get; set; }

    public List<FrameFile>? Frames { get; set; }

    public List<CurveFile>? Curves { get; set; }

    public List<CueFile>? Cues { get; set; }

    public CueFile? EndCue { get; set; }
}

internal sealed class FrameFile
{
    public float Time { get; set; }

    public string? Sprite { get; set; }

    public string? Path { get; set; }
}

internal sealed class CurveFile
{
    public string? Path { get; set; }

    public string? Property { get; set; }

    /// <summary>
    /// Each inner array is one key, [time, value], in any order.
    /// </summary>
    public List<float[]>? Keys { get; set; }
}

/// <summary>
/// Serves timed cues and a clip's end cue alike.
/// </summary>
internal sealed class CueFile
{
    public float Time { get; set; }

    public string? Function { get; set; }

    public string? Arg { get; set; }
}
