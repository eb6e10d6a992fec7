namespace LastGate.Engine;

/// <summary>
/// The running engine: clock, input, scenes, behaviours, routines and delayed calls, over one backend.
/// One frame (<see cref="Step"/>) runs in this order:
/// <list type="number">
/// <item>clocks advance (the real delta, capped for game time and scaled by the time scale);</item>
/// <item>input is read; a change of the background state is broadcast as OnApplicationPause;</item>
/// <item>Start of every behaviour that went live since the last frame;</item>
/// <item>FixedUpdate, once per fixed step of game time that has passed;</item>
/// <item>Update;</item>
/// <item>routines whose wait is over (next frame, game seconds, real seconds, conditions);</item>
/// <item>delayed calls that are due;</item>
/// <item>LateUpdate;</item>
/// <item>drawing: world cameras, then the interface, then the debug pass;</item>
/// <item>routines waiting for the end of the frame;</item>
/// <item>deferred destroys;</item>
/// <item>background loading steps and the scene switch.</item>
/// </list>
/// </summary>
public sealed class EngineHost : IDisposable
{
    private static EngineHost? current;
    private readonly List<SceneObject> destroyQueue = [];
    private bool wasInBackground;
    private bool quitting;
    private int nextObjectId = 1;
    private long worldStamps;

    public EngineHost(IPlatformBackend backend)
    {
        Backend = backend;
        current = this;
        Clock = new GameClock();
        Input = new InputState();
        Loop = new BehaviourLoop();
        Routines = new RoutineScheduler(this);
        DelayedCalls = new DelayedCallScheduler(this);
        Scenes = new SceneManager(this);
        #pragma warning disable RS0030 // An unseeded host still seeds from the clock; the seed is game state and moves into the host's own.
        Random = new EngineRandom(Environment.TickCount);
        #pragma warning restore RS0030
        Drawing = new DrawPass(this);
    }

    /// <summary>The host of this process (the most recently created one).</summary>
    public static EngineHost Current => current ?? throw new InvalidOperationException("no engine host is running");

    public static bool HasCurrent => current != null;

    public IPlatformBackend Backend { get; }

    public GameClock Clock { get; }

    public InputState Input { get; }

    public SceneManager Scenes { get; }

    public BehaviourLoop Loop { get; }

    public RoutineScheduler Routines { get; }

    public DelayedCallScheduler DelayedCalls { get; }

    public EngineRandom Random { get; }

    // Object ids count from 1 in every host, so a second host plays as the first did.
    internal int NextObjectId() => nextObjectId++;

    internal long NextWorldStamp() => ++worldStamps;

    /// <summary>What this host keeps for the code that runs on it; gone when the host is disposed.</summary>
    public HostItems Items { get; } = new();

    public DrawPass Drawing { get; }

    /// <summary>Exceptions caught inside frame callbacks since start.</summary>
    public int CaughtExceptions { get; private set; }

    /// <summary>Raised for every exception caught inside a frame (after it is logged); test hosts fail on it.</summary>
    public event Action<Exception, string>? ExceptionCaught;

    public bool QuitRequested { get; private set; }

    /// <summary>Raised after each frame, before the scene switch (screenshots, frame counters).</summary>
    public event Action? FrameDrawn;

    /// <summary>Raised with true when the application goes to the background and false when it returns.</summary>
    public event Action<bool>? ApplicationPaused;

    /// <summary>Extra work for each frame after the input is read (touch managers, interface routing).</summary>
    public event Action? InputRead;

    private readonly List<Component> deferredActivations = [];
    private int buildDepth;

    /// <summary>True while scene or template code builds a tree: awakening waits until it ends.</summary>
    public bool Building => buildDepth > 0;

    internal void DeferActivation(Component c) => deferredActivations.Add(c);

    /// <summary>Runs tree-building code; the components it adds awaken and enable, in the order added, at the end.</summary>
    public T Build<T>(Func<T> build)
    {
        buildDepth++;
        try
        {
            return build();
        }
        finally
        {
            buildDepth--;
            if (buildDepth == 0)
            {
                FlushActivations();
            }
        }
    }

