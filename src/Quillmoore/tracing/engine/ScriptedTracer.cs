using Quillmoore.App;

namespace Quillmoore.Tracing;

/// <summary>
/// Plays the open tracing scene as a child would, one frame at a time, through the finger alone:
/// it taps the pointer to start the demonstration and at each of its stroke breaks, taps the
/// letter's dots when a pass waits for them, and drags the pointer along each traced pass at a
/// child's speed, lifting and tapping again at each stroke break; once the letter is done it keeps
/// the finger off until the end sequence has left the scene. It watches the scene (where
/// the pointer and the waypoints are, which pass it is in) but sets nothing in it. Ask it for
/// the next move before each frame and put the finger where it says.
/// </summary>
public sealed class ScriptedTracer : IScenePlayer
{
    const float StallSeconds = 45f;
    const float ReArmSeconds = 1.5f;
    readonly Runtime runtime;
    readonly Queue<Vector2?> queued = new();
    readonly float fingerSpeed;
    Scene? scene;
    TracingEngine? controller;
    Vector2? finger;
    ProgressWatch<(float Step, int Current, int Dots, bool Click)>? watch;
    double stepEntered;
    float lastStep;

    /// <param name="fingerSpeed">World units per second the finger moves along the letter.</param>
    public ScriptedTracer(Runtime runtime, float fingerSpeed = 3f)
    {
        this.runtime = runtime;
        this.fingerSpeed = fingerSpeed;
        stepEntered = double.NegativeInfinity;
        // Taking over a finger that is already down (a play resumed mid-stroke) keeps the stroke going.
        if (runtime.Input.Raw.Fingers.TryGetValue(0, out Vector2 down) && runtime.MainCamera is { } cam)
            finger = cam.ScreenToWorldPoint(down).XY();
    }

    bool left;

    /// <summary>
    /// The tracing scene has come to its own end: its final branch ran and its end sequence has
    /// left the scene (after the end event, for the controllers that send one).
    /// </summary>
    public bool ReachedEnd => left && controller is { HasEnded: true };

    /// <summary>The move for the coming frame.</summary>
    public PlayerMove Next()
    {
        if (scene is null)
        {
            scene = runtime.ActiveScene;
            controller = runtime.AllObjects().SelectMany(o => o.Components).OfType<TracingEngine>().FirstOrDefault();
            if (controller is null) return Fail($"the open scene '{scene.Name}' is not a tracing scene");
        }
        if (runtime.ActiveScene != scene || controller is null || controller.IsDestroyed)
        {
            if (controller is not { HasEnded: true }) return Fail($"'{scene.Name}' closed before its end");
            left = true;
            return new PlayerMove(null, Done: true);
        }
        TracingEngine c = controller;
        // The letter is done: the finger stays off while the end sequence plays out and leaves the scene.
        if (c.HasEnded) return Put(null);

        double now = runtime.Time.GameTimeExact;
        var state = (c.StepValue, c.CurrentIndex, TappedDots(c), c.IsClicked);
        if (watch is null) watch = new(now, state, StallSeconds);
        else
        {
            float stepBefore = lastStep;
            if (watch.Moved(state, now) && state.StepValue != stepBefore) stepEntered = now;
            else if (watch.Stalled(now))
                return Fail($"'{scene.Name}' made no progress for {StallSeconds} s (pass state {c.StepValue}, waypoint {c.CurrentIndex})");
        }
        lastStep = state.StepValue;

        if (queued.Count > 0) return Put(queued.Dequeue());
        return Put(Decide(c));
    }

    Vector2? Decide(TracingEngine c)
    {
        float step = c.StepValue;
        Vector2 pointer = c.Transform.Position.XY();
        bool tappable = c.GetComponent<BoxCollider2D>() is { IsActiveAndEnabled: true };

        if (step == 1f)
        {
            bool waitingAtBreak = c.Row.Strokes.Breaks.Any(b => b.DemoIndex == c.CurrentIndex);
            if ((!c.IsClicked || waitingAtBreak) && tappable) return Tap(pointer);
            return null;
        }
        if (step == 2f || step == 3f)
        {
            if (!c.IsClicked)
            {
                // A pass opens with the circles re-armed and the start pops; the child waits for them.
                if (!tappable || runtime.Time.GameTimeExact - stepEntered < ReArmSeconds) return null;
                // Lift first when the finger is still down from the last stroke, then press on the pointer.
                if (finger is not null) return null;
                finger = pointer;
                return pointer;
            }
            if (finger is not Vector2 at) return null;
            Vector2 target = c.Waypoints[c.CurrentIndex].Position.XY();
            return MathUtil.MoveTowards(at, target, fingerSpeed * Runtime.FrameStep);
        }
        // A finished pass waits for its dots (1.5, 2.5, and 4 before the final branch).
        if (finger is not null) return null;
        foreach (SceneObject dot in NeededDots(c))
            return Tap(dot.GetComponent<Collider2D>() is { } col ? (col.Bounds.Min + col.Bounds.Max) / 2f : dot.Transform.Position.XY());
        return null;
    }

    /// <summary>Presses at a point now and lifts in the next frame, then rests a few frames.</summary>
    Vector2 Tap(Vector2 world)
    {
        queued.Enqueue(null);
        for (int i = 0; i < 6; i++) queued.Enqueue(null);
        return world;
    }

    IEnumerable<SceneObject> NeededDots(TracingEngine c)
    {
        foreach (Mark dot in c.Row.Dots.RequiredIn(runtime.ActiveScene.Name))
            if (c[dot] is { ActiveInHierarchy: true } o && o.GetComponent<U_writing_dot>() is { check: false })
                yield return o;
    }

    static int TappedDots(TracingEngine c) =>
        c.Row.Dots.Dots.Count(d => c[d]?.GetComponent<U_writing_dot>() is { check: true });

    PlayerMove Put(Vector2? world)
    {
        finger = world;
        return PlayerFinger.At(runtime, world);
    }

    static PlayerMove Fail(string why) => PlayerFinger.Fail(why);
}
