namespace Fieldcrest.Platform.Animation;

/// <summary>How a transition condition compares its parameter.</summary>
public enum AnimatorConditionMode
{
    /// <summary>The bool parameter is set.</summary>
    If,

    /// <summary>The bool parameter is clear.</summary>
    IfNot,

    /// <summary>The float parameter is above the threshold.</summary>
    Greater,

    /// <summary>The float parameter is below the threshold.</summary>
    Less,
}
