/*
 * Builds the match canvas once and hands its labels over through the Game passed in: Build stores
 * the name, score and clock labels in that object's fields and returns the canvas root.
 * MatchScoreboard later writes the texts through those fields, so Build has to run before
 * MatchScoreboard.Attach, which sets both team names at once.
 */
using System.Numerics;
using Fieldcrest.Match.State;
using Fieldcrest.Platform.Core;
using Fieldcrest.Platform.UI;
using Fieldcrest.UI;
using static Fieldcrest.Match.MatchLayout;

namespace Fieldcrest.Match.Presentation;

/// <summary>Builds the match canvas with the scoreboard across the top: names, scores and the clock.</summary>
public static class ScoreboardBuilder
{
    public const string BoardName = "Scoreboard";

    /// <summary>
    /// Y runs downwards in these anchors, so 0 is the top edge.
    /// </summary>
    private static readonly Vector2 TopCentre = new(0.5f, 0f);
    private static readonly Vector2 Middle = new(0.5f, 0.5f);
    private static readonly Vector2 NameSize = new(100f, 48f);
    private static readonly Vector2 ScoreSize = new(50f, 48f);
    private static readonly Vector2 TimerSize = new(96f, 40f);

    public const string ClockPlateName = "ClockPlate";
    private static readonly Vector2 ClockPlateSize = new(96f, 40f);

    public static GameObject Build(Game game)
    {
        GameObject canvas = SceneObjects.ScreenCanvas("Canvas");

        GameObject board = SceneObjects.UiObject(BoardName, canvas.Transform, TopCentre, new Vector2(0f, ScoreboardTop), ScoreboardSize);
        board.AddComponent<Image>(i =>
        {
            i.Color = ScoreboardBackground;
            i.RaycastTarget = false;
        });

        Transform t = board.Transform;
        // PlayerBadges looks up "playerName" and "opponentName" by object name; renaming either
        // drops its badge in versus without an error. Offsets are from the board's centre: the
        // name spans -205 to -105, the score -105 to -55 and the clock plate -48 to 48, mirrored
        // on the right.
        game.playerName = SceneObjects.Label("playerName", t, Middle, new Vector2(-155f, 0f), NameSize, ScoreboardFontSize);
        game.playerScore = SceneObjects.Label("playerScore", t, Middle, new Vector2(-80f, 0f), ScoreSize, ScoreboardFontSize);
        // The clock sits in a darker plate of its own, in another colour, so it does not read as a third score.
        SceneObjects.UiObject(ClockPlateName, t, Middle, Vector2.Zero, ClockPlateSize).AddComponent<Image>(i =>
        {
            i.Color = ClockPlateColour;
            i.RaycastTarget = false;
        });
        // Created after the plate, its sibling at the same centre, so that the time is drawn over
        // it.
        game.timer = SceneObjects.Label("timer", t, Middle, Vector2.Zero, TimerSize, TimerFontSize);
        game.timer.Color = ClockColour;
        game.playerScore.Bold = true;
        game.oppScore = SceneObjects.Label("oppScore", t, Middle, new Vector2(80f, 0f), ScoreSize, ScoreboardFontSize);
        game.opponentName = SceneObjects.Label("opponentName", t, Middle, new Vector2(155f, 0f), NameSize, ScoreboardFontSize);
        game.oppScore.Bold = true;
        return canvas;
    }
}
