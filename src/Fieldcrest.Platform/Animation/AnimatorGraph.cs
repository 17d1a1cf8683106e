/*
 * Turns a controller's names into array positions once, in the constructor, which throws
 * ArgumentException when there are no states or a name cannot be resolved. Parameters get slots
 * first, then states add slots for their curves and speed parameters, and only then are
 * transitions resolved against both tables. The resulting indices are plain positions: a parameter
 * slot points into Defaults, and a state index into States and TransitionsFrom.
 */
namespace Fieldcrest.Platform.Animation;

/// <summary>
/// A controller flattened into arrays of indices and hashes when it is given to an animator, so the
/// per-frame step compares numbers and never looks up names.
/// </summary>
internal sealed class AnimatorGraph
{
    public AnimatorGraph(AnimatorController controller)
    {
        // Guarantees that index 0 exists, which the default state falls back to.
        if (controller.States.Count == 0)
        {
            throw new ArgumentException($"Animation controller '{controller.Name}' has no states.", nameof(controller));
        }

        var parameterIndex = new Dictionary<int, int>();
        var defaults = new List<float>();
        foreach (AnimatorParameter p in controller.Parameters)
        {
            // For a name declared twice, the first declaration keeps its slot and default value.
            AddParameter(parameterIndex, defaults, p.Name, p.DefaultValue);
        }

        int stateCount = controller.States.Count;
        States = new GraphState[stateCount];
        var stateIndex = new Dictionary<int, int>();
        for (int i = 0; i < stateCount; i++)
        {
            AnimatorStateDefinition s = controller.States[i];
            int full = StateHash.OfPath(AnimatorController.BaseLayerName, s.Name);
            int shortHash = StateHash.Of(s.Name);
            var curves = new GraphCurve[s.Curves.Count];
            int c = 0;
            foreach (KeyValuePair<string, AnimationCurve> curve in s.Curves)
            {
                // A curve may drive a parameter nobody declared; it still reads back by name.
                curves[c++] = new GraphCurve(AddParameter(parameterIndex, defaults, curve.Key, 0f), curve.Value);
            }

            // An undeclared speed parameter starts at 1, so multiplying by it changes nothing; -1
            // marks a state without one. If the name already has a slot, even one a curve just
            // added with 0, that starting value stays.
            int speedParameter = s.SpeedParameter is null ? -1 : AddParameter(parameterIndex, defaults, s.SpeedParameter, 1f);
            States[i] = new GraphState(full, shortHash, Math.Max(s.Length, MinLength), s.Loop, s.Speed, speedParameter, curves);
            stateIndex[full] = i;
            // When two states share a name, the short hash stays with the first, while the
            // full-path entry above moves to the last.
            stateIndex.TryAdd(shortHash, i);
        }

        // Comes after the state loop so that a transition may name any state, and a condition may
        // test a parameter that only a curve or speed setting introduced.
        Transitions = new GraphTransition[controller.Transitions.Count];
        for (int i = 0; i < Transitions.Length; i++)
        {
            AnimatorTransition t = controller.Transitions[i];
            int from = string.IsNullOrEmpty(t.From) ? -1 : RequireState(stateIndex, controller, t.From);
            int to = RequireState(stateIndex, controller, t.To);
            var conditions = new GraphCondition[t.Conditions.Count];
            for (int k = 0; k < conditions.Length; k++)
            {
                AnimatorCondition cond = t.Conditions[k];
                if (!parameterIndex.TryGetValue(StateHash.Of(cond.Parameter), out int p))
                {
                    throw new ArgumentException($"Animation controller '{controller.Name}' has no parameter '{cond.Parameter}'.", nameof(controller));
                }

                conditions[k] = new GraphCondition(p, cond.Mode, cond.Threshold);
            }

            Transitions[i] = new GraphTransition(from, to, conditions, t.HasExitTime, t.ExitTime, t.Duration, t.Offset);
        }

        TransitionsFrom = new GraphTransition[stateCount][];
        for (int state = 0; state < stateCount; state++)
        {
            // FindAll keeps the controller's order. With 0→1 and any→1, state 0 gets both and
            // state 1 neither; an explicit 1→1 would still be kept for state 1.
            TransitionsFrom[state] = Array.FindAll(Transitions, t => t.From == state || (t.From < 0 && t.To != state));
        }

        DefaultState = string.IsNullOrEmpty(controller.DefaultState) ? 0 : RequireState(stateIndex, controller, controller.DefaultState);
        ParameterIndex = parameterIndex;
        StateIndex = stateIndex;
        // Copied last, since the state loop may still append slots.
        Defaults = [.. defaults];
    }

    /// <summary>Shortest clip length used, so a zero-length state cannot divide by zero.</summary>
    public const float MinLength = 1e-4f;

    public GraphState[] States { get; }

    public GraphTransition[] Transitions { get; }

    /// <summary>By state: the transitions that may leave it (its own and the any-state ones leading elsewhere), in order.</summary>
    public GraphTransition[][] TransitionsFrom { get; }

    public int DefaultState { get; }

    public float[] Defaults { get; }

    /// <summary>Parameter slot by name hash.</summary>
    public Dictionary<int, int> ParameterIndex { get; }

    /// <summary>State index by full-path hash and by short-name hash.</summary>
    public Dictionary<int, int> StateIndex { get; }

    /// <summary>
    /// Returns the slot of the name, appending one at the end of the defaults if it is new; the
    /// value is ignored for a known name.
    /// </summary>
    private static int AddParameter(Dictionary<int, int> index, List<float> defaults, string name, float value)
    {
        int hash = StateHash.Of(name);
        if (!index.TryGetValue(hash, out int slot))
        {
            slot = defaults.Count;
            index[hash] = slot;
            defaults.Add(value);
        }

        return slot;
    }

    /// <summary>
    /// Accepts "Kick" as well as "Base.Kick": hashing the full text gives the same number as
    /// OfPath, which runs over the same characters piece by piece.
    /// </summary>
    private static int RequireState(Dictionary<int, int> index, AnimatorController controller, string name) =>
        index.TryGetValue(StateHash.Of(name), out int i)
            ? i
            : index.TryGetValue(StateHash.OfPath(AnimatorController.BaseLayerName, name), out i)
                ? i
                : throw new ArgumentException($"Animation controller '{controller.Name}' has no state '{name}'.", nameof(controller));
}