    private void FlushActivations()
    {
        for (int i = 0; i < deferredActivations.Count; i++)
        {
            Component c = deferredActivations[i];
            if (!c.IsDestroyed && c.SceneObject.ActiveInHierarchy)
            {
                c.OnHierarchyActivated();
            }
        }
        deferredActivations.Clear();
    }

    /// <summary>Asks the run loop to stop after this frame.</summary>
    public void Quit() => QuitRequested = true;

    /// <summary>Runs one frame.</summary>
    public void Step()
    {
        current = this;
        double delta = Backend.NextFrameDelta(Clock.TargetFrameRate);
        Clock.Advance(delta);

        Input.BeginFrame();
        Backend.PollInput(Input);
        if (Backend.QuitRequested)
        {
            QuitRequested = true;
        }
        bool bg = Backend.InBackground;
        if (bg != wasInBackground)
        {
            wasInBackground = bg;
            BroadcastPause(bg);
        }
        InputRead?.Invoke();

        Loop.RunStarts(this);
        int fixedSteps = 0;
        while (Clock.FixedAccumulator >= Clock.FixedDeltaTime && fixedSteps < 10)
        {
            Clock.FixedAccumulator -= Clock.FixedDeltaTime;
            Loop.Run(this, LoopCall.FixedUpdate);
            fixedSteps++;
        }
        if (fixedSteps == 10)
        {
            Clock.FixedAccumulator = 0;
        }
        Loop.Run(this, LoopCall.Update);
        Routines.Run(RoutinePhase.Update);
        DelayedCalls.Run();
        Loop.Run(this, LoopCall.LateUpdate);

        Backend.BeginDraw();
        if (!Backend.SkipsDrawing)
        {
            Drawing.Draw(Backend.Renderer);
        }
        Backend.EndDraw();
        ReleaseTexturesOfTheLastScene();
        FrameDrawn?.Invoke();

        Routines.Run(RoutinePhase.EndOfFrame);
        FlushDestroys();
        Scenes.RunLoadSteps();
        Scenes.RunSwitch();
    }

    // After the first frame of a new scene: what it did not draw belongs to the scene that went, and a window
    // would otherwise keep every atlas ever shown.
    private void ReleaseTexturesOfTheLastScene()
    {
        if (Scenes.TextureMarkAtSwitch is not long mark || Backend.SkipsDrawing)
        {
            return;
        }
        Scenes.TextureMarkAtSwitch = null;
        if (Backend.ReleasesTexturesOnSceneSwitch)
        {
            int n = Texture.ReleaseUnusedSince(Backend.Renderer, mark);
            if (n > 0)
            {
                EngineLog.Info("scene " + Scenes.ActiveScene.Name + ": " + n + " pictures of the last scene released");
            }
            Backend.TrimMemory();
        }
    }

    /// <summary>Runs frames until a quit is asked for or the frame limit is reached.</summary>
    public void Run(long maxFrames = 0)
    {
        while (!QuitRequested && (maxFrames <= 0 || Clock.FrameCount < maxFrames))
        {
            Step();
        }
    }

    /// <summary>Simulates the application going to the background (true) or coming back (false).</summary>
    public void BroadcastPause(bool paused)
    {
        ApplicationPaused?.Invoke(paused);
        foreach (Behaviour b in Loop.LiveSnapshot())
        {
            bool p = paused;
            Guard(() => b.OnApplicationPause(p), b, "OnApplicationPause");
        }
    }

    /// <summary>Runs a callback; an exception is logged with its stack and the frame goes on.</summary>
    internal void Guard(Action action, Component? owner, string where)
    {
        try
        {
            action();
        }
        catch (Exception e)
        {
            ReportException(e, owner, where);
        }
    }

    internal void ReportException(Exception e, Component? owner, string where)
    {
        CaughtExceptions++;
        string place = where + (owner != null ? " of " + owner : "");
        EngineLog.Error("unhandled exception in " + place + ": " + e);
        ExceptionCaught?.Invoke(e, place);
    }

    /// <summary>Marks the object for destruction at the end of this frame.</summary>
    public void Destroy(SceneObject? obj)
    {
        if (obj == null || obj.IsDestroyed || obj.DestroyPending)
        {
            return;
        }
        obj.DestroyPending = true;
        destroyQueue.Add(obj);
    }

