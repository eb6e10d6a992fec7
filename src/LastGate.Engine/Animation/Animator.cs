using System.Numerics;

namespace LastGate.Engine;

/// <summary>
/// Plays an animation set on its object: the current state's clip advances with game time times
/// <see cref="Speed"/>; its cues fire once per pass, then the transitions are checked (any-state ones first,
/// the first that holds wins, immediate), then the pose is applied (sprite frames and property curves).
/// Without a set the object simply has no animation.
/// </summary>
public sealed class Animator : Behaviour
{
    private const int MaxPassesPerFrame = 64;

    private AnimationSet? set;
    private Dictionary<string, ParamSlot> parameters = new(StringComparer.Ordinal);
    private ParamSlot? speedSlot;
    private AnimationState? speedSlotState;
    private Dictionary<string, ParamSlot>? speedSlotTable;
    private int speedSlotVersion = -1;

    // Changes whenever a slot is made or the table emptied, so a slot found once can be kept.
    private int slotsVersion;
    private Dictionary<AnimationClip, ClipBinding> bindings = [];
    private ClipBinding? posed;
    private AnimationClip? posedClip;
    private Dictionary<AnimationClip, ClipBinding>? posedIn;
    private AnimationState? state;
    private float time;
    private int stateVersion;
    private string? pendingPath;
    // Bumped whenever a parameter may have changed. Transitions that failed are not asked again until a
    // parameter or the state changes, unless one of them waits for an exit time.
    private int paramVersion;
    private int failedParamVersion = -1;
    private int failedStateVersion = -1;

    /// <summary>The shared set this animator plays; assigning it restarts at the set's default state.</summary>
    public AnimationSet? Set
    {
        get => set;
        set
        {
            set = value;
            ResetRuntime();
            if (set != null && set.DefaultState.Length > 0 && IsAwake)
            {
                Play(set.DefaultState);
            }
        }
    }

    /// <summary>Playback speed of every state (1 is normal; 0 holds the pose).</summary>
    public float Speed { get; set; } = 1f;

    /// <summary>Advance with real time instead of game time (animations on pause screens).</summary>
    public bool UseRealTime { get; set; }

    public string CurrentStateName => state?.Name ?? "";

    public AnimationState? CurrentState => state;

    /// <summary>Seconds since the current state began (not wrapped).</summary>
    public float StateTime => time;

    /// <summary>Time through the current clip: 1.0 is the end of its first pass, 2.5 the middle of the third.</summary>
    public float NormalizedTime
    {
        get
        {
            float len = state?.Clip?.Length ?? 0f;
            return len > 0f ? time / len : 1f;
        }
    }

    public bool IsInState(string name) => state != null && state.Name == name;

    /// <summary>Loads a set by resource path; a missing set leaves the object without animation (logged once).</summary>
    public bool Load(string path)
    {
        AnimationSet? loaded = AnimationSet.Load(path);
        Set = loaded;
        return loaded != null;
    }

    /// <summary>The set's path to load when the object awakens (templates set it before the tree exists).</summary>
    public string? SetPath
    {
        get => pendingPath;
        set
        {
            pendingPath = value;
            if (IsAwake && value != null)
            {
                Load(value);
            }
        }
    }

    protected override void Awake()
    {
        if (set == null && !string.IsNullOrEmpty(pendingPath))
        {
            set = AnimationSet.Load(pendingPath);
            ResetRuntime();
        }
        if (set != null && state == null && set.DefaultState.Length > 0)
        {
            Play(set.DefaultState);
        }
    }

    protected internal override void OnCloned(Component original)
    {
        // A copy gets its own parameters and targets; the set itself is shared.
        parameters = new Dictionary<string, ParamSlot>(StringComparer.Ordinal);
        bindings = [];
        posed = null;
        state = null;
        time = 0;
        ResetParameters();
    }

