using System.Reflection;

namespace Quillmoore.Engine;

/// <summary>
/// Calls of a script method by name after a delay. Calls due at the same moment run in the order
/// they were scheduled; a call is dropped when its script's object is destroyed.
/// </summary>
public sealed class DelayedCalls
{
    sealed class Call
    {
        public required Script? Owner;
        public required Action Action;
        public required string Name;
        public double Due;
        public float Period;
        public long Sequence;
        public bool Cancelled;
    }

    static readonly Dictionary<(Type, string), Action<Script>?> MethodCache = new();
    readonly Runtime runtime;
    readonly PriorityQueue<Call, (double, long)> queue = new();
    readonly List<Call> due = new();
    long sequence;
    int runningIndex;

    internal DelayedCalls(Runtime runtime) => this.runtime = runtime;

    public int PendingCount => queue.Count;

    internal void Schedule(Script owner, string methodName, float seconds, float period)
    {
        Action<Script>? method = Resolve(owner.GetType(), methodName);
        if (method is null)
        {
            runtime.Log.Error($"Invoke: {owner.GetType().Name} has no parameterless method '{methodName}' (on '{owner.SceneObjectOrNull?.Name}')");
            return;
        }
        Enqueue(new Call { Owner = owner, Action = () => method(owner), Name = methodName, Period = period }, seconds);
    }

    /// <summary>Runs an engine action after a delay (delayed destruction uses this).</summary>
    internal void ScheduleAction(Action action, float seconds, string name) =>
        Enqueue(new Call { Owner = null, Action = action, Name = name, Period = -1f }, seconds);

    void Enqueue(Call call, float seconds)
    {
        call.Due = runtime.Time.TimeExact + Math.Max(0f, seconds);
        call.Sequence = sequence++;
        queue.Enqueue(call, (call.Due, call.Sequence));
    }

    internal void Cancel(Script owner, string? methodName)
    {
        foreach (var (call, _) in queue.UnorderedItems)
            if (ReferenceEquals(call.Owner, owner) && (methodName is null || call.Name == methodName))
                call.Cancelled = true;
        // Calls already taken out of the queue for the step that is running (the calling one
        // included, so a repeating call can cancel itself) are cancelled as well.
        foreach (Call call in due)
            if (ReferenceEquals(call.Owner, owner) && (methodName is null || call.Name == methodName))
                call.Cancelled = true;
    }

    internal bool IsPending(Script owner, string methodName)
    {
        foreach (var (call, _) in queue.UnorderedItems)
            if (!call.Cancelled && ReferenceEquals(call.Owner, owner) && call.Name == methodName) return true;
        // In the running step: calls not yet run, and the running one if it repeats.
        for (int i = runningIndex; i < due.Count; i++)
        {
            Call call = due[i];
            if (!call.Cancelled && ReferenceEquals(call.Owner, owner) && call.Name == methodName && (i > runningIndex || call.Period > 0f))
                return true;
        }
        return false;
    }

    /// <summary>Runs every call that is due now. Calls scheduled while running wait for the next frame.</summary>
    internal void RunDue()
    {
        double now = runtime.Time.TimeExact;
        long limit = sequence;
        due.Clear();
        while (queue.TryPeek(out Call? call, out var key) && key.Item1 <= now + 1e-9 && call.Sequence < limit)
        {
            queue.Dequeue();
            due.Add(call);
        }
        for (runningIndex = 0; runningIndex < due.Count; runningIndex++)
        {
            Call call = due[runningIndex];
            if (call.Cancelled) continue;
            if (call.Owner is not null && (call.Owner.IsDestroyed || call.Owner.SceneObjectOrNull is null || call.Owner.SceneObject.IsDestroyed))
                continue;
            try { call.Action(); }
            catch (Exception e) { runtime.ReportException(call.Owner, call.Name, e); }
            if (call.Period > 0f && !call.Cancelled)
            {
                call.Due += call.Period;
                call.Sequence = sequence++;
                queue.Enqueue(call, (call.Due, call.Sequence));
            }
        }
        runningIndex = 0;
        due.Clear();
    }

    /// <summary>Drops the calls of scripts that are gone, for example after a scene change.</summary>
    internal void DropDead()
    {
        if (queue.Count == 0) return;
        var keep = new List<Call>();
        while (queue.TryDequeue(out Call? call, out _))
            if (call.Owner is null || !(call.Owner.IsDestroyed || call.Owner.SceneObject.IsDestroyed))
                keep.Add(call);
        foreach (Call c in keep) queue.Enqueue(c, (c.Due, c.Sequence));
    }

    static Action<Script>? Resolve(Type type, string name)
    {
        lock (MethodCache)
        {
            if (MethodCache.TryGetValue((type, name), out var cached)) return cached;
            MethodInfo? m = null;
            for (Type? t = type; t is not null && m is null; t = t.BaseType)
                m = t.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly, Type.EmptyTypes);
            Action<Script>? action = null;
            if (m is not null)
            {
                MethodInfo method = m;
                action = s => method.Invoke(s, null);
                if (method.ReturnType == typeof(void))
                {
                    var open = typeof(DelayedCalls).GetMethod(nameof(MakeOpen), BindingFlags.NonPublic | BindingFlags.Static)!
                        .MakeGenericMethod(method.DeclaringType!);
                    action = (Action<Script>)open.Invoke(null, [method])!;
                }
            }
            MethodCache[(type, name)] = action;
            return action;
        }
    }

    static Action<Script> MakeOpen<T>(MethodInfo method) where T : Script
    {
        var d = method.CreateDelegate<Action<T>>();
        return s => d((T)s);
    }
}
