/*
 * Searches the active scene first and the persistent scene second, so a match in the active scene
 * wins. Single lookups walk depth first through FindIn and see active objects only, while
 * AllObjects also yields inactive ones and leaves filtering to its caller.
 */
namespace Quillmoore.Engine;

// Finding objects by name, path and tag in the live scenes.
public sealed partial class Runtime
{
    public SceneObject? FindObject(string nameOrPath)
    {
        int slash = nameOrPath.IndexOf('/');
        if (slash >= 0)
        {
            // For "A/B/C" the root name is "A" and "B/C" is looked up below it. A root that
            // matches by name but lacks the rest of the path does not end the search, as another
            // root may share its name.
            string rootName = nameOrPath[..slash];
            foreach (Scene sc in LiveScenes())
                foreach (SceneObject r in sc.Roots)
                    if (r.Name == rootName && r.ActiveInHierarchy)
                    {
                        Transform? t = r.Transform.Find(nameOrPath[(slash + 1)..]);
                        if (t is not null && t.SceneObject.ActiveInHierarchy) return t.SceneObject;
                    }
            return null;
        }
        foreach (Scene sc in LiveScenes())
            foreach (SceneObject r in sc.Roots)
            {
                SceneObject? f = FindIn(r, o => o.Name == nameOrPath);
                if (f is not null) return f;
            }
        return null;
    }

    internal SceneObject? FindWithTag(string tag)
    {
        foreach (Scene sc in LiveScenes())
            foreach (SceneObject r in sc.Roots)
            {
                SceneObject? f = FindIn(r, o => o.Tag == tag);
                if (f is not null) return f;
            }
        return null;
    }

    internal List<SceneObject> FindAllWithTag(string tag)
    {
        var list = new List<SceneObject>();
        // AllObjects includes inactive objects, hence the check here.
        foreach (SceneObject o in AllObjects())
            if (o.ActiveInHierarchy && o.Tag == tag) list.Add(o);
        return list;
    }

    /// <summary>Every object of the live scenes, active or not, parents before children.</summary>
    public IEnumerable<SceneObject> AllObjects()
    {
        var stack = new Stack<SceneObject>();
        foreach (Scene sc in LiveScenes())
        {
            // Pushed last to first so that they pop in order: with children a and b, a and its
            // subtree come out before b.
            for (int i = sc.Roots.Count - 1; i >= 0; i--) stack.Push(sc.Roots[i]);
            while (stack.Count > 0)
            {
                SceneObject o = stack.Pop();
                if (o.IsDestroyed) continue;
                yield return o;
                // Children are read after the caller has handled the object, so changes it made to
                // them are seen.
                for (int i = o.Transform.ChildCount - 1; i >= 0; i--) stack.Push(o.Transform.GetChild(i).SceneObject);
            }
        }
    }

    IEnumerable<Scene> LiveScenes()
    {
        yield return ActiveScene;
        yield return PersistentScene;
    }

    static SceneObject? FindIn(SceneObject o, Func<SceneObject, bool> match)
    {
        // An inactive or destroyed object ends the search of its whole branch.
        if (o.IsDestroyed || !o.ActiveInHierarchy) return null;
        if (match(o)) return o;
        foreach (Transform c in o.Transform.Children)
        {
            SceneObject? f = FindIn(c.SceneObject, match);
            if (f is not null) return f;
        }
        return null;
    }
}
