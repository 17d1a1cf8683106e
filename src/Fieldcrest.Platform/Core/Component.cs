using Fieldcrest.Platform.Physics;

namespace Fieldcrest.Platform.Core;

/// <summary>
/// Base of every behaviour on a scene object. The runtime calls the hooks below at fixed moments;
/// one frame runs: input, physics steps (each: <see cref="FixedUpdate"/> hooks, the solver, trigger
/// callbacks), <see cref="Start"/> hooks, <see cref="Update"/> hooks, resumed timed routines, the
/// animation update and <see cref="OnAnimatorLookAt"/>, end-of-frame waits, deferred destroys and
/// finally a requested scene load. An exception from a hook is logged once and the frame goes on.
/// </summary>
public abstract class Component
{
    private bool enabled = true;

    protected Component()
    {
        OverriddenHooks = FrameHookTable.Of(GetType());
    }

    public GameObject GameObject { get; private set; } = null!;

    /// <summary>The often-called hooks this component's type overrides; the others are not called.</summary>
    internal FrameHooks OverriddenHooks { get; }

    public Transform Transform => GameObject.Transform;

    public string Tag => GameObject.Tag;

    public string Name => GameObject.Name;

    /// <summary>The component's own switch; hooks other than creation and destruction need it on.</summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value || IsDestroyed)
            {
                return;
            }

            enabled = value;
            if (GameObject.ActiveInHierarchy && Awoken)
            {
                GameObject.Runtime.OnEnabledChanged(this, value);
            }
        }
    }

    /// <summary>Switched on and its object active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => enabled && !IsDestroyed && GameObject.ActiveInHierarchy;

    public bool IsDestroyed { get; private set; }

    internal bool Awoken { get; set; }

    internal bool Started { get; set; }

    internal bool StartQueued { get; set; }

    /// <summary>True between the switched-on and switched-off hooks.</summary>
    internal bool EnabledHookCalled { get; set; }

    public T? GetComponent<T>()
        where T : class => GameObject.GetComponent<T>();

    public T? GetComponentInChildren<T>()
        where T : class => GameObject.GetComponentInChildren<T>();

    /// <summary>Starts a timed routine owned by this component; it runs at once up to its first wait.</summary>
    public Coroutine StartCoroutine(IEnumerator<object?> routine) => GameObject.Runtime.Routines.Start(this, routine);

    public void StopCoroutine(Coroutine routine) => routine.Stop();

    /// <summary>
    /// Calls <paramref name="action"/> after <paramref name="seconds"/> of game time, as a timed routine of
    /// this component: stopped with the others, and dropped if the component is destroyed or its object
    /// switched off first. It gives no handle, and with a delegate kept by the caller it allocates nothing,
    /// so frequent waits (passes, goals) cost no garbage.
    /// </summary>
    public void StartDelayed(float seconds, Action action) => GameObject.Runtime.Routines.StartDelayed(this, seconds, action);

    public void StopAllCoroutines() => GameObject.Runtime.Routines.StopAll(this);

    public T AddComponent<T>(Action<T>? init = null)
        where T : Component, new() => GameObject.AddComponent(init);

    /// <summary>
    /// Creation hook: runs once, when the object is created and active (for a scene being loaded,
    /// after the whole scene is built, in creation order); for an object created inactive, when it is
    /// first switched on. Scene-set values are in place; other objects of the scene exist.
    /// </summary>
    protected internal virtual void Awake()
    {
    }

    /// <summary>Switched-on hook: after the creation hook and on every later switch-on.</summary>
    protected internal virtual void OnEnable()
    {
    }

    /// <summary>Switched-off hook: when the component or its object is switched off, and before destruction.</summary>
    protected internal virtual void OnDisable()
    {
    }

    /// <summary>
    /// First-frame hook: once, in the first frame in which the component is switched on, before any
    /// per-frame hook of that frame. Every creation hook of the scene has run by then.
    /// </summary>
    protected internal virtual void Start()
    {
    }

    /// <summary>Per-frame hook: once per rendered frame while switched on, after the physics steps.</summary>
    protected internal virtual void Update()
    {
    }

    /// <summary>Physics-step hook: once per fixed step (0.02 s of scaled time) while switched on, before the solver.</summary>
    protected internal virtual void FixedUpdate()
    {
    }

    /// <summary>Trigger callback: a collider began to overlap a trigger on this object (or this object's collider a trigger).</summary>
    protected internal virtual void OnTriggerEnter(Collider other)
    {
    }

    /// <summary>Trigger callback: every physics step while the overlap lasts, the entering step included.</summary>
    protected internal virtual void OnTriggerStay(Collider other)
    {
    }

    /// <summary>Animation look-at pass: after the animation update, on components beside an animation controller.</summary>
    protected internal virtual void OnAnimatorLookAt()
    {
    }

    /// <summary>Destruction hook: once, when the component or its object is destroyed.</summary>
    protected internal virtual void OnDestroy()
    {
    }

    internal void Attach(GameObject owner) => GameObject = owner;

    internal void MarkDestroyed() => IsDestroyed = true;
}
