/*
 * Collects an animation set as a tree of JSON nodes through chained calls and writes it to one
 * file. AnimSetBuilder holds the top-level lists, while State and Clip attach a new node to them
 * at once and return a StateBuilder or ClipBuilder that keeps filling it. Those calls may
 * therefore come in any order, as long as they precede Write. A JSON node can have only one
 * parent, which limits reuse of condition objects and of the builder itself.
 */
using System.Text.Json.Nodes;

namespace LastGate.AssetGen.Output;

/// <summary>Builds an animation set file (states, clips, parameters) in the engine's JSON layout.</summary>
public sealed class AnimSetBuilder
{
    private readonly string name;
    private readonly string atlas;
    private string defaultState = "";
    private readonly JsonArray parameters = [];
    private readonly JsonArray states = [];
    private readonly JsonArray anyState = [];
    private readonly JsonArray clips = [];
    /// <summary>
    /// Names already declared, so that repeated declarations add no second entry to parameters.
    /// </summary>
    private readonly HashSet<string> paramNames = [];

    public AnimSetBuilder(string name, string atlas)
    {
        this.name = name;
        this.atlas = atlas;
    }

    public AnimSetBuilder Default(string state)
    {
        defaultState = state;
        return this;
    }

    public AnimSetBuilder Trigger(string param) => Param(param, "trigger", null);

    public AnimSetBuilder Bool(string param, bool value = false) => Param(param, "bool", value);

    public AnimSetBuilder Int(string param, int value = 0) => Param(param, "int", value);

    public AnimSetBuilder Float(string param, float value) => Param(param, "float", value);

    /// <summary>
    /// The first declaration of a name wins, including its type and default: Int("n", 1) followed
    /// by Int("n", 5) keeps 1. This lets AnyTrigger declare its trigger each time it is called.
    /// </summary>
    private AnimSetBuilder Param(string param, string type, JsonNode? value)
    {
        if (!paramNames.Add(param))
        {
            return this;
        }
        var p = new JsonObject { ["name"] = param, ["type"] = type };
        // False and 0 arrive as non-null nodes and are written; only triggers pass null and get no
        // default.
        if (value != null)
        {
            p["default"] = value;
        }
        parameters.Add(p);
        return this;
    }

    public ClipBuilder Clip(string clip, float length, bool loop)
    {
        var c = new ClipBuilder(clip, length, loop);
        // The node is attached while still empty; frames, curves and cues added later show up
        // because the node refers to the same arrays.
        clips.Add(c.Node);
        return c;
    }

    /// <summary>A state playing a clip; transitions are added on the returned builder.</summary>
    public StateBuilder State(string state, string clip, float speed = 1f, string? speedParameter = null)
    {
        var s = new StateBuilder(state, clip, speed, speedParameter);
        states.Add(s.Node);
        return s;
    }

    /// <summary>From any state, the trigger moves to the state.</summary>
    public AnimSetBuilder AnyTrigger(string trigger, string to)
    {
        // Declares the trigger as a parameter, so callers needn't do so. AnyWhen doesn't do this
        // for its conditions.
        Trigger(trigger);
        anyState.Add(new JsonObject
        {
            ["to"] = to,
            ["conditions"] = new JsonArray(Cond(trigger, "trigger")),
            ["canTransitionToSelf"] = true,
        });
        return this;
    }

    /// <summary>
    /// Each condition must be a fresh object, because one that already belongs to another
    /// transition has a parent and can't be added again. Unlike AnyTrigger, this marks the
    /// transition as not allowed to re-enter its own state.
    /// </summary>
    public AnimSetBuilder AnyWhen(string to, params JsonObject[] conditions)
    {
        anyState.Add(new JsonObject
        {
            ["to"] = to,
            ["conditions"] = new JsonArray(conditions.Select(c => (JsonNode)c).ToArray()),
            ["canTransitionToSelf"] = false,
        });
        return this;
    }

    public static JsonObject Cond(string param, string mode, float? value = null)
    {
        var c = new JsonObject { ["param"] = param, ["mode"] = mode };
        // Tests for null and not for zero, so a comparison value of 0 is kept.
        if (value != null)
        {
            c["value"] = value.Value;
        }
        return c;
    }

