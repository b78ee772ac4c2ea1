/*
 * Keeps the lists of components by kind, filled by OnComponentAdded and emptied by
 * OnComponentRemoved. Scripts are held differently: each stores its slot in RegistryIndex, removal
 * leaves a null in that slot, and CompactScripts later closes the gaps.
 */
namespace Quillmoore.Engine;

// The registries: every live script, and the components the frame, the physics and the renderer go through by kind.
public sealed partial class Runtime
{
    readonly List<Script?> scripts = new();
    /// <summary>
    /// The number of empty slots in scripts, which ScriptCount subtracts; it must change with each
    /// slot nulled or squeezed out.
    /// </summary>
    int nullScripts;
    readonly List<Collider2D> colliders = new();
    readonly List<SpriteRenderer> spriteRenderers = new();
    readonly List<TextRenderer> textRenderers = new();
    readonly List<Camera> cameras = new();
    readonly List<Rigidbody2D> rigidbodies = new();

    public IReadOnlyList<SpriteRenderer> SpriteRenderers => spriteRenderers;
    public IReadOnlyList<TextRenderer> TextRenderers => textRenderers;
    public IReadOnlyList<Collider2D> Colliders => colliders;
    public IReadOnlyList<Camera> Cameras => cameras;
    public IReadOnlyList<Rigidbody2D> Rigidbodies => rigidbodies;
    internal List<BoxCollider3D> Boxes3D { get; } = new();
    internal List<AudioSource> AudioSources { get; } = new();
    public int ScriptCount => scripts.Count - nullScripts;

    /// <summary>
    /// The first active, enabled camera tagged MainCamera, else the first active, enabled one in
    /// the order they were added, else null.
    /// </summary>
    public Camera? MainCamera
    {
        get
        {
            Camera? first = null;
            foreach (Camera c in cameras)
            {
                if (!c.IsActiveAndEnabled) continue;
                if (c.CompareTag("MainCamera")) return c;
                first ??= c;
            }
            return first;
        }
    }

    internal void OnComponentAdded(Component c)
    {
        c.Register(this);
        switch (c)
        {
            case Script s:
                // Queued even when its object is inactive, because that may change before the
                // batch ends; EndBatch checks then.
                if (batchDepth > 0) pendingWake.Add(s);
                else if (s.SceneObject.ActiveInHierarchy) WakeAndEnable(s);
                break;
            case SpriteRenderer r: spriteRenderers.Add(r); break;
            case TextRenderer t: textRenderers.Add(t); break;
            case Collider2D col: colliders.Add(col); break;
            case Camera cam: cameras.Add(cam); break;
            case Rigidbody2D rb: rigidbodies.Add(rb); break;
        }
    }

    internal void OnComponentRemoved(Component c)
    {
        c.Unregister(this);
        switch (c)
        {
            case SpriteRenderer r: spriteRenderers.Remove(r); break;
            case TextRenderer t: textRenderers.Remove(t); break;
            case Collider2D col: colliders.Remove(col); break;
            case Camera cam: cameras.Remove(cam); break;
            case Rigidbody2D rb: rigidbodies.Remove(rb); break;
        }
    }

    internal void RegisterScript(Script s)
    {
        // An index of zero or more means the script already holds a slot, so it can't be added
        // twice.
        if (s.RegistryIndex >= 0) return;
        s.RegistryIndex = scripts.Count;
        scripts.Add(s);
    }

    internal void UnregisterScript(Script s)
    {
        if (s.RegistryIndex < 0) return;
        // Nulling the slot instead of removing it leaves the other scripts' indices right.
        scripts[s.RegistryIndex] = null;
        s.RegistryIndex = -1;
        nullScripts++;
    }

    /// <summary>
    /// Slides live scripts down in order and rewrites their indices: slots A, null, B, null become
    /// A at 0 and B at 1, then two slots are cut from index 2. Scripts move, so this must not run
    /// inside a loop over the list.
    /// </summary>
    void CompactScripts()
    {
        if (nullScripts == 0) return;
        int w = 0;
        for (int r = 0; r < scripts.Count; r++)
        {
            Script? s = scripts[r];
            if (s is null) continue;
            s.RegistryIndex = w;
            scripts[w++] = s;
        }
        scripts.RemoveRange(w, scripts.Count - w);
        nullScripts = 0;
    }
}
