using System.Collections;
using Engine.Routines;

namespace Engine;

/// <summary>
/// A scripted component. Lifecycle, in order:
/// <list type="number">
/// <item><see cref="Awake"/> once, when the object is first active (at once for an active object, when placed for a template);</item>
/// <item><see cref="OnEnable"/> each time it becomes enabled on an active object;</item>
/// <item><see cref="Start"/> once, at the start of the next frame's update, before its first <see cref="Update"/>;</item>
/// <item>each frame: <see cref="FixedUpdate"/> per physics step, <see cref="Update"/>, then <see cref="LateUpdate"/> after all updates;</item>
/// <item><see cref="OnDisable"/> when disabled or its object deactivated; <see cref="OnDestroy"/> once when destroyed.</item>
/// </list>
/// A disabled behaviour gets no frame calls. Routines stop when the object is deactivated or destroyed;
/// delayed calls stop when the behaviour is destroyed.
/// </summary>
public abstract class Behaviour : Component
{
    private bool _enabled = true;

    internal bool IsRunning { get; private set; }
    internal bool HasStarted { get; set; }
    internal bool StartQueued { get; set; }
    internal int UpdateSlot = -1, FixedSlot = -1, LateSlot = -1;

    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            if (IsDestroyed || !IsAwake || !GameObject.ActiveInHierarchy) return;
            if (value) Enable();
            else Disable();
        }
    }

    public bool IsActiveAndEnabled => IsRunning;

    protected virtual void Awake() { }
    protected virtual void OnEnable() { }
    protected virtual void Start() { }
    protected virtual void Update() { }
    protected virtual void FixedUpdate() { }
    protected virtual void LateUpdate() { }
    protected virtual void OnDisable() { }
    protected virtual void OnDestroy() { }

    internal void CallStart() => Start();
    internal void CallUpdate() => Update();
    internal void CallFixedUpdate() => FixedUpdate();
    internal void CallLateUpdate() => LateUpdate();

    internal override void InvokeAwake()
    {
        base.InvokeAwake();
        Awake();
    }

    internal override void OnHierarchyActiveChanged(bool active)
    {
        if (!_enabled || IsDestroyed) return;
        if (active && !IsRunning) Enable();
        else if (!active && IsRunning)
        {
            Disable();
            EngineRuntime.Current.Scheduler.StopRoutines(this);
        }
    }

    internal override void InvokeDestroy()
    {
        var runtime = EngineRuntime.Current;
        runtime.Scheduler.StopRoutines(this);
        runtime.Scheduler.CancelInvokes(this);
        OnDestroy();
    }

    private void Enable()
    {
        IsRunning = true;
        var runtime = EngineRuntime.Current;
        runtime.Guard(this, static b => b.OnEnable());
        if (!IsRunning) return;
        if (HasStarted) runtime.Behaviours.Register(this);
        else runtime.Behaviours.QueueStart(this);
    }

    private void Disable()
    {
        IsRunning = false;
        var runtime = EngineRuntime.Current;
        runtime.Behaviours.Unregister(this);
        runtime.Guard(this, static b => b.OnDisable());
    }

    // Timed routines ---------------------------------------------------------------------------

    /// <summary>Runs <paramref name="routine"/> as a timed routine owned by this behaviour.</summary>
    public Routine StartCoroutine(IEnumerator routine) => EngineRuntime.Current.Scheduler.Start(this, routine);

    public void StopCoroutine(Routine? routine) => routine?.Stop();

    public void StopAllCoroutines() => EngineRuntime.Current.Scheduler.StopRoutines(this);

    /// <summary>Calls the parameterless method <paramref name="methodName"/> of this behaviour after <paramref name="delay"/> game seconds.</summary>
    public void Invoke(string methodName, float delay) => EngineRuntime.Current.Scheduler.Invoke(this, methodName, delay, -1f);

    public void InvokeRepeating(string methodName, float delay, float repeatRate) =>
        EngineRuntime.Current.Scheduler.Invoke(this, methodName, delay, repeatRate);

    public void CancelInvoke() => EngineRuntime.Current.Scheduler.CancelInvokes(this);

    public void CancelInvoke(string methodName) => EngineRuntime.Current.Scheduler.CancelInvokes(this, methodName);

    public bool IsInvoking(string methodName) => EngineRuntime.Current.Scheduler.IsInvoking(this, methodName);
}
