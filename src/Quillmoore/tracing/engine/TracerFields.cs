/*
 * Reaches the public fields of tracing controllers by name, through delegates compiled once per
 * controller class instead of reflection on each access. `TracerFields.Of` is the way in: it
 * returns the table cached for a type, building it on the first request. Building sorts
 * scene-object, bool and int fields into dictionaries, looks up the remaining fields one by one,
 * and throws if a required one is absent. The tables hold no controller, so the instance is passed
 * to each `Get` and `Set`.
 */
using System.Linq.Expressions;
using System.Reflection;

namespace Quillmoore.Tracing;

/// <summary>A public field of a controller class, read and written through compiled accessors.</summary>
internal sealed class TracerField<T>
{
    readonly Func<object, T> get;
    readonly Action<object, T> set;

    public TracerField(Type owner, FieldInfo field)
    {
        // The delegates take a plain object so that one accessor type serves every controller
        // class; the cast to `owner` is compiled in, and a controller of an unrelated class fails
        // with an InvalidCastException.
        ParameterExpression target = Expression.Parameter(typeof(object), "target");
        ParameterExpression value = Expression.Parameter(typeof(T), "value");
        MemberExpression access = Expression.Field(Expression.Convert(target, owner), field);
        get = Expression.Lambda<Func<object, T>>(access, target).Compile();
        // An assignment expression yields the assigned value, which the Action delegate type
        // discards.
        set = Expression.Lambda<Action<object, T>>(Expression.Assign(access, value), target, value).Compile();
        Name = field.Name;
    }

    public string Name { get; }
    public T Get(object controller) => get(controller);
    public void Set(object controller, T value) => set(controller, value);
}

/// <summary>
/// The fields of one controller class, found by the names every tracing controller shares
/// ("current", "step", "circle2", …). Each member class declares its own fields in its own
/// order; the engine reaches them through this table, and a field a member does not have reads
/// as null, false or 0 and ignores writes.
/// </summary>
internal sealed class TracerFields
{
    /// <summary>
    /// Shared by all callers, so it is read and written only under the lock in `Of`.
    /// </summary>
    static readonly Dictionary<Type, TracerFields> Cache = new();

    readonly Dictionary<string, TracerField<Engine.SceneObject>> objects = new(StringComparer.Ordinal);
    readonly Dictionary<string, TracerField<bool>> flags = new(StringComparer.Ordinal);
    readonly Dictionary<string, TracerField<int>> ints = new(StringComparer.Ordinal);

    TracerFields(Type type)
    {
        // Without DeclaredOnly this also returns inherited public fields. A field of any other
        // type is passed over here, so an int `current` lands in `ints` and `Object("current")`
        // gives null.
        foreach (FieldInfo f in type.GetFields(BindingFlags.Instance | BindingFlags.Public))
        {
            if (f.FieldType == typeof(Engine.SceneObject)) objects[f.Name] = new TracerField<Engine.SceneObject>(type, f);
            else if (f.FieldType == typeof(bool)) flags[f.Name] = new TracerField<bool>(type, f);
            else if (f.FieldType == typeof(int)) ints[f.Name] = new TracerField<int>(type, f);
        }
        // Optional covers absence only: a field of this name with another type still throws.
        harf = Optional<string>(type, "harf");
        anim = Optional<Engine.Animator>(type, "anim");
        speed = Required<float>(type, "speed");
        step = Required<float>(type, "step");
        path = Required<Engine.Transform[]>(type, "path");
        original_pos = Required<System.Numerics.Vector3>(type, "original_pos");
        step2_circle = Required<Engine.Sprite>(type, "step2_circle");
        step3_circle = Required<Engine.Sprite>(type, "step3_circle");
        particles = Required<Engine.ParticleSystem>(type, "particles");
        star_sound = Required<Engine.AudioSource>(type, "star_sound");
        writing_sound = Required<Engine.AudioSource>(type, "writing_sound");
        writing_sound1 = Required<Engine.AudioSource>(type, "writing_sound1");
        writing_sound2 = Required<Engine.AudioSource>(type, "writing_sound2");
        start_pop = Required<Engine.AudioSource>(type, "start_pop");
        click_sound = Required<Engine.AudioSource>(type, "click_sound");
        // The older controllers that report nothing have no report fields.
        startTime = Optional<string>(type, "startTime");
        completionTime = Optional<string>(type, "completionTime");
        gameStatus = Optional<string>(type, "gameStatus");
        jc = Optional<Type>(type, "jc");
        jo = Optional<HostActivityBridge>(type, "jo");
        // These names were collected by the loop above, so that loop must run first. One declared
        // with a type other than int is not in `ints` and is reported as missing too.
        foreach (string name in (string[])["current", "current1", "check", "count"])
            if (!ints.ContainsKey(name)) throw Missing(type, name);
        foreach (string name in (string[])["isMousedown", "click", "end", "help"])
            if (!flags.ContainsKey(name)) throw Missing(type, name);
    }

    public static TracerFields Of(Type type)
    {
        lock (Cache)
        {
            // The entry is stored only after the constructor returns, so a class that fails its
            // checks is not cached and throws again on the next request.
            if (!Cache.TryGetValue(type, out TracerFields? f)) Cache[type] = f = new TracerFields(type);
            return f;
        }
    }

    /// <summary>
    /// Null here means the class lacks the field, so callers must test the accessor itself before
    /// using it.
    /// </summary>
    public readonly TracerField<string>? harf;
    public readonly TracerField<Engine.Animator>? anim;
    public readonly TracerField<float> speed, step;
    public readonly TracerField<Engine.Transform[]> path;
    public readonly TracerField<System.Numerics.Vector3> original_pos;
    public readonly TracerField<Engine.Sprite> step2_circle, step3_circle;
    public readonly TracerField<Engine.ParticleSystem> particles;
    public readonly TracerField<Engine.AudioSource> star_sound, writing_sound, writing_sound1, writing_sound2, start_pop, click_sound;
    public readonly TracerField<string>? startTime, completionTime, gameStatus;
    public readonly TracerField<Type>? jc;
    public readonly TracerField<HostActivityBridge>? jo;

    /// <summary>
    /// The three lookups return null for an unknown name or one held under another type; names are
    /// case-sensitive.
    /// </summary>
    public TracerField<Engine.SceneObject>? Object(string name) => objects.GetValueOrDefault(name);
    public TracerField<bool>? Flag(string name) => flags.GetValueOrDefault(name);
    public TracerField<int>? Int(string name) => ints.GetValueOrDefault(name);

    /// <summary>Every scene-object field of the class, by name.</summary>
    public IEnumerable<string> ObjectNames => objects.Keys;

    static TracerField<T> Required<T>(Type type, string name) => Optional<T>(type, name) ?? throw Missing(type, name);

    static TracerField<T>? Optional<T>(Type type, string name)
    {
        FieldInfo? f = type.GetField(name, BindingFlags.Instance | BindingFlags.Public);
        if (f is null) return null;
        // The type must match exactly; a field declared as a subclass of `T` is refused as well.
        if (f.FieldType != typeof(T))
            throw new InvalidOperationException($"{type.Name}.{name} is a {f.FieldType.Name}; a tracing controller's '{name}' is a {typeof(T).Name}");
        return new TracerField<T>(type, f);
    }

    static InvalidOperationException Missing(Type type, string name) =>
        new($"{type.Name} has no field '{name}', which every tracing controller has");
}
