using Pelliwump.Platform.Physics;
using Pelliwump.Platform.Routines;

namespace Pelliwump.Platform.Objects;

/// <summary>
/// A behaviour attached to a scene object. The engine calls, in this order:
/// <list type="number">
/// <item><see cref="Awake"/> once, when the object is first active in the hierarchy (at
/// creation for an active object; for a template or a loaded scene, after every component
/// of the batch exists).</item>
/// <item><see cref="OnEnabled"/> each time the component becomes active and enabled.</item>
/// <item><see cref="Start"/> once, at the beginning of the first frame in which the component is
/// active and enabled, before any of its frame callbacks.</item>
/// <item>Each frame: for each physics step due, <see cref="FixedUpdate"/>, then the physics step,
/// then the contact and overlap reports of that step (begin, stay, end); then
/// <see cref="Update"/>; then timed routines and repeating invocations; then tweens; then
/// <see cref="LateUpdate"/>.</item>
/// <item><see cref="OnDisabled"/> when it stops being active and enabled (also before removal).</item>
/// <item><see cref="OnRemoved"/> once, when its object is removed (at a safe point of the frame,
/// never from inside the physics solver).</item>
/// </list>
/// A component that does not override a frame callback costs nothing for it per frame.
/// Routines started by a component stop when its object becomes inactive or is removed.
/// </summary>
public abstract class Component
{
    private bool _enabled = true;

    /// <summary>The object this component is attached to.</summary>
    public GameObject GameObject { get; internal set; } = null!;

    public Transform Transform => GameObject.Transform;

    /// <summary>The engine that runs this component.</summary>
    public Engine Engine => GameObject.Engine;

    public string Tag => GameObject.Tag;

    public string Name => GameObject.Name;

    internal bool Awoken;
    internal bool Started;
    internal bool EnabledNotified;
    internal bool Removed;

    /// <summary>A disabled component gets no frame, contact or overlap callbacks.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            GameObject?.RefreshEnabledState(this);
        }
    }

    /// <summary>True when the component is enabled and its object is active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => _enabled && !Removed && GameObject != null && GameObject.ActiveInHierarchy;

    protected virtual void Awake() { }
    protected virtual void OnEnabled() { }
    protected virtual void Start() { }
    protected virtual void FixedUpdate() { }
    protected virtual void Update() { }
    protected virtual void LateUpdate() { }
    protected virtual void OnDisabled() { }
    protected virtual void OnRemoved() { }

    /// <summary>A solid contact with another collider began in the last physics step. The other
    /// object may be removed later in the same frame.</summary>
    protected virtual void OnContactBegin(in Contact2D contact) { }

    /// <summary>A solid contact went on through the last physics step.</summary>
    protected virtual void OnContactStay(in Contact2D contact) { }

    /// <summary>A solid contact ended in the last physics step (also when either collider was
    /// disabled or removed).</summary>
    protected virtual void OnContactEnd(in Contact2D contact) { }

    /// <summary>Another collider started to overlap a trigger volume of this object, or this
    /// object entered another's trigger volume.</summary>
    protected virtual void OnOverlapBegin(Collider2D other) { }

    protected virtual void OnOverlapStay(Collider2D other) { }

    protected virtual void OnOverlapEnd(Collider2D other) { }

    // The engine calls these; the callbacks themselves stay protected for game components.
    internal void CallAwake() => Awake();
    internal void CallOnEnabled() => OnEnabled();
    internal void CallStart() => Start();
    internal void CallFixedUpdate() => FixedUpdate();
    internal void CallUpdate() => Update();
    internal void CallLateUpdate() => LateUpdate();
    internal void CallOnDisabled() => OnDisabled();
    internal void CallOnRemoved() => OnRemoved();
    internal void CallContactBegin(in Contact2D c) => OnContactBegin(c);
    internal void CallContactStay(in Contact2D c) => OnContactStay(c);
    internal void CallContactEnd(in Contact2D c) => OnContactEnd(c);
    internal void CallOverlapBegin(Collider2D other) => OnOverlapBegin(other);
    internal void CallOverlapStay(Collider2D other) => OnOverlapStay(other);
    internal void CallOverlapEnd(Collider2D other) => OnOverlapEnd(other);

    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();

    /// <summary>Starts a timed routine owned by this component. It runs at once up to its first
    /// wait, then is resumed by the engine; it ends when it finishes, when stopped, or when this
    /// object becomes inactive or is removed.</summary>
    public Routine StartRoutine(IEnumerator<Wait> steps) => Engine.Routines.Start(this, steps);

    public void StopRoutine(Routine? routine) => routine?.Stop();

    /// <summary>Has <see cref="Start"/> called once more, at the beginning of the next frame in which
    /// the component is active and enabled, with no frame callbacks before it: a copy taken back
    /// into use from a pool starts as a new one would. Nothing happens to a component that has not
    /// started yet (its first start is still to come) or is removed.</summary>
    public void StartAgain()
    {
        if (!Started || Removed) return;
        Started = false;
        Engine.Objects.QueueStart(this);
    }

    /// <summary>Stops every routine and repeating invocation of this component.</summary>
    public void StopAllRoutines() => Engine.Routines.StopAll(this);

    /// <summary>Calls <paramref name="action"/> once after <paramref name="delay"/> seconds of game clock.</summary>
    public void Invoke(Action action, float delay) => Engine.Routines.Invoke(this, action, delay, -1f);

    /// <summary>Calls <paramref name="action"/> after <paramref name="firstDelay"/> seconds and then
    /// every <paramref name="period"/> seconds of game clock, until cancelled.</summary>
    public void InvokeRepeating(Action action, float firstDelay, float period)
        => Engine.Routines.Invoke(this, action, firstDelay, Math.Max(period, 0.0001f));

    /// <summary>Cancels pending invocations of the given method of this component.</summary>
    public void CancelInvoke(Action action) => Engine.Routines.CancelInvoke(this, action);

    /// <summary>Cancels every pending invocation of this component.</summary>
    public void CancelInvoke() => Engine.Routines.CancelInvoke(this, null);

    public bool IsInvoking(Action action) => Engine.Routines.IsInvoking(this, action);

    public override string ToString() => $"{GetType().Name} on {GameObject?.Name}";
}
