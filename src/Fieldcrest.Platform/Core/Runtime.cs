using System.Runtime.CompilerServices;
using Fieldcrest.Platform.Animation;
using Fieldcrest.Platform.Audio;
using Fieldcrest.Platform.Diagnostics;
using Fieldcrest.Platform.Graphics;
using Fieldcrest.Platform.Input;
using Fieldcrest.Platform.Physics;
using Fieldcrest.Platform.Services;
using Fieldcrest.Platform.Storage;
using Fieldcrest.Platform.UI;

namespace Fieldcrest.Platform.Core;

/// <summary>
/// The engine: owns every scene object and component, the physics world, the animation update,
/// the timed routines and the scenes, and runs one frame at a time (see <see cref="Frame"/>).
/// A runtime runs on one thread at a time and owns every value the static helpers (<see cref="Time"/>,
/// <c>Input</c>, <c>Prefs</c>, <c>Files</c>, <c>Device</c>, <c>Log</c>, ...) read, so that several runtimes
/// can run at once on different threads. Creating a runtime makes it <see cref="Current"/> on its thread.
/// </summary>
public sealed class Runtime
{
    /// <summary>Physics steps run per frame at most; the rest of a long frame is dropped, not queued.</summary>
    public const int MaxPhysicsStepsPerFrame = 8;

    private readonly List<GameObject> objects = [];
    private readonly List<Component> components = [];

    // The components with a per-frame or physics-step hook, in the order of all components: the frame
    // walks these instead of every renderer, collider and label.
    private readonly List<Component> updaters = [];
    private readonly List<Component> fixedUpdaters = [];
    private readonly List<Component> startQueue = [];
    private readonly List<Component> pendingAwake = [];
    private readonly List<GameObject> destroyObjects = [];
    private readonly List<Component> destroyComponents = [];
    private readonly HashSet<(Component, Hook)> reportedFaults = [];
    private readonly HashSet<Delegate> reportedCallbackFaults = [];
    [ThreadStatic]
    private static Runtime? current;

    // Slot numbers of the RuntimeLocal values, handed out once per helper for the whole process; each
    // runtime keeps its values by them.
    private static int localSlots;

    private object?[] locals = [];
    private int creationBatchDepth;
    private float physicsAccumulator;

    public Runtime()
    {
        // One runtime per thread: the thread's previous one is torn down with its switched-off and
        // destruction hooks, so nothing of it stays subscribed to anything.
        current?.Shutdown();
        current = this;
        Routines = new RoutineScheduler(this);
        Scenes = new SceneCatalog(this);
        Physics = new PhysicsWorld(this);
        Animation = new AnimationSystem(this);
    }

    /// <summary>The runtime that new objects join and static helpers address on this thread (null before the first).</summary>
    public static Runtime Current => current!;

    /// <summary>The current runtime; fails, saying so, when none runs on this thread.</summary>
    internal static Runtime Required => current ?? NoneCurrent();

    /// <summary>The clock behind <see cref="Time"/>.</summary>
    internal Clock Clock { get; } = new();

    internal InputState Input { get; } = new();

    internal UiState Ui { get; } = new();

    internal AudioState Audio { get; } = new();

    internal Camera? MainCamera { get; set; }

    /// <summary>Layers set to pass through each other, one bit mask per layer.</summary>
    internal uint[] IgnoredLayers { get; } = new uint[32];

    /// <summary>Raised by one whenever an object of this runtime moves to another layer.</summary>
    internal int LayerMoves { get; set; }

    /// <summary>Raised by one at every change of a transform that places a collider on a static body.</summary>
    internal int StaticPlacementMoves { get; set; }

    /// <summary>
    /// Raised by one at every change of a transform between a collider and the moving body it sits on,
    /// and at every change of any transform's scale (a body's scale, or an ancestor's, sizes its colliders).
    /// </summary>
    internal int MovingPlacementMoves { get; set; }

    internal System.Numerics.Vector3 Gravity { get; set; } = PhysicsQuery.DefaultGravity;

    internal ISettingsStore Settings { get; set; } = new MemorySettingsStore();

