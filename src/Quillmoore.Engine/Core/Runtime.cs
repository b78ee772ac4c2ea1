using System.Numerics;
using System.Reflection;

namespace Quillmoore.Engine;

/// <summary>What a runtime is started with.</summary>
public sealed record RuntimeOptions
{
    /// <summary>Exactly 1/60 s a frame whatever the caller passes (tests and the headless runner).</summary>
    public bool Deterministic { get; init; } = true;
    /// <summary>The persistent data folder: stored settings and app storage live here.</summary>
    public required string DataDirectory { get; init; }
    public int Seed { get; init; } = 1;
    public IHostActivity? Host { get; init; }
    public IRenderer? Renderer { get; init; }
    public IInputDriver? InputDriver { get; init; }
    public IAudioOutput? Audio { get; init; }
    public IVibration? Vibration { get; init; }
    /// <summary>The folder that stands in for the app package's assets ("jar:file://…!/assets/…").</summary>
    public string? PackageAssetsDirectory { get; init; }
    /// <summary>Where realtime-database writes go; null for the embedded tree in the data folder.</summary>
    public IDatabaseStore? DatabaseStore { get; init; }
    /// <summary>Opens web addresses (the window's system browser); null only logs them.</summary>
    public IUrlOpener? UrlOpener { get; init; }
    /// <summary>Echo log lines to the console.</summary>
    public bool EchoLog { get; init; }
}

/// <summary>
/// The engine: the live scenes, their scripts and the services they use, advanced one frame at a time.
/// <para>
/// The frame order, in <see cref="Frame"/>:
/// (1) sample input; (2) deliver host messages, finish web requests that completed and tick the platform services; (3) the physics steps that are due, each with
/// fixed-step calls and contact callbacks; (4) pointer callbacks on colliders and widgets — a press
/// is delivered before the same frame's every-frame call, and reads as "went down this frame"
/// there; (5) first-frame calls of scripts that have not had one; (6) every-frame calls; (7) due
/// delayed calls, then routines; (8) animators, tweens, particles and trails advance; (9) late
/// calls; (10) deferred destruction, then a requested scene change, then stored settings are saved
/// if anything changed; (11) draw.
/// </para>
/// An exception in one callback is logged with the object and script name; the frame goes on.
/// </summary>
public sealed class Runtime : IDisposable
{
    public const float FrameStep = 1f / 60f;
    static Runtime? current;

    readonly List<Script?> scripts = new();
    readonly List<Script> pendingWake = new();
    readonly List<SceneObject> pendingDestroy = new();
    readonly List<Component> pendingComponentDestroy = new();
    readonly Queue<HostMessage> hostMessages = new();
    readonly List<Collider2D> colliders = new();
    readonly List<SpriteRenderer> spriteRenderers = new();
    readonly List<TextRenderer> textRenderers = new();
    readonly List<Camera> cameras = new();
    readonly List<Rigidbody2D> rigidbodies = new();
    readonly List<WebRequest> webRequests = new();
    readonly List<Action> services = new();
    readonly List<IPointerRouter> pointerRouters = new();
    int batchDepth;
    int nullScripts;
    string? requestedScene;
    SceneObject? pressedObject;
    Scene? building;

    public Runtime(RuntimeOptions options)
    {
        Options = options;
        Log = new LogBook(options.EchoLog);
        Time = new TimeState();
        DelayedCalls = new DelayedCalls(this);
        Routines = new Routines(this);
        Storage = new AppStorage(options.DataDirectory, Log);
        Settings = new StoredSettingsStore(System.IO.Path.Combine(options.DataDirectory, StoredSettingsStore.FileName), Log);
        Resources = new ResourceRegistry(Log);
        Input = new InputState();
        Random = new Rng(options.Seed);
        Host = options.Host ?? new NullHost();
        Audio = options.Audio ?? new NullAudio();
        Vibration = options.Vibration;
        Physics = new PhysicsWorld2D(this);
        Animations = new Animations(this);
        Database = new RealtimeDatabase(options.DatabaseStore ?? new EmbeddedDatabaseStore(Storage, Log), Log);
        ActiveScene = new Scene(this, "(none)", -1);
        PersistentScene = new Scene(this, "DontDestroyOnLoad", -1);
        current = this;
    }

