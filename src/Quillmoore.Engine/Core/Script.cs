using System.Collections;

namespace Quillmoore.Engine;

/// <summary>
/// The base of every scene script. Override the callbacks you need; the runtime calls them in the
/// frame order described on <see cref="Runtime"/>. Delayed calls name a method of the script's own
/// class: <c>Invoke(nameof(NextStep), 1.5f)</c>.
/// </summary>
public abstract class Script : Component
{
    internal bool Awoken;
    internal bool Started;
    internal bool EnabledCalled;
    internal int RegistryIndex = -1;
    internal ScriptTypeInfo? TypeInfo;

    /// <summary>When the script's object is first active: once, before anything else.</summary>
    protected virtual void Awake() { }
    /// <summary>Each time the script becomes enabled on an active object.</summary>
    protected virtual void OnEnable() { }
    /// <summary>Before the script's first every-frame call.</summary>
    protected virtual void Start() { }
    /// <summary>Every frame.</summary>
    protected virtual void Update() { }
    /// <summary>Every physics step (0.02 s of game time).</summary>
    protected virtual void FixedUpdate() { }
    /// <summary>Every frame, after delayed calls and routines.</summary>
    protected virtual void LateUpdate() { }
    protected virtual void OnDisable() { }
    protected virtual void OnDestroy() { }

    /// <summary>The pointer went down on this object's collider (or widget).</summary>
    protected virtual void OnPointerDown() { }
    /// <summary>The pointer that went down on this object was released, wherever it was.</summary>
    protected virtual void OnPointerUp() { }
    /// <summary>The pointer went down and was released on this object.</summary>
    protected virtual void OnPointerClick() { }
    /// <summary>Every frame while the pointer that went down on this object stays down.</summary>
    protected virtual void OnPointerDrag() { }

    protected virtual void OnTriggerEnter(Collider2D other) { }
    protected virtual void OnTriggerStay(Collider2D other) { }
    protected virtual void OnTriggerExit(Collider2D other) { }
    protected virtual void OnCollisionEnter(Collision2D collision) { }
    protected virtual void OnCollisionStay(Collision2D collision) { }
    protected virtual void OnCollisionExit(Collision2D collision) { }

    /// <summary>The object's renderer left the camera's view.</summary>
    protected virtual void OnBecameInvisible() { }
    protected virtual void OnApplicationPause(bool paused) { }
    protected virtual void OnApplicationQuit() { }


    // The runtime calls the callbacks through these.
    internal void CallAwake() => Awake();
    internal void CallOnEnable() => OnEnable();
    internal void CallStart() => Start();
    internal void CallUpdate() => Update();
    internal void CallFixedUpdate() => FixedUpdate();
    internal void CallLateUpdate() => LateUpdate();
    internal void CallOnDisable() => OnDisable();
    internal void CallOnDestroy() => OnDestroy();
    internal void CallOnPointerDown() => OnPointerDown();
    internal void CallOnPointerUp() => OnPointerUp();
    internal void CallOnPointerClick() => OnPointerClick();
    internal void CallOnPointerDrag() => OnPointerDrag();
    internal void CallOnTriggerEnter(Collider2D other) => OnTriggerEnter(other);
    internal void CallOnTriggerStay(Collider2D other) => OnTriggerStay(other);
    internal void CallOnTriggerExit(Collider2D other) => OnTriggerExit(other);
    internal void CallOnCollisionEnter(Collision2D collision) => OnCollisionEnter(collision);
    internal void CallOnCollisionStay(Collision2D collision) => OnCollisionStay(collision);
    internal void CallOnCollisionExit(Collision2D collision) => OnCollisionExit(collision);
    internal void CallOnBecameInvisible() => OnBecameInvisible();
    internal void CallOnApplicationPause(bool paused) => OnApplicationPause(paused);
    internal void CallOnApplicationQuit() => OnApplicationQuit();

    internal override void ResetAfterClone()
    {
        Awoken = Started = EnabledCalled = false;
        RegistryIndex = -1;
    }

    internal override void Register(Runtime runtime) => runtime.RegisterScript(this);
    internal override void Unregister(Runtime runtime) => runtime.UnregisterScript(this);

    // ---- delayed calls ----

    /// <summary>Calls the named parameterless method of this script after a delay in game seconds.</summary>
    public void Invoke(string methodName, float seconds) => Runtime.Current.DelayedCalls.Schedule(this, methodName, seconds, -1f);

    /// <summary>Calls the named method after <paramref name="first"/> seconds, then every <paramref name="period"/> seconds.</summary>
    public void InvokeRepeating(string methodName, float first, float period) =>
        Runtime.Current.DelayedCalls.Schedule(this, methodName, first, period);

    public void CancelInvoke() => Runtime.Current.DelayedCalls.Cancel(this, null);
    public void CancelInvoke(string methodName) => Runtime.Current.DelayedCalls.Cancel(this, methodName);
    public bool IsInvoking(string methodName) => Runtime.Current.DelayedCalls.IsPending(this, methodName);

    // ---- routines ----

    /// <summary>Starts a routine; it runs at once up to its first wait, then in the routine step of each frame.</summary>
    public Routine StartRoutine(IEnumerator routine) => Runtime.Current.Routines.Start(this, routine);

    public void StopRoutine(Routine? routine) => routine?.Stop();

    public void StopAllRoutines() => Runtime.Current.Routines.StopAll(this);
}

/// <summary>Marks a script method that the host activity may call by name with one text argument.</summary>
[AttributeUsage(AttributeTargets.Method, AllowMultiple = false, Inherited = true)]
public sealed class HostCallableAttribute : Attribute { }
