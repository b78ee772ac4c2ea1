using System.Numerics;

namespace Quillmoore.Engine;

/// <summary>
/// A named object of a scene: a transform, a tag, a layer, an active flag and a list of components.
/// A new object joins the scene being built or the active scene; one made with a parent joins the
/// parent's scene. Objects outside any scene are templates: their scripts never run.
/// A destroyed object compares equal to null, like a reference to something that is gone.
/// </summary>
public sealed class SceneObject
{
    readonly List<Component> components = new();
    bool activeSelf = true;
    bool activeInHierarchy;

    public SceneObject(string name) : this(name, null, Runtime.CurrentOrNull?.SceneForNewObjects) { }

    public SceneObject(string name, Transform? parent) : this(name, parent, parent?.SceneObject.Scene) { }

    SceneObject(string name, Transform? parent, Scene? scene)
    {
        Name = name;
        Transform = new Transform(this);
        if (parent is not null)
        {
            Transform.SetParent(parent, worldPositionStays: false);
        }
        else
        {
            Scene = scene;
            scene?.AddRoot(this);
        }
        RecomputeActive();
    }

    /// <summary>An object outside every scene: a template to copy with <see cref="Instantiate"/>.</summary>
    public static SceneObject CreateTemplate(string name)
    {
        SceneObject template = Unplaced(name);
        Runtime.CurrentOrNull?.NoteTemplate(template);
        return template;
    }

    /// <summary>An object outside every scene, not noted as a template of one: a copy being made, before it is put in place.</summary>
    internal static SceneObject Unplaced(string name) => new(name, null, null);

    public string Name { get; set; }
    public string Tag { get; set; } = "Untagged";
    public int Layer { get; set; }
    public Transform Transform { get; }
    public Scene? Scene { get; private set; }
    public bool IsTemplate => Scene is null;
    public bool ActiveSelf => activeSelf;
    public bool ActiveInHierarchy => activeInHierarchy;
    public bool IsDestroyed { get; internal set; }
    internal bool DestroyPending { get; set; }
    public IReadOnlyList<Component> Components => components;
    /// <summary>The components as the list itself, for the engine's every-frame loops (its enumerator is never boxed).</summary>
    internal List<Component> ComponentList => components;

    public bool CompareTag(string tag) => Tag == tag;

    public override string ToString() => Name;

    // A destroyed object reads as gone: obj == null is true once it is destroyed.
    public static bool operator ==(SceneObject? a, SceneObject? b)
    {
        bool aGone = a is null || a.IsDestroyed, bGone = b is null || b.IsDestroyed;
        if (aGone || bGone) return aGone && bGone;
        return ReferenceEquals(a, b);
    }

    public static bool operator !=(SceneObject? a, SceneObject? b) => !(a == b);
    public override bool Equals(object? obj) => obj is SceneObject o ? this == o : obj is null && IsDestroyed;
    public override int GetHashCode() => System.Runtime.CompilerServices.RuntimeHelpers.GetHashCode(this);

    // ---- components ----

    public T AddComponent<T>() where T : Component, new()
    {
        var c = new T();
        AttachComponent(c);
        return c;
    }

    /// <summary>Adds a component built elsewhere (for example with field values set by a scene builder).</summary>
    public T AddComponent<T>(T component) where T : Component
    {
        if (component.SceneObjectOrNull is not null)
            throw new InvalidOperationException($"{component.GetType().Name} already belongs to '{component.SceneObjectOrNull.Name}'");
        AttachComponent(component);
        return component;
    }

    void AttachComponent(Component c)
    {
        c.Bind(this);
        components.Add(c);
        Transform.NoteChange();
        Scene?.Runtime?.OnComponentAdded(c);
    }

    internal void AddClonedComponent(Component c)
    {
        c.Bind(this);
        components.Add(c);
        Transform.NoteChange();
    }