    /// <summary>The runtime that scripts talk to.</summary>
    public static Runtime Current => current ?? throw new InvalidOperationException("no runtime is running");
    public static Runtime? CurrentOrNull => current;

    public RuntimeOptions Options { get; }
    public LogBook Log { get; }
    public TimeState Time { get; }
    public DelayedCalls DelayedCalls { get; }
    public Routines Routines { get; }
    public AppStorage Storage { get; }
    public StoredSettingsStore Settings { get; }
    public ResourceRegistry Resources { get; }
    public SceneRegistry Scenes { get; } = new();
    public InputState Input { get; }
    public Rng Random { get; }
    public IHostActivity Host { get; set; }
    public RealtimeDatabase Database { get; }
    public IAudioOutput Audio { get; }
    public IVibration? Vibration { get; }
    /// <summary>Simulation of rigid bodies and contacts, stepped in the physics step of each frame.</summary>
    public IPhysicsWorld? Physics { get; set; }
    /// <summary>Animators, tweens, particle systems and trails, advanced in the animation step of each frame.</summary>
    public Animations Animations { get; }
    public Scene ActiveScene { get; private set; }
    public Scene PersistentScene { get; }
    public bool QuitRequested { get; private set; }

    internal Scene SceneForNewObjects => building ?? ActiveScene;
    public IReadOnlyList<SpriteRenderer> SpriteRenderers => spriteRenderers;
    public IReadOnlyList<TextRenderer> TextRenderers => textRenderers;
    public IReadOnlyList<Collider2D> Colliders => colliders;
    public IReadOnlyList<Camera> Cameras => cameras;
    public IReadOnlyList<Rigidbody2D> Rigidbodies => rigidbodies;
    internal List<BoxCollider3D> Boxes3D { get; } = new();
    internal List<AudioSource> AudioSources { get; } = new();
    public int ScriptCount => scripts.Count - nullScripts;

    /// <summary>Raised after a scene has been built and woken.</summary>
    public event Action<Scene>? SceneLoaded;
    /// <summary>Raised for each engine analytics event (name, data).</summary>
    public event Action<string, IReadOnlyDictionary<string, object>>? AnalyticsSent;

    public Camera? MainCamera
    {
        get
        {
            Camera? first = null;
            foreach (Camera c in cameras)
            {
                if (!c.IsActiveAndEnabled) continue;
                if (c.CompareTag("MainCamera")) return c;
                first ??= c;
            }
            return first;
        }
    }

    // ---- starting and running ----

    /// <summary>Loads the first scene at once.</summary>
    public void Start(string sceneName)
    {
        if (ActiveScene.Roots.Count > 0) UnloadActiveScene();
        LoadSceneNow(sceneName);
    }

    public void Start(int buildIndex) =>
        Start(Scenes.NameAt(buildIndex) ?? throw new ArgumentException($"no scene has build index {buildIndex}"));

    public void RunFrames(int frames)
    {
        for (int i = 0; i < frames && !QuitRequested; i++) Frame(FrameStep);
    }

    public void RunSeconds(float seconds) => RunFrames((int)MathF.Round(seconds / FrameStep));

