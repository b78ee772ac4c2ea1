using System.Numerics;

namespace Quillmoore.Engine;

/// <summary>
/// Position, rotation and scale of a scene object, relative to its parent. World values are
/// cached and invalidated down the subtree when anything above changes.
/// </summary>
public sealed class Transform
{
    readonly List<Transform> children = new();
    Vector3 localPosition;
    Quaternion localRotation = Quaternion.Identity;
    Vector3 localScale = Vector3.One;
    bool worldDirty = true;
    Vector3 worldPosition;
    Quaternion worldRotation = Quaternion.Identity;
    Vector3 lossyScale = Vector3.One;

    internal Transform(SceneObject owner) => SceneObject = owner;

    public SceneObject SceneObject { get; }
    public Transform? Parent { get; private set; }
    public int ChildCount => children.Count;
    public Transform GetChild(int index) => children[index];
    public IReadOnlyList<Transform> Children => children;
    public Transform Root => Parent is null ? this : Parent.Root;
    public string Name { get => SceneObject.Name; set => SceneObject.Name = value; }

    public Vector3 LocalPosition
    {
        get => localPosition;
        set { localPosition = value; MarkDirty(); NoteChange(); }
    }

    public Quaternion LocalRotation
    {
        get => localRotation;
        set { localRotation = Quaternion.Normalize(value); MarkDirty(); NoteChange(); }
    }

    public Vector3 LocalScale
    {
        get => localScale;
        set { localScale = value; MarkDirty(); NoteChange(); }
    }

    public Vector3 LocalEulerAngles
    {
        get => MathUtil.ToEuler(localRotation);
        set => LocalRotation = MathUtil.Euler(value);
    }

    public Vector3 Position
    {
        get { Refresh(); return worldPosition; }
        set => LocalPosition = Parent is null ? value : Parent.InverseTransformPoint(value);
    }

    public Quaternion Rotation
    {
        get { Refresh(); return worldRotation; }
        set => LocalRotation = Parent is null ? value : Quaternion.Inverse(Parent.Rotation) * value;
    }

    public Vector3 EulerAngles
    {
        get => MathUtil.ToEuler(Rotation);
        set => Rotation = MathUtil.Euler(value);
    }

    /// <summary>Scale in world space, the product of the scales up the chain (ignores skew).</summary>
    public Vector3 LossyScale { get { Refresh(); return lossyScale; } }

    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);
    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);
    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);

    public Vector3 TransformPoint(Vector3 local)
    {
        Vector3 p = localPosition + Vector3.Transform(local * localScale, localRotation);
        return Parent is null ? p : Parent.TransformPoint(p);
    }

    public Vector3 InverseTransformPoint(Vector3 world)
    {
        Vector3 p = Parent is null ? world : Parent.InverseTransformPoint(world);
        Vector3 r = Vector3.Transform(p - localPosition, Quaternion.Inverse(localRotation));
        return new Vector3(SafeDiv(r.X, localScale.X), SafeDiv(r.Y, localScale.Y), SafeDiv(r.Z, localScale.Z));
    }

    public Vector3 TransformDirection(Vector3 local) => Vector3.Transform(local, Rotation);

    static float SafeDiv(float a, float b) => b == 0f ? 0f : a / b;

    public void Translate(Vector3 delta, bool worldSpace = false) =>
        Position += worldSpace ? delta : Vector3.Transform(delta, Rotation);

    public void Translate(float x, float y, float z = 0f, bool worldSpace = false) => Translate(new Vector3(x, y, z), worldSpace);

    /// <summary>Rotates by Euler degrees about the object's own axes.</summary>
    public void Rotate(float x, float y, float z) => LocalRotation = localRotation * MathUtil.Euler(x, y, z);

    public void SetParent(Transform? parent, bool worldPositionStays = true)
    {
        if (parent == Parent) return;
        for (Transform? t = parent; t is not null; t = t.Parent)
            if (t == this) throw new InvalidOperationException($"'{Name}' cannot become a child of its own descendant");
        Vector3 wp = Position;
        Quaternion wr = Rotation;
        Vector3 ws = LossyScale;
        Parent?.children.Remove(this);
        Parent?.NoteChange();
        Parent = parent;
        parent?.children.Add(this);
        if (worldPositionStays)
        {
            localPosition = parent is null ? wp : parent.InverseTransformPoint(wp);
            localRotation = parent is null ? wr : Quaternion.Normalize(Quaternion.Inverse(parent.Rotation) * wr);
            Vector3 ps = parent?.LossyScale ?? Vector3.One;
            localScale = new Vector3(SafeDiv(ws.X, ps.X), SafeDiv(ws.Y, ps.Y), SafeDiv(ws.Z, ps.Z));
        }
        MarkDirty();
        NoteChange();
        SceneObject.OnParentChanged();
    }

    public void SetSiblingIndex(int index)
    {
        if (Parent is null) return;
        Parent.children.Remove(this);
        Parent.children.Insert(Math.Clamp(index, 0, Parent.children.Count), this);
    }

    public int GetSiblingIndex() => Parent?.children.IndexOf(this) ?? 0;

    /// <summary>Finds a descendant by a path of child names ("Panel/Button/Label").</summary>
    public Transform? Find(string path)
    {
        Transform? t = this;
        foreach (string part in path.Split('/'))
        {
            if (t is null) return null;
            Transform? next = null;
            foreach (Transform c in t.children)
                if (c.Name == part) { next = c; break; }
            t = next;
        }
        return t;
    }

    /// <summary>The path of names from the root, as the runner's dump writes it.</summary>
    public string Path => Parent is null ? Name : Parent.Path + "/" + Name;

    internal void DetachChildForDestroy(Transform child)
    {
        children.Remove(child);
        NoteChange();
    }

    /// <summary>
    /// Counts the changes to this transform and to everything beneath it: moves, turns and scaling,
    /// children coming and going, components added or removed, widgets' rectangles changing. A
    /// cache of what a subtree covers stays good while the count it was made at is unchanged.
    /// </summary>
    internal int SubtreeChanges { get; private set; }

    /// <summary>Something at this transform changed: counted here and at every transform above.</summary>
    internal void NoteChange()
    {
        for (Transform? t = this; t is not null; t = t.Parent) t.SubtreeChanges++;
    }

    void MarkDirty()
    {
        if (worldDirty) return;
        worldDirty = true;
        foreach (Transform c in children) c.MarkDirty();
    }

    void Refresh()
    {
        if (!worldDirty) return;
        if (Parent is null)
        {
            worldPosition = localPosition;
            worldRotation = localRotation;
            lossyScale = localScale;
        }
        else
        {
            worldPosition = Parent.TransformPoint(localPosition);
            worldRotation = Quaternion.Normalize(Parent.Rotation * localRotation);
            lossyScale = Parent.LossyScale * localScale;
        }
        worldDirty = false;
    }
}
