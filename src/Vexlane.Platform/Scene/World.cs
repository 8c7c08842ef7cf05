using Vexlane.Platform.Time;

namespace Vexlane.Platform.Scene;

/// <summary>
/// The scene: root objects, clocks, delayed calls, routines, physics, input and the frame loop.
/// One frame (<see cref="Frame"/>): pending starts; fixed steps as many as the scaled time needs,
/// each FixedUpdate followed by a physics step and its contact callbacks; Update; delayed calls and
/// routines; animation; LateUpdate; then destruction and scene loads queued during the frame. Rendering is the host's.
/// </summary>
public sealed class World
{
    readonly List<GameObject> roots = new();
    readonly CallList updates = new(), lateUpdates = new(), fixedUpdates = new();
    readonly List<Component> pendingStart = new();
    readonly List<(GameObject obj, Component? comp, float at)> pendingDestroy = new();
    readonly Dictionary<string, Action<World>> sceneBuilders = new();
    readonly List<object> services = new();
    string? sceneToLoad;
    int exceptionCount;

    public World()
    {
        Scheduler = new Scheduler(this);
        Routines = new RoutineRunner(this);
        Physics = new Physics.PhysicsWorld(this);
        Input = new Input.InputState();
        Animation = new Animation.AnimationSystem(this);
    }

    public GameTime Time { get; } = new();
    public Scheduler Scheduler { get; }
    public RoutineRunner Routines { get; }
    public Physics.PhysicsWorld Physics { get; }
    public Input.InputState Input { get; }
    public Animation.AnimationSystem Animation { get; }
    /// <summary>Size of the drawing surface in pixels.</summary>
    public int ScreenWidth { get; set; } = 480;
    public int ScreenHeight { get; set; } = 800;
    public string SceneName { get; private set; } = "";
    public IReadOnlyList<GameObject> Roots => roots;
    /// <summary>Exceptions caught in this world's callbacks (each is logged with its stack).</summary>
    public int ExceptionCount => exceptionCount;
    /// <summary>Called for every caught exception (tests turn it into a failure).</summary>
    public event Action<Exception, string>? ExceptionCaught;
    /// <summary>Runs after each fixed step's physics, before the next step.</summary>
    public event Action? AfterFixedStep;

    /// <summary>The first service of type <typeparamref name="T"/> this world carries, or null.</summary>
    public T? Service<T>() where T : class
    {
        foreach (var s in services)
            if (s is T t) return t;
        return null;
    }

    /// <summary>Hands the world a service its components reach through it (a game's session, for one); one of each type.</summary>
    public T AddService<T>(T service) where T : class
    {
        if (Service<T>() != null) throw new InvalidOperationException($"this world already carries a {typeof(T).Name}");
        services.Add(service);
        return service;
    }

    public GameObject CreateObject(string name, Transform? parent = null) =>
        parent != null ? new GameObject(name, null, parent) : new GameObject(name, this);

    /// <summary>Deep copy of <paramref name="template"/> (children, components, field values) placed under <paramref name="parent"/>.</summary>
    public GameObject Instantiate(GameObject template, Transform? parent = null, bool worldPositionStays = false)
    {
        var clone = Cloner.Clone(template);
        if (parent != null) clone.Transform.SetParent(parent, worldPositionStays);
        else AddRoot(clone);
        return clone;
    }

    /// <summary>Removes an object (and its children) at the end of this frame, or after <paramref name="delay"/> scaled seconds.</summary>
    public void Destroy(GameObject obj, float delay = 0f) => pendingDestroy.Add((obj, null, Time.Time + delay));

    public void Destroy(Component comp, float delay = 0f) => pendingDestroy.Add((comp.GameObject, comp, Time.Time + delay));

    /// <summary>Scene builders by name; <see cref="LoadScene"/> runs one at the end of the frame.</summary>
    public void RegisterScene(string name, Action<World> builder) => sceneBuilders[name] = builder;

