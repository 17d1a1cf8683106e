/*
 * Checks how match events and per-step measurements turn into the figures and labels of the
 * statistics panel. Tests raise the footballers' and the ball's events by hand or run the world,
 * then read GameStatistics. Counters change as events arrive, while shares and labels are worked
 * out when CalculateStats is called or the game is paused, so a test has to do one of these before
 * it reads them.
 */
using System.Numerics;
using Fieldcrest.Match.State;
using Fieldcrest.Tests.Match.Footballers;
using Fieldcrest.Tests.Screens;

namespace Fieldcrest.Tests.Match.State;

public sealed class GameStatisticsTests
{
    /// <summary>A footballer's side, and the shot and shot-on-target counts that one event of each adds for teams 1 and 2.</summary>
    public static TheoryData<int, int, int, int, int> Attribution => new()
    {
        { 1, 1, 0, 1, 0 },
        { 2, 0, 1, 0, 1 },
        { 3, 0, 1, 0, 0 },
        { 0, 0, 1, 0, 0 },
    };

    /// <summary>Shots, shots on target, the accuracy figure and its label.</summary>
    public static TheoryData<int, int, int, string> Accuracy => new()
    {
        { 0, 0, 0, GameStatistics.NoFigure },
        { 3, 2, 66, "66%" },
        { 1, 1, 100, "100%" },
        { 2, 3, 150, "150%" },
        { 7, 1, 14, "14%" },
    };

    /// <summary>Ball time of each side, both shares and both labels.</summary>
    public static TheoryData<float, float, int, int, string, string> Possession => new()
    {
        { 0f, 0f, 0, 100, "-", "-" },
        { 0.6f, 0.3f, 66, 34, "-", "-" },
        { 0.5f, 0.5f, 50, 50, "-", "-" },
        { 3f, 1f, 75, 25, "75%", "25%" },
        { 0f, 2f, 0, 100, "0%", "100%" },
        { 2f, 1f, 66, 34, "66%", "34%" },
    };

    /// <summary>
    /// The two counters treat odd team numbers differently. A shot goes to team 2 for anything but
    /// 1, so teams 3 and 0 add one there, while a shot on target needs exactly 1 or 2 and is
    /// otherwise dropped. The team is overwritten before the events are raised, because it is
    /// looked up when they arrive.
    /// </summary>
    [Theory]
    [MemberData(nameof(Attribution))]
    public void ShotsCountForTeamOneOrElseTeamTwoButShotsOnTargetOnlyForEitherTeam(int team, int shots1, int shots2, int onTarget1, int onTarget2)
    {
        HudMatchWorld world = HudMatchWorld.Create();
        TestFootballer footballer = world.Away1;
        footballer.team = team;

        footballer.onBallShot.Raise(footballer);
        world.Ball.OnShotTarget.Raise(footballer);

        GameStatistics stats = world.Statistics;
        Assert.Equal((shots1, shots2), (stats.Team1Shots, stats.Team2Shots));
        Assert.Equal((onTarget1, onTarget2), (stats.Team1ShotsOnTarget, stats.Team2ShotsOnTarget));
    }

    /// <summary>
    /// The side comes from the event's argument, so a keeper's shot counts for his team like
    /// anybody else's.
    /// </summary>
    [Fact]
    public void TacklesAndPassesGoToTheSideOfTheFootballerTheEventCarries()
    {
        HudMatchWorld world = HudMatchWorld.Create();

        world.Home1.onTackle.Raise(world.Home1);
        world.Away1.onTackle.Raise(world.Away1);
        world.Away1.onTackle.Raise(world.Away1);
        world.HomeKeeper.onBallShot.Raise(world.HomeKeeper);

        // A team-1 pass cut out by a team-2 footballer is team 2's pass.
        world.Ball.OnBallPassed.Raise(world.Away1);

        GameStatistics stats = world.Statistics;
        Assert.Equal((1, 2), (stats.Team1Tackles, stats.Team2Tackles));
        Assert.Equal((0, 1), (stats.Team1Passing, stats.Team2Passing));
        Assert.Equal(1, stats.Team1Shots);
    }

    /// <summary>
    /// The four kinds of event are raised for a team-1 footballer, so the sum over team 1's
    /// counters shows whether any slipped through.
    /// </summary>
    [Fact]
    public void EventsFromASwitchedOffFootballerAreDropped()
    {
        HudMatchWorld world = HudMatchWorld.Create();
        TestFootballer footballer = world.Home1;
        footballer.Enabled = false;

        footballer.onBallShot.Raise(footballer);
        footballer.onTackle.Raise(footballer);
        world.Ball.OnBallPassed.Raise(footballer);
        world.Ball.OnShotTarget.Raise(footballer);

        GameStatistics stats = world.Statistics;
        Assert.Equal(0, stats.Team1Shots + stats.Team1Tackles + stats.Team1Passing + stats.Team1ShotsOnTarget);
    }

