using System.Numerics;

namespace Quillmoore.Engine;

/// <summary>Where a layer's state machine is: the state's name, how far through it (1 = one pass), its length.</summary>
public readonly record struct AnimatorStateInfo(string Name, float NormalizedTime, float Length, bool Loop);

/// <summary>
/// Plays an <see cref="AnimatorController"/> on its object. Each frame, in the animation step (see
/// <see cref="Runtime"/>), every layer advances its state by the frame's game time times
/// <see cref="Speed"/>, calls the animation events it passed, takes at most one transition and
/// writes the pose of the state it is in. A disabled animator, or one on an inactive object, stands
/// still. Unknown parameters and states are logged once and ignored; a trigger stays set until a
/// transition it fires consumes it (or <see cref="ResetTrigger"/>).
/// <para>
/// Relative tracks animate from the value a property had when the animator first touched it; once
/// no state animates that property any more, it is put back to that rest value.
/// </para>
/// </summary>
public sealed class Animator : Component
{
    sealed class LayerRun
    {
        public AnimatorLayer? Layer;
        /// <summary>Null: the empty state of a layer without states.</summary>
        public AnimatorState? State;
        public double Time;
        public double EnteredAt;
        /// <summary>Entered and not advanced yet: events at the entry time are still due.</summary>
        public bool Fresh;
        /// <summary>Counts entries, so a state change made by an event stops the old state's step.</summary>
        public int Entry;
    }

    sealed class Parameter(AnimatorParameterType type, double value)
    {
        public readonly AnimatorParameterType Type = type;
        public double Value = value;
    }

    sealed class RestEntry(RestValue value)
    {
        public readonly RestValue Value = value;
        public int WrittenInStep;
    }

    AnimatorController? controller;
    LayerRun[] layers = [];
    Dictionary<string, Parameter> parameters = new();
    HashSet<string> warned = new();
    Dictionary<string, Transform> targets = new();
    Dictionary<(Transform, AnimatedProperty), RestEntry> rest = new();
    int step;

    /// <summary>The state machine played; setting another starts every layer in its default state with default parameters.</summary>
    public AnimatorController? Controller
    {
        get => controller;
        set
        {
            if (ReferenceEquals(controller, value)) return;
            controller = value;
            Rebuild();
        }
    }

    /// <summary>Multiplies the game time the animator advances by (0 stands still).</summary>
    public float Speed { get; set; } = 1f;

    public int LayerCount => layers.Length;

    /// <summary>The name of the base layer's current state ("" without a controller).</summary>
    public string CurrentStateName => GetCurrentStateInfo(0).Name;

    /// <summary>How far through its current state the base layer is: 1 per pass of the clip.</summary>
    public float NormalizedTime => GetCurrentStateInfo(0).NormalizedTime;

    public AnimatorStateInfo GetCurrentStateInfo(int layer = 0)
    {
        if (layer < 0 || layer >= layers.Length) return new AnimatorStateInfo("", 0f, 0f, false);
        LayerRun run = layers[layer];
        float length = LengthOf(run.State);
        return new AnimatorStateInfo(NameOf(run.State), (float)(run.Time / length), length, run.State?.Loop ?? false);
    }

    public bool IsInState(string name, int layer = 0) =>
        layer >= 0 && layer < layers.Length && NameOf(layers[layer].State) == name;

    public bool HasParameter(string name) => parameters.ContainsKey(name);

    // ---- parameters ----

    public void SetBool(string name, bool value) => Set(name, value ? 1 : 0, AnimatorParameterType.Bool);
    public bool GetBool(string name) => Get(name, AnimatorParameterType.Bool, AnimatorParameterType.Trigger) != 0;
    public void SetTrigger(string name) => Set(name, 1, AnimatorParameterType.Trigger);
    public void ResetTrigger(string name) => Set(name, 0, AnimatorParameterType.Trigger);
    public void SetInteger(string name, int value) => Set(name, value, AnimatorParameterType.Int);
    public int GetInteger(string name) => (int)Get(name, AnimatorParameterType.Int, AnimatorParameterType.Int);
    public void SetFloat(string name, float value) => Set(name, value, AnimatorParameterType.Float);
    public float GetFloat(string name) => (float)Get(name, AnimatorParameterType.Float, AnimatorParameterType.Float);

    void Set(string name, double value, AnimatorParameterType type)
    {
        if (Lookup(name, type, type) is Parameter p) p.Value = value;
    }

