using System.Numerics;

namespace Quillmoore.Engine;

public enum TweenKind { Move, MoveLocal, Scale, Fade, Rotate, Value }

/// <summary>
/// A running change of one property of an object towards a target value. It waits its delay,
/// takes its start value from the object at that moment, then changes over its duration in game
/// time. On the frame it ends the property is set to exactly the target and the completion
/// callback runs once. A cancelled tween stops where it is, without its callback; a tween whose
/// object is destroyed (or about to be) stops silently.
/// </summary>
public sealed class TweenHandle
{
    readonly double createdAt;
    Vector3 from, to;
    Quaternion fromRotation;
    float textFrom;
    bool started;

    internal TweenHandle(SceneObject target, TweenKind kind, Vector3 to, float seconds, float delay, Ease ease, Action? onComplete, double now)
    {
        Target = target;
        Kind = kind;
        this.to = to;
        Duration = Math.Max(0f, seconds);
        Delay = Math.Max(0f, delay);
        Ease = ease;
        OnComplete = onComplete;
        createdAt = now;
    }

    public SceneObject Target { get; }
    public TweenKind Kind { get; }
    public float Duration { get; }
    public float Delay { get; }
    public Ease Ease { get; }
    internal Action? OnComplete { get; }
    internal Action<float>? OnValue { get; init; }

    public bool IsCompleted { get; private set; }
    public bool IsCancelled { get; private set; }
    /// <summary>Waiting or running: not completed, not cancelled, its object still there.</summary>
    public bool IsActive => !IsCompleted && !IsCancelled && !Gone;

    /// <summary>Stops the tween where it is; its completion callback will not run.</summary>
    public void Cancel() => IsCancelled = true;

    bool Gone => Target.IsDestroyed || Target.DestroyPending;

    /// <summary>Moves the tween to a game time; false once it is over (completed, cancelled or its object gone).</summary>
    internal bool Advance(double now)
    {
        if (IsCancelled || IsCompleted) return false;
        if (Gone) { IsCancelled = true; return false; }
        double elapsed = now - createdAt - Delay;
        if (elapsed < -1e-9) return true;
        if (!started) { started = true; CaptureStart(); }
        bool done = elapsed >= Duration - 1e-6;
        Write(done ? 1f : Easing.Evaluate(Ease, (float)(elapsed / Duration)));
        if (!done) return true;
        IsCompleted = true;
        if (OnComplete is not null)
        {
            try { OnComplete(); }
            catch (Exception e) { Runtime.CurrentOrNull?.ReportException(null, $"tween completion on '{Target.Name}'", e); }
        }
        return false;
    }

    void CaptureStart()
    {
        Transform t = Target.Transform;
        switch (Kind)
        {
            case TweenKind.Move: from = t.Position; break;
            case TweenKind.MoveLocal: from = t.LocalPosition; break;
            case TweenKind.Scale: from = t.LocalScale; break;
            case TweenKind.Rotate:
                fromRotation = t.LocalRotation;
                from = new Vector3(0f, 0f, t.LocalEulerAngles.Z);
                break;
            case TweenKind.Fade:
                from = new Vector3(Target.GetComponent<SpriteRenderer>()?.Color.A ?? 1f, 0f, 0f);
                textFrom = Target.GetComponent<TextRenderer>()?.Color.A ?? 1f;
                break;
        }
    }

    void Write(float k)
    {
        Transform t = Target.Transform;
        switch (Kind)
        {
            case TweenKind.Move: t.Position = k >= 1f ? to : Vector3.Lerp(from, to, k); break;
            case TweenKind.MoveLocal: t.LocalPosition = k >= 1f ? to : Vector3.Lerp(from, to, k); break;
            case TweenKind.Scale: t.LocalScale = k >= 1f ? to : Vector3.Lerp(from, to, k); break;
            case TweenKind.Rotate:
                t.LocalRotation = fromRotation * MathUtil.Euler(0f, 0f, (to.Z - from.Z) * k);
                break;
            case TweenKind.Fade:
                float a = k >= 1f ? to.X : from.X + (to.X - from.X) * k;
                float b = k >= 1f ? to.X : textFrom + (to.X - textFrom) * k;
                if (Target.GetComponent<SpriteRenderer>() is { } sprite) sprite.Color = sprite.Color.WithAlpha(a);
                if (Target.GetComponent<TextRenderer>() is { } text) text.Color = text.Color.WithAlpha(b);
                break;
            case TweenKind.Value:
                OnValue?.Invoke(k >= 1f ? to.X : from.X + (to.X - from.X) * k);
                break;
        }
    }

