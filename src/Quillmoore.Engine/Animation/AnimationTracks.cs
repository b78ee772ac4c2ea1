using System.Numerics;

namespace Quillmoore.Engine;

/// <summary>A value at a moment of a clip, in seconds from the clip's start.</summary>
public readonly record struct Keyframe<T>(float Time, T Value);

/// <summary>
/// One animated property of a clip. <see cref="Path"/> names the child it acts on ("Arm/Hand"),
/// relative to the animator's object; empty means the object itself.
/// </summary>
public abstract class AnimationTrack
{
    public string Path { get; init; } = "";

    /// <summary>The time of the last key.</summary>
    public abstract float Duration { get; }

    internal abstract void Apply(Animator animator, Transform target, float time);
}

/// <summary>
/// A track of keys sorted by time. Before the first key the first value holds, after the last the
/// last; in between the two neighbouring keys are blended with <see cref="Ease"/>, or the earlier
/// one is held when <see cref="Stepped"/>.
/// </summary>
public abstract class KeyedTrack<T> : AnimationTrack
{
    readonly Keyframe<T>[] keys;

    protected KeyedTrack(IEnumerable<Keyframe<T>> keys)
    {
        this.keys = keys.OrderBy(k => k.Time).ToArray();
        if (this.keys.Length == 0) throw new ArgumentException($"{GetType().Name} needs at least one key", nameof(keys));
    }

    public IReadOnlyList<Keyframe<T>> Keys => keys;
    public Ease Ease { get; init; } = Ease.Linear;
    public bool Stepped { get; init; }
    public override float Duration => keys[^1].Time;

    public T Evaluate(float time)
    {
        if (time <= keys[0].Time) return keys[0].Value;
        if (time >= keys[^1].Time) return keys[^1].Value;
        // The last key at or before the time.
        int lo = 0, hi = keys.Length - 1;
        while (hi - lo > 1)
        {
            int mid = (lo + hi) >> 1;
            if (keys[mid].Time <= time) lo = mid; else hi = mid;
        }
        Keyframe<T> a = keys[lo], b = keys[hi];
        if (Stepped) return a.Value;
        float span = b.Time - a.Time;
        float t = span <= 0f ? 1f : (time - a.Time) / span;
        return Blend(a.Value, b.Value, Easing.Evaluate(Ease, t));
    }

    /// <summary>The value a fraction of the way from one key to the next (the fraction may overshoot 0..1).</summary>
    protected abstract T Blend(T from, T to, float t);
}

/// <summary>
/// Local position. A relative track adds its values to the position the object had when the
/// animator first moved it (its rest position), so one clip suits objects anywhere.
/// </summary>
public sealed class PositionTrack(IEnumerable<Keyframe<Vector3>> keys) : KeyedTrack<Vector3>(keys)
{
    public bool Relative { get; init; }
    protected override Vector3 Blend(Vector3 from, Vector3 to, float t) => from + (to - from) * t;

    internal override void Apply(Animator animator, Transform target, float time)
    {
        Vector3 v = Evaluate(time);
        target.LocalPosition = Relative ? animator.Rest(target, AnimatedProperty.Position).Vector + v : v;
    }
}

/// <summary>Local scale; a relative track multiplies the rest scale.</summary>
public sealed class ScaleTrack(IEnumerable<Keyframe<Vector3>> keys) : KeyedTrack<Vector3>(keys)
{
    public bool Relative { get; init; }
    protected override Vector3 Blend(Vector3 from, Vector3 to, float t) => from + (to - from) * t;

    internal override void Apply(Animator animator, Transform target, float time)
    {
        Vector3 v = Evaluate(time);
        target.LocalScale = Relative ? animator.Rest(target, AnimatedProperty.Scale).Vector * v : v;
    }
}

/// <summary>Rotation about z in degrees; a relative track turns from the rest rotation.</summary>
public sealed class RotationTrack(IEnumerable<Keyframe<float>> keys) : KeyedTrack<float>(keys)
{
    public bool Relative { get; init; }
    protected override float Blend(float from, float to, float t) => from + (to - from) * t;

