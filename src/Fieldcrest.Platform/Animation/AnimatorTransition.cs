namespace Fieldcrest.Platform.Animation;

/// <summary>
/// A way from one state to another: taken when every condition holds and, with an exit time, once
/// the source state's normalised time reaches <see cref="ExitTime"/>.
/// </summary>
public sealed class AnimatorTransition
{
    /// <summary>The source state's name; null or empty means from any state (never to the state itself).</summary>
    public string? From { get; set; }

    public string To { get; set; } = string.Empty;

    public List<AnimatorCondition> Conditions { get; } = [];

    public bool HasExitTime { get; set; }

    /// <summary>Normalised time of the source state at which the transition may begin.</summary>
    public float ExitTime { get; set; }

    /// <summary>Cross-fade length in seconds; 0 switches at once.</summary>
    public float Duration { get; set; }

    /// <summary>Normalised time the target state starts at.</summary>
    public float Offset { get; set; }

    public AnimatorTransition When(string parameter, AnimatorConditionMode mode, float threshold = 0f)
    {
        Conditions.Add(new AnimatorCondition(parameter, mode, threshold));
        return this;
    }
}
