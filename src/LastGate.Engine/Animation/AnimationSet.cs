/*
 * Turns an animation set's JSON into the objects animators read. LoadResource finds the text by
 * path and hands it to Parse, which compiles the clips first, then the states, because each state
 * holds a reference to its clip, and then the parameters and any-state transitions. CompileClip
 * puts frames, keys and cues in time order and gets its pictures from SpriteResolver;
 * CompileTransitions serves both a state's own list and the any-state list. Bad entries are
 * dropped or made harmless while the rest of the set survives; missing, unparsable or null JSON
 * gives no set at all.
 */
using System.Text.Json;

namespace LastGate.Engine;

/// <summary>
/// An animation set (the controller asset): parameters, states, any-state transitions and clips, with its
/// sprites resolved. It holds no per-object state, so many animators share one set.
/// </summary>
public sealed class AnimationSet
{
    private readonly Dictionary<string, AnimationState> states;
    private readonly Dictionary<string, AnimationClip> clips;

    private AnimationSet(string name, string defaultState, AnimatorParameter[] parameters, Dictionary<string, AnimationState> states,
        AnimationTransition[] anyState, Dictionary<string, AnimationClip> clips)
    {
        Name = name;
        DefaultState = defaultState;
        Parameters = parameters;
        this.states = states;
        AnyState = anyState;
        // Worked out once here, so that callers need not search the list. An exit time of 0 counts
        // as one; only an absent exit time does not.
        AnyStateWaitsForExitTime = anyState.Any(t => t.ExitTime != null);
        this.clips = clips;
    }

    internal bool AnyStateWaitsForExitTime { get; }

    public string Name { get; }

    public string DefaultState { get; }

    public IReadOnlyList<AnimatorParameter> Parameters { get; }

    public IReadOnlyList<AnimationTransition> AnyState { get; }

    public IReadOnlyCollection<AnimationState> States => states.Values;

    /// <summary>
    /// Names match by ordinal comparison, so "Idle" and "idle" are two states. An unknown name
    /// gives null rather than an exception.
    /// </summary>
    public AnimationState? GetState(string name) => states.TryGetValue(name, out AnimationState? s) ? s : null;

    public AnimationClip? GetClip(string name) => clips.TryGetValue(name, out AnimationClip? c) ? c : null;

    /// <summary>The set at "2DAni/name" or "2DAni/name/name", cached; null (logged once) when it is missing or damaged.</summary>
    public static AnimationSet? Load(string path) => Resources.Load<AnimationSet>(path);

    internal static AnimationSet? LoadResource(string path)
    {
        string filePath = path;
        string? json = Resources.FindFile(path, [".json"]) != null ? Resources.LoadText(path) : null;
        if (json == null)
        {
            // The short form repeats the last segment: "2DAni/hero" becomes "2DAni/hero/hero".
            // Slashes at the end are trimmed first, since GetFileName of "2DAni/hero/" would be
            // empty.
            filePath = path.TrimEnd('/') + "/" + System.IO.Path.GetFileName(path.TrimEnd('/'));
            json = Resources.FindFile(filePath, [".json"]) != null ? Resources.LoadText(filePath) : null;
        }
        if (json == null)
        {
            EngineLog.WarnOnce("animset:" + path, "missing animation set " + path + "; the object stays without animation");
            return null;
        }
        // The path that was found goes along, not the one asked for, so Parse's warnings name the
        // real file.
        return Parse(json, filePath, Resources.Load<SpriteAtlas>);
    }

