/*
 * Tests the team carousel and what its Play action hands on to the match or the tournament. A
 * SelectWorld builds the scene, the tests turn the row by calling Select or by sending input, and
 * the outcome is read from the camera, the labels, the active scene and Data.instance. Turning
 * changes the chosen team at once and moves the camera over later frames, so a test either asserts
 * immediately or steps until rest. Play fills in both sides in the same call, but the scene it
 * asks for becomes active only after a further step.
 */
using System.Globalization;
using System.Numerics;
using Fieldcrest.Content;
using Fieldcrest.Match;
using Fieldcrest.Match.Footballers;
using Fieldcrest.Match.State;
using Fieldcrest.Platform.Animation;
using Fieldcrest.Platform.Core;
using Fieldcrest.Platform.Diagnostics;
using Fieldcrest.Platform.Graphics;
using Fieldcrest.Platform.Input;
using Fieldcrest.Screens.MainMenu;
using Fieldcrest.Screens.TeamSelect;
using Fieldcrest.Screens.Tournament;
using Fieldcrest.Session;
using Fieldcrest.Tests.Match;

namespace Fieldcrest.Tests.Screens.TeamSelect;

public sealed class SelectTests
{
    private static readonly int LastTeam = TeamRoster.Teams.Count - 1;
    /// <summary>
    /// The camera's x when it rests on the last team, because team i stands at i * Spacing.
    /// </summary>
    private static readonly float LastX = LastTeam * SelectScene.Spacing;
    /// <summary>
    /// Allows for the small rounding error that turning a model leaves in its forward vector.
    /// </summary>
    private static readonly Vector3Comparer Near = new(1e-4f);

    [Fact]
    public void TheScreenOpensOnTheFirstTeamWithItsNameFlagAndStrength()
    {
        SelectWorld w = SelectWorld.Create();

        AssertShows(w, 0);
        Assert.Equal(0f, w.CameraX);
        Assert.Equal("germany", Data.instance.PlayerTeam.name);
        for (int i = 0; i < w.Select.teams.Length; i++)
        {
            TeamInfo team = w.Select.teams[i];
            Assert.Equal(i * SelectScene.Spacing, team.Transform.Position.X, 4);
            // Compares references: the model must wear the very texture held in kitHome, not one
            // that merely looks alike.
            Assert.Same(team.kitHome, team.Transform.Find(TeamInfo.KitParts[0])!.GameObject.GetComponent<MeshRenderer>()!.Material.MainTexture);
        }
    }

    /// <summary>
    /// Covers both wraps with one body. The true row first goes back to the last team and then
    /// passes the right end; the false row passes the left end from team 0.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void PassingEitherEndTheCameraRunsOnWrapsRoundOnceAndStopsOnTheTeamAtTheOtherEnd(bool next)
    {
        SelectWorld w = SelectWorld.Create();
        if (next)
        {
            // Previous from the first team is the way to the last one.
            w.Select.Prev();
            w.RunUntilAtRest();
        }

        int expected = next ? 0 : LastTeam;
        float start = w.CameraX;
        if (next)
        {
            w.Select.Next();
        }
        else
        {
            w.Select.Prev();
        }

        // The name changes at once, before the camera has moved.
        AssertShows(w, expected);
        Assert.Equal(start, w.CameraX);

        List<float> xs = w.RunUntilAtRest();
        float direction = next ? 1f : -1f;
        int jumps = 0;
        float previous = start;
        foreach (float x in xs)
        {
            // Multiplying by direction lets one test serve both ways: a negative product means
            // that the camera moved against its travel, which happens only at the wrap.
            if ((x - previous) * direction < 0f)
            {
                jumps++;
                // Back in at the far end, and on by this frame's step.
                float entry = next ? -SelectScene.Spacing : LastX + SelectScene.Spacing;
                // The wrap frame also carries that frame's movement. Going right, the camera
                // re-enters at -Spacing, so x may lie up to CameraSpeed * 0.02 beyond it, with
                // 0.001 to spare for rounding.
                Assert.InRange((x - entry) * direction, 0f, (SelectScene.CameraSpeed * SelectWorld.Frame) + 1e-3f);
                // The jump may come only after the camera has run a full Spacing past the end,
                // where no team stands. Going left this reads as previous < -Spacing.
                Assert.True((previous * direction) > (next ? LastX + SelectScene.Spacing : SelectScene.Spacing), $"jumped early, from {previous}");
            }

            previous = x;
        }

        // No jump would mean that the camera ran back along the whole row; two would mean that it
        // went round again.
        Assert.Equal(1, jumps);
        Assert.Equal(expected * SelectScene.Spacing, w.CameraX, 4);
        AssertShows(w, expected);
    }

