using System.Reflection;

namespace Quillmoore.Engine;

/// <summary>
/// The methods marked <see cref="HostCallableAttribute"/>, by script type and name. Each script
/// type's methods are gathered once, on its first message; a name that is not among them is
/// answered from that table and never remembered, so names from outside cannot grow it.
/// </summary>
internal static class HostCallableMethods
{
    static readonly Dictionary<Type, Dictionary<string, Action<Script, string>>> ByType = new();

    public static Action<Script, string>? Resolve(Type type, string name)
    {
        lock (ByType)
        {
            if (!ByType.TryGetValue(type, out var methods)) ByType[type] = methods = Gather(type);
            return methods.GetValueOrDefault(name);
        }
    }

    /// <summary>How many method names are kept, over every script type (for tests).</summary>
    internal static int CachedNames
    {
        get { lock (ByType) return ByType.Values.Sum(m => m.Count); }
    }

    /// <summary>The type's host-callable methods: void, one text argument, marked; the most derived wins.</summary>
    static Dictionary<string, Action<Script, string>> Gather(Type type)
    {
        var methods = new Dictionary<string, Action<Script, string>>(StringComparer.Ordinal);
        for (Type? t = type; t is not null && t != typeof(Script); t = t.BaseType)
        {
            foreach (MethodInfo m in t.GetMethods(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (methods.ContainsKey(m.Name) || m.ReturnType != typeof(void) || m.GetCustomAttribute<HostCallableAttribute>() is null) continue;
                ParameterInfo[] p = m.GetParameters();
                if (p.Length != 1 || p[0].ParameterType != typeof(string)) continue;
                var make = typeof(HostCallableMethods).GetMethod(nameof(Make), BindingFlags.NonPublic | BindingFlags.Static)!.MakeGenericMethod(m.DeclaringType!);
                methods[m.Name] = (Action<Script, string>)make.Invoke(null, [m])!;
            }
        }
        return methods;
    }

    static Action<Script, string> Make<T>(MethodInfo m) where T : Script
    {
        var d = m.CreateDelegate<Action<T, string>>();
        return (s, text) => d((T)s, text);
    }
}
