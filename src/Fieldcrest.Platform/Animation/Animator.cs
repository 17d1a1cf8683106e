using System.Numerics;
using Fieldcrest.Platform.Core;
using Fieldcrest.Platform.Diagnostics;

namespace Fieldcrest.Platform.Animation;

/// <summary>
/// Plays an <see cref="AnimatorController"/> on its object: keeps the parameters, the current state
/// and a running cross-fade, and the head look-at target set during the look-at pass. While a
/// cross-fade runs, the source state stays the current one and the target is the next one.
/// Only the base layer (0) exists.
/// </summary>
public sealed class Animator : Component
{
    private readonly HashSet<int> warned = [];
    private AnimatorController? controller;
    private AnimatorGraph? graph;
    private float[] values = [];
    private int current;
    private float currentTime;
    private int next = -1;
    private float nextTime;
    private float fadeElapsed;
    private float fadeDuration;

    public AnimatorController? Controller
    {
        get => controller;
        set
        {
            controller = value;
            graph = value is null ? null : new AnimatorGraph(value);
            values = graph is null ? [] : (float[])graph.Defaults.Clone();
            next = -1;
            current = graph?.DefaultState ?? 0;
            currentTime = 0f;
            ApplyCurves();
        }
    }

    /// <summary>Playback speed of the whole controller, cross-fades included.</summary>
    public float Speed { get; set; } = 1f;

    public Vector3 LookAtPosition { get; private set; }

    /// <summary>How far the head turns toward <see cref="LookAtPosition"/>, 0..1; set anew in every look-at pass.</summary>
    public float LookAtWeight { get; private set; }

    /// <summary>Progress of the running cross-fade, 0..1; 0 when none runs.</summary>
    public float CrossFadeWeight => next < 0 ? 0f : Math.Clamp(fadeElapsed / fadeDuration, 0f, 1f);

    public static int StringToHash(string name) => StateHash.Of(name);

    public void SetFloat(string name, float value) => Write(Slot(StringToHash(name), name), value);

    public void SetFloat(int id, float value) => Write(Slot(id, null), value);

    public float GetFloat(string name) => Read(Slot(StringToHash(name), name));

    public float GetFloat(int id) => Read(Slot(id, null));

    public void SetBool(string name, bool value) => Write(Slot(StringToHash(name), name), value ? 1f : 0f);

    public void SetBool(int id, bool value) => Write(Slot(id, null), value ? 1f : 0f);

    public bool GetBool(string name) => Read(Slot(StringToHash(name), name)) != 0f;

    public bool GetBool(int id) => Read(Slot(id, null)) != 0f;

    public AnimatorStateInfo GetCurrentAnimatorStateInfo(int layer)
    {
        CheckLayer(layer);
        return graph is null ? default : Info(current, currentTime);
    }

    /// <summary>The target of the running cross-fade; hash 0 when none runs.</summary>
    public AnimatorStateInfo GetNextAnimatorStateInfo(int layer)
    {
        CheckLayer(layer);
        return graph is null || next < 0 ? default : Info(next, nextTime);
    }

    public bool IsInTransition(int layer)
    {
        CheckLayer(layer);
        return next >= 0;
    }

    /// <summary>
    /// Cross-fades to a state (full path or short name) over <paramref name="normalizedDuration"/>
    /// play-throughs of the current state, the target starting at <paramref name="normalizedTimeOffset"/>.
    /// A cross-fade already running is completed first.
    /// </summary>
    public void CrossFade(string stateName, float normalizedDuration, int layer = 0, float normalizedTimeOffset = 0f)
    {
        CheckLayer(layer);
        int target = FindState(stateName);
        if (target < 0)
        {
            return;
        }

        CompleteFade();
        Begin(target, normalizedDuration * graph!.States[current].Length, normalizedTimeOffset);
    }

    /// <summary>Switches to a state at once, dropping any cross-fade.</summary>
    public void Play(string stateName, int layer = 0, float normalizedTime = 0f)
    {
        CheckLayer(layer);
        int target = FindState(stateName);
        if (target < 0)
        {
            return;
        }

        next = -1;
        current = target;
        currentTime = normalizedTime;
        ApplyCurves();
    }