    private void ResetRuntime()
    {
        parameters.Clear();
        slotsVersion++;
        bindings.Clear();
        posed = null;
        state = null;
        time = 0;
        stateVersion++;
        ResetParameters();
    }

    private void ResetParameters()
    {
        paramVersion++;
        slotsVersion++;
        if (set == null)
        {
            return;
        }
        foreach (AnimatorParameter p in set.Parameters)
        {
            parameters[p.Name] = new ParamSlot { Type = p.Type, Value = p.Default };
        }
    }

    /// <summary>Switches to a state now, from its start (or from a normalized time); false when the set has no such state.</summary>
    public bool Play(string stateName, float normalizedTime = 0f)
    {
        AnimationState? next = set?.GetState(stateName);
        if (next == null)
        {
            EngineLog.WarnOnce("animstate:" + (set?.Name ?? "") + ":" + stateName, "animation state " + stateName + " not found on " + SceneObject.Name);
            return false;
        }
        Enter(next);
        float len = next.Clip?.Length ?? 0f;
        time = Math.Max(0f, normalizedTime) * len;
        ApplyPose();
        return true;
    }

    private void Enter(AnimationState next)
    {
        state = next;
        time = 0f;
        stateVersion++;
        if (next.Clip != null && bindings.TryGetValue(next.Clip, out ClipBinding? b))
        {
            b.ResetFrames();
        }
    }

    // Parameters. Setting one the set does not declare creates it.

    public void SetTrigger(string name) => Slot(name, AnimatorParameterType.Trigger).Value = 1f;

    public void ResetTrigger(string name) => Slot(name, AnimatorParameterType.Trigger).Value = 0f;

    public bool GetTrigger(string name) => Get(name) != 0f;

    public void SetBool(string name, bool value) => Slot(name, AnimatorParameterType.Bool).Value = value ? 1f : 0f;

    public bool GetBool(string name) => Get(name) != 0f;

    public void SetInteger(string name, int value) => Slot(name, AnimatorParameterType.Int).Value = value;

    public int GetInteger(string name) => (int)Get(name);

    public void SetFloat(string name, float value) => Slot(name, AnimatorParameterType.Float).Value = value;

    public float GetFloat(string name) => Get(name);

    public bool HasParameter(string name) => parameters.ContainsKey(name);

    private float Get(string name) => parameters.TryGetValue(name, out ParamSlot? s) ? s.Value : 0f;

    // The speed parameter's slot, kept while the state and the parameter table stay: looked up every frame otherwise.
    private ParamSlot? SpeedSlot(AnimationState st)
    {
        if (!ReferenceEquals(speedSlotState, st) || speedSlotTable != parameters || speedSlotVersion != slotsVersion)
        {
            speedSlot = parameters.GetValueOrDefault(st.SpeedParameter!);
            speedSlotState = st;
            speedSlotTable = parameters;
            speedSlotVersion = slotsVersion;
        }
        return speedSlot;
    }

    private ParamSlot Slot(string name, AnimatorParameterType type)
    {
        // Every caller writes the value next.
        paramVersion++;
        if (!parameters.TryGetValue(name, out ParamSlot? s))
        {
            s = new ParamSlot { Type = type };
            parameters[name] = s;
            slotsVersion++;
        }
        return s;
    }

    protected override void Update()
    {
        if (state == null)
        {
            return;
        }
        Advance(UseRealTime ? Time.RealDeltaTime : Time.DeltaTime);
    }

    /// <summary>Moves the animation on by this many seconds (before speeds); the frame loop calls it with the frame's delta.</summary>
    public void Advance(float seconds)
    {
        if (state == null)
        {
            return;
        }
        float rate = Speed * state.Speed;
        if (state.SpeedParameter != null)
        {
            rate *= SpeedSlot(state)?.Value ?? 0f;
        }
        float dt = Math.Max(0f, seconds * rate);
        float from = time;
        time += dt;
        int version = stateVersion;
        if (state.Clip != null && dt > 0f)
        {
            FireCues(state.Clip, from, time, version);
            if (version != stateVersion || state == null || SceneObject.IsDestroyed)
            {
                // A handler switched the state or ended the object; that decision stands for this frame.
                return;
            }
        }
        CheckTransitions();
        ApplyPose();
    }

