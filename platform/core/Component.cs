using System.Collections;

namespace Groundwork.Platform;

/// <summary>
/// Base of every behaviour attached to a scene object. The engine calls the overridable
/// handlers in this order: <see cref="Awake"/> when it wakes, <see cref="OnEnable"/> when it
/// becomes enabled, <see cref="Start"/> before its first update, then every frame
/// <see cref="Update"/>, every physics step <see cref="FixedUpdate"/>, after all frame updates
/// <see cref="LateUpdate"/>, and finally <see cref="OnDisable"/> and <see cref="OnDestroy"/>.
/// </summary>
public abstract class Component
{
    private bool enabled = true;

    public SceneObject SceneObject { get; internal set; } = null!;

    public Transform Transform => SceneObject.Transform;

    public string Name => SceneObject.Name;

    public string Tag => SceneObject.Tag;

    internal bool Awoken { get; set; }
    internal bool Started { get; set; }
    internal bool EnabledCallbackDone { get; set; }
    internal bool WakePending { get; set; }
    internal bool StartQueued { get; set; }
    internal bool WaitsForPlay { get; set; }
    internal ComponentHandlers Handlers { get; private set; } = null!;

    /// <summary>Positions in the engine's update, physics-step and after-update lists (−1: not listed).</summary>
    internal int[] Slots { get; } = [-1, -1, -1];

    /// <summary>Bits (1 &lt;&lt; handler) of the frame handlers that failed once and are no longer called.</summary>
    internal int StoppedFrameWork { get; set; }

    internal bool HasStopped(Lifecycle.Handler handler) => (StoppedFrameWork & (1 << (int)handler)) != 0;

    public bool IsDestroyed { get; internal set; }

    /// <summary>A disabled component keeps its state but gets no updates; toggling calls
    /// <see cref="OnEnable"/> / <see cref="OnDisable"/> when its object is active.</summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value || IsDestroyed)
                return;
            enabled = value;
            SceneObject.Engine.Lifecycle.RefreshEnabled(this);
        }
    }

    /// <summary>Transforms cannot be switched off.</summary>
    internal virtual bool CanDisable => true;

    public bool IsActiveAndEnabled => enabled && !IsDestroyed && SceneObject.ActiveInHierarchy;

    internal void Attach(SceneObject owner)
    {
        SceneObject = owner;
        Handlers = ComponentHandlers.For(GetType());
    }

    protected internal virtual void Awake() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void Start() { }
    protected internal virtual void Update() { }
    protected internal virtual void FixedUpdate() { }
    protected internal virtual void LateUpdate() { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void OnDestroy() { }

    // Contact notifications from the physics step, for this object's colliders and those of the
    // rigid body on it. They reach enabled components of active objects.
    protected internal virtual void OnTriggerEnter(Collider other) { }
    protected internal virtual void OnTriggerExit(Collider other) { }
    protected internal virtual void OnCollisionEnter(Collision collision) { }

    public T? GetComponent<T>() where T : class => SceneObject.GetComponent<T>();

    public bool CompareTag(string tag) => SceneObject.CompareTag(tag);

    // Delayed calls by method name (game time). They keep running while the object is inactive
    // and end when this component is destroyed.

    public void Invoke(string methodName, float delay) =>
        SceneObject.Engine.DelayedCalls.Schedule(this, methodName, delay, repeatRate: -1f);

    public void InvokeRepeating(string methodName, float delay, float repeatRate) =>
        SceneObject.Engine.DelayedCalls.Schedule(this, methodName, delay, repeatRate);

    public void CancelInvoke(string methodName) => SceneObject.Engine.DelayedCalls.Cancel(this, methodName);

    public void CancelInvoke() => SceneObject.Engine.DelayedCalls.Cancel(this, null);

    public bool IsInvoking(string methodName) => SceneObject.Engine.DelayedCalls.IsPending(this, methodName);

    public bool IsInvoking() => SceneObject.Engine.DelayedCalls.IsPending(this, null);

    // Stepwise routines. They run on this component's object and stop when it is deactivated
    // or destroyed.

    public Routine StartRoutine(IEnumerator steps) => SceneObject.Engine.Routines.Start(this, steps);

    public void StopRoutine(Routine? routine) => routine?.Stop();

    public void StopAllRoutines() => SceneObject.Engine.Routines.StopAll(this);

    public override string ToString() => $"{SceneObject?.Name} ({GetType().Name})";
}