    /// <summary>Replaces every non-persistent root object with the named scene, at the end of the frame.</summary>
    public void LoadScene(string name)
    {
        if (!sceneBuilders.ContainsKey(name)) throw new ArgumentException($"no scene named '{name}'");
        sceneToLoad = name;
    }

    /// <summary>Loads a scene at once (start-up, tests).</summary>
    public void LoadSceneNow(string name)
    {
        sceneToLoad = name;
        ApplySceneLoad();
    }

    public GameObject? Find(string name)
    {
        foreach (var r in roots)
        {
            if (r.Name == name) return r;
            var t = r.Transform.FindDeep(name);
            if (t != null) return t.GameObject;
        }
        return null;
    }

    public T? FindObjectOfType<T>(bool includeInactive = false) where T : class
    {
        foreach (var r in roots)
        {
            var c = r.GetComponentInChildren<T>(includeInactive);
            if (c != null) return c;
        }
        return null;
    }

    /// <summary>Advances the world by one frame of <paramref name="unscaledDelta"/> real seconds.</summary>
    public void Frame(float unscaledDelta)
    {
        unscaledDelta = Math.Clamp(unscaledDelta, 0f, Time.MaximumDeltaTime);
        Time.FrameCount++;
        Time.UnscaledDeltaTime = unscaledDelta;
        Time.UnscaledTime += unscaledDelta;
        float scaled = unscaledDelta * Time.TimeScale;
        Time.FrameDeltaTime = scaled;

        RunStarts();
        Time.FixedAccumulator += scaled;
        float step = Time.FixedDeltaTime;
        // A small tolerance keeps float drift from dropping a step that is due.
        while (Time.TimeScale > 0f && Time.FixedAccumulator >= step - 1e-6f)
        {
            Time.FixedAccumulator -= step;
            Time.InFixedStep = true;
            Time.FixedTime += step;
            Time.FixedStepCount++;
            Run(fixedUpdates, static c => c.FixedUpdate(), "FixedUpdate");
            try { Physics.Step(step); }
            catch (Exception ex) { ReportException(ex, "physics step"); }
            AfterFixedStep?.Invoke();
            Time.InFixedStep = false;
        }
        if (Time.FixedAccumulator < 0f) Time.FixedAccumulator = 0f;
        Time.Time += scaled;

        RunStarts();
        Run(updates, static c => c.Update(), "Update");
        Scheduler.Run();
        Routines.Run();
        try { Animation.Step(); }
        catch (Exception ex) { ReportException(ex, "animation step"); }
        Run(lateUpdates, static c => c.LateUpdate(), "LateUpdate");
        Input.EndFrame();
        ProcessDestroys();
        if (sceneToLoad != null) ApplySceneLoad();
    }

    internal void ReportException(Exception ex, string context)
    {
        exceptionCount++;
        Log.Exception(ex, context);
        ExceptionCaught?.Invoke(ex, context);
    }

    void Run(CallList list, Action<Component> call, string what)
    {
        list.BeginPass();
        try
        {
            int n = list.Count;
            for (int i = 0; i < n; i++)
            {
                var c = list[i];
                if (c == null || !c.IsActiveAndEnabled) continue;
                try { call(c); }
                catch (Exception ex) { ReportException(ex, $"{c}.{what}"); }
            }
        }
        finally { list.EndPass(); }
    }

    void RunStarts()
    {
        // Starts may enable more components; those start in the same pass.
        for (int i = 0; i < pendingStart.Count; i++)
        {
            var c = pendingStart[i];
            if (c.started || c.destroyed || !c.IsActiveAndEnabled) continue;
            c.started = true;
            Safe(c, static x => x.Start(), "Start");
            if (c.IsActiveAndEnabled) Register(c);
        }
        pendingStart.RemoveAll(static c => c.started || c.destroyed);
    }

    void Safe(Component c, Action<Component> call, string what)
    {
        try { call(c); }
        catch (Exception ex) { ReportException(ex, $"{c}.{what}"); }
    }