    private void FireCues(AnimationClip clip, float from, float to, int version)
    {
        float len = clip.Length;
        if (len <= 0f)
        {
            if (from == 0f)
            {
                FirePass(clip, 0f, float.PositiveInfinity, true, version);
            }
            return;
        }
        if (!clip.Loop)
        {
            if (from < len)
            {
                FirePass(clip, from, to, to >= len, version);
            }
            return;
        }
        int first = (int)MathF.Floor(from / len);
        int last = (int)MathF.Floor(to / len);
        for (int k = first; k <= last && k - first < MaxPassesPerFrame; k++)
        {
            float a = Math.Max(0f, from - (k * len));
            float b = to - (k * len);
            if (!FirePass(clip, a, b, b >= len, version))
            {
                return;
            }
        }
    }

    /// <summary>Fires the cues in [a, b) of one pass, and when the pass completes the rest and the end cue; false when a handler changed the state.</summary>
    private bool FirePass(AnimationClip clip, float a, float b, bool completed, int version)
    {
        IReadOnlyList<AnimationCue> cues = clip.Cues;
        for (int i = 0; i < cues.Count; i++)
        {
            AnimationCue q = cues[i];
            bool inSpan = q.Time >= a && (q.Time < b || (completed && q.Time >= clip.Length));
            if (!inSpan)
            {
                continue;
            }
            Fire(q);
            if (version != stateVersion || SceneObject.IsDestroyed)
            {
                return false;
            }
        }
        if (completed && clip.EndCue != null)
        {
            Fire(clip.EndCue);
            if (version != stateVersion || SceneObject.IsDestroyed)
            {
                return false;
            }
        }
        return true;
    }

    private void Fire(AnimationCue cue)
    {
        if (!CueInvoker.Invoke(SceneObject, cue.Function, cue.Arg))
        {
            EngineLog.WarnOnce("cue:" + (set?.Name ?? "") + ":" + cue.Function, "no handler " + cue.Function + " for a cue of " + (set?.Name ?? "?") + " on " + SceneObject.Name);
        }
    }

    private void CheckTransitions()
    {
        if (set == null || state == null)
        {
            return;
        }
        bool timed = set.AnyStateWaitsForExitTime || state.WaitsForExitTime;
        if (!timed && failedParamVersion == paramVersion && failedStateVersion == stateVersion)
        {
            return;
        }
        AnimationTransition? chosen = FirstThatHolds(set.AnyState, true) ?? FirstThatHolds(state.Transitions, false);
        if (chosen == null)
        {
            failedParamVersion = paramVersion;
            failedStateVersion = stateVersion;
            return;
        }
        paramVersion++;
        foreach (AnimationCondition c in chosen.Conditions)
        {
            if (c.Mode == ConditionMode.Trigger && parameters.TryGetValue(c.Param, out ParamSlot? s))
            {
                s.Value = 0f;
            }
        }
        AnimationState? next = set.GetState(chosen.To);
        if (next == null)
        {
            EngineLog.WarnOnce("animstate:" + set.Name + ":" + chosen.To, "animation set " + set.Name + " has a transition to a missing state " + chosen.To);
            return;
        }
        Enter(next);
    }

    private AnimationTransition? FirstThatHolds(IReadOnlyList<AnimationTransition> list, bool anyState)
    {
        for (int i = 0; i < list.Count; i++)
        {
            AnimationTransition t = list[i];
            if (anyState && !t.CanTransitionToSelf && state!.Name == t.To)
            {
                continue;
            }
            if (t.ExitTime is float exit && NormalizedTime < exit)
            {
                continue;
            }
            if (Holds(t.Conditions))
            {
                return t;
            }
        }
        return null;
    }