    /// <summary>Runs one frame; see the class comment for the order.</summary>
    public void Frame(float seconds)
    {
        current = this;
        float unscaled = Options.Deterministic ? FrameStep : Math.Clamp(seconds, 0f, TimeState.MaxFrameStep);
        float scaled = unscaled * Time.TimeScale;
        Time.FrameCount++;
        Time.UnscaledDeltaTime = unscaled;
        Time.DeltaTime = scaled;
        Time.TimeExact += scaled;
        Time.RealtimeExact += unscaled;

        // (1) input
        Options.InputDriver?.Sample(Input.Raw);
        Input.Advance();
        // (2) host messages and finished web requests
        DeliverHostMessages();
        PollWebRequests();
        for (int i = 0; i < services.Count; i++)
        {
            try { services[i](); } catch (Exception e) { ReportException(null, "service", e); }
        }
        // (3) physics steps
        RunFixedSteps();
        // (4) pointer callbacks
        RoutePointer();
        // (5) first-frame calls
        RunStarts();
        // (6) every-frame calls
        RunUpdates();
        // (7) delayed calls and routines
        DelayedCalls.RunDue();
        Routines.StepAll();
        // (8) animators, tweens, particles and trails
        Animations.Advance();
        // (9) late calls
        RunLateUpdates();
        // (10) destruction, scene change, settings
        ProcessDestroyQueue();
        if (requestedScene is string next)
        {
            requestedScene = null;
            UnloadActiveScene();
            LoadSceneNow(next);
        }
        CompactScripts();
        Settings.SaveIfDirty();
        // (11) draw
        Options.Renderer?.Render(this);
    }

    public void Pause(bool paused)
    {
        ForEachScript(s => s.CallOnApplicationPause(paused), "OnApplicationPause");
        Settings.Save();
    }

    /// <summary>Ends the app: quit calls, then the settings are written.</summary>
    public void Quit()
    {
        if (QuitRequested) return;
        QuitRequested = true;
        ForEachScript(s => s.CallOnApplicationQuit(), "OnApplicationQuit");
        Settings.Save();
    }

    public void Dispose()
    {
        Settings.Save();
        CrashReporter.Stop();
        if (current == this) current = null;
    }

    // ---- the frame's steps ----

    void RunFixedSteps()
    {
        long dueSteps = (long)Math.Floor(Time.TimeExact * TimeState.FixedStepsPerSecond + 1e-6);
        while (Time.FixedSteps < dueSteps)
        {
            Time.InFixedStep = true;
            try
            {
                int count = scripts.Count;
                for (int i = 0; i < count; i++)
                {
                    Script? s = scripts[i];
                    if (s is null || !s.Started || !ScriptTypeInfo.Of(s).FixedUpdate || !s.IsActiveAndEnabled) continue;
                    try { s.CallFixedUpdate(); } catch (Exception e) { ReportException(s, "FixedUpdate", e); }
                }
                Time.FixedSteps++;
                Physics?.Step(TimeState.FixedStep);
            }
            finally { Time.InFixedStep = false; }
        }
    }

    void RunStarts()
    {
        int count = scripts.Count;
        for (int i = 0; i < count; i++)
        {
            Script? s = scripts[i];
            if (s is null || s.Started || !s.Awoken || !s.IsActiveAndEnabled) continue;
            s.Started = true;
            try { s.CallStart(); } catch (Exception e) { ReportException(s, "Start", e); }
        }
    }

    void RunUpdates()
    {
        int count = scripts.Count;
        for (int i = 0; i < count; i++)
        {
            Script? s = scripts[i];
            if (s is null || !s.Started || !ScriptTypeInfo.Of(s).Update || !s.IsActiveAndEnabled) continue;
            try { s.CallUpdate(); } catch (Exception e) { ReportException(s, "Update", e); }
        }
    }

    void RunLateUpdates()
    {
        int count = scripts.Count;
        for (int i = 0; i < count; i++)
        {
            Script? s = scripts[i];
            if (s is null || !s.Started || !ScriptTypeInfo.Of(s).LateUpdate || !s.IsActiveAndEnabled) continue;
            try { s.CallLateUpdate(); } catch (Exception e) { ReportException(s, "LateUpdate", e); }
        }
    }

    void ForEachScript(Action<Script> call, string name)
    {
        foreach (Script? s in scripts.ToArray())
        {
            if (s is null || !s.Awoken || s.IsDestroyed) continue;
            try { call(s); } catch (Exception e) { ReportException(s, name, e); }
        }
    }

    // ---- pointer routing ----

