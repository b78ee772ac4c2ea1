/*
 * Clones a scene object tree in two passes and then places the result. Copy first has CopyTree
 * build the whole new tree from shallow component clones, recording each original and its
 * counterpart in a shared map. Remap then walks the reference fields of each cloned component, and
 * MapValue swaps in counterparts or fresh containers. Only after that is the root parented,
 * positioned and moved into a scene. FieldsOf caches, per component type, which fields need this
 * work.
 */
using System.Collections;
using System.Numerics;
using System.Reflection;

namespace Quillmoore.Engine;

/// <summary>
/// Deep copies of scene objects: the hierarchy, its components and their field values. References
/// to objects and components inside the copied hierarchy are pointed at the copies; lists and
/// arrays are copied so that the copy owns its own.
/// </summary>
internal static class Instantiator
{
    static readonly Dictionary<Type, FieldInfo[]> FieldCache = new();

    public static SceneObject Copy(SceneObject original, Transform? parent, Vector3? position, Quaternion? rotation)
    {
        if (original.IsDestroyed) throw new InvalidOperationException($"cannot copy '{original.Name}': it was destroyed");
        Runtime? rt = Runtime.CurrentOrNull;
        // Under a parent the copy joins the parent's scene, or stays a template when the parent is one.
        Scene? target = parent is not null ? parent.SceneObject.Scene : rt?.SceneForNewObjects;

        // Keys go by reference because Component overrides equality: two destroyed components
        // compare equal and would collide under the default comparer.
        var map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        var copies = new List<(Component original, Component copy)>();
        SceneObject root = CopyTree(original, map, copies);
        root.Name = original.Name + "(Clone)";
        // Waits until the full tree is copied, since a field may refer to an object that comes
        // later in the hierarchy.
        foreach (var (_, copy) in copies) Remap(copy, map);

        rt?.BeginBatch();
        try
        {
            // Put the copy into place: under its parent, or as a root of the target scene.
            if (parent is not null) root.Transform.SetParent(parent, worldPositionStays: false);
            // Set after parenting, so the requested position and rotation are applied under the
            // final parent; when null, the original's local values stand.
            if (position is Vector3 p) root.Transform.Position = p;
            if (rotation is Quaternion q) root.Transform.Rotation = q;
            if (target is not null) root.MoveToScene(target);
            root.ForEachInSubtree(o => o.RecomputeActive());
        }
        finally { rt?.EndBatch(); }
        return root;
    }

    static SceneObject CopyTree(SceneObject src, Dictionary<object, object> map, List<(Component, Component)> copies)
    {
        SceneObject dst = SceneObject.Unplaced(src.Name);
        dst.Tag = src.Tag;
        dst.Layer = src.Layer;
        dst.SetActive(src.ActiveSelf);
        dst.Transform.LocalPosition = src.Transform.LocalPosition;
        dst.Transform.LocalRotation = src.Transform.LocalRotation;
        dst.Transform.LocalScale = src.Transform.LocalScale;
        map[src] = dst;
        map[src.Transform] = dst.Transform;
        foreach (Component c in src.Components)
        {
            // A destroyed component gets no map entry, so a field that refers to it keeps that
            // reference, which still compares equal to null.
            if (c.IsDestroyed) continue;
            Component cc = c.CloneRaw();
            dst.AddClonedComponent(cc);
            map[c] = cc;
            copies.Add((c, cc));
        }
        foreach (Transform child in src.Transform.Children)
        {
            if (child.SceneObject.IsDestroyed) continue;
            SceneObject cd = CopyTree(child.SceneObject, map, copies);
            cd.Transform.SetParent(dst.Transform, worldPositionStays: false);
        }
        return dst;
    }

    static void Remap(Component copy, Dictionary<object, object> map)
    {
        foreach (FieldInfo f in FieldsOf(copy.GetType()))
        {
            object? value = f.GetValue(copy);
            if (value is null) continue;
            object? mapped = MapValue(value, map);
            if (!ReferenceEquals(mapped, value)) f.SetValue(copy, mapped);
        }
    }

    static object? MapValue(object value, Dictionary<object, object> map)
    {
        // A target outside the copied tree is not in the map and stays shared with the original.
        if (value is SceneObject or Transform or Component)
            return map.TryGetValue(value, out object? m) ? m : value;
        if (value is Array array)
        {
            var copy = (Array)array.Clone();
            for (int i = 0; i < copy.Length; i++)
            {
                object? e = copy.GetValue(i);
                // Value-type elements were already copied by Clone; other elements are mapped
                // recursively, so a list inside an array is copied too.
                if (e is not null && !e.GetType().IsValueType) copy.SetValue(MapValue(e, map), i);
            }
            return copy;
        }
        if (value is IList list && value.GetType().IsGenericType && value.GetType().GetGenericTypeDefinition() == typeof(List<>))
        {
            // Containers are not recorded in the map: two fields that share one list in the
            // original end up with separate lists in the copy.
            var copy = (IList)Activator.CreateInstance(value.GetType(), list.Count)!;
            foreach (object? e in list) copy.Add(e is null || e.GetType().IsValueType ? e : MapValue(e, map));
            return copy;
        }
        // Strings and other plain objects, reachable through object fields or containers, are
        // shared rather than cloned.
        return value;
    }

    static FieldInfo[] FieldsOf(Type type)
    {
        lock (FieldCache)
        {
            if (FieldCache.TryGetValue(type, out FieldInfo[]? cached)) return cached;
            var fields = new List<FieldInfo>();
            // Climbs the base types one by one because reflection does not return a base class's
            // private fields from the derived type. Stops at Script or Component, whose own fields
            // are left as CloneRaw set them.
            for (Type? t = type; t is not null && t != typeof(Component) && t != typeof(Script); t = t.BaseType)
            {
                foreach (FieldInfo f in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                {
                    Type ft = f.FieldType;
                    // Value types and strings need no work after the shallow clone. Readonly
                    // fields of a copied kind are still included, otherwise a readonly list would
                    // be shared with the original.
                    if (ft.IsValueType || ft == typeof(string) || f.IsInitOnly && !IsCopied(ft)) continue;
                    if (IsCopied(ft)) fields.Add(f);
                }
            }
            FieldInfo[] result = fields.ToArray();
            FieldCache[type] = result;
            return result;
        }
    }

    /// <summary>
    /// Decides by declared type, so a Dictionary field keeps pointing at the original's instance. A
    /// field declared as object is accepted here, and MapValue then judges the value it actually
    /// holds.
    /// </summary>
    static bool IsCopied(Type ft) =>
        typeof(SceneObject).IsAssignableFrom(ft) || typeof(Transform).IsAssignableFrom(ft) || typeof(Component).IsAssignableFrom(ft)
        || ft.IsArray || (ft.IsGenericType && ft.GetGenericTypeDefinition() == typeof(List<>)) || ft == typeof(object);
}
