namespace Fieldcrest.Platform.Animation;

/// <summary>One state of a controller: a clip of <see cref="Length"/> seconds and the curves it drives.</summary>
public sealed class AnimatorStateDefinition
{
    public string Name { get; set; } = string.Empty;

    /// <summary>Seconds of one play-through at speed 1.</summary>
    public float Length { get; set; } = 1f;

    public bool Loop { get; set; }

    public float Speed { get; set; } = 1f;

    /// <summary>A float parameter the speed is multiplied by, or null.</summary>
    public string? SpeedParameter { get; set; }

    /// <summary>Curves written to the float parameter of the same name while this state is current.</summary>
    public Dictionary<string, AnimationCurve> Curves { get; } = [];
}