    /// <summary>Compiles a set from its JSON; a set without an atlas has none (its frames name full addresses). Null (logged) when damaged.</summary>
    public static AnimationSet? Parse(string json, string path, Func<string, SpriteAtlas?> atlasLoader)
    {
        AnimationSetFile? file;
        try
        {
            // Malformed JSON or a value of the wrong type throws JsonException and costs the whole
            // set. The text "null" is valid JSON and throws nothing, hence the separate check
            // below.
            file = JsonSerializer.Deserialize<AnimationSetFile>(json, AnimationSetFile.Options);
        }
        catch (JsonException e)
        {
            EngineLog.WarnOnce("animset:" + path, "damaged animation set " + path + ": " + e.Message);
            return null;
        }
        if (file == null)
        {
            EngineLog.WarnOnce("animset:" + path, "empty animation set " + path);
            return null;
        }
        string name = file.Name ?? System.IO.Path.GetFileName(path);
        // Sets that only move, fade and scale (interface effects, comic pages) ship no picture of their own.
        SpriteAtlas? atlas = string.IsNullOrEmpty(file.Atlas) ? null : atlasLoader(file.Atlas);
        // One resolver serves all clips of this set, which keeps its missing-atlas warning to one
        // per parse.
        var resolver = new SpriteResolver(name, atlas);

        var clips = new Dictionary<string, AnimationClip>(StringComparer.Ordinal);
        foreach (ClipFile c in file.Clips ?? [])
        {
            if (string.IsNullOrEmpty(c.Name))
            {
                EngineLog.Warn("animation set " + name + " has a clip without a name; skipped");
                continue;
            }
            // With two clips of the same name the later one in the file replaces the earlier,
            // without a warning. States below behave the same way.
            clips[c.Name] = CompileClip(name, c, resolver);
        }

        var states = new Dictionary<string, AnimationState>(StringComparer.Ordinal);
        foreach (StateFile s in file.States ?? [])
        {
            if (string.IsNullOrEmpty(s.Name))
            {
                EngineLog.Warn("animation set " + name + " has a state without a name; skipped");
                continue;
            }
            AnimationClip? clip = null;
            // A state that names no clip is accepted silently; only a name that matches nothing is
            // reported. Either way the state is kept with a null clip, so transitions can still
            // lead to it.
            if (!string.IsNullOrEmpty(s.Clip) && !clips.TryGetValue(s.Clip, out clip))
            {
                EngineLog.Warn("animation set " + name + ": state " + s.Name + " names a missing clip " + s.Clip);
            }
            states[s.Name] = new AnimationState(s.Name, clip, s.Speed, s.SpeedParameter, CompileTransitions(name, s.Transitions));
        }

        var parameters = new List<AnimatorParameter>();
        foreach (ParameterFile p in file.Parameters ?? [])
        {
            if (string.IsNullOrEmpty(p.Name))
            {
                continue;
            }
            // An absent or unknown type becomes a float without a warning. Unlike clips and
            // states, parameters go into a list, so a repeated name stays in it twice.
            AnimatorParameterType type = p.Type switch
            {
                "trigger" => AnimatorParameterType.Trigger,
                "bool" => AnimatorParameterType.Bool,
                "int" => AnimatorParameterType.Int,
                _ => AnimatorParameterType.Float,
            };
            parameters.Add(new AnimatorParameter(p.Name, type, DefaultValue(p.Default)));
        }

        // Without a default state in the file the first listed state is taken, and a file with no
        // states ends with an empty name. A name that matches no state is only reported: it stays
        // in DefaultState, and GetState returns null for it.
        string defaultState = file.DefaultState ?? file.States?.FirstOrDefault()?.Name ?? "";
        if (defaultState.Length > 0 && !states.ContainsKey(defaultState))
        {
            EngineLog.Warn("animation set " + name + ": the default state " + defaultState + " does not exist");
        }
        return new AnimationSet(name, defaultState, [.. parameters], states, CompileTransitions(name, file.AnyState), clips);
    }

    /// <summary>
    /// Every parameter type stores its start value as a float: true gives 1, 2.5 gives 2.5. False,
    /// text and an absent default, whose kind is Undefined, all give 0.
    /// </summary>
    private static float DefaultValue(JsonElement e) => e.ValueKind switch
    {
        JsonValueKind.True => 1f,
        JsonValueKind.Number => e.GetSingle(),
        _ => 0f,
    };

    private static AnimationTransition[] CompileTransitions(string set, List<TransitionFile>? list)
    {
        var result = new List<AnimationTransition>();
        foreach (TransitionFile t in list ?? [])
        {
            if (string.IsNullOrEmpty(t.To))
            {
                EngineLog.Warn("animation set " + set + " has a transition without a target; skipped");
                continue;
            }
            var conditions = new List<AnimationCondition>();
            foreach (ConditionFile c in t.Conditions ?? [])
            {
                ConditionMode? mode = c.Mode switch
                {
                    "trigger" => ConditionMode.Trigger,
                    "if" => ConditionMode.If,
                    "ifNot" => ConditionMode.IfNot,
                    "equals" => ConditionMode.EqualsValue,
                    "notEquals" => ConditionMode.NotEquals,
                    "greater" => ConditionMode.Greater,
                    "less" => ConditionMode.Less,
                    _ => null,
                };
                if (mode == null || string.IsNullOrEmpty(c.Param))
                {
                    EngineLog.Warn("animation set " + set + ": condition " + c.Param + " " + c.Mode + " is not understood; the transition to " + t.To + " never fires");
                    // Stands in for the condition that could not be read. Parse skips parameters
                    // without a name, so none declared in the file matches this empty one.
                    // Dropping the condition instead would leave the transition with fewer
                    // demands, or none, and it could fire when it should not.
                    conditions.Add(new AnimationCondition("", ConditionMode.If, 0));
                    continue;
                }
                conditions.Add(new AnimationCondition(c.Param, mode.Value, c.Value));
            }
            result.Add(new AnimationTransition(t.To, [.. conditions], t.ExitTime, t.CanTransitionToSelf));
        }
        return [.. result];
    }