    internal IPersistentFiles Files { get; set; } = new MemoryPersistentFiles();

    internal IDeviceServices Device { get; set; } = new FakeDeviceServices();

    internal IDisplaySettings Display { get; set; } = new MemoryDisplaySettings();

    internal ILogSink LogSink { get; set; } = new ConsoleLogSink();

    internal GameRandom Random { get; set; } = new(Environment.TickCount ^ (int)DateTime.UtcNow.Ticks);

    public RoutineScheduler Routines { get; }

    public SceneCatalog Scenes { get; }

    public PhysicsWorld Physics { get; }

    public AnimationSystem Animation { get; }

    public IReadOnlyList<GameObject> Objects => objects;

    /// <summary>Hook and callback faults logged so far (each component and hook, and each callback, once).</summary>
    public int FaultCount => reportedFaults.Count + reportedCallbackFaults.Count;

    /// <summary>
    /// Runs one frame. The order is fixed: input, the pointer and the keyboard focus of the UI; physics steps at the fixed step of scaled time (none
    /// while the time scale is 0), each made of the physics-step hooks, the solver and that step's
    /// trigger callbacks; first-frame hooks; per-frame hooks; resumed timed routines; the animation
    /// update and look-at pass; end-of-frame waits; deferred destroys; a requested scene load.
    /// </summary>
    public void Frame(float unscaledDelta)
    {
        current = this;
        Clock.BeginFrame(unscaledDelta);
        Input.BeginFrame();
        UiEventSystem.ProcessPointer(this);
        UiNavigation.Process(this);
        RunPhysicsSteps();
        RunStarts();
        RunUpdates();
        Routines.ResumeFrame();
        Animation.Update(Clock.DeltaTime);
        Routines.ResumeEndOfFrame();
        ProcessDestroys();
        Scenes.ProcessPendingLoad();
    }

    /// <summary>
    /// Makes this runtime current on the calling thread until the returned scope is disposed, which puts
    /// back the one that was current before: for a host that steps a runtime made on another thread, or
    /// that steps several in turn.
    /// </summary>
    public RuntimeScope Enter()
    {
        Runtime? before = current;
        current = this;
        return new RuntimeScope(before);
    }

    /// <summary>
    /// A new runtime beside the one current on the calling thread, which stays current and standing
    /// instead of being torn down: for a runtime that steps another inside its own frames (a recording
    /// played in a runtime of its own). Enter the new one to build in it.
    /// </summary>
    public static Runtime Beside()
    {
        Runtime? caller = current;
        current = null;
        try
        {
            return new Runtime();
        }
        finally
        {
            current = caller;
        }
    }

    /// <summary>
    /// A runtime this one's scene runs inside its own frames and shows under its own canvases, or null:
    /// the host draws that runtime's world and canvases first, then this runtime's canvases over them.
    /// </summary>
    public Runtime? Embedded { get; set; }

    /// <summary>
    /// Tears this runtime down as the thread's next runtime would: every object is destroyed with its
    /// switched-off and destruction hooks, which run with this runtime current. For a host that runs
    /// several runtimes in turn and is done with one; the runtime current before stays current.
    /// </summary>
    public void End()
    {
        using RuntimeScope scope = Enter();
        Shutdown();
    }

    /// <summary>Builds objects as one batch: their creation hooks run together once the batch ends.</summary>
    public void CreateBatch(Action build)
    {
        creationBatchDepth++;
        try
        {
            build();
        }
        finally
        {
            creationBatchDepth--;
        }

        if (creationBatchDepth == 0)
        {
            FlushPendingAwake();
        }
    }

    /// <summary>Calls a hook, catching and logging (once) anything it throws.</summary>
    public void Invoke(Component c, Hook hook, Collider? other = null)
    {
        try
        {
            switch (hook)
            {
                case Hook.Awake: c.Awake(); break;
                case Hook.OnEnable: c.OnEnable(); break;
                case Hook.OnDisable: c.OnDisable(); break;
                case Hook.Start: c.Start(); break;
                case Hook.Update: c.Update(); break;
                case Hook.FixedUpdate: c.FixedUpdate(); break;
                case Hook.OnTriggerEnter: c.OnTriggerEnter(other!); break;
                case Hook.OnTriggerStay: c.OnTriggerStay(other!); break;
                case Hook.OnAnimatorLookAt: c.OnAnimatorLookAt(); break;
                case Hook.OnDestroy: c.OnDestroy(); break;
            }
        }
        catch (Exception ex)
        {
            ReportFault(c, hook, ex);
        }
    }

