using Fieldcrest.Match.State;
using Fieldcrest.Platform.Core;
using Fieldcrest.Session;

namespace Fieldcrest.Match;

/// <summary>The match scene's main objects, as built.</summary>
public sealed class MatchSceneObjects
{
    /// <summary>The session the match is played in: its set-up, and what the match reaches beside it.</summary>
    public required GameSession Session { get; init; }

    public required Game Game { get; init; }

    public required Ball Ball { get; init; }

    public required GameObject Camera { get; init; }

    public required GameObject Canvas { get; init; }

    /// <summary>The goal volume at negative x, tagged "GoalLeft".</summary>
    public required GameObject GoalLeft { get; init; }

    public required GameObject GoalRight { get; init; }

    public required TeamSide Home { get; init; }

    public required TeamSide Away { get; init; }

    /// <summary>Every footballer object: team 1's two outfield footballers and keeper, then team 2's.</summary>
    public required IReadOnlyList<GameObject> Footballers { get; init; }
}
