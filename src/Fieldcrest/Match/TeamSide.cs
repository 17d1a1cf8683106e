using Fieldcrest.Platform.Core;

namespace Fieldcrest.Match;

/// <summary>
/// The scene objects one team plays toward and from: the two aim objects and the two shooting spots
/// at the goal it attacks, its defending spot and where it waits while a goalkeeper holds the ball.
/// </summary>
public sealed class TeamSide
{
    public required int Team { get; init; }

    /// <summary>Aim object in the attacked goal, on the positive-z side for team 1.</summary>
    public required GameObject Goal1 { get; init; }

    /// <summary>Aim object in the attacked goal, on the negative-z side for team 1.</summary>
    public required GameObject Goal2 { get; init; }

    /// <summary>Shooting spot (trigger volume) before the attacked goal at positive z.</summary>
    public required GameObject KickArea1 { get; init; }

    /// <summary>Shooting spot (trigger volume) before the attacked goal at negative z.</summary>
    public required GameObject KickArea2 { get; init; }

    public required GameObject DefendingPosition { get; init; }

    public required GameObject WaitPosition { get; init; }
}
