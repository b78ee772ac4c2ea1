using Quillmoore.App;

namespace Quillmoore.Tracing;

/// <summary>
/// Plays the alif scene as a child would, through the finger alone: it taps the boat for the
/// demonstration, and in each traced pass presses on the boat once it rests and drags it down the
/// river at a child's speed until the pass ends; then it keeps the finger off until the finale
/// has left the scene. It watches the boat's controller but sets nothing in it.
/// </summary>
public sealed class AlifBoatPlayer : IScenePlayer
{
    const float StallSeconds = 45f;
    /// <summary>World units a second the finger moves down (the view is 20 units high).</summary>
    const float FingerSpeed = 8f;
    readonly Runtime runtime;
    readonly Queue<Vector2?> queued = new();
    Scene? scene;
    u_wrting_alif_drag? drag;
    Vector2? finger;
    ProgressWatch<(int Step, bool Now, bool Back)>? watch;
    double stepEntered;
    int lastStep;
    bool left;

    public AlifBoatPlayer(Runtime runtime)
    {
        this.runtime = runtime;
        // A player that takes over mid-pass has not seen the pass open, so it does not wait for it.
        stepEntered = double.NegativeInfinity;
        // Taking over a finger that is already down (a play resumed mid-drag) keeps the drag going.
        if (runtime.Input.Raw.Fingers.TryGetValue(0, out Vector2 down) && runtime.MainCamera is { } cam)
            finger = cam.ScreenToWorldPoint(down).XY();
    }

    /// <summary>The finale has run and left the scene.</summary>
    public bool ReachedEnd => left && drag is { step: 4 };

    public PlayerMove Next()
    {
        if (scene is null)
        {
            scene = runtime.ActiveScene;
            drag = runtime.AllObjects().SelectMany(o => o.Components).OfType<u_wrting_alif_drag>().FirstOrDefault();
            if (drag is null) return Fail($"the open scene '{scene.Name}' is not the alif boat scene");
            watch = new(runtime.Time.GameTimeExact, (drag.step, drag.now, drag.backward), StallSeconds);
            lastStep = drag.step;
        }
        if (runtime.ActiveScene != scene || drag is null || drag.IsDestroyed)
        {
            if (drag is not { step: 4 }) return Fail($"'{scene.Name}' closed before its end");
            left = true;
            return new PlayerMove(null, Done: true);
        }
        u_wrting_alif_drag d = drag;
        double now = runtime.Time.GameTimeExact;
        if (watch!.Moved((d.step, d.now, d.backward), now))
        {
            if (d.step != lastStep) stepEntered = now;
            lastStep = d.step;
        }
        else if (watch.Stalled(now))
            return Fail($"'{scene.Name}' made no progress for {StallSeconds} s (pass {d.step})");

        if (queued.Count > 0) return Put(queued.Dequeue());
        return Put(Decide(d, now));
    }

    Vector2? Decide(u_wrting_alif_drag d, double now)
    {
        Vector2 boat = d.Transform.Position.XY();
        bool tappable = d.GetComponent<Collider2D>() is { IsActiveAndEnabled: true };
        if (d.step == 1)
        {
            if (d.now || !tappable) return null;
            queued.Enqueue(null);
            return boat;
        }
        if (d.step is 2 or 3)
        {
            if (finger is Vector2 at)
            {
                // The pass ends as the boat nears the foot, and the drag with it: the finger lifts.
                if (!d.isMousedown) return null;
                return new Vector2(boat.X, at.Y - FingerSpeed * Runtime.FrameStep);
            }
            // A pass opens with the circles re-armed; the boat must rest at its place first.
            if (d.now || d.backward || !tappable || now - stepEntered < AlifGuideHand.Wait) return null;
            return boat;
        }
        // The finale: nothing to do but wait for it.
        return null;
    }

    PlayerMove Put(Vector2? world)
    {
        finger = world;
        return PlayerFinger.At(runtime, world);
    }

    static PlayerMove Fail(string why) => PlayerFinger.Fail(why);
}