    /// <summary>Adds something that can claim a pointer press before the colliders do (the UI layer).</summary>
    public void AddPointerRouter(IPointerRouter router) => pointerRouters.Add(router);
    public void RemovePointerRouter(IPointerRouter router) => pointerRouters.Remove(router);

    void RoutePointer()
    {
        if (!Input.TryGetPointer(out Touch touch)) return;
        if (touch.Phase == TouchPhase.Began)
        {
            pressedObject = PointerTargetAt(touch.Position);
            if (pressedObject is not null) SendPointer(pressedObject, PointerEvent.Down);
        }
        else if (touch.Phase is TouchPhase.Moved or TouchPhase.Stationary)
        {
            if (pressedObject is not null && !pressedObject.IsDestroyed) SendPointer(pressedObject, PointerEvent.Drag);
        }
        else if (touch.Phase is TouchPhase.Ended or TouchPhase.Canceled)
        {
            SceneObject? pressed = pressedObject;
            pressedObject = null;
            if (pressed is null || pressed.IsDestroyed) return;
            SendPointer(pressed, PointerEvent.Up);
            if (touch.Phase == TouchPhase.Ended && ReferenceEquals(PointerTargetAt(touch.Position), pressed))
                SendPointer(pressed, PointerEvent.Click);
        }
    }

    /// <summary>The object a press at this screen point goes to: a widget first, else the front-most collider.</summary>
    public SceneObject? PointerTargetAt(Vector2 screenPoint)
    {
        for (int i = pointerRouters.Count - 1; i >= 0; i--)
        {
            SceneObject? hit = pointerRouters[i].HitTest(screenPoint);
            if (hit is not null) return hit;
        }
        Camera? cam = MainCamera;
        if (cam is null) return null;
        return FrontColliderAt(cam.ScreenToWorldPoint(screenPoint).XY())?.SceneObject;
    }

    /// <summary>The front-most enabled collider under a world point: highest sorting order, then nearest depth.</summary>
    public Collider2D? FrontColliderAt(Vector2 world)
    {
        Collider2D? best = null;
        int bestOrder = int.MinValue;
        float bestZ = float.MaxValue;
        foreach (Collider2D c in colliders)
        {
            if (!c.IsActiveAndEnabled || !c.OverlapPoint(world)) continue;
            int order = c.SortingOrder;
            float z = c.Transform.Position.Z;
            if (best is null || order > bestOrder || (order == bestOrder && z < bestZ))
            {
                best = c;
                bestOrder = order;
                bestZ = z;
            }
        }
        return best;
    }

    enum PointerEvent { Down, Drag, Up, Click }

    void SendPointer(SceneObject target, PointerEvent ev)
    {
        foreach (Component c in target.Components.ToArray())
        {
            if (c is not Script s || !s.IsActiveAndEnabled) continue;
            try
            {
                switch (ev)
                {
                    case PointerEvent.Down: s.CallOnPointerDown(); break;
                    case PointerEvent.Drag: s.CallOnPointerDrag(); break;
                    case PointerEvent.Up: s.CallOnPointerUp(); break;
                    case PointerEvent.Click: s.CallOnPointerClick(); break;
                }
            }
            catch (Exception e) { ReportException(s, "OnPointer" + ev, e); }
        }
    }

    /// <summary>A platform service ticked once a frame in step (2), outside every scene (the desktop host's downloads).</summary>
    public void AddService(Action tick) => services.Add(tick);

    // ---- web requests ----

    internal void TrackWeb(WebRequest request) { lock (webRequests) webRequests.Add(request); }

    /// <summary>Web requests still running.</summary>
    public int PendingWebRequests { get { lock (webRequests) return webRequests.Count; } }

    void PollWebRequests()
    {
        WebRequest[] pending;
        lock (webRequests)
        {
            if (webRequests.Count == 0) return;
            pending = webRequests.ToArray();
        }
        foreach (WebRequest r in pending)
            if (r.Poll()) lock (webRequests) webRequests.Remove(r);
    }

