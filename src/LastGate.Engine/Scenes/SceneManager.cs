namespace LastGate.Engine;

/// <summary>
/// The loaded scenes. One scene is active at a time; objects marked to survive scene changes live in a scene of
/// their own. Loading a scene replaces the active one at the frame's scene-switch point: everything in the old
/// scene is destroyed, then the new scene's code builds its tree.
/// </summary>
public sealed class SceneManager
{
    private readonly Dictionary<string, SceneDefinition> definitions = new(StringComparer.Ordinal);
    private readonly List<SceneLoadOperation> loads = [];
    private readonly EngineHost host;
    private Scene? building;

    internal SceneManager(EngineHost host)
    {
        this.host = host;
        Persistent = new Scene("DontDestroyOnLoad");
        ActiveScene = new Scene("");
    }

    /// <summary>The scene of objects that survive scene changes.</summary>
    public Scene Persistent { get; }

    public Scene ActiveScene { get; private set; }

    /// <summary>Raised after a scene has been built and made active.</summary>
    public event Action<Scene>? SceneLoaded;

    internal Scene SceneForNewObjects => building ?? ActiveScene;

    public IEnumerable<Scene> LoadedScenes
    {
        get
        {
            yield return ActiveScene;
            yield return Persistent;
        }
    }

    public void Register(SceneDefinition def) => definitions[def.Name] = def;

    public void Register(string name, Action build) => Register(new SceneDefinition(name, build));

    public bool Exists(string name) => definitions.ContainsKey(name);

    public IEnumerable<string> Names => definitions.Keys;

    /// <summary>Marks a root object (or the root of an object) as surviving scene changes.</summary>
    public void DontDestroyOnLoad(SceneObject obj)
    {
        SceneObject root = obj;
        while (root.Parent != null)
        {
            root = root.Parent;
        }
        if (root.Scene == Persistent)
        {
            return;
        }
        root.Scene.RemoveRoot(root);
        root.MoveToScene(Persistent);
        Persistent.AddRoot(root);
    }

    /// <summary>Loads the scene at this frame's switch point. An unknown name is logged and ignored.</summary>
    public SceneLoadOperation? LoadScene(string name)
    {
        SceneLoadOperation? op = LoadSceneAsync(name);
        if (op != null)
        {
            // A direct load skips the loading steps' frames: they run at the switch.
            op.StepsDone = -1;
        }
        return op;
    }

    /// <summary>Starts a background load; its steps run one per frame, then it waits for activation.</summary>
    public SceneLoadOperation? LoadSceneAsync(string name)
    {
        if (!definitions.TryGetValue(name, out SceneDefinition? def))
        {
            EngineLog.Warn("Scene '" + name + "' couldn't be loaded: it is not a known scene");
            return null;
        }
        var op = new SceneLoadOperation(def);
        loads.Add(op);
        return op;
    }

    /// <summary>Builds a scene at once (start-up, tests). The current scene is destroyed first.</summary>
    public Scene LoadSceneNow(string name)
    {
        if (!definitions.TryGetValue(name, out SceneDefinition? def))
        {
            throw new ArgumentException("unknown scene " + name, nameof(name));
        }
        foreach (Action step in def.LoadSteps)
        {
            host.Guard(step, null, "scene load step");
        }
        return Activate(def);
    }

    /// <summary>Runs one loading step of each background load (the frame's loading work).</summary>
    internal void RunLoadSteps()
    {
        foreach (SceneLoadOperation op in loads.ToArray())
        {
            if (op.StepsDone < 0)
            {
                continue;
            }
            IReadOnlyList<Action> steps = op.Definition.LoadSteps;
            if (op.StepsDone < steps.Count)
            {
                host.Guard(steps[op.StepsDone], null, "scene load step");
                op.StepsDone++;
            }
            op.Progress = op.StepsDone >= steps.Count ? 0.9f : 0.9f * op.StepsDone / steps.Count;
        }
    }

    /// <summary>The scene switch: the first load that is ready and allowed replaces the active scene.</summary>
    internal void RunSwitch()
    {
        for (int i = 0; i < loads.Count; i++)
        {
            SceneLoadOperation op = loads[i];
            bool direct = op.StepsDone < 0;
            bool loaded = direct || op.StepsDone >= op.Definition.LoadSteps.Count;
            if (!loaded || (!direct && op.Progress < 0.9f) || !op.AllowSceneActivation)
            {
                continue;
            }
            loads.RemoveAt(i);
            if (direct)
            {
                foreach (Action step in op.Definition.LoadSteps)
                {
                    host.Guard(step, null, "scene load step");
                }
            }
            // A newer load of another scene than this one supersedes it, as the last request wins.
            Activate(op.Definition);
            op.Complete();
            return;
        }
    }

    /// <summary>The texture use mark at the last switch, until the new scene's first frame has been drawn.</summary>
    internal long? TextureMarkAtSwitch { get; set; }

    private Scene Activate(SceneDefinition def)
    {
        TextureMarkAtSwitch = Texture.UseMark;
        Scene old = ActiveScene;
        foreach (SceneObject root in old.RootObjects.ToArray())
        {
            host.DestroyImmediate(root);
        }
        old.IsLoaded = false;
        var scene = new Scene(def.Name);
        ActiveScene = scene;
        building = scene;
        try
        {
            host.Build(() =>
            {
                def.Build();
                return true;
            });
        }
        catch (Exception e)
        {
            host.ReportException(e, null, "building scene " + def.Name);
        }
        finally
        {
            building = null;
        }
        SceneLoaded?.Invoke(scene);
        PictureWarmup.Begin(host);
        return scene;
    }

    internal void DestroyAll()
    {
        foreach (Scene s in LoadedScenes.ToArray())
        {
            foreach (SceneObject root in s.RootObjects.ToArray())
            {
                host.DestroyImmediate(root);
            }
        }
        loads.Clear();
    }
}
