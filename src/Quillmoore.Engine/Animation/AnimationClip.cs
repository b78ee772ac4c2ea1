namespace Quillmoore.Engine;

/// <summary>The kind of value an animation event passes to the method it calls.</summary>
public enum EventArgumentKind { None, String, Int, Float }

/// <summary>
/// A call of a script method by name at a moment of a clip. The method is looked up on the class of
/// each script of the animator's object: one taking the event's argument type (string, int or float)
/// first, else a parameterless one.
/// </summary>
public sealed record AnimationEvent
{
    public AnimationEvent(float time, string method) : this(time, method, EventArgumentKind.None) { }
    public AnimationEvent(float time, string method, string argument) : this(time, method, EventArgumentKind.String) => StringArgument = argument;
    public AnimationEvent(float time, string method, int argument) : this(time, method, EventArgumentKind.Int) => IntArgument = argument;
    public AnimationEvent(float time, string method, float argument) : this(time, method, EventArgumentKind.Float) => FloatArgument = argument;

    AnimationEvent(float time, string method, EventArgumentKind kind)
    {
        ArgumentException.ThrowIfNullOrEmpty(method);
        Time = Math.Max(0f, time);
        Method = method;
        Kind = kind;
    }

    public float Time { get; }
    public string Method { get; }
    public EventArgumentKind Kind { get; }
    public string StringArgument { get; } = "";
    public int IntArgument { get; }
    public float FloatArgument { get; }
}

/// <summary>
/// Keyframed tracks and events over a stretch of time. Its <see cref="Duration"/> is the given one,
/// or the latest key or event when none is given; a looping clip starts over when it ends, a
/// clip that does not loop holds its last pose.
/// </summary>
public sealed class AnimationClip
{
    readonly IReadOnlyList<AnimationTrack> tracks = [];
    readonly IReadOnlyList<AnimationEvent> events = [];
    readonly float? duration;
    float? measured;

    public AnimationClip(string name = "Clip") => Name = name;

    public string Name { get; }
    public bool Loop { get; init; }

    public float Duration
    {
        get => duration ?? (measured ??= Math.Max(tracks.Count == 0 ? 0f : tracks.Max(t => t.Duration), events.Count == 0 ? 0f : events[^1].Time));
        init => duration = value >= 0f ? value : throw new ArgumentOutOfRangeException(nameof(Duration), "a clip cannot last less than nothing");
    }

    public IReadOnlyList<AnimationTrack> Tracks { get => tracks; init => tracks = value.ToArray(); }

    /// <summary>Sorted by time; events at the same time keep the order they were given in.</summary>
    public IReadOnlyList<AnimationEvent> Events { get => events; init => events = value.OrderBy(e => e.Time).ToArray(); }

    public override string ToString() => Name;
}