    // ---- host messages ----

    /// <summary>Queues a message from the host activity; it is delivered at the start of the next frame.</summary>
    public void PostHostMessage(string objectName, string method, string text) =>
        hostMessages.Enqueue(new HostMessage(objectName, method, text));

    void DeliverHostMessages()
    {
        int n = hostMessages.Count;
        for (int i = 0; i < n; i++)
        {
            HostMessage m = hostMessages.Dequeue();
            SceneObject? target = FindObject(m.ObjectName);
            bool delivered = false;
            if (target is not null)
            {
                foreach (Component c in target.Components.ToArray())
                {
                    if (c is not Script s) continue;
                    Action<Script, string>? method = HostCallableMethods.Resolve(s.GetType(), m.Method);
                    if (method is null) continue;
                    delivered = true;
                    try { method(s, m.Text); } catch (Exception e) { ReportException(s, m.Method, e); }
                }
            }
            if (!delivered)
                Log.Warning($"Host message dropped: no host-callable '{m.Method}' on an object named '{m.ObjectName}'");
        }
    }

    // ---- scenes ----

    internal void RequestScene(string name)
    {
        if (!Scenes.Contains(name)) { Log.Error($"LoadScene: no scene named '{name}'"); return; }
        requestedScene = name;
    }

    internal void RequestScene(int buildIndex)
    {
        string? name = Scenes.NameAt(buildIndex);
        if (name is null) { Log.Error($"LoadScene: no scene has build index {buildIndex}"); return; }
        requestedScene = name;
    }

    void UnloadActiveScene()
    {
        // OnDestroy calls may make objects, which join the scene being torn down: take those too.
        for (int pass = 0; ActiveScene.Roots.Count > 0; pass++)
        {
            if (pass == 100)
            {
                Log.Error($"Unloading scene '{ActiveScene.Name}': objects keep being made while it is torn down; {ActiveScene.Roots.Count} left behind");
                break;
            }
            foreach (SceneObject root in ActiveScene.Roots.ToArray()) DestroyNow(root);
        }
        pressedObject = null;
        DelayedCalls.DropDead();
        Routines.StopDead();
    }

    void LoadSceneNow(string name)
    {
        SceneBuilder builder = Scenes.BuilderOf(name) ?? throw new ArgumentException($"no scene named '{name}'");
        var scene = new Scene(this, name, Scenes.IndexOf(name));
        ActiveScene = scene;
        Time.SceneStart = Time.TimeExact;
        building = scene;
        BeginBatch();
        try { builder(scene); }
        catch (Exception e) { Log.Error($"Building scene '{name}' failed: {e}"); }
        finally
        {
            building = null;
            EndBatch();
        }
        SceneLoaded?.Invoke(scene);
    }

    internal void MakePersistent(SceneObject obj)
    {
        SceneObject root = obj.Transform.Root.SceneObject;
        root.MoveToScene(PersistentScene);
    }

    // ---- finding ----

    public SceneObject? FindObject(string nameOrPath)
    {
        int slash = nameOrPath.IndexOf('/');
        if (slash >= 0)
        {
            string rootName = nameOrPath[..slash];
            foreach (Scene sc in LiveScenes())
                foreach (SceneObject r in sc.Roots)
                    if (r.Name == rootName && r.ActiveInHierarchy)
                    {
                        Transform? t = r.Transform.Find(nameOrPath[(slash + 1)..]);
                        if (t is not null && t.SceneObject.ActiveInHierarchy) return t.SceneObject;
                    }
            return null;
        }
        foreach (Scene sc in LiveScenes())
            foreach (SceneObject r in sc.Roots)
            {
                SceneObject? f = FindIn(r, o => o.Name == nameOrPath);
                if (f is not null) return f;
            }
        return null;
    }

    internal SceneObject? FindWithTag(string tag)
    {
        foreach (Scene sc in LiveScenes())
            foreach (SceneObject r in sc.Roots)
            {
                SceneObject? f = FindIn(r, o => o.Tag == tag);
                if (f is not null) return f;
            }
        return null;
    }