    /// <summary>
    /// Call this once per builder: the lists become children of root here, and a second call would
    /// throw when it tries to give them another parent. An empty atlas name leaves the key out.
    /// </summary>
    public void Write(string assetsRoot)
    {
        var root = new JsonObject { ["name"] = name };
        if (atlas.Length > 0)
        {
            root["atlas"] = atlas;
        }
        foreach (var (key, value) in new (string, JsonNode)[]
        {
            ("defaultState", defaultState),
            ("parameters", parameters),
            ("states", states),
            ("anyState", anyState),
            ("clips", clips),
        })
        {
            root[key] = value;
        }
        JsonFile.Write(Path.Combine(assetsRoot, "2DAni", name, name + ".json"), root);
    }
}

public sealed class StateBuilder
{
    public JsonObject Node { get; }
    private readonly JsonArray transitions = [];

    public StateBuilder(string state, string clip, float speed, string? speedParameter)
    {
        Node = new JsonObject { ["name"] = state, ["clip"] = clip, ["speed"] = speed };
        if (speedParameter != null)
        {
            Node["speedParameter"] = speedParameter;
        }
        // Attached last so the key follows the optional speedParameter; To keeps appending to this
        // same array.
        Node["transitions"] = transitions;
    }

    /// <summary>
    /// Omits conditions when none are given and exitTime when it is null, while an exit time of 0
    /// is written. As in AnyWhen, condition objects can't be shared between transitions.
    /// </summary>
    public StateBuilder To(string state, float? exitTime, params JsonObject[] conditions)
    {
        var t = new JsonObject { ["to"] = state };
        if (conditions.Length > 0)
        {
            t["conditions"] = new JsonArray(conditions.Select(c => (JsonNode)c).ToArray());
        }
        if (exitTime != null)
        {
            t["exitTime"] = exitTime.Value;
        }
        transitions.Add(t);
        return this;
    }
}

public sealed class ClipBuilder
{
    public JsonObject Node { get; }
    private readonly JsonArray frames = [];
    private readonly JsonArray curves = [];
    private readonly JsonArray cues = [];
    /// <summary>
    /// Kept unrounded so that Frames divides the exact length; only the written times are rounded.
    /// </summary>
    private readonly float length;

    public ClipBuilder(string clip, float length, bool loop)
    {
        this.length = length;
        Node = new JsonObject
        {
            ["name"] = clip, ["length"] = Round(length), ["loop"] = loop,
            ["frames"] = frames, ["curves"] = curves, ["cues"] = cues,
        };
    }

    public ClipBuilder Frame(float time, string sprite, string? path = null)
    {
        var f = new JsonObject { ["time"] = Round(time), ["sprite"] = sprite };
        if (path != null)
        {
            f["path"] = path;
        }
        frames.Add(f);
        return this;
    }

    /// <summary>Spreads numbered sprites prefix_0 .. prefix_(count-1) evenly over the clip.</summary>
    public ClipBuilder Frames(string prefix, int count, string? path = null)
    {
        for (int i = 0; i < count; i++)
        {
            // Times start at 0 and stop one step short of the end: a length of 0.6 with 3 sprites
            // gives 0, 0.2 and 0.4. A count of 0 adds nothing.
            Frame(length * i / count, prefix + "_" + i, path);
        }
        return this;
    }

    public ClipBuilder Curve(string path, string property, params (float Time, float Value)[] keys)
    {
        // Each key becomes a two-element array of time and value, in the order given; nothing
        // sorts them.
        var k = new JsonArray(keys.Select(p => (JsonNode)new JsonArray(Round(p.Time), Round(p.Value))).ToArray());
        curves.Add(new JsonObject { ["path"] = path, ["property"] = property, ["keys"] = k });
        return this;
    }

    public ClipBuilder Cue(float time, string function, string? arg = null)
    {
        var c = new JsonObject { ["time"] = Round(time), ["function"] = function };
        if (arg != null)
        {
            c["arg"] = arg;
        }
        cues.Add(c);
        return this;
    }

    /// <summary>
    /// A clip holds one end cue, so a later call replaces the earlier one, whereas Cue appends. It
    /// carries no time.
    /// </summary>
    public ClipBuilder End(string function, string? arg = null)
    {
        var c = new JsonObject { ["function"] = function };
        if (arg != null)
        {
            c["arg"] = arg;
        }
        Node["endCue"] = c;
        return this;
    }

    /// <summary>
    /// Four decimals keep the file free of long float tails, such as 0.3333 for a third.
    /// </summary>
    private static float Round(float v) => MathF.Round(v, 4);
}
