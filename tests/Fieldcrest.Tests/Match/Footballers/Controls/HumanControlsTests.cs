/*
 * Runs the real match scene in a headless host to check which footballers a human can steer, when
 * the on-screen controls show, how pausing toggles and how morale markers come and go. Build sets
 * up the settings and scene, loads it and runs one frame; tests that need play under way then call
 * StartGame and step again. Tap sends a key or pad button and steps two frames, so its effect can
 * be asserted at once. The pause tests read the result from the global time scale.
 */
using Fieldcrest.Match;
using Fieldcrest.Match.Footballers;
using Fieldcrest.Match.Footballers.Controls;
using Fieldcrest.Match.Presentation;
using Fieldcrest.Match.State;
using Fieldcrest.Platform.Audio;
using Fieldcrest.Platform.Core;
using Fieldcrest.Platform.Hosting;
using Fieldcrest.Platform.Input;
using Fieldcrest.Screens;
using Fieldcrest.Screens.PausePanel;
using Fieldcrest.Session;

namespace Fieldcrest.Tests.Match.Footballers.Controls;

public sealed class HumanControlsTests : IDisposable
{
    private const float Frame = 0.02f;

    /// <summary>
    /// Null until Build runs, which is why Dispose allows for it; the scene is unloaded through
    /// this same host.
    /// </summary>
    private HeadlessHost? host;

    // Unloading takes the scene's footballers and switcher off the button relay's static event.
    public void Dispose() => host?.Runtime.UnloadScene();

    /// <summary>
    /// The first two entries of the footballer list carry the human parts in both match sizes, even
    /// when fewer footballers play.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void EveryFootballerPlaysAndOnlyTeamOnesOutfieldersCarryHumanControl(bool twoASide)
    {
        MatchSceneObjects scene = Build(twoASide);

        for (int i = 0; i < scene.Footballers.Count; i++)
        {
            GameObject footballer = scene.Footballers[i];
            bool human = i < 2;
            Assert.Equal(human, footballer.GetComponent<PlayerCharacter>() is not null);
            Assert.Equal(human, footballer.Transform.Find(HumanControls.SelectedMarkerName) is not null);
            Assert.Same(BonusMarker.Template, footballer.GetComponent<MoraleManager>()!.effect);
        }

        // One switched-on behaviour per playing footballer; team 1's outfielders register both of theirs.
        Assert.Equal(twoASide ? 4 : 6, scene.Game.players.Count(c => c.IsActiveAndEnabled));
        // Eight is six playing footballers plus a second behaviour for two outfielders; five is
        // four playing plus a second behaviour for one.
        Assert.Equal(twoASide ? 5 : 8, scene.Game.players.Count);
        Assert.Equal(0, host!.Runtime.FaultCount);
    }

    /// <summary>
    /// With a match of 2 s the whole course fits in one test: controls hidden by the pause, back on
    /// resuming, and hidden again once the match has ended.
    /// </summary>
    [Fact]
    public void TheControlsHideWhilePausedAndAtTheEnd()
    {
        MatchSceneObjects scene = Build(twoASide: false, matchLength: 2f);
        // A non-null local that hides the nullable field for the rest of the method.
        HeadlessHost host = this.host!;
        GameObject joystick = scene.Game.joyStickLeft[0]!;
        GameObject[] buttons = [scene.Game.joyStickRight[0]!, scene.Game.joyStickRight[1]!];
        Assert.Equal("Joystick", joystick.Name);
        Assert.Equal(["Shoot", "Pass"], buttons.Select(b => b.Name));
        scene.Game.StartGame(0f);
        host.Step();

        host.Input.Tap(Key.Escape);
        host.Step(2);
        Assert.Equal(0f, Time.TimeScale);
        Assert.False(joystick.ActiveInHierarchy);
        Assert.All(buttons, b => Assert.False(b.ActiveInHierarchy));

        host.Input.Tap(Key.Escape);
        host.Step(2);
        Assert.Equal(1f, Time.TimeScale);
        Assert.True(joystick.ActiveInHierarchy);
        Assert.All(buttons, b => Assert.True(b.ActiveInHierarchy));

        // Play was resumed above, so this stretch runs at time scale 1 and comfortably outlasts
        // the 2 s match.
        host.RunSeconds(5.5f);
        Assert.True(scene.Game.gameEnded);
        Assert.False(joystick.ActiveInHierarchy);
        Assert.All(buttons, b => Assert.False(b.ActiveInHierarchy));
    }

