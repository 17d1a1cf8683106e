/*
 * Plays short matches in a MatchWorld and records, inside event handlers, what the game state was
 * at the instant each event arrived. Handlers are added once the world exists, and the recorded
 * values or order are compared after the goal or run. That shows the order of side effects, which
 * a look at the final state could not.
 */
using Fieldcrest.Content;
using Fieldcrest.Match.State;
using Fieldcrest.Platform.Core;
using Fieldcrest.Session;

namespace Fieldcrest.Tests.Match.State;

/// <summary>
/// The controller tells the match through events, and its own listeners (scoreboard, sounds, end of the
/// match) hear each one before anybody who subscribed later, so a later listener sees the match as shown.
/// </summary>
public sealed class MatchEventsTests
{
    [Theory]
    [InlineData(MatchTags.GoalRight, 1)]
    [InlineData(MatchTags.GoalLeft, 2)]
    public void ALaterGoalListenerFindsTheScoreShownAndTheGoalSoundPlaying(string side, int scorer)
    {
        MatchWorld w = MatchWorld.Create();
        w.KickOff();
        string[] goalClips = scorer == 1 ? [.. SoundLibrary.GoalCheers.Select(c => c.Name)] : [SoundLibrary.OpponentGoal.Name];
        (string Player, string Opponent, int GoalSounds)? seen = null;
        // The handler takes its snapshot during the event; if the goal raised none, the value
        // stays null and the comparison fails.
        w.Game.OnGoalScored.Add(_ => seen = (w.Game.playerScore.Value, w.Game.oppScore.Value, w.Audio.Played.Count(p => goalClips.Contains(p.ClipName))));

        w.Game.Goal(side);

        Assert.Equal(scorer == 1 ? ("1", "0", 1) : ("0", "1", 1), seen);
    }

    [Fact]
    public void TheBallIsInTheGoalBeforeTheScoreCountsIt()
    {
        MatchWorld w = MatchWorld.Create();
        w.KickOff();
        var heard = new List<string>();
        w.Game.OnBallInGoal.Add(team => heard.Add($"in {team} at {w.Game.PScore}-{w.Game.OScore}"));
        w.Game.OnGoalScored.Add(team => heard.Add($"scored {team} at {w.Game.PScore}-{w.Game.OScore}"));

        w.Game.Goal(MatchTags.GoalLeft);

        // The score is still 0-0 in the first entry and 0-1 in the second, so the count changes
        // between the two events.
        Assert.Equal(["in 2 at 0-0", "scored 2 at 0-1"], heard);
    }

    [Fact]
    public void TheMatchIsOverOnceThreeSecondsAfterTheFinalWhistle()
    {
        // A match length of 2 leaves room in the 6 second run for full time and the delay after
        // it.
        MatchWorld w = MatchWorld.Create(frameTime: MatchWorld.ExactFrame, matchLength: 2f);
        var heard = new List<(string Event, float At)>();
        w.Game.OnFullTime.Add(() => heard.Add(("full time", Time.Now)));
        w.Game.OnMatchOver.Add(() => heard.Add(("over", Time.Now)));
        w.KickOff();

        w.Run(6f);

        Assert.Equal(["full time", "over"], heard.Select(h => h.Event));
        Assert.Equal(Game.EndPanelDelay, heard[1].At - heard[0].At, 0.001f);
    }

    [Fact]
    public void TheClockTicksOnlyWhilePlayIsLiveAndExtraTimeIsToldInstead()
    {
        MatchWorld w = MatchWorld.Create(MatchWorld.Mode(GameModes.Tournament), matchLength: 2f);
        var ticks = new List<float>();
        int overtime = 0;
        w.Game.OnClockTick.Add(ticks.Add);
        w.Game.OnOvertime.Add(() => overtime++);

        w.Run(1f);
        // One second passes without a kick-off, so a clock that ran too early would show here.
        Assert.Empty(ticks);

        w.KickOff();
        w.Run(3f);

        Assert.NotEmpty(ticks);
        Assert.All(ticks, t => Assert.True(t > Game.FullTimeAt));
        // Sorting must change nothing, which proves the clock counts down.
        Assert.Equal(ticks.OrderDescending(), ticks);
        Assert.True(overtime > 0);
        Assert.False(w.Game.gameEnded);
    }
}