    internal static void Leave(Runtime? before) => current = before;

    internal static int NewLocalSlot() => Interlocked.Increment(ref localSlots) - 1;

    /// <summary>The value this runtime holds in a <see cref="RuntimeLocal{T}"/> slot, or null.</summary>
    internal object? GetLocal(int slot) => slot < locals.Length ? locals[slot] : null;

    internal void SetLocal(int slot, object? value)
    {
        if (slot >= locals.Length)
        {
            Array.Resize(ref locals, Math.Max(slot + 1, locals.Length * 2));
        }

        locals[slot] = value;
    }

    internal GameObject? FindObject(string name)
    {
        foreach (GameObject o in objects)
        {
            if (!o.IsDestroyed && o.Name == name && o.ActiveInHierarchy)
            {
                return o;
            }
        }

        return null;
    }

    internal GameObject? FindObjectWithTag(string tag)
    {
        foreach (GameObject o in objects)
        {
            if (!o.IsDestroyed && o.Tag == tag && o.ActiveInHierarchy)
            {
                return o;
            }
        }

        return null;
    }

    internal void FindObjectsWithTag(string tag, List<GameObject> results)
    {
        foreach (GameObject o in objects)
        {
            if (!o.IsDestroyed && o.Tag == tag && o.ActiveInHierarchy)
            {
                results.Add(o);
            }
        }
    }

    internal T? FindComponent<T>()
        where T : Component
    {
        foreach (Component c in components)
        {
            if (c is T t && !c.IsDestroyed && c.GameObject.ActiveInHierarchy)
            {
                return t;
            }
        }

        return null;
    }

    internal void Register(GameObject obj) => objects.Add(obj);

    internal void OnComponentAdded(Component c)
    {
        components.Add(c);
        if ((c.OverriddenHooks & FrameHooks.Update) != 0)
        {
            updaters.Add(c);
        }

        if ((c.OverriddenHooks & FrameHooks.FixedUpdate) != 0)
        {
            fixedUpdaters.Add(c);
        }

        if (!c.GameObject.ActiveInHierarchy)
        {
            return; // Woken when the object is first switched on.
        }

        if (creationBatchDepth > 0)
        {
            pendingAwake.Add(c);
        }
        else
        {
            Wake(c);
        }
    }

    internal void OnActiveChanged(GameObject obj, bool nowActive)
    {
        if (nowActive)
        {
            ActivateTree(obj);
        }
        else
        {
            DeactivateTree(obj);
        }
    }

    internal void OnEnabledChanged(Component c, bool nowEnabled)
    {
        // A component switched on by another's OnDisable while their object is torn down would
        // start again (a collider back in the physics world) with nothing left to ever switch it off.
        if (nowEnabled && c.GameObject.TearingDown)
        {
            return;
        }

        if (nowEnabled)
        {
            EnableHook(c);
        }
        else
        {
            DisableHook(c);
        }
    }

    internal void RequestDestroy(GameObject obj)
    {
        if (!obj.DestroyPending && !obj.IsDestroyed)
        {
            obj.DestroyPending = true;
            destroyObjects.Add(obj);
        }
    }

    internal void RequestDestroy(Component c)
    {
        if (!c.IsDestroyed && !destroyComponents.Contains(c))
        {
            destroyComponents.Add(c);
        }
    }

    internal void UnloadScene()
    {
        for (int i = objects.Count - 1; i >= 0; i--)
        {
            GameObject o = objects[i];
            if (!o.IsDestroyed && o.Transform.Parent is null && !o.Persistent)
            {
                DestroyTree(o);
            }
        }

        objects.RemoveAll(static o => o.IsDestroyed);
        RemoveDestroyedComponents();
        startQueue.RemoveAll(static c => c.IsDestroyed);
        destroyObjects.Clear();
        destroyComponents.Clear();
        physicsAccumulator = 0f;
    }