    /// <summary>
    /// Switching the component back on does not subscribe it again. The marker text shows that
    /// pausing no longer rewrites the labels either.
    /// </summary>
    [Fact]
    public void ASwitchedOffCounterStopsListeningForGood()
    {
        HudMatchWorld world = HudMatchWorld.Create();
        GameStatistics stats = world.Statistics;
        stats.Enabled = false;
        stats.Enabled = true;

        world.Home1.onBallShot.Raise(world.Home1);
        world.Ball.OnBallPassed.Raise(world.Home1);
        stats.t1Shots!.Value = "untouched";
        world.Pause.PauseGame();

        Assert.Equal(0, stats.Team1Shots);
        Assert.Equal(0, stats.Team1Passing);
        Assert.Equal("untouched", stats.t1Shots.Value);
    }

    /// <summary>
    /// The figure is cut off, not rounded: 2 of 3 is 66.7 and shows 66%. It is not capped, so 3 on
    /// target from 2 shots gives 150%. Without shots the number stays 0 and the label shows
    /// NoFigure, which team 2 shows here throughout.
    /// </summary>
    [Theory]
    [MemberData(nameof(Accuracy))]
    public void AccuracyIsTheTruncatedShareOfShotsOnTargetAndShowsNothingWithoutShots(int shots, int onTarget, int accuracy, string label)
    {
        HudMatchWorld world = HudMatchWorld.Create();
        for (int i = 0; i < shots; i++)
        {
            world.Home1.onBallShot.Raise(world.Home1);
        }

        for (int i = 0; i < onTarget; i++)
        {
            world.Ball.OnShotTarget.Raise(world.Home1);
        }

        GameStatistics stats = world.Statistics;
        stats.CalculateStats();

        Assert.Equal(accuracy, stats.Team1Accuracy);
        Assert.Equal(label, stats.t1Accuracy!.Value);
        Assert.Equal(GameStatistics.NoFigure, stats.t2Accuracy!.Value);
        Assert.Equal(0, stats.Team2Accuracy);
    }

    /// <summary>
    /// Only the first share is computed and cut off; the second is what is left of a hundred. 2 and
    /// 1 seconds give 66 and 34, where cutting off both would give 66 and 33. No ball time at all
    /// gives 0 and 100. The labels need a total above one second, so 0.5 + 0.5 still shows a dash.
    /// </summary>
    [Theory]
    [MemberData(nameof(Possession))]
    public void PossessionSharesAlwaysMakeAHundredAndShowOnlyAfterMoreThanASecondOfBallTime(float time1, float time2, int share1, int share2, string label1, string label2)
    {
        HudMatchWorld world = HudMatchWorld.Create();
        GameStatistics stats = world.Statistics;
        stats.team1BallTime = time1;
        stats.team2BallTime = time2;

        stats.CalculateStats();

        Assert.Equal((share1, share2), (stats.Team1Possesion, stats.Team2Possesion));
        Assert.Equal((label1, label2), (stats.t1Possesion!.Value, stats.t2Possesion!.Value));
    }

    [Fact]
    public void BallTimeGoesToTheHoldersSideButNotWhileAGoalkeeperHoldsIt()
    {
        HudMatchWorld world = HudMatchWorld.Create();
        world.KickOff();
        GameStatistics stats = world.Statistics;

        world.GiveBall(world.Away1);
        Assert.Same(world.Away1, world.Ball.CurrentHolder);
        world.Run(1f);
        Assert.Equal(1f, stats.team2BallTime, 0.05f);

        // The zero kick releases the ball from Away1 before the keeper gets it. The reference
        // value is read after another 0.4 seconds, so ball time added up to then does not disturb
        // the exact comparison.
        world.Ball.Kicked(Vector3.Zero);
        world.GiveBall(world.AwayKeeper);
        world.Run(0.4f);
        Assert.Same(world.AwayKeeper, world.Ball.CurrentHolder);
        float held = stats.team2BallTime;
        world.Run(1f);

        Assert.Equal(held, stats.team2BallTime);
        Assert.Equal(0f, stats.team1BallTime);
    }

    /// <summary>
    /// A physics step adds the speed itself, not speed times time: 5 a step over 500 steps makes
    /// 2500, and the figure shown is a hundredth of that, 25. The sum from before the run is
    /// subtracted because the clock is already running after KickOff.
    /// </summary>
    [Fact]
    public void DistanceAddsEachSpeedOncePerPhysicsStepAndShowsAHundredthOfTheSum()
    {
        HudMatchWorld world = HudMatchWorld.Create();
        world.KickOff();
        GameStatistics stats = world.Statistics;
        float before = stats.team1Distance;
        world.Home1.wantedVelocity = new Vector3(0f, 0f, 5f);

        world.Run(10f);
        stats.CalculateStats();

        // 500 steps at 5 units a second.
        Assert.Equal(2500f, stats.team1Distance - before, 20f);
        Assert.Equal(25, stats.Team1DistanceTraveled);
        Assert.Equal("25", stats.t1DistanceTraveled!.Value);
        Assert.Equal(0, stats.Team2DistanceTraveled);
    }

