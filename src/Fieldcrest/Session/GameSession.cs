using Fieldcrest.Platform.Core;

namespace Fieldcrest.Session;

/// <summary>
/// What lives across the scenes of one run of the game: the calls the match makes into the panels and
/// services beside it. Each runtime has its own session, made on first use.
/// </summary>
public sealed class GameSession
{
    private static readonly RuntimeLocal<GameSession> Held = new(static () => new GameSession());

    /// <summary>The session of the runtime current on this thread.</summary>
    public static GameSession Current => Held.Value!;

    /// <summary>The pause panel, the popup, the interstitials and the rate prompt, as the match reaches them.</summary>
    public MatchServices MatchServices { get; } = new();
}