    double Get(string name, AnimatorParameterType type, AnimatorParameterType alsoAccepted) =>
        Lookup(name, type, alsoAccepted)?.Value ?? 0;

    Parameter? Lookup(string name, AnimatorParameterType type, AnimatorParameterType alsoAccepted)
    {
        if (!parameters.TryGetValue(name, out Parameter? p))
        {
            WarnOnce("parameter:" + name, $"no parameter '{name}'");
            return null;
        }
        if (p.Type != type && p.Type != alsoAccepted)
        {
            WarnOnce("parameter:" + name, $"parameter '{name}' is a {p.Type}, not a {type}");
            return null;
        }
        return p;
    }

    // ---- states ----

    /// <summary>Jumps to a state of a layer at once, at a normalised time (0 = its start).</summary>
    public void Play(string state, int layer = 0, float normalizedTime = 0f)
    {
        if (layer < 0 || layer >= layers.Length)
        {
            WarnOnce("layer:" + layer, controller is null ? $"no controller to play '{state}' with" : $"no layer {layer}");
            return;
        }
        LayerRun run = layers[layer];
        AnimatorState? target = run.Layer?.FindState(state);
        bool empty = target is null && state == AnimatorLayer.EmptyStateName && (run.Layer is null || run.Layer.States.Count == 0);
        if (target is null && !empty)
        {
            WarnOnce("state:" + state, $"no state '{state}' in layer {layer}");
            return;
        }
        Enter(run, target, Math.Max(0f, normalizedTime) * LengthOf(target), Now);
    }

    // ---- the frame step ----

    internal void Advance(float deltaTime, double now)
    {
        if (controller is null) return;
        SyncLayers(now);
        step++;
        for (int i = 0; i < layers.Length; i++) AdvanceLayer(layers[i], deltaTime, now);
        ReleaseUntouched();
    }

    void AdvanceLayer(LayerRun run, float deltaTime, double now)
    {
        if (run.State is null && run.Layer?.StartState is AnimatorState late) Enter(run, late, 0, now);
        AnimatorState? state = run.State;
        float length = LengthOf(state);
        // A state entered during this frame (Play from a script) starts counting from that moment.
        double advance = Math.Min(deltaTime, Math.Max(0, now - run.EnteredAt)) * Math.Max(0f, Speed * (state?.Speed ?? 1f));
        double before = run.Time, after = before + advance;
        bool fresh = run.Fresh;
        int entry = run.Entry;
        run.Time = after;
        run.Fresh = false;

        if (state?.Clip is { Events.Count: > 0 } clip)
        {
            FireEvents(run, entry, clip, before, after, fresh);
            if (run.Entry != entry) { ApplyPose(run); return; }
        }

        AnimatorTransition? taken = FirstReady(run.Layer?.AnyStateTransitions, state, true, before / length, after / length, fresh)
            ?? FirstReady(state?.Transitions, state, false, before / length, after / length, fresh);
        if (taken is not null)
        {
            foreach (AnimatorCondition c in taken.Conditions)
                if (parameters.TryGetValue(c.Parameter, out Parameter? p) && p.Type == AnimatorParameterType.Trigger) p.Value = 0;
            Enter(run, taken.Destination, 0, now);
        }
        ApplyPose(run);
    }

    AnimatorTransition? FirstReady(List<AnimatorTransition>? transitions, AnimatorState? current, bool anyState, double before, double after, bool fresh)
    {
        if (transitions is null) return null;
        foreach (AnimatorTransition t in transitions)
        {
            if (anyState && !t.CanTransitionToSelf && ReferenceEquals(t.Destination, current)) continue;
            if (t.HasExitTime && !ExitTimeReached(t.ExitTime, current?.Loop ?? false, before, after, fresh)) continue;
            bool all = true;
            foreach (AnimatorCondition c in t.Conditions)
                if (!Holds(c)) { all = false; break; }
            if (all) return t;
        }
        return null;
    }

    const double Epsilon = 1e-6;

    /// <summary>
    /// A state that does not loop is ready from its exit time on; a looping one at the moments
    /// exit, exit + 1, … that this frame passed.
    /// </summary>
    static bool ExitTimeReached(float exit, bool loop, double before, double after, bool fresh)
    {
        if (after < exit - Epsilon) return false;
        if (!loop) return true;
        double moment = exit + Math.Max(0, Math.Ceiling(before - exit - Epsilon));
        if (!fresh && moment <= before + Epsilon) moment += 1;
        return moment <= after + Epsilon;
    }

