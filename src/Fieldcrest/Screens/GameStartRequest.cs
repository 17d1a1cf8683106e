namespace Fieldcrest.Screens;

/// <summary>
/// What a host asks the game to open with: the main menu or another registered scene, or one match
/// straight away between two teams. Each choice left null keeps the player's stored one.
/// </summary>
public sealed record GameStartRequest
{
    /// <summary>The scene to open instead of the main menu; null opens the menu. Unused for a match.</summary>
    public string? Scene { get; init; }

    /// <summary>Play one match straight away instead of opening a scene.</summary>
    public bool Match { get; init; }

    public string Home { get; init; } = GameStart.DefaultHome;

    public string Away { get; init; } = GameStart.DefaultAway;

    /// <summary>Footballers per side, 2 or 3.</summary>
    public int? Players { get; init; }

    /// <summary>0 (practice) to 4 (expert).</summary>
    public int? Difficulty { get; init; }

    /// <summary>The computer plays both sides.</summary>
    public bool Watch { get; init; }

    /// <summary>Nobody sees the match: the computer plays the sides nobody steers.</summary>
    public bool Headless { get; init; }

    /// <summary>Two people, the first on the home side and the second on the away side.</summary>
    public bool Versus { get; init; }

    /// <summary>Two people side by side on the home team against the computer.</summary>
    public bool Together { get; init; }

    /// <summary>The match waits behind the pre-match panel for its start button instead of kicking off by itself.</summary>
    public bool PreGame { get; init; }

    /// <summary>Match length in seconds, for every match of the run.</summary>
    public float? Length { get; init; }
}
