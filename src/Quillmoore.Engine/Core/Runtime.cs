namespace Quillmoore.Engine;

/// <summary>
/// The engine: the live scenes, their scripts and the services they use, advanced one frame at a time.
/// <para>
/// The frame order, in <see cref="Frame"/>:
/// (1) sample input; (2) deliver host messages, finish web requests that completed and tick the platform services; (3) the physics steps that are due, each with
/// fixed-step calls and contact callbacks; (4) pointer callbacks on colliders and widgets — a press
/// is delivered before the same frame's every-frame call, and reads as "went down this frame"
/// there; (5) first-frame calls of scripts that have not had one; (6) every-frame calls; (7) due
/// delayed calls, then routines; (8) animators, tweens, particles and trails advance; (9) late
/// calls, then scripts whose object's sprite has left the main camera's view hear so; (10) deferred destruction, then a requested scene change, then stored settings are saved
/// if anything changed; (11) draw.
/// </para>
/// An exception in one callback is logged with the object and script name; the frame goes on.
/// <para>
/// Each step's workings live beside this file: Runtime.Registries (scripts and components by kind),
/// Runtime.ScriptCalls (the calls into scripts), Runtime.Pointer, Runtime.HostMessages, Runtime.Services
/// (platform services, web requests), Runtime.Scenes (load and unload), Runtime.Finding,
/// Runtime.Lifecycle (wake, enable, disable), Runtime.Destruction and Runtime.Diagnostics; the
/// reflection caches are <see cref="ScriptTypeInfo"/> and <see cref="HostCallableMethods"/>.
/// </para>
/// </summary>
public sealed partial class Runtime : IDisposable
{
    public const float FrameStep = 1f / 60f;
    static Runtime? current;

    public Runtime(RuntimeOptions options)
    {
        Options = options;
        Log = new LogBook(options.EchoLog, options.EchoFrom);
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
    /// <summary>The device's local date and time (the options' clock, else the machine's).</summary>
    public DateTime LocalTime => Options.LocalClock?.Invoke() ?? DateTime.Now;

    Action? deferredRegistration;

    /// <summary>
    /// Puts registrations off until they are needed: a scene or resource lookup that finds nothing
    /// makes them first, and so does <see cref="CompleteRegistration"/> (the runner calls it after
    /// the first frame). What the first scene needs is registered before; the rest waits, so the
    /// first frame comes without building every table.
    /// </summary>
    public void DeferRegistration(Action register)
    {
        deferredRegistration += register;
        Scenes.CompletePending = Resources.CompletePending = CompleteRegistration;
    }

    /// <summary>Makes the registrations put off by <see cref="DeferRegistration"/>, once; nothing when none wait.</summary>
    public void CompleteRegistration()
    {
        if (deferredRegistration is not Action register) return;
        deferredRegistration = null;
        Scenes.CompletePending = Resources.CompletePending = null;
        register();
    }

    /// <summary>Whether registrations put off by <see cref="DeferRegistration"/> still wait.</summary>
    public bool RegistrationDeferred => deferredRegistration is not null;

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
        AdvanceClock(seconds);
        // (1) input
        Options.InputDriver?.Sample(Input.Raw);
        Input.Advance();
        // (2) host messages, finished web requests, platform services
        DeliverHostMessages();
        PollWebRequests();
        TickServices();
        // (3) physics steps, each with its fixed-step calls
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
        ReportBecameInvisible();
        // (10) destruction, scene change, settings
        ProcessDestroyQueue();
        ChangeSceneIfRequested();
        CompactScripts();
        Settings.SaveIfDirty();
        // (11) draw
        Options.Renderer?.Render(this);
    }

    /// <summary>Moves game and real time on by one frame: a fixed step when deterministic, else the measured one (clamped).</summary>
    void AdvanceClock(float seconds)
    {
        float unscaled = Options.Deterministic ? FrameStep : Math.Clamp(seconds, 0f, TimeState.MaxFrameStep);
        float scaled = unscaled * Time.TimeScale;
        Time.FrameCount++;
        Time.UnscaledDeltaTime = unscaled;
        Time.DeltaTime = scaled;
        Time.TimeExact += scaled;
        Time.RealtimeExact += unscaled;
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
        Database.WaitForWrites(Database.ExitWait);
        AbortWebRequests();
        Settings.Save();
        CrashReporter.Stop();
        if (current == this) current = null;
    }
}