    bool Holds(AnimatorCondition c)
    {
        if (!parameters.TryGetValue(c.Parameter, out Parameter? p))
        {
            WarnOnce("parameter:" + c.Parameter, $"a transition tests an unknown parameter '{c.Parameter}'");
            return false;
        }
        return c.Mode switch
        {
            ConditionMode.If => p.Value != 0,
            ConditionMode.IfNot => p.Value == 0,
            ConditionMode.Greater => p.Value > c.Threshold,
            ConditionMode.Less => p.Value < c.Threshold,
            ConditionMode.Equals => p.Value == c.Threshold,
            ConditionMode.NotEqual => p.Value != c.Threshold,
            _ => false,
        };
    }

    void Enter(LayerRun run, AnimatorState? state, double time, double now)
    {
        run.State = state;
        run.Time = time;
        run.EnteredAt = now;
        run.Fresh = true;
        run.Entry++;
    }

    // ---- events ----

    void FireEvents(LayerRun run, int entry, AnimationClip clip, double before, double after, bool inclusive)
    {
        IReadOnlyList<AnimationEvent> events = clip.Events;
        double d = clip.Duration;
        if (d <= 0 || !clip.Loop)
        {
            // A clip of no length calls all its events once, when its state is entered.
            for (int i = 0; i < events.Count; i++)
            {
                AnimationEvent e = events[i];
                if (d <= 0 ? !inclusive : e.Time > d) break;
                if (d <= 0 || Passed(e.Time, before, after, inclusive)) Fire(e, clip);
                if (run.Entry != entry || IsDestroyed) return;
            }
            return;
        }
        long first = (long)Math.Floor(before / d), last = (long)Math.Floor(after / d);
        for (long k = first; k <= last; k++)
        {
            for (int i = 0; i < events.Count; i++)
            {
                AnimationEvent e = events[i];
                if (e.Time > d) break;
                if (Passed(k * d + e.Time, before, after, inclusive)) Fire(e, clip);
                if (run.Entry != entry || IsDestroyed) return;
            }
        }
    }

    static bool Passed(double at, double before, double after, bool inclusive) =>
        (inclusive ? at >= before - Epsilon : at > before + Epsilon) && at <= after + Epsilon;