    private bool Holds(AnimationCondition[] conditions)
    {
        foreach (AnimationCondition c in conditions)
        {
            if (c.Param.Length == 0)
            {
                return false;
            }
            float v = Get(c.Param);
            bool ok = c.Mode switch
            {
                ConditionMode.Trigger or ConditionMode.If => v != 0f,
                ConditionMode.IfNot => v == 0f,
                ConditionMode.EqualsValue => v == c.Value,
                ConditionMode.NotEquals => v != c.Value,
                ConditionMode.Greater => v > c.Value,
                ConditionMode.Less => v < c.Value,
                _ => false,
            };
            if (!ok)
            {
                return false;
            }
        }
        return true;
    }

    private void ApplyPose()
    {
        AnimationClip? clip = state?.Clip;
        if (clip == null)
        {
            return;
        }
        // The clip of the state usually stays for many frames: keep its binding at hand.
        if (!ReferenceEquals(posedClip, clip) || !ReferenceEquals(posedIn, bindings) || posed == null)
        {
            if (!bindings.TryGetValue(clip, out ClipBinding? b))
            {
                b = new ClipBinding(SceneObject, clip);
                bindings[clip] = b;
            }
            posed = b;
            posedClip = clip;
            posedIn = bindings;
        }
        posed.Apply(clip.LocalTime(time));
    }

    private sealed class ParamSlot
    {
        public AnimatorParameterType Type;
        public float Value;
    }

    /// <summary>The objects and renderers a clip drives on this animator's tree, found once.</summary>
    private sealed class ClipBinding
    {
        private readonly AnimationClip clip;
        private readonly Component?[] frameTargets;
        private readonly int[] shownFrame;
        private readonly SceneObject?[] curveTargets;
        private readonly RectTransform?[] curveRects;
        private readonly int[] curveRectVersions;

        public ClipBinding(SceneObject root, AnimationClip clip)
        {
            this.clip = clip;
            frameTargets = new Component?[clip.FrameTracks.Length];
            shownFrame = new int[clip.FrameTracks.Length];
            for (int i = 0; i < frameTargets.Length; i++)
            {
                SceneObject? o = Resolve(root, clip.FrameTracks[i].Path);
                // Interface elements take their frames on their image.
                frameTargets[i] = (Component?)o?.GetComponent<SpriteRenderer>() ?? o?.GetComponent<Image>();
                if (frameTargets[i] == null)
                {
                    EngineLog.WarnOnce("animtarget:" + root.Name + ":" + clip.Name + ":" + clip.FrameTracks[i].Path,
                        "clip " + clip.Name + " on " + root.Name + " has no sprite renderer or image at '" + clip.FrameTracks[i].Path + "'");
                }
            }
            curveTargets = new SceneObject?[clip.Curves.Length];
            curveRects = new RectTransform?[clip.Curves.Length];
            curveRectVersions = new int[clip.Curves.Length];
            Array.Fill(curveRectVersions, -1);
            for (int i = 0; i < curveTargets.Length; i++)
            {
                curveTargets[i] = Resolve(root, clip.Curves[i].Path);
            }
            ResetFrames();
        }

        private static SceneObject? Resolve(SceneObject root, string path) => path.Length == 0 ? root : root.Find(path);

        public void ResetFrames() => Array.Fill(shownFrame, -2);

        public void Apply(float t)
        {
            FrameTrack[] tracks = clip.FrameTracks;
            for (int i = 0; i < tracks.Length; i++)
            {
                Component? r = frameTargets[i];
                if (r == null || r.IsDestroyed)
                {
                    continue;
                }
                int f = tracks[i].IndexAt(t);
                if (f != shownFrame[i])
                {
                    shownFrame[i] = f;
                    if (f >= 0 && tracks[i].Sprites[f] is Sprite s)
                    {
                        if (r is SpriteRenderer sr)
                        {
                            sr.Sprite = s;
                        }
                        else if (r is Image img)
                        {
                            img.Sprite = s;
                        }
                    }
                }
            }
            PropertyCurve[] curves = clip.Curves;
            for (int i = 0; i < curves.Length; i++)
            {
                SceneObject? o = curveTargets[i];
                if (o != null && !o.IsDestroyed)
                {
                    ApplyCurve(o, RectOf(i, o), curves[i].Property, curves[i].Evaluate(t));
                }
            }
        }