    void Register(Component c)
    {
        var info = ComponentTypeInfo.Of(c.GetType());
        if (info.Update) updates.Add(c);
        if (info.LateUpdate) lateUpdates.Add(c);
        if (info.FixedUpdate) fixedUpdates.Add(c);
    }

    void Unregister(Component c)
    {
        var info = ComponentTypeInfo.Of(c.GetType());
        if (info.Update) updates.Remove(c);
        if (info.LateUpdate) lateUpdates.Remove(c);
        if (info.FixedUpdate) fixedUpdates.Remove(c);
    }

    internal void AddRoot(GameObject go)
    {
        if (go.World != this) go.JoinWorld(this);
        if (!roots.Contains(go)) roots.Add(go);
        go.UpdateActiveInHierarchy();
    }

    internal void RemoveRoot(GameObject go) => roots.Remove(go);

    internal void OnComponentAdded(Component c)
    {
        if (c.GameObject.ActiveInHierarchy) Activate(c);
    }

    internal void EnsureAwake(GameObject go)
    {
        for (int i = 0; i < go.Components.Count; i++)
        {
            var c = go.Components[i];
            if (!c.awoken) Activate(c);
        }
    }

    internal void OnActiveChanged(GameObject go, bool active)
    {
        if (!active) Routines.StopAll(go);
        for (int i = 0; i < go.Components.Count; i++)
        {
            var c = go.Components[i];
            if (active) Activate(c);
            else Deactivate(c);
        }
    }

    internal void RefreshEnabled(Component c)
    {
        if (!c.GameObject.ActiveInHierarchy) return;
        if (c.Enabled) Activate(c);
        else Deactivate(c);
    }

    void Activate(Component c)
    {
        if (c.destroyed) return;
        if (!c.awoken)
        {
            c.awoken = true;
            Safe(c, static x => x.Awake(), "Awake");
            if (!c.GameObject.ActiveInHierarchy || c.destroyed) return;
        }
        if (!c.Enabled || c.enabledCalled) return;
        c.enabledCalled = true;
        Safe(c, static x => x.OnEnable(), "OnEnable");
        if (!c.enabledCalled) return;
        if (c.started) Register(c);
        else if (!pendingStart.Contains(c)) pendingStart.Add(c);
    }

    void Deactivate(Component c)
    {
        if (!c.enabledCalled) return;
        c.enabledCalled = false;
        if (c.started) Unregister(c);
        Safe(c, static x => x.OnDisable(), "OnDisable");
    }

    void ProcessDestroys()
    {
        float now = Time.Time;
        for (int i = 0; i < pendingDestroy.Count; i++)
        {
            var (obj, comp, at) = pendingDestroy[i];
            if (at > now) continue;
            pendingDestroy.RemoveAt(i--);
            if (comp != null) DestroyComponentNow(comp);
            else DestroyNow(obj);
        }
    }

    void DestroyComponentNow(Component c)
    {
        if (c.destroyed) return;
        Deactivate(c);
        c.destroyed = true;
        Scheduler.Cancel(c, null);
        Routines.StopAll(c);
        Physics.OnComponentDestroyed(c);
        if (c.awoken) Safe(c, static x => x.OnDestroy(), "OnDestroy");
        c.GameObject.RemoveComponent(c);
    }

    void DestroyNow(GameObject go)
    {
        if (go.IsDestroyed) return;
        go.IsDestroyed = true;
        for (int i = go.Transform.ChildCount - 1; i >= 0; i--)
            DestroyNow(go.Transform.GetChild(i).GameObject);
        for (int i = go.Components.Count - 1; i >= 0; i--)
            DestroyComponentNow(go.Components[i]);
        go.Transform.DetachForDestroy();
        roots.Remove(go);
        go.LeaveWorld();
    }

    void ApplySceneLoad()
    {
        var name = sceneToLoad!;
        sceneToLoad = null;
        for (int i = roots.Count - 1; i >= 0; i--)
            if (!roots[i].Persistent) DestroyNow(roots[i]);
        SceneName = name;
        sceneBuilders[name](this);
    }
}
