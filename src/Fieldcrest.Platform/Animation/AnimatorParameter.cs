namespace Fieldcrest.Platform.Animation;

/// <summary>A named controller parameter and the value every animator starts with.</summary>
public sealed class AnimatorParameter(string name, AnimatorParameterType type, float defaultValue)
{
    public string Name { get; } = name;

    public AnimatorParameterType Type { get; } = type;

    /// <summary>The starting value; a bool parameter starts set when this is not 0.</summary>
    public float DefaultValue { get; } = defaultValue;
}