    private static AnimationClip CompileClip(string set, ClipFile c, SpriteResolver resolver)
    {
        var tracks = new List<FrameTrack>();
        // Each target path gets its own track; a frame without a path belongs to the animated
        // object itself, keyed "".
        foreach (IGrouping<string, FrameFile> g in (c.Frames ?? []).GroupBy(f => f.Path ?? ""))
        {
            // FrameTrack.IndexAt stops at the first later time, so the times must ascend. The sort
            // is stable: of two frames at the same time, the one later in the file is shown.
            FrameFile[] frames = [.. g.OrderBy(f => f.Time)];
            // Times and sprites are parallel arrays. A frame whose sprite is not found keeps its
            // slot with null, so the indexes stay matched.
            tracks.Add(new FrameTrack(g.Key, [.. frames.Select(f => f.Time)], [.. frames.Select(f => resolver.Resolve(f.Sprite))]));
        }
        var curves = new List<PropertyCurve>();
        foreach (CurveFile cf in c.Curves ?? [])
        {
            if (!PropertyCurve.TryParseProperty(cf.Property, out CurveProperty prop))
            {
                EngineLog.Warn("animation set " + set + ", clip " + c.Name + ": unknown property " + cf.Property + "; curve skipped");
                continue;
            }
            // A key is [time, value]; shorter ones are dropped and further numbers ignored.
            // Evaluate needs ascending times. Two keys at one time make a jump: with [0,0], [1,5],
            // [1,8] the value is 4.5 at 0.9 and 8 at 1.
            float[][] keys = [.. (cf.Keys ?? []).Where(k => k != null && k.Length >= 2).OrderBy(k => k[0])];
            // A curve left without keys must not be kept: Evaluate would answer 0 for it, a real
            // value for a scale or colour.
            if (keys.Length == 0)
            {
                continue;
            }
            curves.Add(new PropertyCurve(cf.Path ?? "", prop, [.. keys.Select(k => k[0])], [.. keys.Select(k => k[1])]));
        }
        AnimationCue[] cues = [.. (c.Cues ?? []).Where(q => !string.IsNullOrEmpty(q.Function)).OrderBy(q => q.Time)
            .Select(q => new AnimationCue(q.Time, q.Function!, q.Arg ?? ""))];
        // The end cue takes the clip's length as its time; a time written on it in the file is
        // ignored.
        AnimationCue? end = c.EndCue != null && !string.IsNullOrEmpty(c.EndCue.Function)
            ? new AnimationCue(c.Length, c.EndCue.Function, c.EndCue.Arg ?? "")
            : null;
        return new AnimationClip(c.Name!, c.Length, c.Loop, [.. tracks], [.. curves], cues, end);
    }

    /// <summary>Frame sprites by name in the set's atlas, or by full address ("path#name").</summary>
    private sealed class SpriteResolver(string set, SpriteAtlas? atlas)
    {
        private bool warnedAtlas;

        public Sprite? Resolve(string? name)
        {
            if (string.IsNullOrEmpty(name))
            {
                return null;
            }
            // Full addresses are tried before the atlas check, so they work in a set without an
            // atlas.
            if (name.Contains('#', StringComparison.Ordinal))
            {
                return Sprite.Load(name);
            }
            // The atlas is null both when the file names none and when the loader found none. A
            // set that asks for no sprite by plain name never gets this warning.
            if (atlas == null)
            {
                if (!warnedAtlas)
                {
                    warnedAtlas = true;
                    EngineLog.Warn("animation set " + set + " has no atlas; its frames show nothing");
                }
                return null;
            }
            Sprite? s = atlas.Get(name);
            if (s == null)
            {
                EngineLog.WarnOnce("animsprite:" + set + ":" + name, "animation set " + set + " names a missing sprite " + name);
            }
            return s;
        }
    }
}
