using System.Reflection;

namespace Quillmoore.Engine;

/// <summary>
/// The script methods that animation events call, by script type, method name and argument kind,
/// resolved once and kept as delegates. The method is looked up on the script's own class and its
/// bases: first one taking the event's argument type, else a parameterless one; an event without
/// an argument may also call a method taking a string, int or float, which gets "", 0 or 0.
/// </summary>
internal static class AnimationEventMethods
{
    const BindingFlags Flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
    static readonly Dictionary<(Type, string, EventArgumentKind), Action<Script, AnimationEvent>?> Cache = new();

    public static Action<Script, AnimationEvent>? Resolve(Type type, string name, EventArgumentKind kind)
    {
        lock (Cache)
        {
            if (Cache.TryGetValue((type, name, kind), out var cached)) return cached;
            Action<Script, AnimationEvent>? call = null;
            foreach (Type? parameter in Signatures(kind))
            {
                MethodInfo? m = Find(type, name, parameter);
                if (m is null) continue;
                call = Bind(m, parameter);
                break;
            }
            Cache[(type, name, kind)] = call;
            return call;
        }
    }

    static IEnumerable<Type?> Signatures(EventArgumentKind kind) => kind switch
    {
        EventArgumentKind.String => [typeof(string), null],
        EventArgumentKind.Int => [typeof(int), null],
        EventArgumentKind.Float => [typeof(float), null],
        _ => [null, typeof(string), typeof(int), typeof(float)],
    };

    static MethodInfo? Find(Type type, string name, Type? parameter)
    {
        Type[] signature = parameter is null ? Type.EmptyTypes : [parameter];
        for (Type? t = type; t is not null; t = t.BaseType)
            if (t.GetMethod(name, Flags, signature) is MethodInfo m) return m;
        return null;
    }

    static Action<Script, AnimationEvent> Bind(MethodInfo m, Type? parameter)
    {
        if (m.ReturnType != typeof(void))
        {
            // A method that returns something is called through reflection.
            return parameter is null
                ? (s, _) => m.Invoke(s, null)
                : (s, e) => m.Invoke(s, [Argument(e, parameter)]);
        }
        string maker = parameter is null ? nameof(MakeParameterless) : nameof(MakeWithArgument);
        Type[] generic = parameter is null ? [m.DeclaringType!] : [m.DeclaringType!, parameter];
        MethodInfo make = typeof(AnimationEventMethods).GetMethod(maker, BindingFlags.NonPublic | BindingFlags.Static)!.MakeGenericMethod(generic);
        return (Action<Script, AnimationEvent>)make.Invoke(null, [m])!;
    }

    static object Argument(AnimationEvent e, Type parameter) =>
        parameter == typeof(string) ? e.StringArgument : parameter == typeof(int) ? e.IntArgument : e.FloatArgument;

    static Action<Script, AnimationEvent> MakeParameterless<T>(MethodInfo m) where T : Script
    {
        var d = m.CreateDelegate<Action<T>>();
        return (s, _) => d((T)s);
    }

    static Action<Script, AnimationEvent> MakeWithArgument<T, TArg>(MethodInfo m) where T : Script
    {
        var d = m.CreateDelegate<Action<T, TArg>>();
        Func<AnimationEvent, TArg> read = ArgumentReader<TArg>.Read;
        return (s, e) => d((T)s, read(e));
    }

    static class ArgumentReader<TArg>
    {
        public static readonly Func<AnimationEvent, TArg> Read = (Func<AnimationEvent, TArg>)(object)(
            typeof(TArg) == typeof(string) ? new Func<AnimationEvent, string>(e => e.StringArgument)
            : typeof(TArg) == typeof(int) ? new Func<AnimationEvent, int>(e => e.IntArgument)
            : new Func<AnimationEvent, float>(e => e.FloatArgument));
    }
}