    void Fire(AnimationEvent e, AnimationClip clip)
    {
        bool handled = false;
        IReadOnlyList<Component> components = SceneObject.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is not Script s || s.IsDestroyed) continue;
            Action<Script, AnimationEvent>? call = AnimationEventMethods.Resolve(s.GetType(), e.Method, e.Kind);
            if (call is null) continue;
            handled = true;
            try { call(s, e); }
            catch (Exception ex) { Runtime.CurrentOrNull?.ReportException(s, e.Method, ex); }
        }
        if (!handled) WarnOnce("event:" + e.Method, $"no script has a method '{e.Method}' for an event of clip '{clip.Name}'");
    }

    // ---- poses ----

    void ApplyPose(LayerRun run)
    {
        if (run.State?.Clip is not AnimationClip clip || clip.Tracks.Count == 0) return;
        double d = clip.Duration;
        float t = d <= 0 ? 0f : clip.Loop ? (float)(run.Time % d) : (float)Math.Min(run.Time, d);
        // Index loops here and for the events: the clip's lists come as read-only interfaces, whose enumerators would be made anew each frame.
        IReadOnlyList<AnimationTrack> tracks = clip.Tracks;
        for (int i = 0; i < tracks.Count; i++)
        {
            AnimationTrack track = tracks[i];
            Transform? target = TargetOf(track.Path);
            if (target is not null) track.Apply(this, target, t);
        }
    }

    Transform? TargetOf(string path)
    {
        if (path.Length == 0) return Transform;
        if (targets.TryGetValue(path, out Transform? cached) && !cached.SceneObject.IsDestroyed) return cached;
        Transform? found = Transform.Find(path);
        if (found is null)
        {
            targets.Remove(path);
            WarnOnce("path:" + path, $"no child '{path}' to animate");
            return null;
        }
        targets[path] = found;
        return found;
    }

    /// <summary>The rest value of a property a relative track animates, taken the first time; marks it animated this step.</summary>
    internal RestValue Rest(Transform target, AnimatedProperty property)
    {
        if (!rest.TryGetValue((target, property), out RestEntry? entry))
        {
            entry = new RestEntry(RestValue.Capture(target, property));
            rest.Add((target, property), entry);
        }
        entry.WrittenInStep = step;
        return entry.Value;
    }

    void ReleaseUntouched()
    {
        if (rest.Count == 0) return;
        List<(Transform, AnimatedProperty)>? released = null;
        foreach (var (key, entry) in rest)
        {
            if (entry.WrittenInStep == step) continue;
            (released ??= new()).Add(key);
            if (!key.Item1.SceneObject.IsDestroyed) entry.Value.Restore(key.Item1, key.Item2);
        }
        if (released is null) return;
        foreach (var key in released) rest.Remove(key);
    }

    // ---- set-up ----

    void Rebuild()
    {
        parameters = new Dictionary<string, Parameter>();
        warned = new HashSet<string>();
        targets = new Dictionary<string, Transform>();
        layers = [];
        if (controller is null) return;
        foreach (AnimatorParameter p in controller.Parameters)
            parameters[p.Name] = new Parameter(p.Type, p.Type == AnimatorParameterType.Trigger ? 0 : p.Default);
        SyncLayers(Now);
    }

    /// <summary>Gives each layer of the controller a run, also for layers added after the controller was set.</summary>
    void SyncLayers(double now)
    {
        List<AnimatorLayer> source = controller!.Layers;
        int have = layers.Length, want = Math.Max(1, source.Count);
        if (have < want)
        {
            Array.Resize(ref layers, want);
            for (int i = have; i < want; i++)
            {
                var run = new LayerRun { Layer = i < source.Count ? source[i] : null };
                Enter(run, run.Layer?.StartState, 0, now);
                layers[i] = run;
            }
        }
        for (int i = 0; i < source.Count && i < layers.Length; i++)
            layers[i].Layer ??= source[i];
    }

    static double Now => Runtime.CurrentOrNull?.Time.TimeExact ?? 0;

    static string NameOf(AnimatorState? state) => state?.Name ?? AnimatorLayer.EmptyStateName;
    static float LengthOf(AnimatorState? state) => state?.Length ?? 1f;

    void WarnOnce(string key, string message)
    {
        if (!warned.Add(key)) return;
        Runtime.CurrentOrNull?.Log.Warning($"Animator on '{SceneObjectOrNull?.Name}': {message}");
    }

    internal override void Register(Runtime runtime) => runtime.Animations.Add(this);
    internal override void Unregister(Runtime runtime) => runtime.Animations.Remove(this);

    internal override void ResetAfterClone()
    {
        rest = new Dictionary<(Transform, AnimatedProperty), RestEntry>();
        step = 0;
        Rebuild();
    }
}

internal enum AnimatedProperty { Position, Rotation, Scale, SpriteAlpha, TextAlpha }

/// <summary>A property's value before an animator moved it.</summary>
internal readonly record struct RestValue(Vector3 Vector, Quaternion Rotation, float Scalar)
{
    public static RestValue Capture(Transform t, AnimatedProperty property) => property switch
    {
        AnimatedProperty.Position => new(t.LocalPosition, Quaternion.Identity, 0f),
        AnimatedProperty.Rotation => new(Vector3.Zero, t.LocalRotation, 0f),
        AnimatedProperty.Scale => new(t.LocalScale, Quaternion.Identity, 0f),
        AnimatedProperty.SpriteAlpha => new(Vector3.Zero, Quaternion.Identity, t.SceneObject.GetComponent<SpriteRenderer>()?.Color.A ?? 1f),
        AnimatedProperty.TextAlpha => new(Vector3.Zero, Quaternion.Identity, t.SceneObject.GetComponent<TextRenderer>()?.Color.A ?? 1f),
        _ => default,
    };

    public void Restore(Transform t, AnimatedProperty property)
    {
        switch (property)
        {
            case AnimatedProperty.Position: t.LocalPosition = Vector; break;
            case AnimatedProperty.Rotation: t.LocalRotation = Rotation; break;
            case AnimatedProperty.Scale: t.LocalScale = Vector; break;
            case AnimatedProperty.SpriteAlpha:
                if (t.SceneObject.GetComponent<SpriteRenderer>() is { } s) s.Color = s.Color.WithAlpha(Scalar);
                break;
            case AnimatedProperty.TextAlpha:
                if (t.SceneObject.GetComponent<TextRenderer>() is { } x) x.Color = x.Color.WithAlpha(Scalar);
                break;
        }
    }
}
