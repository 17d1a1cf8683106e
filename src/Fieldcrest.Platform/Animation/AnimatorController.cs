namespace Fieldcrest.Platform.Animation;

/// <summary>
/// A state machine description shared by any number of animators: one layer ("Base"), its states,
/// its transitions in the order they are checked, and the parameters. Finish it before giving it
/// to an animator; the animator reads it once when it is assigned.
/// </summary>
public sealed class AnimatorController
{
    public const string BaseLayerName = "Base";

    public string Name { get; set; } = string.Empty;

    public List<AnimatorStateDefinition> States { get; } = [];

    public List<AnimatorTransition> Transitions { get; } = [];

    public List<AnimatorParameter> Parameters { get; } = [];

    /// <summary>The state entered first; the first state when empty.</summary>
    public string DefaultState { get; set; } = string.Empty;

    public AnimatorController AddFloat(string name, float defaultValue = 0f)
    {
        Parameters.Add(new AnimatorParameter(name, AnimatorParameterType.Float, defaultValue));
        return this;
    }

    public AnimatorController AddBool(string name, bool defaultValue = false)
    {
        Parameters.Add(new AnimatorParameter(name, AnimatorParameterType.Bool, defaultValue ? 1f : 0f));
        return this;
    }

    public AnimatorStateDefinition AddState(string name, float length, bool loop = false)
    {
        var state = new AnimatorStateDefinition { Name = name, Length = length, Loop = loop };
        States.Add(state);
        return state;
    }

    public AnimatorTransition AddTransition(string? from, string to)
    {
        var transition = new AnimatorTransition { From = from, To = to };
        Transitions.Add(transition);
        return transition;
    }
}