    internal void BuildScene(Action build) => CreateBatch(build);

    /// <summary>Destroys every object, the survivors of scene loads included.</summary>
    internal void Shutdown()
    {
        for (int i = objects.Count - 1; i >= 0; i--)
        {
            GameObject o = objects[i];
            if (!o.IsDestroyed && o.Transform.Parent is null)
            {
                DestroyTree(o);
            }
        }

        objects.Clear();
        components.Clear();
        updaters.Clear();
        fixedUpdaters.Clear();
        Physics.Release();
        startQueue.Clear();
        pendingAwake.Clear();
        destroyObjects.Clear();
        destroyComponents.Clear();
    }

    /// <summary>An event listener or click handler threw: logged once per callback, with the current runtime's faults.</summary>
    internal static void ReportCallbackFault(Delegate callback, Exception ex)
    {
        // Events can be raised before the first runtime exists; their faults are still logged.
        if (current is null || current.reportedCallbackFaults.Add(callback))
        {
            string name = $"{callback.Method.DeclaringType?.Name}.{callback.Method.Name}";
            Log.Error($"callback {name} failed: {ex.GetType().Name}: {ex.Message}\n{ex.StackTrace}");
        }
    }

    internal void ReportRoutineFault(Coroutine co, Exception ex) => ReportFault(co.Owner, Hook.Update, ex, "timed routine");

    private void ReportFault(Component c, Hook hook, Exception ex, string? what = null)
    {
        if (reportedFaults.Add((c, hook)))
        {
            Log.Error($"{what ?? hook.ToString()} of {c.GetType().Name} on '{c.GameObject.Name}' failed: {ex.GetType().Name}: {ex.Message}\n{ex.StackTrace}");
        }
    }

    private void FlushPendingAwake()
    {
        // Creation hooks may create more objects; those wake at once (no batch is open any more).
        for (int i = 0; i < pendingAwake.Count; i++)
        {
            Component c = pendingAwake[i];
            if (!c.IsDestroyed && !c.Awoken && c.GameObject.ActiveInHierarchy)
            {
                Wake(c);
            }
        }

        pendingAwake.Clear();
    }

    private void Wake(Component c)
    {
        c.Awoken = true;
        Invoke(c, Hook.Awake);
        if (c.Enabled && !c.IsDestroyed && c.GameObject.ActiveInHierarchy)
        {
            EnableHook(c);
        }
    }

    // Kept out of line so that the property reading the current runtime stays small enough to inline.
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static Runtime NoneCurrent() =>
        throw new InvalidOperationException("No runtime is current on this thread: create one, or enter it, first.");

    private void EnableHook(Component c)
    {
        if (c.EnabledHookCalled)
        {
            return;
        }

        c.EnabledHookCalled = true;
        if (!c.Started && !c.StartQueued)
        {
            c.StartQueued = true;
            startQueue.Add(c);
        }

        Invoke(c, Hook.OnEnable);
    }

    private void DisableHook(Component c)
    {
        if (!c.EnabledHookCalled)
        {
            return;
        }

        c.EnabledHookCalled = false;
        Invoke(c, Hook.OnDisable);
    }

    private void ActivateTree(GameObject obj)
    {
        if (!obj.ActiveSelf)
        {
            return;
        }

        List<Component> list = obj.Components;
        for (int i = 0; i < list.Count; i++)
        {
            Component c = list[i];
            if (c.IsDestroyed)
            {
                continue;
            }

            if (!c.Awoken)
            {
                if (creationBatchDepth > 0)
                {
                    pendingAwake.Add(c);
                }
                else
                {
                    Wake(c);
                }
            }
            else if (c.Enabled)
            {
                EnableHook(c);
            }
        }

        for (int i = 0; i < obj.Transform.ChildCount; i++)
        {
            ActivateTree(obj.Transform.GetChild(i).GameObject);
        }
    }

