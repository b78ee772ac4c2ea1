using System.Numerics;

namespace Quillmoore.Engine;

/// <summary>Something attached to a scene object. A destroyed component compares equal to null.</summary>
public abstract class Component
{
    SceneObject? sceneObject;
    bool enabled = true;

    internal SceneObject? SceneObjectOrNull => sceneObject;
    public SceneObject SceneObject => sceneObject ?? throw new InvalidOperationException($"{GetType().Name} is not attached to a scene object");
    public Transform Transform => SceneObject.Transform;
    public string Name { get => SceneObject.Name; set => SceneObject.Name = value; }
    public string Tag { get => SceneObject.Tag; set => SceneObject.Tag = value; }
    public bool IsDestroyed { get; internal set; }
    internal bool DestroyPending { get; set; }

    /// <summary>Switches the component on or off (a script's callbacks, a renderer's drawing, a collider's contacts).</summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value) return;
            enabled = value;
            sceneObject?.Scene?.Runtime?.OnEnabledChanged(this);
        }
    }

    /// <summary>Enabled and on an object that is active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => enabled && !IsDestroyed && sceneObject is { ActiveInHierarchy: true };

    internal void Bind(SceneObject owner) => sceneObject = owner;

    /// <summary>Called once the component belongs to a live scene; components register with the runtime here.</summary>
    internal virtual void Register(Runtime runtime) { }
    internal virtual void Unregister(Runtime runtime) { }

    /// <summary>A field-by-field copy for instantiation; references are remapped afterwards.</summary>
    internal Component CloneRaw()
    {
        var copy = (Component)MemberwiseClone();
        copy.sceneObject = null;
        copy.IsDestroyed = false;
        copy.DestroyPending = false;
        copy.ResetAfterClone();
        return copy;
    }

    /// <summary>Clears the engine's per-instance state on a fresh copy.</summary>
    internal virtual void ResetAfterClone() { }

    public T? GetComponent<T>() where T : class => SceneObject.GetComponent<T>();
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => SceneObject.GetComponentInChildren<T>(includeInactive);
    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class => SceneObject.GetComponentsInChildren<T>(includeInactive);
    public T? GetComponentInParent<T>() where T : class => SceneObject.GetComponentInParent<T>();
    public bool CompareTag(string tag) => SceneObject.Tag == tag;

    public static SceneObject Instantiate(SceneObject original, Transform? parent = null) => SceneObject.Instantiate(original, parent);
    public static SceneObject Instantiate(SceneObject original, Vector3 position, Quaternion rotation, Transform? parent = null) =>
        SceneObject.Instantiate(original, position, rotation, parent);
    public static void Destroy(SceneObject? obj, float delay = 0f) => SceneObject.Destroy(obj, delay);
    public static void Destroy(Component? component, float delay = 0f) => Runtime.CurrentOrNull?.Destroy(component, delay);

    public static bool operator ==(Component? a, Component? b)
    {
        bool aGone = a is null || a.IsDestroyed, bGone = b is null || b.IsDestroyed;
        if (aGone || bGone) return aGone && bGone;
        return ReferenceEquals(a, b);
    }

    public static bool operator !=(Component? a, Component? b) => !(a == b);
    public override bool Equals(object? obj) => obj is Component c ? this == c : obj is null && IsDestroyed;
    public override int GetHashCode() => System.Runtime.CompilerServices.RuntimeHelpers.GetHashCode(this);
    public override string ToString() => $"{sceneObject?.Name ?? "?"} ({GetType().Name})";
}