    /// <summary>Frame lengths that add up to a fifth of a second: a window's uneven frames, short and long.</summary>
    private static readonly float[] UnevenFrames = [0.005f, 0.03f, 0.1f, 1f / 60f, 0.2f - 0.005f - 0.03f - 0.1f - (1f / 60f)];

    /// <summary>
    /// Counting per frame would give 600 additions, or 3000, at 60 frames a second and only 500 at
    /// frames of 0.1 seconds. Counting per physics step gives about 2500 for any of them.
    /// </summary>
    [Theory]
    [InlineData(1f / 60f)]
    [InlineData(0.05f)]
    [InlineData(0.1f)]
    [InlineData(0f)]
    public void TheDistanceOfTenSecondsRunIsTheSameWhateverTheFramesOfTheWindow(float frame)
    {
        HudMatchWorld world = HudMatchWorld.Create();
        world.KickOff();
        GameStatistics stats = world.Statistics;
        float before = stats.team1Distance;
        world.Home1.wantedVelocity = new Vector3(0f, 0f, 5f);

        // 0 stands for uneven frames.
        for (float elapsed = 0f; elapsed < 10f - 1e-3f;)
        {
            for (int i = 0; i < (frame == 0f ? UnevenFrames.Length : 1); i++)
            {
                world.Host.FrameTime = frame == 0f ? UnevenFrames[i] : frame;
                world.Step();
                elapsed += world.Host.FrameTime;
            }
        }

        stats.CalculateStats();
        Assert.Equal(2500f, stats.team1Distance - before, 30f);
        // A sum just short of 2500 is cut off to 24, so both figures are accepted.
        Assert.InRange(stats.Team1DistanceTraveled, 24, 25);
    }

    /// <summary>
    /// The goal and the shot happen before the pause and must show. The shot raised during the
    /// pause is counted but must not appear, because resuming leaves the labels alone. Team 2's
    /// accuracy is 1 of 1, and possession still shows dashes for want of ball time.
    /// </summary>
    [Fact]
    public void PausingRewritesEveryLabelAndResumingLeavesThem()
    {
        HudMatchWorld world = HudMatchWorld.Create();
        world.KickOff();
        world.Game.Goal(MatchTags.GoalLeft);
        world.Away1.onBallShot.Raise(world.Away1);
        world.Ball.OnShotTarget.Raise(world.Away1);
        GameStatistics stats = world.Statistics;

        world.Pause.PauseGame();
        string[] paused = Labels(stats);

        Assert.Equal(["0", "1", "0", "1", "0", "1", "-", "100%", "-", "-", "0", "0", "0", "0", "0", "0"], paused);
        world.Away1.onBallShot.Raise(world.Away1);
        world.Pause.ResumeGame();
        Assert.Equal(paused, Labels(stats));
        Assert.Equal(1, stats.Team2Score);
    }

    /// <summary>
    /// Guards against a calculation that feeds on its own results. The expected figures are 1 / 2 =
    /// 50, 4 / 6 cut off to 66 with 34 left over, and 1234 / 100 cut off to 12.
    /// </summary>
    [Fact]
    public void CalculatingTwiceGivesTheSameFiguresAndLabels()
    {
        HudMatchWorld world = HudMatchWorld.Create();
        GameStatistics stats = world.Statistics;
        world.Home1.onBallShot.Raise(world.Home1);
        world.Home1.onBallShot.Raise(world.Home1);
        world.Ball.OnShotTarget.Raise(world.Home1);
        stats.team1BallTime = 4f;
        stats.team2BallTime = 2f;
        stats.team2Distance = 1234f;

        stats.CalculateStats();
        string[] first = Labels(stats);
        stats.CalculateStats();

        Assert.Equal(first, Labels(stats));
        Assert.Equal((50, 66, 34, 12), (stats.Team1Accuracy, stats.Team1Possesion, stats.Team2Possesion, stats.Team2DistanceTraveled));
        Assert.Equal((2, 1), (stats.Team1Shots, stats.Team1ShotsOnTarget));
    }

    /// <summary>
    /// Pairs of team 1 and team 2. The literal array expected after a pause relies on this order,
    /// so a label added here has to be added there too.
    /// </summary>
    private static string[] Labels(GameStatistics s) =>
    [
        s.t1Score!.Value, s.t2Score!.Value, s.t1Shots!.Value, s.t2Shots!.Value,
        s.t1ShotsOnTarget!.Value, s.t2ShotsOnTarget!.Value, s.t1Accuracy!.Value, s.t2Accuracy!.Value,
        s.t1Possesion!.Value, s.t2Possesion!.Value, s.t1Tackles!.Value, s.t2Tackles!.Value,
        s.t1Passing!.Value, s.t2Passing!.Value, s.t1DistanceTraveled!.Value, s.t2DistanceTraveled!.Value,
    ];
}
