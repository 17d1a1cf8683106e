using Fieldcrest.Match.Footballers;
using Fieldcrest.Platform.Core;

namespace Fieldcrest.Match;

/// <summary>How the match scene is completed beyond its fixed layout.</summary>
public sealed class MatchSceneOptions
{
    /// <summary>
    /// Adds the behaviour components to one footballer object, once per footballer while the scene is
    /// built. Values set in a component's initialiser are in place for its creation hook, which runs
    /// after the whole scene is built.
    /// </summary>
    public Action<GameObject, FootballerSlot>? AddFootballer { get; init; }

    /// <summary>Adds further objects (HUD, panels, controls) once the fixed layout stands, in the same build.</summary>
    public Action<MatchSceneObjects>? AddExtras { get; init; }

    /// <summary>Starts play by itself this many seconds after the scene starts; null leaves the start to a start button.</summary>
    public float? KickOffDelay { get; init; }

    /// <summary>Seconds of play.</summary>
    public float MatchLength { get; init; } = 90f;

    /// <summary>
    /// The match is seen and heard. A simulated match, which nobody sees or hears, goes without what only
    /// shows or sounds: the stands, the disc under the ball's holder, the nets' ripple, and the ball's
    /// contacts as the crowd and the ear take them (the contact sounds, the crowd's reactions and mood).
    /// None of them touches play or draws from the match's random source.
    /// </summary>
    public bool Shown { get; init; } = true;
}
