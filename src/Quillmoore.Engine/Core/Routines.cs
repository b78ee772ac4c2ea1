using System.Collections;

namespace Quillmoore.Engine;

/// <summary>Something a routine can wait on besides a frame: yield one of these from a routine.</summary>
public interface IWait
{
    /// <summary>True while the routine must keep waiting.</summary>
    bool KeepWaiting { get; }
}

/// <summary>Waits a number of game seconds (scaled by the time scale).</summary>
public sealed class WaitSeconds(float seconds) : IWait
{
    double until = Runtime.Current.Time.TimeExact + seconds;
    public float Seconds { get; } = seconds;
    public bool KeepWaiting => Runtime.Current.Time.TimeExact + 1e-9 < until;
    /// <summary>Counts from now again; a routine does this each time it yields the wait, so one can be kept and reused.</summary>
    internal void Restart() => until = Runtime.Current.Time.TimeExact + Seconds;
}

/// <summary>Waits a number of real seconds, ignoring the time scale.</summary>
public sealed class WaitRealSeconds(float seconds) : IWait
{
    readonly float length = seconds;
    double until = Runtime.Current.Time.RealtimeExact + seconds;
    public bool KeepWaiting => Runtime.Current.Time.RealtimeExact + 1e-9 < until;
    internal void Restart() => until = Runtime.Current.Time.RealtimeExact + length;
}

/// <summary>Waits a number of frames.</summary>
public sealed class WaitFrames(int frames) : IWait
{
    readonly int count = frames;
    int left = frames;
    public bool KeepWaiting => left-- > 1;
    internal void Restart() => left = count;
}

/// <summary>Waits until the condition holds.</summary>
public sealed class WaitUntil(Func<bool> condition) : IWait
{
    public bool KeepWaiting => !condition();
}

/// <summary>Waits while the condition holds.</summary>
public sealed class WaitWhile(Func<bool> condition) : IWait
{
    public bool KeepWaiting => condition();
}

/// <summary>
/// A running routine: an iterator that yields <c>null</c> (next frame), an <see cref="IWait"/>,
/// another iterator (run it and wait for it) or another <see cref="Routine"/> (wait for it).
/// It stops with its owner; stopping disposes the iterator, so its finally blocks run once.
/// </summary>
public sealed class Routine
{
    readonly Stack<IEnumerator> stack = new();
    IWait? wait;
    Routine? waitingFor;

    internal Routine(Script? owner, IEnumerator body)
    {
        Owner = owner;
        stack.Push(body);
    }

    public Script? Owner { get; }
    public bool IsDone { get; private set; }
    /// <summary>Waiting on another routine that has ended: it may go on in this routine step.</summary>
    internal bool WaitEnded => !IsDone && waitingFor is { IsDone: true };
    /// <summary>The frame it was started in; it has already run that frame, so the routine step skips it.</summary>
    internal int StartFrame;

    public void Stop()
    {
        if (IsDone) return;
        IsDone = true;
        while (stack.Count > 0)
        {
            IEnumerator e = stack.Pop();
            try { (e as IDisposable)?.Dispose(); }
            catch (Exception ex) { Runtime.CurrentOrNull?.ReportException(Owner, "routine stop", ex); }
        }
    }

    /// <summary>Advances the routine if what it waits on is over.</summary>
    internal void Step(Runtime runtime)
    {
        if (IsDone) return;
        if (waitingFor is not null)
        {
            if (!waitingFor.IsDone) return;
            waitingFor = null;
        }
        if (wait is not null)
        {
            if (wait.KeepWaiting) return;
            wait = null;
        }
        while (stack.Count > 0 && !IsDone)
        {
            IEnumerator top = stack.Peek();
            bool more;
            try { more = top.MoveNext(); }
            catch (Exception e)
            {
                runtime.ReportException(Owner, "routine", e);
                Stop();
                return;
            }
            if (!more)
            {
                stack.Pop();
                (top as IDisposable)?.Dispose();
                continue;
            }
            switch (top.Current)
            {
                case null:
                    return;
                case IEnumerator nested:
                    stack.Push(nested);
                    continue;
                case Routine other:
                    if (other.IsDone) continue;
                    waitingFor = other;
                    return;
                case IWait w:
                    // A wait counts from when it is yielded, so one kept in a field waits in full each time.
                    switch (w)
                    {
                        case WaitSeconds s: s.Restart(); break;
                        case WaitRealSeconds r: r.Restart(); break;
                        case WaitFrames f: f.Restart(); break;
                    }
                    wait = w; // checked from the next routine step on
                    return;
                default:
                    return; // anything else waits one frame
            }
        }
        if (stack.Count == 0) IsDone = true;
    }
}

/// <summary>The routines of the live scenes, stepped once a frame.</summary>
public sealed class Routines
{
    readonly Runtime runtime;
    readonly List<Routine> running = new();

    internal Routines(Runtime runtime) => this.runtime = runtime;

    public int Count => running.Count;

    internal Routine Start(Script? owner, IEnumerator body)
    {
        var r = new Routine(owner, body) { StartFrame = runtime.Time.FrameCount };
        r.Step(runtime);
        if (!r.IsDone) running.Add(r);
        return r;
    }

    // Stopping runs finally blocks, which may start routines: these loops go by index, not foreach.
    internal void StopAll(Script owner)
    {
        for (int i = 0; i < running.Count; i++)
            if (ReferenceEquals(running[i].Owner, owner)) running[i].Stop();
    }

    internal void StopAllOf(SceneObject obj)
    {
        for (int i = 0; i < running.Count; i++)
            if (running[i].Owner is Script o && ReferenceEquals(o.SceneObjectOrNull, obj)) running[i].Stop();
    }

    internal void StepAll()
    {
        int count = running.Count;
        for (int i = 0; i < count; i++)
        {
            Routine r = running[i];
            if (r.Owner is not null && (r.Owner.IsDestroyed || !r.Owner.SceneObject.ActiveInHierarchy))
            {
                r.Stop();
                continue;
            }
            // Started earlier this frame: it ran up to its first wait then, and "next frame" is the next one.
            if (r.StartFrame == runtime.Time.FrameCount) continue;
            r.Step(runtime);
        }
        // A routine waiting on one that ended later in this pass (one it started itself comes after
        // it) goes on now, as it would have had that one come first; repeated for chains of waits.
        for (bool resumed = true; resumed;)
        {
            resumed = false;
            for (int i = 0; i < count; i++)
            {
                Routine r = running[i];
                if (!r.WaitEnded || r.StartFrame == runtime.Time.FrameCount) continue;
                if (r.Owner is not null && (r.Owner.IsDestroyed || !r.Owner.SceneObject.ActiveInHierarchy)) continue;
                r.Step(runtime);
                resumed = true;
            }
        }
        running.RemoveAll(r => r.IsDone);
    }

    internal void StopDead()
    {
        for (int i = 0; i < running.Count; i++)
        {
            Routine r = running[i];
            if (r.Owner is not null && (r.Owner.IsDestroyed || r.Owner.SceneObject.IsDestroyed)) r.Stop();
        }
        running.RemoveAll(r => r.IsDone);
    }
}