    internal override void Apply(Animator animator, Transform target, float time)
    {
        Quaternion z = MathUtil.Euler(0f, 0f, Evaluate(time));
        target.LocalRotation = Relative ? animator.Rest(target, AnimatedProperty.Rotation).Rotation * z : z;
    }
}

/// <summary>The colour of the target's sprite renderer and text renderer.</summary>
public sealed class ColorTrack(IEnumerable<Keyframe<Color>> keys) : KeyedTrack<Color>(keys)
{
    protected override Color Blend(Color from, Color to, float t) =>
        new(from.R + (to.R - from.R) * t, from.G + (to.G - from.G) * t, from.B + (to.B - from.B) * t, from.A + (to.A - from.A) * t);

    internal override void Apply(Animator animator, Transform target, float time)
    {
        Color c = Evaluate(time);
        if (target.SceneObject.GetComponent<SpriteRenderer>() is { } sprite) sprite.Color = c;
        if (target.SceneObject.GetComponent<TextRenderer>() is { } text) text.Color = c;
    }
}

/// <summary>Only the alpha of the target's sprite and text renderers; a relative track multiplies the rest alpha.</summary>
public sealed class AlphaTrack(IEnumerable<Keyframe<float>> keys) : KeyedTrack<float>(keys)
{
    public bool Relative { get; init; }
    protected override float Blend(float from, float to, float t) => from + (to - from) * t;

    internal override void Apply(Animator animator, Transform target, float time)
    {
        float a = Evaluate(time);
        if (target.SceneObject.GetComponent<SpriteRenderer>() is { } sprite)
            sprite.Color = sprite.Color.WithAlpha(Relative ? animator.Rest(target, AnimatedProperty.SpriteAlpha).Scalar * a : a);
        if (target.SceneObject.GetComponent<TextRenderer>() is { } text)
            text.Color = text.Color.WithAlpha(Relative ? animator.Rest(target, AnimatedProperty.TextAlpha).Scalar * a : a);
    }
}

/// <summary>Sprites swapped over time on the target's sprite renderer; each key holds until the next.</summary>
public sealed class SpriteTrack(IEnumerable<Keyframe<Sprite?>> keys) : KeyedTrack<Sprite?>(keys)
{
    /// <summary>Frames shown one after another at a steady rate; the track lasts frames / fps seconds.</summary>
    public static SpriteTrack FromFrames(IReadOnlyList<Sprite> frames, float framesPerSecond, string path = "")
    {
        if (frames.Count == 0) throw new ArgumentException("a sprite track needs at least one frame", nameof(frames));
        if (!(framesPerSecond > 0f)) throw new ArgumentOutOfRangeException(nameof(framesPerSecond), "frames per second must be positive");
        var keys = new List<Keyframe<Sprite?>>(frames.Count + 1);
        for (int i = 0; i < frames.Count; i++) keys.Add(new(i / framesPerSecond, frames[i]));
        // A closing key so the last frame gets its full share of the time.
        keys.Add(new(frames.Count / framesPerSecond, frames[^1]));
        return new SpriteTrack(keys) { Path = path };
    }

    protected override Sprite? Blend(Sprite? from, Sprite? to, float t) => from;

    internal override void Apply(Animator animator, Transform target, float time)
    {
        if (target.SceneObject.GetComponent<SpriteRenderer>() is { } sprite) sprite.Sprite = Evaluate(time);
    }
}

/// <summary>Switches the target (usually a child) on and off; each key holds until the next.</summary>
public sealed class ActiveTrack(IEnumerable<Keyframe<bool>> keys) : KeyedTrack<bool>(keys)
{
    protected override bool Blend(bool from, bool to, float t) => from;

    internal override void Apply(Animator animator, Transform target, float time) => target.SceneObject.SetActive(Evaluate(time));
}