    internal List<SceneObject> FindAllWithTag(string tag)
    {
        var list = new List<SceneObject>();
        foreach (SceneObject o in AllObjects())
            if (o.ActiveInHierarchy && o.Tag == tag) list.Add(o);
        return list;
    }

    /// <summary>Every object of the live scenes, active or not, parents before children.</summary>
    public IEnumerable<SceneObject> AllObjects()
    {
        var stack = new Stack<SceneObject>();
        foreach (Scene sc in LiveScenes())
        {
            for (int i = sc.Roots.Count - 1; i >= 0; i--) stack.Push(sc.Roots[i]);
            while (stack.Count > 0)
            {
                SceneObject o = stack.Pop();
                if (o.IsDestroyed) continue;
                yield return o;
                for (int i = o.Transform.ChildCount - 1; i >= 0; i--) stack.Push(o.Transform.GetChild(i).SceneObject);
            }
        }
    }

    IEnumerable<Scene> LiveScenes()
    {
        yield return ActiveScene;
        yield return PersistentScene;
    }

    static SceneObject? FindIn(SceneObject o, Func<SceneObject, bool> match)
    {
        if (o.IsDestroyed || !o.ActiveInHierarchy) return null;
        if (match(o)) return o;
        foreach (Transform c in o.Transform.Children)
        {
            SceneObject? f = FindIn(c.SceneObject, match);
            if (f is not null) return f;
        }
        return null;
    }

    // ---- lifecycle of components ----

    internal void BeginBatch() => batchDepth++;

    internal void EndBatch()
    {
        if (--batchDepth > 0) return;
        while (pendingWake.Count > 0)
        {
            Script[] wake = pendingWake.ToArray();
            pendingWake.Clear();
            foreach (Script s in wake)
                if (!s.IsDestroyed && s.SceneObjectOrNull is { ActiveInHierarchy: true }) WakeAndEnable(s);
        }
    }

    internal void OnComponentAdded(Component c)
    {
        c.Register(this);
        switch (c)
        {
            case Script s:
                if (batchDepth > 0) pendingWake.Add(s);
                else if (s.SceneObject.ActiveInHierarchy) WakeAndEnable(s);
                break;
            case SpriteRenderer r: spriteRenderers.Add(r); break;
            case TextRenderer t: textRenderers.Add(t); break;
            case Collider2D col: colliders.Add(col); break;
            case Camera cam: cameras.Add(cam); break;
            case Rigidbody2D rb: rigidbodies.Add(rb); break;
        }
    }

    internal void OnComponentRemoved(Component c)
    {
        c.Unregister(this);
        switch (c)
        {
            case SpriteRenderer r: spriteRenderers.Remove(r); break;
            case TextRenderer t: textRenderers.Remove(t); break;
            case Collider2D col: colliders.Remove(col); break;
            case Camera cam: cameras.Remove(cam); break;
            case Rigidbody2D rb: rigidbodies.Remove(rb); break;
        }
    }

    internal void RegisterScript(Script s)
    {
        if (s.RegistryIndex >= 0) return;
        s.RegistryIndex = scripts.Count;
        scripts.Add(s);
    }

    internal void UnregisterScript(Script s)
    {
        if (s.RegistryIndex < 0) return;
        scripts[s.RegistryIndex] = null;
        s.RegistryIndex = -1;
        nullScripts++;
    }

    void CompactScripts()
    {
        if (nullScripts == 0) return;
        int w = 0;
        for (int r = 0; r < scripts.Count; r++)
        {
            Script? s = scripts[r];
            if (s is null) continue;
            s.RegistryIndex = w;
            scripts[w++] = s;
        }
        scripts.RemoveRange(w, scripts.Count - w);
        nullScripts = 0;
    }