    [Fact]
    public void NextPressedTwiceQuicklyRunsOnToTheSecondTeamWithoutStopping()
    {
        SelectWorld w = SelectWorld.Create();

        w.Select.Next();
        w.Step(2);
        // Makes sure that the second press arrives in mid-pan, with the camera between team 0 and
        // team 1. Otherwise the check for a stop on the way would prove nothing.
        Assert.InRange(w.CameraX, 0.01f, SelectScene.Spacing - 0.1f);
        w.Select.Next();
        List<float> xs = w.RunUntilAtRest();

        Assert.Equal(2, w.Select.current);
        Assert.Equal(2 * SelectScene.Spacing, w.CameraX, 4);
        // Each frame must be strictly further right than the one before, so even a single frame of
        // rest at team 1 fails.
        for (int i = 1; i < xs.Count; i++)
        {
            Assert.True(xs[i] > xs[i - 1], $"the camera stood still at {xs[i]}");
        }
    }

    [Fact]
    public void ModelsRunFacingTheWayOfThePanAndFaceTheCameraAtRest()
    {
        SelectWorld w = SelectWorld.Create();
        Transform model = w.Select.teams[3].Transform;
        Animator animator = model.GameObject.GetComponent<Animator>()!;

        Assert.Equal(-Vector3.UnitZ, model.Forward, Near);
        Assert.Equal(0f, animator.GetFloat(FootballerAnimation.VelocityParameter));

        w.Select.Next();
        // Next sends the camera towards larger x while the models face smaller x. Facing and
        // velocity are set within the call itself, before any frame is stepped.
        Assert.Equal(-Vector3.UnitX, model.Forward, Near);
        Assert.Equal(Select.RunningVelocity, animator.GetFloat(FootballerAnimation.VelocityParameter));

        w.RunUntilAtRest();
        w.Select.Prev();
        Assert.Equal(Vector3.UnitX, model.Forward, Near);

        w.RunUntilAtRest();
        Assert.Equal(-Vector3.UnitZ, model.Forward, Near);
        Assert.Equal(0f, animator.GetFloat(FootballerAnimation.VelocityParameter));
    }