    private void DeactivateTree(GameObject obj)
    {
        List<Component> list = obj.Components;
        for (int i = 0; i < list.Count; i++)
        {
            DisableHook(list[i]);
        }

        for (int i = 0; i < obj.Transform.ChildCount; i++)
        {
            DeactivateTree(obj.Transform.GetChild(i).GameObject);
        }
    }

    private void RunPhysicsSteps()
    {
        if (Clock.TimeScale <= 0f)
        {
            return;
        }

        physicsAccumulator += Clock.DeltaTime;
        int steps = 0;
        float step = Clock.FixedDeltaTime;
        while (physicsAccumulator >= step - 1e-6f)
        {
            if (steps == MaxPhysicsStepsPerFrame)
            {
                physicsAccumulator = 0f;
                break;
            }

            physicsAccumulator -= step;
            steps++;
            Clock.BeginFixedStep();
            int count = fixedUpdaters.Count;
            for (int i = 0; i < count; i++)
            {
                Component c = fixedUpdaters[i];
                if (c.Started && c.EnabledHookCalled && !c.IsDestroyed)
                {
                    Invoke(c, Hook.FixedUpdate);
                }
            }

            Physics.Step(step);
            Clock.EndFixedStep();
        }
    }

    private void RunStarts()
    {
        for (int i = 0; i < startQueue.Count; i++)
        {
            Component c = startQueue[i];
            if (c.IsDestroyed || c.Started)
            {
                continue;
            }

            if (c.EnabledHookCalled)
            {
                c.Started = true;
                Invoke(c, Hook.Start);
            }
        }

        startQueue.RemoveAll(static c => c.Started || c.IsDestroyed);
        for (int i = 0; i < startQueue.Count; i++)
        {
            // Switched off before their first frame: they start when switched on again.
            startQueue[i].StartQueued = false;
        }

        startQueue.Clear();
    }

    private void RunUpdates()
    {
        int count = updaters.Count;
        for (int i = 0; i < count; i++)
        {
            Component c = updaters[i];
            if (c.Started && c.EnabledHookCalled && !c.IsDestroyed)
            {
                Invoke(c, Hook.Update);
            }
        }
    }

    private void RemoveDestroyedComponents()
    {
        components.RemoveAll(static c => c.IsDestroyed);
        updaters.RemoveAll(static c => c.IsDestroyed);
        fixedUpdaters.RemoveAll(static c => c.IsDestroyed);
    }

    private void ProcessDestroys()
    {
        if (destroyObjects.Count == 0 && destroyComponents.Count == 0)
        {
            return;
        }

        for (int i = 0; i < destroyComponents.Count; i++)
        {
            DestroyComponent(destroyComponents[i]);
        }

        for (int i = 0; i < destroyObjects.Count; i++)
        {
            if (!destroyObjects[i].IsDestroyed)
            {
                DestroyTree(destroyObjects[i]);
            }
        }

        destroyComponents.Clear();
        destroyObjects.Clear();
        objects.RemoveAll(static o => o.IsDestroyed);
        RemoveDestroyedComponents();
    }

    private void DestroyComponent(Component c)
    {
        if (c.IsDestroyed)
        {
            return;
        }

        DisableHook(c);
        if (c.Awoken)
        {
            Invoke(c, Hook.OnDestroy);
        }

        c.MarkDestroyed();
        c.GameObject.RemoveComponent(c);
    }

    private void DestroyTree(GameObject obj)
    {
        obj.TearingDown = true;
        for (int i = obj.Transform.ChildCount - 1; i >= 0; i--)
        {
            DestroyTree(obj.Transform.GetChild(i).GameObject);
        }

        List<Component> list = obj.Components;
        for (int i = 0; i < list.Count; i++)
        {
            Component c = list[i];
            DisableHook(c);
            if (c.Awoken && !c.IsDestroyed)
            {
                Invoke(c, Hook.OnDestroy);
            }
        }

        obj.MarkDestroyed();
        if (obj.Transform.Parent is not null && !obj.Transform.Parent.GameObject.IsDestroyed)
        {
            obj.Transform.SetParent(null, false);
        }
    }
}
