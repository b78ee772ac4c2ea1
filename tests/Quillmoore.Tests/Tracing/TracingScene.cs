using System.Numerics;
using Quillmoore.App;
using Quillmoore.Engine;
using Quillmoore.Tracing;

namespace Quillmoore.Tests.Tracing;

/// <summary>Counts the clips played, by name.</summary>
internal sealed class RecordingAudio : IAudioOutput
{
    int next;
    public List<string> Played { get; } = new();
    public int Play(AudioClip clip, float volume, float pitch, bool loop)
    {
        Played.Add(clip.Name);
        return ++next;
    }
    public void Stop(int handle) { }
    public void Pause(int handle, bool paused) { }
    public void SetVolume(int handle, float volume) { }
    public int Count(string clip) => Played.Count(p => p == clip);
}

/// <summary>
/// A tracing scene open in a fresh app runtime (recording host and audio, temp data folder), with
/// the finger and the back key in the test's hands.
/// </summary>
internal sealed class TracingScene : IDisposable
{
    readonly string dataDir = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "quillmoore-tracing-" + Guid.NewGuid().ToString("N"));

    /// <param name="register">Registers extra scenes before the scene starts (a scene of a test's own).</param>
    public TracingScene(string scene, Action<SceneRegistry>? register = null)
    {
        Host = new RecordingHost();
        SelectionState.ResetToDefaults();
        Runtime = new Runtime(new RuntimeOptions { DataDirectory = dataDir, Host = Host, Audio = Audio, Deterministic = true });
        QuillmooreApp.Register(Runtime);
        register?.Invoke(Runtime.Scenes);
        Runtime.SceneLoaded += loaded => { if (loaded.Name != scene) CallsBeforeLeaving ??= Host.Calls.Count; };
        Runtime.Start(scene);
        Name = scene;
        Controller = Runtime.AllObjects().SelectMany(o => o.Components).OfType<TracingEngine>().Single();
    }

    public RecordingHost Host { get; }
    public RecordingAudio Audio { get; } = new();
    public Runtime Runtime { get; }
    public string Name { get; }
    public TracingEngine Controller { get; }
    /// <summary>How many host calls were made before the scene was left, once it has been.</summary>
    public int? CallsBeforeLeaving { get; private set; }

    public Transform Pointer => Controller.Transform;
    public Transform[] Path => Controller.Waypoints;
    public float Step => Controller.StepValue;
    public int Current => Controller.CurrentIndex;
    public T Field<T>(string name) => (T)Controller.GetType().GetField(name)!.GetValue(Controller)!;
    /// <summary>The scene object in the controller's field of this name.</summary>
    public SceneObject Obj(string name) => Field<SceneObject>(name);
    public SceneObject Obj(Mark mark) => Controller[mark]!;
    public TrailRenderer Ink => Controller.GetComponent<TrailRenderer>()!;
    public bool PointerTappable => Controller.GetComponent<BoxCollider2D>()!.Enabled;
    public bool Blinking(string circle) => Obj(circle).GetComponent<Animator>()!.GetBool("click");
    public bool HandShown => Pointer.GetChild(0).SceneObject.GetComponent<SpriteRenderer>()!.Enabled;
    public float Time => (float)Runtime.Time.GameTimeExact;

    public void Frames(int n = 1) => Runtime.RunFrames(n);
    public void Seconds(float s) => Runtime.RunSeconds(s);

    /// <summary>Puts finger 0 on a world point (it goes down in the next frame if it was up).</summary>
    public void FingerAt(Vector2 world) => Runtime.Input.Raw.Fingers[0] = Runtime.MainCamera!.WorldToScreenPoint(new Vector3(world, 0f));
    public void FingerAt(Vector3 world) => FingerAt(new Vector2(world.X, world.Y));
    public void Lift() => Runtime.Input.Raw.Fingers.Remove(0);
    /// <summary>The world point the engine reads for the finger now.</summary>
    public Vector2 FingerWorld => Runtime.MainCamera!.ScreenToWorldPoint(Runtime.Input.Raw.Fingers[0]).XY();

    /// <summary>A press on a world point for one frame, lifted in the next (a finger still down is lifted first).</summary>
    public void Tap(Vector3 world)
    {
        bool wasDown = Runtime.Input.TryGetPointer(out Touch last) && last.Phase is not (TouchPhase.Ended or TouchPhase.Canceled);
        if (Runtime.Input.Raw.Fingers.Remove(0) || wasDown) Frames();
        FingerAt(world);
        Frames();
        Lift();
        Frames();
    }

    public void TapPointer() => Tap(Pointer.Position);
    public void TapDot(string name) => Tap(Obj(name).Transform.Position);

    /// <summary>Presses on the pointer and keeps the finger there (the start of a drag).</summary>
    public void PressPointer()
    {
        FingerAt(Pointer.Position);
        Frames();
    }

    /// <summary>
    /// Drags the finger along the path from where it is, a child's step a frame toward the
    /// pointer's target, until the pointer's target reaches <paramref name="index"/> or it stops
    /// being dragged (a break, a pass end, a restart). The finger stays down.
    /// </summary>
    public void DragUntil(int index, float perFrame = 0.06f, int maxFrames = 3000)
    {
        Vector2 finger = FingerWorld;
        for (int i = 0; i < maxFrames && Current < index && Controller.IsClicked; i++)
        {
            finger = MathUtil.MoveTowards(finger, Path[Current].Position.XY(), perFrame);
            FingerAt(finger);
            Frames();
        }
    }

    /// <summary>Drags on until the target is <paramref name="index"/>, then covers that waypoint: a traced stroke break when it is one.</summary>
    public void DragOnto(int index)
    {
        DragUntil(index);
        FingerAt(Path[index].Position);
        Frames();
    }

    /// <summary>Runs frames until the scene has been left (at most ten seconds).</summary>
    public void UntilLeft()
    {
        for (int i = 0; i < 600 && Runtime.ActiveScene.Name == Name; i++) Frames();
    }

    /// <summary>The game's own back-key handling: the key held for some frames with the scene's shared way out switched off, so the scene stays.</summary>
    public void HoldBack(int frames)
    {
        TestInput.WithoutSharedBack(Runtime);
        Runtime.Input.Raw.Keys.Add(Key.Back);
        Frames(frames);
        Runtime.Input.Raw.Keys.Remove(Key.Back);
    }

    /// <summary>Lets the scripted tracer play until the final branch has run, or until <paramref name="until"/> holds; <paramref name="eachFrame"/> looks at every frame it played.</summary>
    public void PlayWithTracer(float seconds = 150f, Func<bool>? until = null, Action? eachFrame = null)
    {
        var tracer = new ScriptedTracer(Runtime);
        int frames = (int)(seconds / Runtime.FrameStep);
        for (int i = 0; i < frames; i++)
        {
            if (i > 0) eachFrame?.Invoke();
            if (until?.Invoke() == true) return;
            if (Controller.HasEnded) { Lift(); return; }
            PlayerMove move = tracer.Next();
            Assert.True(move.Failure is null, move.Failure);
            if (move.Done) { Lift(); return; }
            if (move.Finger is Vector2 p) Runtime.Input.Raw.Fingers[0] = p;
            else Lift();
            Frames();
        }
        Assert.Fail($"{Name}: the tracer did not finish in {seconds} s (pass state {Step}, waypoint {Current})");
    }

    /// <summary>Plays the demonstration (and its dots) until pass 2 is ready for the finger.</summary>
    public void ToPass2()
    {
        PlayWithTracer(until: () => Step == 2f && PointerTappable && !Controller.IsClicked);
        Lift();
        Frames();
    }

    public List<HostValue[]> Calls(string method) => Host.CallsOf(method).ToList();
    public IEnumerable<string> Records => Runtime.Log.Lines.Where(l => l.StartsWith("startTime:", StringComparison.Ordinal));

    public void Dispose()
    {
        Runtime.Dispose();
        SelectionState.ResetToDefaults();
        try { Directory.Delete(dataDir, recursive: true); } catch (IOException) { }
    }
}
