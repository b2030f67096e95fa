using System.Collections;
using Ferrovane.Engine.Logging;
using Ferrovane.Engine.Physics;

namespace Ferrovane.Engine.Core;

/// <summary>A component with an enabled flag and the per-frame lifecycle.</summary>
public abstract class Behaviour : Component
{
    private bool enabled = true;

    internal BehaviourTypeInfo TypeInfo { get; }
    internal bool Running { get; private set; }
    internal bool Started { get; set; }
    internal bool QueuedForStart { get; set; }
    internal long CreationOrder { get; }

    protected Behaviour()
    {
        TypeInfo = BehaviourTypeInfo.Of(GetType());
        CreationOrder = InstanceId;
    }

    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value) return;
            enabled = value;
            if (IsDead || !Awoken) return;
            SetRunning(value && GameObject.IsLive);
        }
    }

    public bool IsActiveAndEnabled => Running;

    protected internal virtual void Awake() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void Start() { }
    protected internal virtual void FixedUpdate() { }
    protected internal virtual void Update() { }
    protected internal virtual void LateUpdate() { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void OnDestroy() { }

    /// <summary>The application is closing (<see cref="Hosting.Runtime.Quit"/>): the last chance to keep what would be lost.</summary>
    protected internal virtual void OnApplicationQuit() { }

    protected internal virtual void OnTriggerEnter(Collider other) { }
    protected internal virtual void OnTriggerStay(Collider other) { }
    protected internal virtual void OnTriggerExit(Collider other) { }

    /// <summary>Starts a routine; its first step runs now, up to its first wait.</summary>
    public Routine StartRoutine(IEnumerator routine) => Runtime.Current.Routines.Start(this, routine);

    public void StopRoutine(Routine? routine) => routine?.Stop();

    public void StopAllRoutines() => Runtime.Current.Routines.StopAll(this);

    /// <summary>Calls the action once after a delay in scaled seconds.</summary>
    public ScheduledCall Invoke(Action action, float delay) => Runtime.Current.Calls.Schedule(this, action, delay, -1f);

    /// <summary>Calls the action after a delay and then every rate scaled seconds.</summary>
    public ScheduledCall InvokeRepeating(Action action, float delay, float rate) => Runtime.Current.Calls.Schedule(this, action, delay, rate);

    public void CancelInvoke() => Runtime.Current.Calls.CancelAll(this);

    public void CancelInvoke(ScheduledCall? call) => call?.Cancel();

    public bool IsInvoking() => Runtime.Current.Calls.HasAny(this);

    internal override void WakeInternal()
    {
        base.WakeInternal();
        Safe.Call(Awake, this);
    }

    internal override void SetLive(bool live) => SetRunning(live && enabled);

    private void SetRunning(bool run)
    {
        if (Running == run) return;
        Running = run;
        var runtime = Runtime.Current;
        if (run)
        {
            runtime.Runner.Register(this);
            if (!Started) runtime.Runner.QueueStart(this);
            // PERF: called directly, not through a delegate made for the call: objects switch on and off every frame.
            try { OnEnable(); }
            catch (Exception e) { Log.Exception(e, this); }
        }
        else
        {
            runtime.Runner.Unregister(this);
            try { OnDisable(); }
            catch (Exception e) { Log.Exception(e, this); }
        }
    }

    internal override void DestroyInternal()
    {
        SetRunning(false);
        var runtime = Runtime.Current;
        runtime.Routines.StopAll(this);
        runtime.Calls.CancelAll(this);
        if (Awoken) Safe.Call(OnDestroy, this);
    }
}