    internal void RemoveComponentNow(Component c)
    {
        components.Remove(c);
        Transform.NoteChange();
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (Component c in components)
            if (c is T t && !c.IsDestroyed) return t;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    public List<T> GetComponents<T>() where T : class
    {
        var list = new List<T>();
        foreach (Component c in components)
            if (c is T t && !c.IsDestroyed) list.Add(t);
        return list;
    }

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (includeInactive || activeInHierarchy)
        {
            T? own = GetComponent<T>();
            if (own is not null) return own;
        }
        foreach (Transform child in Transform.Children)
        {
            T? found = child.SceneObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        CollectInChildren(list, includeInactive);
        return list;
    }

    void CollectInChildren<T>(List<T> list, bool includeInactive) where T : class
    {
        if (!includeInactive && !activeInHierarchy) return;
        foreach (Component c in components)
            if (c is T t && !c.IsDestroyed) list.Add(t);
        foreach (Transform child in Transform.Children)
            child.SceneObject.CollectInChildren(list, includeInactive);
    }

    public T? GetComponentInParent<T>() where T : class
    {
        for (Transform? t = Transform; t is not null; t = t.Parent)
        {
            T? c = t.SceneObject.GetComponent<T>();
            if (c is not null) return c;
        }
        return null;
    }

    // ---- activity ----

    public void SetActive(bool value)
    {
        if (activeSelf == value) return;
        activeSelf = value;
        RecomputeActive();
    }

    internal void OnParentChanged()
    {
        Transform? parent = Transform.Parent;
        // No longer a root of the scene it was in, before it follows its parent into another one.
        if (parent is not null) Scene?.RemoveRoot(this);
        if (parent is not null && parent.SceneObject.Scene != Scene)
            MoveToScene(parent.SceneObject.Scene);
        if (parent is null && Scene is not null && !Scene.Roots.Contains(this))
            Scene.AddRoot(this);
        RecomputeActive();
    }

    internal void MoveToScene(Scene? scene)
    {
        Scene? old = Scene;
        if (old == scene) return;
        if (Transform.Parent is null)
        {
            old?.RemoveRoot(this);
            scene?.AddRoot(this);
        }
        SetSceneRecursive(scene, old?.Runtime != scene?.Runtime || old is null);
    }

    void SetSceneRecursive(Scene? scene, bool reRegister)
    {
        Scene? old = Scene;
        Scene = scene;
        if (reRegister)
        {
            foreach (Component c in components)
            {
                old?.Runtime?.OnComponentRemoved(c);
                scene?.Runtime?.OnComponentAdded(c);
            }
        }
        foreach (Transform child in Transform.Children)
            child.SceneObject.SetSceneRecursive(scene, reRegister);
    }

    internal void RecomputeActive()
    {
        bool parentActive = Transform.Parent is null || Transform.Parent.SceneObject.activeInHierarchy;
        bool now = activeSelf && parentActive && !IsDestroyed;
        if (now != activeInHierarchy)
        {
            activeInHierarchy = now;
            Runtime? rt = Scene?.Runtime;
            if (rt is not null)
            {
                foreach (Component c in components.ToArray())
                    if (now) rt.OnBecameActive(c); else rt.OnBecameInactive(c);
            }
        }
        foreach (Transform child in Transform.Children)
            child.SceneObject.RecomputeActive();
    }

    // ---- finding, copying, destroying ----

    /// <summary>Finds an active object by name, or by a path "Root/Child/…", in the live scenes.</summary>
    public static SceneObject? Find(string nameOrPath) => Runtime.Current.FindObject(nameOrPath);

    public static SceneObject? FindWithTag(string tag) => Runtime.Current.FindWithTag(tag);

    public static List<SceneObject> FindAllWithTag(string tag) => Runtime.Current.FindAllWithTag(tag);

    public static SceneObject Instantiate(SceneObject original, Transform? parent = null) =>
        Instantiator.Copy(original, parent, null, null);

    public static SceneObject Instantiate(SceneObject original, Vector3 position, Quaternion rotation, Transform? parent = null) =>
        Instantiator.Copy(original, parent, position, rotation);

    public static void Destroy(SceneObject? obj, float delay = 0f) => Runtime.CurrentOrNull?.Destroy(obj, delay);

    public static void DontDestroyOnLoad(SceneObject obj) => Runtime.Current.MakePersistent(obj);

    internal void ForEachInSubtree(Action<SceneObject> action)
    {
        action(this);
        foreach (Transform child in Transform.Children.ToArray())
            child.SceneObject.ForEachInSubtree(action);
    }
}