    void WakeAndEnable(Script s)
    {
        if (!s.Awoken)
        {
            s.Awoken = true;
            try { s.CallAwake(); } catch (Exception e) { ReportException(s, "Awake", e); }
        }
        if (s.Enabled && !s.EnabledCalled && !s.IsDestroyed && s.SceneObject.ActiveInHierarchy)
        {
            s.EnabledCalled = true;
            try { s.CallOnEnable(); } catch (Exception e) { ReportException(s, "OnEnable", e); }
        }
    }

    void DisableCall(Script s)
    {
        if (!s.EnabledCalled) return;
        s.EnabledCalled = false;
        try { s.CallOnDisable(); } catch (Exception e) { ReportException(s, "OnDisable", e); }
    }

    internal void OnBecameActive(Component c)
    {
        if (c is not Script s) return;
        if (batchDepth > 0) { if (!pendingWake.Contains(s)) pendingWake.Add(s); return; }
        WakeAndEnable(s);
    }

    internal void OnBecameInactive(Component c)
    {
        if (c is not Script s) return;
        DisableCall(s);
        Routines.StopAll(s);
    }

    internal void OnEnabledChanged(Component c)
    {
        if (c is not Script s || !s.SceneObject.ActiveInHierarchy) return;
        if (s.Enabled)
        {
            if (batchDepth > 0) { if (!pendingWake.Contains(s)) pendingWake.Add(s); }
            else WakeAndEnable(s);
        }
        else DisableCall(s);
    }

    // ---- destruction ----

    internal void Destroy(SceneObject? obj, float delay)
    {
        if (obj is null || obj.IsDestroyed || obj.DestroyPending) return;
        if (delay > 0f) { DelayedCalls.ScheduleAction(() => Destroy(obj, 0f), delay, "Destroy"); return; }
        obj.DestroyPending = true;
        pendingDestroy.Add(obj);
    }

    internal void Destroy(Component? c, float delay)
    {
        if (c is null || c.IsDestroyed || c.DestroyPending) return;
        if (delay > 0f) { DelayedCalls.ScheduleAction(() => Destroy(c, 0f), delay, "Destroy"); return; }
        c.DestroyPending = true;
        pendingComponentDestroy.Add(c);
    }

    /// <summary>Destroys at once what was destroyed during the frame.</summary>
    internal void ProcessDestroyQueue()
    {
        while (pendingComponentDestroy.Count > 0 || pendingDestroy.Count > 0)
        {
            Component[] comps = pendingComponentDestroy.ToArray();
            pendingComponentDestroy.Clear();
            foreach (Component c in comps) DestroyComponentNow(c);
            SceneObject[] objs = pendingDestroy.ToArray();
            pendingDestroy.Clear();
            foreach (SceneObject o in objs) DestroyNow(o);
        }
    }

    void DestroyComponentNow(Component c)
    {
        if (c.IsDestroyed || c.SceneObjectOrNull is null) return;
        if (c is Script s)
        {
            DisableCall(s);
            Routines.StopAll(s);
            if (s.Awoken) { try { s.CallOnDestroy(); } catch (Exception e) { ReportException(s, "OnDestroy", e); } }
        }
        c.IsDestroyed = true;
        if (c.SceneObject.Scene?.Runtime == this) OnComponentRemoved(c);
        c.SceneObject.RemoveComponentNow(c);
    }

    void DestroyNow(SceneObject obj)
    {
        if (obj.IsDestroyed) return;
        if (ReferenceEquals(pressedObject, obj)) pressedObject = null;
        var all = new List<SceneObject>();
        obj.ForEachInSubtree(all.Add);
        foreach (SceneObject o in all)
            foreach (Component c in o.Components)
                if (c is Script s) { DisableCall(s); Routines.StopAll(s); }
        foreach (SceneObject o in all)
            foreach (Component c in o.Components.ToArray())
            {
                if (c is Script s && s.Awoken && !s.IsDestroyed)
                {
                    try { s.CallOnDestroy(); } catch (Exception e) { ReportException(s, "OnDestroy", e); }
                }
            }
        foreach (SceneObject o in all)
        {
            foreach (Component c in o.Components)
            {
                if (c.IsDestroyed) continue;
                c.IsDestroyed = true;
                if (o.Scene?.Runtime == this) OnComponentRemoved(c);
            }
            o.IsDestroyed = true;
        }
        Transform? parent = obj.Transform.Parent;
        if (parent is not null) parent.DetachChildForDestroy(obj.Transform);
        obj.Scene?.RemoveRoot(obj);
    }

