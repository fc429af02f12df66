using System.Collections;

namespace Silverback.Engine;

/// <summary>
/// A component with an enabled switch and the engine's callbacks. Override only the callbacks you
/// use: the engine looks once per type at which ones are overridden and calls only those.
///
/// Lifecycle, in order:
/// 1. <see cref="Awake"/> when the component is added to an active object, or at the object's first
///    activation; objects authored by a scene builder are awoken together after the builder returns.
/// 2. <see cref="OnEnable"/> right after Awake and whenever the component becomes enabled on an active object.
/// 3. <see cref="Start"/> once, before the first frame callbacks of the enabled component on an active object.
/// 4. Each frame, in the world's frame order: <see cref="FixedUpdate"/> and trigger events per fixed step,
///    <see cref="Update"/>, delayed calls and routines, tweens, <see cref="LateUpdate"/>.
/// 5. <see cref="OnDisable"/> when disabled, deactivated or destroyed while enabled and active.
/// 6. <see cref="OnDestroy"/> when destroyed, if Awake had run.
/// Deactivating the object stops its routines; destroying it also cancels its delayed calls. A stopped
/// routine's finally blocks run (see <see cref="Routine"/>).
/// </summary>
public abstract class Behaviour : Component
{
    private bool enabled = true;
    internal BehaviourStage stage;
    internal BehaviourCallbacks callbacks;

    /// <summary>Enabled on an active object and awoken: receiving callbacks.</summary>
    internal bool IsLive => stage is BehaviourStage.Pending or BehaviourStage.Joining or BehaviourStage.Running;

    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value) return;
            enabled = value;
            World.EnabledChanged(this);
        }
    }

    /// <summary>Enabled and on an active object.</summary>
    public bool IsActiveAndEnabled => enabled && GameObject.ActiveInHierarchy && !destroyed;

    /// <summary>This world's clock.</summary>
    public Clock Time => World.Time;
    public Log Log => World.Log;
    public SceneManager Scenes => World.Scenes;
    public InputState Input => World.Input;
    public TweenRunner Tweens => World.Tweens;
    public Application Application => World.Application;
    public PreferenceStore Preferences => World.Preferences;
    public PhysicsWorld Physics => PhysicsWorld.Of(World);

    protected internal virtual void Awake() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void Start() { }
    protected internal virtual void Update() { }
    protected internal virtual void LateUpdate() { }
    protected internal virtual void FixedUpdate() { }
    protected internal virtual void OnTriggerEnter(Collider other) { }
    protected internal virtual void OnTriggerExit(Collider other) { }
    protected internal virtual void OnApplicationFocus(bool focus) { }
    protected internal virtual void OnApplicationQuit() { }
    protected internal virtual void OnDestroy() { }

    /// <summary>Calls the named method of this behaviour once after a delay in scaled seconds.</summary>
    public void Invoke(string methodName, float delay) => World.Scheduler.Invoke(this, methodName, delay, 0f);

    /// <summary>Calls the named method after a delay, then every <paramref name="rate"/> scaled seconds.</summary>
    public void InvokeRepeating(string methodName, float delay, float rate) =>
        World.Scheduler.Invoke(this, methodName, delay, rate);

    public void CancelInvoke() => World.Scheduler.Cancel(this, null);
    public void CancelInvoke(string methodName) => World.Scheduler.Cancel(this, methodName);
    public bool IsInvoking(string methodName) => World.Scheduler.IsInvoking(this, methodName);

    /// <summary>Starts a routine; it runs up to its first wait at once. Another routine can wait for it with <see cref="Wait.For"/>.</summary>
    public Routine StartCoroutine(IEnumerator<Wait> routine) => World.Scheduler.Start(this, routine);
    public static void StopCoroutine(Routine? routine) => routine?.Stop();
    public void StopAllCoroutines() => World.Scheduler.StopAll(this);

    public GameObject CreateObject(string name, Transform? parent = null) => World.CreateObject(name, parent);
    public T? FindFirstObjectByType<T>() where T : Component => World.FindFirstObjectByType<T>();
}