    /// <summary>
    /// No frame is stepped between the calls to Play, so the carousel stays loaded and can draw 400
    /// times. The host's seed is fixed, so the draws are the same on each run.
    /// </summary>
    [Fact]
    public void TheOpponentIsDrawnFromEveryOtherTeamAndNeverTheOwnOne()
    {
        SelectWorld w = SelectWorld.Create();
        w.Select.Next();
        w.Select.Next();
        var drawn = new HashSet<int>();

        for (int i = 0; i < 400; i++)
        {
            w.Select.Play();
            Assert.NotEqual(2, w.Select.teamOpp);
            Assert.Equal(TeamRoster.Teams[w.Select.teamOpp].NameKey, Data.instance.OpponentTeam.name);
            drawn.Add(w.Select.teamOpp);
        }

        // The own team was ruled out on each draw, so Count - 1 distinct indices can only be the
        // full set of other teams.
        Assert.Equal(TeamRoster.Teams.Count - 1, drawn.Count);
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, 0)]
    public void WithTwoTeamsTheOpponentIsAlwaysTheOther(int chosen, int other)
    {
        SelectWorld w = SelectWorld.CreateBare(2);
        if (chosen == 1)
        {
            w.Select.Next();
        }

        for (int i = 0; i < 20; i++)
        {
            w.Select.Play();
            Assert.Equal(other, w.Select.teamOpp);
        }
    }

    /// <summary>
    /// With a single team no draw could differ from the player's own, so Play must throw rather
    /// than keep drawing.
    /// </summary>
    [Fact]
    public void OneTeamIsRefusedInsteadOfDrawingForEver()
    {
        SelectWorld w = SelectWorld.CreateBare(1);

        Assert.Throws<InvalidOperationException>(w.Select.Play);
    }

    /// <summary>
    /// Practice at difficulty 4 must give the same 1 to 5 range as difficulty 1, while difficulty 4
    /// outside practice gives 18 to 20.
    /// </summary>
    [Theory]
    [InlineData(GameModes.Practice, 4, 1, 5)]
    [InlineData("", 4, 18, 20)]
    [InlineData("", 1, 1, 5)]
    public void TheOpponentsLevelsComeFromTheDifficultyPracticeAlwaysFromEasy(string mode, int difficulty, int lowest, int highest)
    {
        SelectWorld w = SelectWorld.Create(mode);
        for (int i = 0; i < 30; i++)
        {
            // Set again before each Play, so that each draw starts from the row's difficulty
            // whatever the previous Play left in the session.
            Data.instance.difficulty = difficulty;
            w.Select.Play();
            SkillInfo s = Data.instance.opponentSkills!;
            Assert.All([s.runningSkill, s.kickingSkill, s.dribblingSkill, s.defendingSkill, s.moraleSkill], l => Assert.InRange(l, lowest, highest));
        }

        // The word must be in the log for practice and absent otherwise; the comparison covers
        // both.
        Assert.Equal(mode == GameModes.Practice, w.Host.Log.Contains("Practice"));
    }

    [Fact]
    public void TurningTheRowAndPlayingAPracticeLeaveOnlyDebugLinesInTheLog()
    {
        SelectWorld w = SelectWorld.Create(GameModes.Practice);
        w.Select.Next();
        // 120 frames of 0.02 s are 2.4 s, which gives the turn time to run before Play.
        w.Step(120);

        w.Select.Play();
        w.Step();

        Assert.Equal(MatchScene.Name, w.ActiveScene);
        Assert.DoesNotContain(w.Host.Log.Lines, l => l.Level > LogLevel.Debug);
    }

    [Fact]
    public void PlayFillsThePlayersSideFromTheStoredLevelsAndOpensTheMatch()
    {
        SelectWorld w = SelectWorld.Create();
        // The levels are stored after the screen was built, so Play has to read the settings when
        // it is called and not keep values from the start.
        w.Host.Settings.SetInt(SettingsKeys.Speed, 12);
        w.Host.Settings.SetInt(SettingsKeys.TeamMorale, 20);
        w.Select.Prev();

        w.Select.Play();
        w.Step();

        Assert.Equal(MatchScene.Name, w.ActiveScene);
        Assert.Equal(TeamRoster.Teams[LastTeam].NameKey, Data.instance.PlayerTeam.name);
        Assert.Equal(12, Data.instance.playerSkills!.runningSkill);
        Assert.Equal(20, Data.instance.playerSkills.moraleSkill);
        // The test stores no shooting level, so kickingSkill shows the starting level of 5.
        Assert.Equal(5, Data.instance.playerSkills.kickingSkill);
        Assert.NotEqual(Data.instance.PlayerTeam.name, Data.instance.OpponentTeam.name);
    }

    [Fact]
    public void InATournamentPlayDrawsANewTournamentForTheChosenTeamAndOpensItsScreen()
    {
        SelectWorld w = SelectWorld.Create(GameModes.Tournament);
        w.Host.Settings.SetInt(SettingsKeys.Shooting, 9);
        w.Select.Next();

        w.Select.Play();
        w.Step();

        TournamentManager m = TournamentManager.Instance!;
        string chosen = TeamRoster.Teams[1].NameKey;
        Assert.Equal(TournamentManager.TournamentScene, w.ActiveScene);
        Assert.Equal(TournamentManager.QuarterFinals, m.Stage);
        Assert.Equal(chosen, m.PlayerTeam.name);
        // The human's team must be team1 of its own bracket, not merely somewhere in the draw.
        Assert.Equal(chosen, m.PlayerBracket.team1.name);
        Assert.True(w.Host.Files.Exists(TournamentManager.FileName));
        Assert.Equal(9, Data.instance.playerSkills!.kickingSkill);
    }

    [Theory]
    [InlineData(Key.Right, 1)]
    [InlineData(Key.D, 1)]
    [InlineData(Key.Left, -1)]
    [InlineData(Key.A, -1)]
    public void ArrowAndLetterKeysStepThroughTheTeams(Key key, int step)
    {
        SelectWorld w = SelectWorld.Create();

        w.Tap(key);

        // Adding Count before the remainder keeps it from going negative: with step -1 the result
        // is Count - 1, the last team.
        Assert.Equal((step + TeamRoster.Teams.Count) % TeamRoster.Teams.Count, w.Select.current);
    }

    [Theory]
    [InlineData(GamepadButton.DpadRight, 1)]
    [InlineData(GamepadButton.DpadLeft, -1)]
    public void TheDpadStepsThroughTheTeams(GamepadButton button, int step)
    {
        SelectWorld w = SelectWorld.Create();

        w.Tap(button);

        Assert.Equal((step + TeamRoster.Teams.Count) % TeamRoster.Teams.Count, w.Select.current);
    }

    [Fact]
    public void AStickPushStepsOnceUntilTheStickComesBack()
    {
        SelectWorld w = SelectWorld.Create();

        w.Host.Input.SetStick(new Vector2(0.9f, 0f));
        // The stick is held over for ten frames and still counts as one step.
        w.Step(10);
        Assert.Equal(1, w.Select.current);

        w.Host.Input.SetStick(Vector2.Zero);
        // One frame with the stick at the centre has to pass, or the next push would not count as
        // a new one.
        w.Step();
        w.Host.Input.SetStick(new Vector2(-0.9f, 0f));
        w.Step(3);
        Assert.Equal(0, w.Select.current);
    }

    [Theory]
    [InlineData(Key.Enter, MatchScene.Name)]
    [InlineData(Key.Escape, MenuScene.Name)]
    public void EnterPlaysAndTheBackKeyReturnsToTheMenu(Key key, string scene)
    {
        SelectWorld w = SelectWorld.Create();

        // Tap already runs the frame that handles the key; the extra step lets the requested scene
        // become active.
        w.Tap(key);
        w.Step();

        Assert.Equal(scene, w.ActiveScene);
    }

    [Theory]
    [InlineData(GamepadButton.FaceSouth, MatchScene.Name)]
    [InlineData(GamepadButton.Select, MenuScene.Name)]
    public void ThePadsSouthButtonPlaysAndItsBackButtonReturnsToTheMenu(GamepadButton button, string scene)
    {
        SelectWorld w = SelectWorld.Create();

        w.Tap(button);
        w.Step();

        Assert.Equal(scene, w.ActiveScene);
    }

    [Theory]
    [InlineData(SelectScene.NextButtonName, 1, SelectScene.Name)]
    [InlineData(SelectScene.PreviousButtonName, -1, SelectScene.Name)]
    [InlineData(SelectScene.PlayButtonName, 0, MatchScene.Name)]
    [InlineData(SelectScene.BackButtonName, 0, MenuScene.Name)]
    public void TheOnScreenButtonsWorkWithTheMouse(string buttonName, int step, string scene)
    {
        SelectWorld w = SelectWorld.Create();

        w.Click(buttonName);
        // The carousel exists only while the selection scene is active, so the rows that leave it
        // skip this check and their step of 0 is not used.
        if (scene == SelectScene.Name)
        {
            Assert.Equal((step + TeamRoster.Teams.Count) % TeamRoster.Teams.Count, w.Select.current);
        }

        w.Step();
        Assert.Equal(scene, w.ActiveScene);
    }

    /// <summary>
    /// Checks that index, name, flag, strength line and the session's player team all agree on one
    /// roster entry. The session has to follow each turn of the row, not just Play.
    /// </summary>
    private static void AssertShows(SelectWorld w, int team)
    {
        TeamDefinition expected = TeamRoster.Teams[team];
        Assert.Equal(team, w.Select.current);
        Assert.Equal(SelectWorld.Text(expected.NameKey).ToUpper(CultureInfo.CurrentCulture), w.Select.nameText.Value);
        Assert.Same(GameContent.TeamFlags[expected.TeamId], w.Select.teamFlag.Sprite);
        Assert.Equal($"{SelectWorld.Text("strength")}: {SelectWorld.Text(expected.StrengthKey)}", w.Select.strength.Value);
        Assert.Equal(expected.NameKey, Data.instance.PlayerTeam.name);
    }
}
