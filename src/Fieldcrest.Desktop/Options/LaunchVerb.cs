namespace Fieldcrest.Desktop.Options;

/// <summary>What the executable was asked to do.</summary>
public enum LaunchVerb
{
    /// <summary>The game in a window, starting at the main menu.</summary>
    Play,

    /// <summary>One match between two named teams, straight away.</summary>
    Match,

    /// <summary>Many computer-against-computer matches without a window, for balancing.</summary>
    Simulate,

    /// <summary>A recorded match played back, in the window or checked headless.</summary>
    Replay,

    /// <summary>Print the usage text and exit.</summary>
    Help,

    /// <summary>Print the game's version and exit.</summary>
    Version,

    /// <summary>Write the game's icon to a PNG file, for the desktop's launcher.</summary>
    Icon,
}