    // ---- diagnostics ----

    public void ReportException(Script? s, string phase, Exception e)
    {
        string where = s is null ? "engine" : $"'{s.SceneObjectOrNull?.Name}' {s.GetType().Name}";
        Log.Error($"Exception in {where}.{phase}: {e.GetType().Name}: {e.Message}\n{e.StackTrace}");
        CrashReporter.Report(where + "." + phase, e);
    }

    /// <summary>The engine's own analytics event, named after the active scene by the callers.</summary>
    public void SendAnalytics(string name, IReadOnlyDictionary<string, object> data)
    {
        Log.Info($"Analytics {name}: {string.Join(", ", data.Select(kv => kv.Key + "=" + kv.Value))}");
        AnalyticsSent?.Invoke(name, data);
    }

    public void Vibrate()
    {
        Log.Info("Vibrate");
        Vibration?.Vibrate();
    }

    readonly record struct HostMessage(string ObjectName, string Method, string Text);
}

/// <summary>Claims pointer presses at a screen point, before the colliders (the UI layer is one).</summary>
public interface IPointerRouter
{
    SceneObject? HitTest(Vector2 screenPoint);
}

/// <summary>Per script type: which callbacks it overrides, so the frame skips the rest.</summary>
internal sealed class ScriptTypeInfo
{
    static readonly Dictionary<Type, ScriptTypeInfo> Cache = new();
    public bool Update, LateUpdate, FixedUpdate;

    /// <summary>The script's info, kept on the script after the first look-up (the frame asks several times per script).</summary>
    public static ScriptTypeInfo Of(Script s) => s.TypeInfo ??= Lookup(s);

    static ScriptTypeInfo Lookup(Script s)
    {
        Type t = s.GetType();
        if (Cache.TryGetValue(t, out ScriptTypeInfo? info)) return info;
        lock (Cache)
        {
            info = new ScriptTypeInfo
            {
                Update = Overrides(t, "Update"),
                LateUpdate = Overrides(t, "LateUpdate"),
                FixedUpdate = Overrides(t, "FixedUpdate"),
            };
            Cache[t] = info;
        }
        return info;
    }

    static bool Overrides(Type t, string name) =>
        t.GetMethod(name, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, Type.EmptyTypes)?.DeclaringType != typeof(Script);
}

/// <summary>The methods marked <see cref="HostCallableAttribute"/>, by script type and name.</summary>
internal static class HostCallableMethods
{
    static readonly Dictionary<(Type, string), Action<Script, string>?> Cache = new();

    public static Action<Script, string>? Resolve(Type type, string name)
    {
        lock (Cache)
        {
            if (Cache.TryGetValue((type, name), out var cached)) return cached;
            Action<Script, string>? action = null;
            for (Type? t = type; t is not null && action is null; t = t.BaseType)
            {
                MethodInfo? m = t.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly, [typeof(string)]);
                if (m is not null && m.ReturnType == typeof(void) && m.GetCustomAttribute<HostCallableAttribute>() is not null)
                {
                    var make = typeof(HostCallableMethods).GetMethod(nameof(Make), BindingFlags.NonPublic | BindingFlags.Static)!.MakeGenericMethod(m.DeclaringType!);
                    action = (Action<Script, string>)make.Invoke(null, [m])!;
                }
            }
            Cache[(type, name)] = action;
            return action;
        }
    }

    static Action<Script, string> Make<T>(MethodInfo m) where T : Script
    {
        var d = m.CreateDelegate<Action<T, string>>();
        return (s, text) => d((T)s, text);
    }
}