    /// <summary>Destroys a single component at the end of this frame.</summary>
    public void Destroy(Component? c)
    {
        if (c == null || c.IsDestroyed)
        {
            return;
        }
        pendingComponents.Add(c);
    }

    private readonly List<Component> pendingComponents = [];

    internal void FlushDestroys()
    {
        while (destroyQueue.Count > 0 || pendingComponents.Count > 0)
        {
            SceneObject[] objs = [.. destroyQueue];
            destroyQueue.Clear();
            foreach (SceneObject o in objs)
            {
                DestroyImmediate(o);
            }
            Component[] comps = [.. pendingComponents];
            pendingComponents.Clear();
            foreach (Component c in comps)
            {
                c.DestroyNow();
                c.SceneObject.RemoveComponentInternal(c);
            }
        }
    }

    /// <summary>Destroys the object and its subtree now: disable, then OnDestroy, children before parents.</summary>
    public void DestroyImmediate(SceneObject obj)
    {
        if (obj.IsDestroyed)
        {
            return;
        }
        if (obj.ActiveInHierarchy)
        {
            // Disable calls first, the way deactivating would, so OnDisable always precedes OnDestroy.
            obj.PropagateActive(false);
        }
        DestroyTree(obj);
        if (obj.Parent != null)
        {
            obj.DetachFromParentInternal();
        }
        else
        {
            obj.Scene.RemoveRoot(obj);
        }
    }

    private void DestroyTree(SceneObject obj)
    {
        foreach (SceneObject ch in obj.Children.ToArray())
        {
            DestroyTree(ch);
        }
        foreach (Component c in obj.Components.ToArray())
        {
            c.DestroyNow();
        }
        obj.IsDestroyed = true;
        obj.DestroyPending = false;
    }

    /// <summary>The first live component of type T in the loaded scenes, depth first through the roots.</summary>
    public T? FindObjectOfType<T>() where T : class
    {
        foreach (Scene s in Scenes.LoadedScenes)
        {
            foreach (SceneObject root in s.RootObjects)
            {
                T? c = root.GetComponentInChildren<T>();
                if (c is Component comp && comp.IsLive)
                {
                    return c;
                }
                if (c != null)
                {
                    foreach (T each in root.GetComponentsInChildren<T>())
                    {
                        if (each is Component cc && cc.IsLive)
                        {
                            return each;
                        }
                    }
                }
            }
        }
        return null;
    }

    public List<T> FindObjectsOfType<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        foreach (Scene s in Scenes.LoadedScenes)
        {
            foreach (SceneObject root in s.RootObjects)
            {
                root.CollectInChildren(list, includeInactive);
            }
        }
        return list;
    }

    /// <summary>The first active object with this exact name in the loaded scenes, depth first.</summary>
    public SceneObject? FindByName(string name, bool includeInactive = false)
    {
        foreach (Scene s in Scenes.LoadedScenes)
        {
            foreach (SceneObject root in s.RootObjects)
            {
                SceneObject? hit = FindIn(root, name, includeInactive);
                if (hit != null)
                {
                    return hit;
                }
            }
        }
        return null;
    }

    private static SceneObject? FindIn(SceneObject o, string name, bool includeInactive)
    {
        if (!includeInactive && !o.ActiveInHierarchy)
        {
            return null;
        }
        if (o.Name == name)
        {
            return o;
        }
        foreach (SceneObject ch in o.Children)
        {
            SceneObject? hit = FindIn(ch, name, includeInactive);
            if (hit != null)
            {
                return hit;
            }
        }
        return null;
    }

    /// <summary>Tells every behaviour that the application quits, then destroys every scene.</summary>
    public void Shutdown()
    {
        if (quitting)
        {
            return;
        }
        quitting = true;
        foreach (Behaviour b in Loop.LiveSnapshot())
        {
            Guard(b.OnApplicationQuit, b, "OnApplicationQuit");
        }
        Scenes.DestroyAll();
        Routines.Clear();
        DelayedCalls.Clear();
    }

    public void Dispose()
    {
        Shutdown();
        Items.Close();
        Backend.Dispose();
        if (current == this)
        {
            current = null;
        }
    }
}