    [Theory]
    [InlineData("P")]
    [InlineData("pad:Start")]
    [InlineData("pad:Select")]
    public void ThePauseActionTogglesThePauseLikeTheBackKey(string press)
    {
        MatchSceneObjects scene = Build(twoASide: false);
        scene.Game.StartGame(0f);
        host!.Step();

        Tap(press);
        Assert.Equal(0f, Time.TimeScale);
        Tap(press);
        Assert.Equal(1f, Time.TimeScale);
    }

    [Fact]
    public void ThePauseKeyAndTheBackKeyInOneFrameToggleOnce()
    {
        MatchSceneObjects scene = Build(twoASide: false);
        scene.Game.StartGame(0f);
        host!.Step();

        // Both keys are tapped before the host steps, so they fall in the same frame. Two toggles
        // would cancel out and leave the time scale at 1 instead of 0.
        host.Input.Tap(Key.P);
        host.Input.Tap(Key.Escape);
        host.Step(2);
        Assert.Equal(0f, Time.TimeScale);

        // Resumed again, so that the muted sound does not carry over to later runs.
        Tap("P");
        Assert.Equal(1f, AudioListener.Volume);
    }

    [Fact]
    public void AGoalHangsAMoraleMarkerOverEachScorerUntilHisBonusEnds()
    {
        MatchSceneObjects scene = Build(twoASide: false);
        scene.Game.StartGame(0f);
        host!.Step();
        GameObject scorer = scene.Footballers[0];

        // A goal on this side lifts footballer 0's team; footballer 3, on the other side, must get
        // no marker.
        scene.Game.Goal(MatchTags.GoalRight);
        host.Step();

        Transform? marker = scorer.Transform.Find(BonusMarker.Name);
        Assert.NotNull(marker);
        Assert.True(marker.GameObject.ActiveInHierarchy);
        Assert.Null(scene.Footballers[3].Transform.Find(BonusMarker.Name));

        // A morale level of 5 gives +1 for 3.75 s, which runs only once play restarts 3 s after the goal.
        host.RunSeconds(3f + 3.75f + 0.2f);
        Assert.False(marker.GameObject.ActiveInHierarchy);

        // The next bonus shows the same marker again.
        scorer.GetComponent<MoraleManager>()!.AddBonus(new MoraleBonus(1, 2f));
        host.Step();
        Assert.True(marker.GameObject.ActiveInHierarchy);
        // Counts the children by name, since Find would return a match even if a second marker had
        // been added beside the first.
        Assert.Single(Enumerable.Range(0, scorer.Transform.ChildCount), i => scorer.Transform.GetChild(i).GameObject.Name == BonusMarker.Name);
    }

    private void Tap(string press)
    {
        if (press.StartsWith("pad:", StringComparison.Ordinal))
        {
            host!.Input.Tap(Enum.Parse<GamepadButton>(press[4..]));
        }
        else
        {
            host!.Input.Tap(Enum.Parse<Key>(press));
        }

        // Two frames let the press travel through to its effect before the caller asserts.
        host.Step(2);
    }

    /// <summary>
    /// The order matters: the settings, the scene registration and the match setup must all be in
    /// place before Load, which builds from them. The callback hands the scene objects out through
    /// built, so built is set by the time the method returns.
    /// </summary>
    private MatchSceneObjects Build(bool twoASide, float matchLength = 90f)
    {
        host = new HeadlessHost(1, Frame);
        host.Settings.SetInt(SettingsKeys.TwoVsTwo, twoASide ? 1 : 0);
        MatchSceneObjects? built = null;
        TestScenes.Register(HumanControls.Options(matchLength, scene =>
        {
            built = scene;
            PausePanelBuilder.Build(GameSession.Current);
            PopupBuilder.Build(GameSession.Current);
        }));
        MatchSetup.Prepare("germany", "england", 1);
        host.Load(MatchScene.Name);
        host.Step();
        return built!;
    }
}
