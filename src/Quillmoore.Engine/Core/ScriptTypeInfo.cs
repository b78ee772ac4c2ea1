using System.Reflection;

namespace Quillmoore.Engine;

/// <summary>Per script type: which callbacks it overrides, so the frame skips the rest.</summary>
internal sealed class ScriptTypeInfo
{
    static readonly Dictionary<Type, ScriptTypeInfo> Cache = new();
    public bool Update, LateUpdate, FixedUpdate, BecameInvisible;

    /// <summary>The script's info, kept on the script after the first look-up (the frame asks several times per script).</summary>
    public static ScriptTypeInfo Of(Script s) => s.TypeInfo ??= Lookup(s);

    static ScriptTypeInfo Lookup(Script s)
    {
        Type t = s.GetType();
        if (Cache.TryGetValue(t, out ScriptTypeInfo? info)) return info;
        lock (Cache)
        {
            info = new ScriptTypeInfo
            {
                Update = Overrides(t, "Update"),
                LateUpdate = Overrides(t, "LateUpdate"),
                FixedUpdate = Overrides(t, "FixedUpdate"),
                BecameInvisible = Overrides(t, "OnBecameInvisible"),
            };
            Cache[t] = info;
        }
        return info;
    }

    static bool Overrides(Type t, string name) =>
        t.GetMethod(name, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, Type.EmptyTypes)?.DeclaringType != typeof(Script);
}
