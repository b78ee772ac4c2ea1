using System.Reflection;

namespace Quillmoore.Engine;

/// <summary>The methods marked <see cref="HostCallableAttribute"/>, by script type and name.</summary>
internal static class HostCallableMethods
{
    static readonly Dictionary<(Type, string), Action<Script, string>?> Cache = new();

    public static Action<Script, string>? Resolve(Type type, string name)
    {
        lock (Cache)
        {
            if (Cache.TryGetValue((type, name), out var cached)) return cached;
            Action<Script, string>? action = null;
            for (Type? t = type; t is not null && action is null; t = t.BaseType)
            {
                MethodInfo? m = t.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly, [typeof(string)]);
                if (m is not null && m.ReturnType == typeof(void) && m.GetCustomAttribute<HostCallableAttribute>() is not null)
                {
                    var make = typeof(HostCallableMethods).GetMethod(nameof(Make), BindingFlags.NonPublic | BindingFlags.Static)!.MakeGenericMethod(m.DeclaringType!);
                    action = (Action<Script, string>)make.Invoke(null, [m])!;
                }
            }
            Cache[(type, name)] = action;
            return action;
        }
    }

    static Action<Script, string> Make<T>(MethodInfo m) where T : Script
    {
        var d = m.CreateDelegate<Action<T, string>>();
        return (s, text) => d((T)s, text);
    }
}
