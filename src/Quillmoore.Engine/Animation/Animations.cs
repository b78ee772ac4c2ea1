namespace Quillmoore.Engine;

/// <summary>
/// The animators, tweens, particle systems and trails of a runtime, advanced once a frame in the
/// animation step, in that order, so trails follow where animators and tweens put their objects.
/// Components register here when they join a live scene; only those enabled on active objects
/// advance. The window draws <see cref="ParticleSystems"/> and <see cref="Trails"/>.
/// </summary>
public sealed class Animations
{
    readonly Runtime runtime;
    readonly List<Animator> animators = new();
    readonly List<ParticleSystem> particleSystems = new();
    readonly List<TrailRenderer> trails = new();
    readonly List<TweenHandle> tweens = new();
    readonly List<TweenHandle> newTweens = new();
    Component[] buffer = [];

    internal Animations(Runtime runtime) => this.runtime = runtime;

    public IReadOnlyList<Animator> Animators => animators;
    public IReadOnlyList<ParticleSystem> ParticleSystems => particleSystems;
    public IReadOnlyList<TrailRenderer> Trails => trails;
    /// <summary>Tweens waiting or running.</summary>
    public int TweenCount => tweens.Count + newTweens.Count;

    internal void Add(Animator a) => animators.Add(a);
    internal void Remove(Animator a) => animators.Remove(a);
    internal void Add(ParticleSystem p) => particleSystems.Add(p);
    internal void Remove(ParticleSystem p) => particleSystems.Remove(p);
    internal void Add(TrailRenderer t) => trails.Add(t);
    internal void Remove(TrailRenderer t) => trails.Remove(t);
    internal void Add(TweenHandle t) => newTweens.Add(t);

    internal int CancelTweens(SceneObject obj)
    {
        int n = 0;
        foreach (TweenHandle t in tweens.Concat(newTweens))
            if (ReferenceEquals(t.Target, obj) && t.IsActive) { t.Cancel(); n++; }
        return n;
    }

    internal bool HasTweens(SceneObject obj) => tweens.Concat(newTweens).Any(t => ReferenceEquals(t.Target, obj) && t.IsActive);

    /// <summary>The animation step of the frame.</summary>
    internal void Advance()
    {
        float dt = runtime.Time.DeltaTime;
        double now = runtime.Time.TimeExact;
        foreach (Component c in Snapshot(animators))
        {
            if (!c.IsActiveAndEnabled) continue;
            try { ((Animator)c).Advance(dt, now); }
            catch (Exception e) { Report(c, e); }
        }
        AdvanceTweens(now);
        foreach (Component c in Snapshot(particleSystems))
        {
            if (!c.IsActiveAndEnabled) continue;
            try { ((ParticleSystem)c).Advance(dt, now); }
            catch (Exception e) { Report(c, e); }
        }
        foreach (Component c in Snapshot(trails))
        {
            if (!c.IsActiveAndEnabled) continue;
            try { ((TrailRenderer)c).Advance(dt); }
            catch (Exception e) { Report(c, e); }
        }
        Array.Clear(buffer);
    }

    void AdvanceTweens(double now)
    {
        // Tweens started from a completion callback begin next frame; those started earlier this frame run now.
        tweens.AddRange(newTweens);
        newTweens.Clear();
        int count = tweens.Count, kept = 0;
        for (int i = 0; i < count; i++)
        {
            TweenHandle t = tweens[i];
            bool alive;
            try { alive = t.Advance(now); }
            catch (Exception e)
            {
                runtime.ReportException(null, $"tween on '{t.Target.Name}'", e);
                alive = false;
            }
            if (alive) tweens[kept++] = t;
        }
        tweens.RemoveRange(kept, count - kept);
    }

    /// <summary>The components to advance, copied so callbacks may add or remove components meanwhile.</summary>
    ReadOnlySpan<Component> Snapshot<T>(List<T> list) where T : Component
    {
        if (buffer.Length < list.Count) buffer = new Component[Math.Max(list.Count, buffer.Length * 2)];
        for (int i = 0; i < list.Count; i++) buffer[i] = list[i];
        return buffer.AsSpan(0, list.Count);
    }

    void Report(Component c, Exception e) => runtime.ReportException(null, $"{c.GetType().Name} on '{c.SceneObjectOrNull?.Name}'", e);
}
