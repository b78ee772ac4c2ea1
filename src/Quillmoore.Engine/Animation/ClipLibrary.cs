using System.Numerics;

namespace Quillmoore.Engine;

/// <summary>
/// Ready clips that scene content reuses. Movements, scales, turns and blinks are relative to the
/// object's rest pose, so one clip suits any object; fades set the alpha outright. Every clip acts
/// on the animator's object, or on the child at <c>path</c>.
/// </summary>
public static class ClipLibrary
{
    /// <summary>Alpha on for half of each period, off for the other half, over and over.</summary>
    public static AnimationClip Blink(float period = 0.5f, string path = "") =>
        new("Blink")
        {
            Loop = true,
            Duration = period,
            Tracks = [new AlphaTrack([new(0f, 1f), new(period / 2f, 0f), new(period, 0f)]) { Relative = true, Stepped = true, Path = path }],
        };

    /// <summary>Grows to <paramref name="scale"/> times the rest size and back, once a period, over and over.</summary>
    public static AnimationClip Pulse(float scale = 1.1f, float period = 1f, string path = "") =>
        new("Pulse")
        {
            Loop = true,
            Duration = period,
            Tracks = [new ScaleTrack([new(0f, Vector3.One), new(period / 2f, new Vector3(scale, scale, 1f)), new(period, Vector3.One)])
                { Relative = true, Ease = Ease.InOutSine, Path = path }],
        };

    /// <summary>Rises by <paramref name="height"/> and settles back, once a period, over and over.</summary>
    public static AnimationClip Bob(float height = 0.1f, float period = 1f, string path = "") =>
        new("Bob")
        {
            Loop = true,
            Duration = period,
            Tracks = [new PositionTrack([new(0f, Vector3.Zero), new(period / 2f, new Vector3(0f, height, 0f)), new(period, Vector3.Zero)])
                { Relative = true, Ease = Ease.InOutSine, Path = path }],
        };

    /// <summary>Jitters left and right by up to <paramref name="amplitude"/>, dying down, and ends at rest.</summary>
    public static AnimationClip Shake(float amplitude = 0.1f, float seconds = 0.4f, int shakes = 8, bool loop = false, string path = "")
    {
        shakes = Math.Max(1, shakes);
        var keys = new List<Keyframe<Vector3>> { new(0f, Vector3.Zero) };
        for (int i = 1; i <= shakes; i++)
        {
            float side = i % 2 == 1 ? 1f : -1f;
            float fade = loop ? 1f : 1f - (i - 1f) / shakes;
            keys.Add(new(seconds * i / (shakes + 1f), new Vector3(side * amplitude * fade, 0f, 0f)));
        }
        keys.Add(new(seconds, Vector3.Zero));
        return new AnimationClip("Shake")
        {
            Loop = loop,
            Duration = seconds,
            Tracks = [new PositionTrack(keys) { Relative = true, Path = path }],
        };
    }

    /// <summary>A steady fast shake, as of a buzzing phone: the same jitter with no dying down, looping.</summary>
    public static AnimationClip Vibrate(float amplitude = 0.03f, float period = 0.1f, string path = "") =>
        Shake(amplitude, period, 2, loop: true, path);

    /// <summary>Grows from nothing past its rest size (1.15 times) and settles at it.</summary>
    public static AnimationClip PopIn(float seconds = 0.35f, float overshoot = 1.15f, string path = "") =>
        new("PopIn")
        {
            Duration = seconds,
            Tracks = [new ScaleTrack([new(0f, Vector3.Zero), new(seconds * 0.7f, new Vector3(overshoot, overshoot, 1f)), new(seconds, Vector3.One)])
                { Relative = true, Ease = Ease.OutQuad, Path = path }],
        };

    /// <summary>Alpha from 0 up to <paramref name="alpha"/>.</summary>
    public static AnimationClip FadeIn(float seconds = 0.5f, float alpha = 1f, string path = "") =>
        new("FadeIn") { Duration = seconds, Tracks = [new AlphaTrack([new(0f, 0f), new(seconds, alpha)]) { Path = path }] };

    /// <summary>Alpha from <paramref name="alpha"/> down to 0.</summary>
    public static AnimationClip FadeOut(float seconds = 0.5f, float alpha = 1f, string path = "") =>
        new("FadeOut") { Duration = seconds, Tracks = [new AlphaTrack([new(0f, alpha), new(seconds, 0f)]) { Path = path }] };

    /// <summary>
    /// Flies through the points (local positions; offsets from the rest position when
    /// <paramref name="relative"/>) at a steady speed, arriving at the last after <paramref name="seconds"/>.
    /// </summary>
    public static AnimationClip FlyAlong(IReadOnlyList<Vector3> points, float seconds, bool loop = false, bool relative = false, string path = "")
    {
        if (points.Count == 0) throw new ArgumentException("a path needs at least one point", nameof(points));
        float total = 0f;
        for (int i = 1; i < points.Count; i++) total += Vector3.Distance(points[i - 1], points[i]);
        var keys = new List<Keyframe<Vector3>>(points.Count) { new(0f, points[0]) };
        float run = 0f;
        for (int i = 1; i < points.Count; i++)
        {
            run += Vector3.Distance(points[i - 1], points[i]);
            float at = total > 0f ? seconds * run / total : seconds * i / (points.Count - 1);
            keys.Add(new(at, points[i]));
        }
        return new AnimationClip("FlyAlong")
        {
            Loop = loop,
            Duration = seconds,
            Tracks = [new PositionTrack(keys) { Relative = relative, Path = path }],
        };
    }

    /// <summary>Shows the frames one after another at <paramref name="framesPerSecond"/>, over and over.</summary>
    public static AnimationClip SpriteLoop(IReadOnlyList<Sprite> frames, float framesPerSecond = 12f, bool loop = true, string path = "")
    {
        SpriteTrack track = SpriteTrack.FromFrames(frames, framesPerSecond, path);
        return new AnimationClip("SpriteLoop") { Loop = loop, Duration = track.Duration, Tracks = [track] };
    }

    /// <summary>
    /// A controller resting in <paramref name="rest"/> that plays <paramref name="held"/> while the
    /// bool <paramref name="parameter"/> is true (each clip's state is named after it), and rests again once it is false.
    /// </summary>
    public static AnimatorController WhileBool(string parameter, AnimationClip rest, AnimationClip held)
    {
        var controller = new AnimatorController(parameter);
        controller.Add(new AnimatorParameter(parameter, AnimatorParameterType.Bool));
        AnimatorState resting = controller.AddState(rest.Name, rest);
        AnimatorState playing = controller.AddState(held.Name, held);
        resting.AddTransition(playing).When(AnimatorCondition.If(parameter));
        playing.AddTransition(resting).When(AnimatorCondition.IfNot(parameter));
        return controller;
    }

    /// <summary>A controller with one state playing <paramref name="clip"/>: the usual way to give an object a ready clip.</summary>
    public static AnimatorController Single(AnimationClip clip)
    {
        var controller = new AnimatorController(clip.Name);
        controller.AddState(clip.Name, clip);
        return controller;
    }
}
