using System.Collections;
using Vexlane.Platform.Time;

namespace Vexlane.Platform.Scene;

/// <summary>
/// A behaviour attached to an object. Override the lifecycle methods you need; the world only
/// calls the per-frame ones a type actually overrides.
/// Order per frame: fixed steps (each followed by physics and its contact callbacks), Update,
/// delayed calls and routines, animation, LateUpdate, render.
/// </summary>
public abstract class Component
{
    bool enabled = true;
    internal bool awoken, started, enabledCalled, destroyed;

    public GameObject GameObject { get; internal set; } = null!;
    public Transform Transform => GameObject.Transform;
    public World World => GameObject.World ?? throw new InvalidOperationException($"'{GameObject.Name}' is not in a world");
    public GameTime Time => World.Time;
    public string Name => GameObject.Name;
    public bool IsDestroyed => destroyed;

    /// <summary>Disabled components get no per-frame calls; the object stays.</summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value) return;
            enabled = value;
            GameObject.World?.RefreshEnabled(this);
        }
    }

    /// <summary>Enabled and its object active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => enabled && GameObject.ActiveInHierarchy && !destroyed;

    protected internal virtual void Awake() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void Start() { }
    protected internal virtual void Update() { }
    protected internal virtual void LateUpdate() { }
    protected internal virtual void FixedUpdate() { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void OnDestroy() { }

    /// <summary>Physics notices; see <see cref="Physics.Collision"/>.</summary>
    protected internal virtual void OnCollisionEnter(Physics.Collision collision) { }
    protected internal virtual void OnCollisionExit(Physics.Collision collision) { }
    protected internal virtual void OnTriggerEnter(Physics.Collider other) { }
    protected internal virtual void OnTriggerExit(Physics.Collider other) { }

    /// <summary>Copies field values from a template during cloning; override to fix up private caches.</summary>
    protected internal virtual void OnCloned() { }

    internal Component CloneRaw()
    {
        var c = (Component)MemberwiseClone();
        c.GameObject = null!;
        c.awoken = c.started = c.enabledCalled = c.destroyed = false;
        return c;
    }

    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => GameObject.GetComponentInChildren<T>(includeInactive);
    public T? GetComponentInParent<T>() where T : class => GameObject.GetComponentInParent<T>();
    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class => GameObject.GetComponentsInChildren<T>(includeInactive);

    // Delayed calls by name and routines belong to this component and die with it.
    public void Invoke(string method, float delay) => World.Scheduler.Invoke(this, method, delay, -1f);
    public void InvokeRepeating(string method, float delay, float rate) => World.Scheduler.Invoke(this, method, delay, rate);
    public void CancelInvoke(string method) => GameObject.World?.Scheduler.Cancel(this, method);
    public void CancelInvoke() => GameObject.World?.Scheduler.Cancel(this, null);
    public bool IsInvoking(string method) => GameObject.World?.Scheduler.IsPending(this, method) ?? false;
    public bool IsInvoking() => GameObject.World?.Scheduler.IsPending(this, null) ?? false;

    public Routine StartCoroutine(IEnumerator routine) => World.Routines.Start(this, routine);
    public void StopCoroutine(Routine? routine) { if (routine != null) GameObject.World?.Routines.Stop(routine); }
    public void StopAllCoroutines() => GameObject.World?.Routines.StopAll(this);

    public override string ToString() => $"{GameObject?.Name} ({GetType().Name})";
}
