using Fieldcrest.UI;

namespace Fieldcrest.Services;

/// <summary>What the house interstitial shows: the game's own tips, and its modes. Each is a title key and a text key.</summary>
public static class HouseCardContent
{
    /// <summary>The placement that shows tips.</summary>
    public const string Tips = "tips";

    /// <summary>The placement that shows the modes.</summary>
    public const string Modes = "modes";

    public const string TipTitle = "houseTipTitle";
    public const string CloseHint = "houseClose";

    public static readonly IReadOnlyList<(string Title, string Text)> TipCards =
    [
        (TipTitle, LocalisationKeys.HelpFirstMorale),
        (TipTitle, LocalisationKeys.HelpBallGK),
        (TipTitle, LocalisationKeys.HelpUpgrade),
    ];

    public static readonly IReadOnlyList<(string Title, string Text)> ModeCards =
    [
        (LocalisationKeys.Tournament, "modeTournamentInfo"),
        (LocalisationKeys.Practice, "modePracticeInfo"),
        (LocalisationKeys.SingleMatch, "modeQuickInfo"),
    ];

    /// <summary>The cards of a placement; any placement but the modes shows tips.</summary>
    public static IReadOnlyList<(string Title, string Text)> For(string placement) =>
        placement == Modes ? ModeCards : TipCards;
}