    /// <summary>For a value tween: the number it starts from (it does not read one from its object).</summary>
    internal float ValueStart { init => from = new Vector3(value, 0f, 0f); }

    public override string ToString() => $"{Kind} tween on '{Target.Name}'";
}

/// <summary>
/// Tweens for scripts: each changes one property of an object over <c>seconds</c> of game time
/// after <c>delay</c>, shaped by an <see cref="Ease"/>, and calls <c>onComplete</c> once when done.
/// They advance in the animation step of each frame; several may run on one object.
/// </summary>
public static class Tween
{
    /// <summary>Moves the object's world position to <paramref name="to"/>.</summary>
    public static TweenHandle Move(SceneObject obj, Vector3 to, float seconds, float delay = 0f, Ease ease = Ease.Linear, Action? onComplete = null) =>
        Start(obj, TweenKind.Move, to, seconds, delay, ease, onComplete);

    /// <summary>Moves the object's position relative to its parent to <paramref name="to"/>.</summary>
    public static TweenHandle MoveLocal(SceneObject obj, Vector3 to, float seconds, float delay = 0f, Ease ease = Ease.Linear, Action? onComplete = null) =>
        Start(obj, TweenKind.MoveLocal, to, seconds, delay, ease, onComplete);

    /// <summary>Changes the object's local scale to <paramref name="to"/>.</summary>
    public static TweenHandle Scale(SceneObject obj, Vector3 to, float seconds, float delay = 0f, Ease ease = Ease.Linear, Action? onComplete = null) =>
        Start(obj, TweenKind.Scale, to, seconds, delay, ease, onComplete);

    /// <summary>Changes the object's local scale to the same value on every axis.</summary>
    public static TweenHandle Scale(SceneObject obj, float to, float seconds, float delay = 0f, Ease ease = Ease.Linear, Action? onComplete = null) =>
        Start(obj, TweenKind.Scale, new Vector3(to), seconds, delay, ease, onComplete);

    /// <summary>Changes the alpha of the object's sprite renderer and text renderer to <paramref name="alpha"/>.</summary>
    public static TweenHandle Fade(SceneObject obj, float alpha, float seconds, float delay = 0f, Ease ease = Ease.Linear, Action? onComplete = null) =>
        Start(obj, TweenKind.Fade, new Vector3(alpha, 0f, 0f), seconds, delay, ease, onComplete);

    /// <summary>Turns the object about z from its current angle to <paramref name="zDegrees"/> (360 more is one more turn).</summary>
    public static TweenHandle Rotate(SceneObject obj, float zDegrees, float seconds, float delay = 0f, Ease ease = Ease.Linear, Action? onComplete = null) =>
        Start(obj, TweenKind.Rotate, new Vector3(0f, 0f, zDegrees), seconds, delay, ease, onComplete);

    /// <summary>Passes a number going from <paramref name="from"/> to <paramref name="to"/> to <paramref name="onValue"/> each frame; it lives as long as <paramref name="owner"/>.</summary>
    public static TweenHandle Value(SceneObject owner, float from, float to, float seconds, Action<float> onValue, float delay = 0f, Ease ease = Ease.Linear, Action? onComplete = null)
    {
        ArgumentNullException.ThrowIfNull(owner);
        var handle = new TweenHandle(owner, TweenKind.Value, new Vector3(to, 0f, 0f), seconds, delay, ease, onComplete, Runtime.Current.Time.TimeExact)
        {
            OnValue = onValue,
            ValueStart = from,
        };
        Runtime.Current.Animations.Add(handle);
        return handle;
    }

    /// <summary>Cancels every tween of the object; returns how many were running.</summary>
    public static int CancelAll(SceneObject obj) => Runtime.Current.Animations.CancelTweens(obj);

    public static bool IsTweening(SceneObject obj) => Runtime.Current.Animations.HasTweens(obj);

    static TweenHandle Start(SceneObject obj, TweenKind kind, Vector3 to, float seconds, float delay, Ease ease, Action? onComplete)
    {
        ArgumentNullException.ThrowIfNull(obj);
        var handle = new TweenHandle(obj, kind, to, seconds, delay, ease, onComplete, Runtime.Current.Time.TimeExact);
        Runtime.Current.Animations.Add(handle);
        return handle;
    }
}
