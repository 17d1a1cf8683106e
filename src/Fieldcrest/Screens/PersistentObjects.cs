using Fieldcrest.Match;
using Fieldcrest.Match.State;
using Fieldcrest.Platform.Core;
using Fieldcrest.Screens.Options;
using Fieldcrest.Screens.Tournament;
using Fieldcrest.Services;
using Fieldcrest.Session;
using Fieldcrest.UI;

namespace Fieldcrest.Screens;

/// <summary>
/// Places the objects that outlive their scene: the data holder, the language manager, the tournament, the
/// interstitial schedule, the rate prompt and the progress reporter. Every
/// scene places them first; the copies of a later scene remove themselves at creation.
/// </summary>
public static class PersistentObjects
{
    public const string DataName = "Data";
    public const string LanguageManagerName = "LanguageManager";
    public const string TournamentManagerName = "TournamentManager";
    public const string PushTagManagerName = "PushTagManager";

    /// <summary>Places them for the scenes of <paramref name="session"/>, handing each what it reaches of the session.</summary>
    public static void Place(GameSession session) => Place(session, shown: true);

    /// <summary>
    /// Places them for a match that nobody sees or plays, a simulated one, without the interstitial schedule
    /// and the rate prompt: both count only matches that earn progress, which such a match never does, and
    /// otherwise only wait for keys that nobody presses.
    /// </summary>
    public static void PlaceUnseen(GameSession session) => Place(session, shown: false);

    private static void Place(GameSession session, bool shown)
    {
        ArgumentNullException.ThrowIfNull(session);
        GameObject data = new GameObject(DataName);
        data.AddComponent<Data>(GameContent.Fill);
        data.AddComponent<SeatTracker>();
        new GameObject(LanguageManagerName).AddComponent<LanguageManager>(GameOptions.ConfigureLanguage);
        new GameObject(TournamentManagerName).AddComponent<TournamentManager>(t => t.Session = session);
        if (shown)
        {
            AdsBuilder.Build(session);
            RatePanelBuilder.Build(session);
        }

        new GameObject(PushTagManagerName).AddComponent<PushTagManager>();
    }

    /// <summary>The live data holder, created now when none exists yet.</summary>
    public static Data EnsureData()
    {
        if (!Data.Exists)
        {
            new GameObject(DataName).AddComponent<Data>(GameContent.Fill);
        }

        return Data.instance;
    }
}
