using Fieldcrest.Session;

namespace Fieldcrest.Match.State;

/// <summary>
/// What follows a finished match once the final whistle has died down: the interstitial schedule counts
/// the match (and may show one), the rate prompt counts it, told whether an interstitial was tried, the
/// end panel opens and the on-screen controls go. Either service may be missing; its call is then skipped.
/// A match that earns nothing (watched, or played back) counts for neither service.
/// </summary>
public sealed class MatchEndFlow
{
    private readonly Game game;
    private readonly MatchServices services;

    private MatchEndFlow(Game game, MatchServices services)
    {
        this.game = game;
        this.services = services;
    }

    public static MatchEndFlow Attach(Game game, MatchServices services)
    {
        ArgumentNullException.ThrowIfNull(game);
        ArgumentNullException.ThrowIfNull(services);
        var flow = new MatchEndFlow(game, services);
        game.OnMatchOver.Add(flow.Run);
        return flow;
    }

    private void Run()
    {
        if (game.EarnsProgress)
        {
            bool adShown = services.UpdateAds?.Invoke() ?? false;
            services.UpdateRate?.Invoke(adShown);
        }

        game.endPanel?.SetActive(true);
        Game.SetActiveList(game.joyStickLeft, false);
        Game.SetActiveList(game.joyStickRight, false);
    }
}