        // The object's rectangle as GetComponent finds it, looked up again only when its components changed.
        private RectTransform? RectOf(int i, SceneObject o)
        {
            RectTransform? rt = curveRects[i];
            if (curveRectVersions[i] != o.ComponentsVersion || rt is { IsDestroyed: true })
            {
                rt = curveRects[i] = o.GetComponent<RectTransform>();
                curveRectVersions[i] = o.ComponentsVersion;
            }
            return rt;
        }

        private static void ApplyCurve(SceneObject o, RectTransform? rt, CurveProperty p, float v)
        {
            if (rt != null && ApplyInterfaceCurve(o, rt, p, v))
            {
                return;
            }
            Vector3 pos = o.LocalPosition;
            Vector3 scale = o.LocalScale;
            switch (p)
            {
                case CurveProperty.PositionX:
                    o.LocalPosition = pos with { X = v };
                    break;
                case CurveProperty.PositionY:
                    o.LocalPosition = pos with { Y = v };
                    break;
                case CurveProperty.PositionZ:
                    o.LocalPosition = pos with { Z = v };
                    break;
                case CurveProperty.ScaleX:
                    o.LocalScale = scale with { X = v };
                    break;
                case CurveProperty.ScaleY:
                    o.LocalScale = scale with { Y = v };
                    break;
                case CurveProperty.Scale:
                    o.LocalScale = scale with { X = v, Y = v };
                    break;
                case CurveProperty.Rotation:
                    o.LocalRotation = v;
                    break;
                case CurveProperty.Active:
                    o.SetActive(v >= 0.5f);
                    break;
                default:
                    Renderer2D? r = o.GetComponent<Renderer2D>();
                    if (r != null)
                    {
                        Color c = r.Color;
                        r.Color = p switch
                        {
                            CurveProperty.ColorR => c with { R = v },
                            CurveProperty.ColorG => c with { G = v },
                            CurveProperty.ColorB => c with { B = v },
                            _ => c with { A = v },
                        };
                    }
                    break;
            }
        }

        /// <summary>
        /// Interface elements move by their anchored position, a world unit of the clip being the design's 100
        /// canvas units, and fade through their canvas group or their graphic. False for the other properties.
        /// </summary>
        private static bool ApplyInterfaceCurve(SceneObject o, RectTransform rt, CurveProperty p, float v)
        {
            const float canvasUnitsPerUnit = 100f;
            Vector2 pos = rt.AnchoredPosition;
            switch (p)
            {
                case CurveProperty.PositionX:
                    rt.AnchoredPosition = pos with { X = v * canvasUnitsPerUnit };
                    return true;
                case CurveProperty.PositionY:
                    rt.AnchoredPosition = pos with { Y = v * canvasUnitsPerUnit };
                    return true;
                case CurveProperty.ColorA when o.GetComponent<CanvasGroup>() is CanvasGroup g:
                    g.Alpha = v;
                    return true;
                case CurveProperty.ColorR or CurveProperty.ColorG or CurveProperty.ColorB or CurveProperty.ColorA
                    when o.GetComponent<Renderer2D>() == null && o.GetComponent<Graphic>() is Graphic gr:
                    Color c = gr.Color;
                    gr.Color = p switch
                    {
                        CurveProperty.ColorR => c with { R = v },
                        CurveProperty.ColorG => c with { G = v },
                        CurveProperty.ColorB => c with { B = v },
                        _ => c with { A = v },
                    };
                    return true;
                default:
                    return false;
            }
        }
    }
}
