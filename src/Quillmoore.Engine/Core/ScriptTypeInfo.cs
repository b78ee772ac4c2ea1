using System.Reflection;

namespace Quillmoore.Engine;

/// <summary>Per script type: which callbacks it overrides, so the frame skips the rest.</summary>
internal sealed class ScriptTypeInfo
{
    static readonly Dictionary<Type, ScriptTypeInfo> Cache = new();
    public bool Update, LateUpdate, FixedUpdate, BecameInvisible;
    /// <summary>Whether it hears trigger contacts (enter, stay or exit), and solid ones.</summary>
    public bool Triggers, Collisions;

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
                Triggers = Overrides(t, "OnTriggerEnter", typeof(Collider2D)) || Overrides(t, "OnTriggerStay", typeof(Collider2D)) || Overrides(t, "OnTriggerExit", typeof(Collider2D)),
                Collisions = Overrides(t, "OnCollisionEnter", typeof(Collision2D)) || Overrides(t, "OnCollisionStay", typeof(Collision2D)) || Overrides(t, "OnCollisionExit", typeof(Collision2D)),
            };
            Cache[t] = info;
        }
        return info;
    }

    static bool Overrides(Type t, string name, params Type[] parameters) =>
        t.GetMethod(name, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, parameters)?.DeclaringType != typeof(Script);
}
