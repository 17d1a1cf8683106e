namespace Fieldcrest.Players.Ai;

/// <summary>
/// The keeper's way to the first-time help: the help owner sets <see cref="ShowGK"/> when it comes
/// alive and clears it when it goes. While it is missing the keeper simply skips the hint.
/// </summary>
public static class GoalkeeperHint
{
    /// <summary>Shows the hint that the keeper has held the ball too long without a free team-mate.</summary>
    public static Action? ShowGK { get; set; }
}