    /// <summary>Sets the head target; meant for the look-at pass.</summary>
    public void SetLookAtPosition(Vector3 position) => LookAtPosition = position;

    public void SetLookAtWeight(float weight) => LookAtWeight = Math.Clamp(weight, 0f, 1f);

    protected internal override void OnEnable() => GameObject.Runtime.Animation.Register(this);

    protected internal override void OnDisable() => GameObject.Runtime.Animation.Unregister(this);

    /// <summary>Advances the state machine by <paramref name="dt"/> seconds of scaled time.</summary>
    internal void Step(float dt)
    {
        if (graph is null)
        {
            return;
        }

        float d = dt * Speed;
        float previous = currentTime;
        currentTime += d * Rate(current);
        if (next >= 0)
        {
            nextTime += d * Rate(next);
            fadeElapsed += d;
            if (fadeElapsed >= fadeDuration)
            {
                CompleteFade();
            }
        }
        else
        {
            TakeTransition(previous);
        }

        ApplyCurves();
    }

    /// <summary>Clears the look-at weight before the pass, so only a target set in this pass turns the head.</summary>
    internal void BeginLookAtPass() => LookAtWeight = 0f;

    private void TakeTransition(float previous)
    {
        GraphTransition[] transitions = graph!.TransitionsFrom[current];
        bool loop = graph.States[current].Loop;
        foreach (GraphTransition t in transitions)
        {
            if (t.ExitTimeReached(previous, currentTime, loop) && t.ConditionsHold(values))
            {
                Begin(t.To, t.Duration, t.Offset);
                return;
            }
        }
    }

    private void Begin(int target, float seconds, float offset)
    {
        if (seconds <= 0f)
        {
            next = -1;
            current = target;
            currentTime = offset;
            return;
        }

        next = target;
        nextTime = offset;
        fadeElapsed = 0f;
        fadeDuration = seconds;
    }

    private void CompleteFade()
    {
        if (next < 0)
        {
            return;
        }

        current = next;
        currentTime = nextTime;
        next = -1;
    }

    private float Rate(int state)
    {
        GraphState s = graph!.States[state];
        float speed = s.SpeedParameter < 0 ? s.Speed : s.Speed * values[s.SpeedParameter];
        return speed / s.Length;
    }

    private void ApplyCurves()
    {
        if (graph is null)
        {
            return;
        }

        GraphState s = graph.States[current];
        float t = s.Loop ? currentTime - MathF.Floor(currentTime) : Math.Clamp(currentTime, 0f, 1f);
        foreach (GraphCurve c in s.Curves)
        {
            values[c.Parameter] = c.Curve.Evaluate(t);
        }
    }

    private AnimatorStateInfo Info(int state, float time)
    {
        GraphState s = graph!.States[state];
        return new AnimatorStateInfo(s.FullPathHash, s.ShortNameHash, time, s.Length, s.Loop);
    }

    private int Slot(int id, string? name)
    {
        if (graph is not null && graph.ParameterIndex.TryGetValue(id, out int slot))
        {
            return slot;
        }

        Warn(id, "parameter", name);
        return -1;
    }

    private void Write(int slot, float value)
    {
        if (slot >= 0)
        {
            values[slot] = value;
        }
    }

    private float Read(int slot) => slot >= 0 ? values[slot] : 0f;

    private int FindState(string name)
    {
        int hash = StringToHash(name);
        if (graph is not null && graph.StateIndex.TryGetValue(hash, out int index))
        {
            return index;
        }

        Warn(hash, "state", name);
        return -1;
    }

    // Each unknown name is reported once, so a per-frame caller does not flood the log.
    private void Warn(int hash, string kind, string? name)
    {
        if (warned.Add(hash))
        {
            string what = name is null ? $"{kind} with hash {hash}" : $"{kind} '{name}'";
            Log.Warning($"Animator on '{Name}' has no {what}{(graph is null ? " (no controller)" : string.Empty)}.");
        }
    }

    private static void CheckLayer(int layer) => ArgumentOutOfRangeException.ThrowIfNotEqual(layer, 0);
}
