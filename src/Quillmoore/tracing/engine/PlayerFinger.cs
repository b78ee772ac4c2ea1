using Quillmoore.App;

namespace Quillmoore.Tracing;

/// <summary>
/// What the writing scenes' players share: the finger put on a world point (as the screen point a
/// move carries) or lifted, and the watch that tells a scene that has stopped moving on.
/// </summary>
public static class PlayerFinger
{
    /// <summary>The move that puts finger 0 on a world point of the open scene, or lifts it for null.</summary>
    public static PlayerMove At(Runtime runtime, Vector2? world)
    {
        if (world is not Vector2 w) return new PlayerMove(null);
        Camera? cam = runtime.MainCamera;
        if (cam is null) return Fail("the scene has no camera");
        return new PlayerMove(cam.WorldToScreenPoint(new Vector3(w, 0f)));
    }

    public static PlayerMove Fail(string why) => new(null, Failure: why);
}

/// <summary>Watches a scene's state frame by frame: when it last changed, and whether it has stood still too long.</summary>
public sealed class ProgressWatch<TState>(double now, TState state, float stallSeconds = 45f) where TState : IEquatable<TState>
{
    TState last = state;
    double changed = now;

    public float StallSeconds => stallSeconds;

    /// <summary>Takes the state now: true when it differs from the last one.</summary>
    public bool Moved(TState state, double now)
    {
        if (state.Equals(last)) return false;
        last = state;
        changed = now;
        return true;
    }

    /// <summary>Whether the state has stood still for longer than the stall time.</summary>
    public bool Stalled(double now) => now - changed > stallSeconds;
}
