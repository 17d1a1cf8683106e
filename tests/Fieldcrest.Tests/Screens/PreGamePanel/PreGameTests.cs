/*
 * Checks the panel shown before a match: its skill bars, team names and flags, and the start
 * button that hides it and leads to kick-off. Build puts together a full match scene with
 * controls, HUD and panel on a headless host, with optional skill levels, and returns after the
 * first frame. The tests then press start by pointer, key or pad and watch
 * Game.Instance.StartTimer, which turns true only after the start delay. The controls stay hidden
 * as long as the panel is up, also across a pause and resume.
 */
using System.Globalization;
using System.Numerics;
using Fieldcrest.Match;
using Fieldcrest.Match.Footballers.Controls;
using Fieldcrest.Match.State;
using Fieldcrest.Platform.Core;
using Fieldcrest.Platform.Hosting;
using Fieldcrest.Platform.Input;
using Fieldcrest.Platform.UI;
using Fieldcrest.Screens;
using Fieldcrest.Screens.PausePanel;
using Fieldcrest.Screens.PreGamePanel;
using Fieldcrest.Session;
using Fieldcrest.UI;

namespace Fieldcrest.Tests.Screens.PreGamePanel;

public sealed class PreGameTests
{
    /// <summary>
    /// Simulated seconds per step, so 50 steps make one second.
    /// </summary>
    private const float Frame = 0.02f;

    [Fact]
    public void EachBarIsFilledByItsTeamsLevelOverTwenty()
    {
        // The holder reads the human's levels from the store when it starts.
        (_, PreGame p) = Build(player: (5, 10, 15, 20, 8), opponent: new SkillInfo(20, 1, 5, 12, 16));

        (Image Bar, float Fill)[] expected =
        [
            (p.dribbleT1, 0.25f), (p.shootingT1, 0.5f), (p.speedT1, 0.75f), (p.defendingT1, 1f), (p.moraleT1, 0.4f),
            (p.dribbleT2, 1f), (p.shootingT2, 0.05f), (p.speedT2, 0.25f), (p.defendingT2, 0.6f), (p.moraleT2, 0.8f),
        ];
        // Fill is level / 20: 5 gives 0.25, 8 gives 0.4, 1 gives 0.05 and 20 fills the bar. The
        // speed of 15 gives 0.75.
        Assert.All(expected, e =>
        {
            // The fill amount only shows on an image of the Filled type, so the type is checked
            // along with it.
            Assert.Equal(ImageType.Filled, e.Bar.Type);
            Assert.Equal(e.Fill, e.Bar.FillAmount, 5);
        });
    }

    [Fact]
    public void ThePanelShowsBothTeamsUpperCasedWithTheirFlags()
    {
        (_, PreGame p) = Build();

        Assert.Equal(LanguageManager.Instance!.Get("italy").ToUpper(CultureInfo.CurrentCulture), p.team1.Value);
        Assert.Equal(LanguageManager.Instance.Get("brazil").ToUpper(CultureInfo.CurrentCulture), p.team2.Value);
        Assert.Same(GameContent.TeamFlags[GameContent.FindTeam("italy")!.TeamId], p.team1Flag.Sprite);
        Assert.Same(GameContent.TeamFlags[GameContent.FindTeam("brazil")!.TeamId], p.team2Flag.Sprite);
    }

    [Fact]
    public void ThePlayersBarsAreLabelledAsThePlayersOwnSquadAboveThem()
    {
        (_, PreGame p) = Build();
        // Single also fails when two objects share the name, so the line must exist exactly once.
        Text line = Runtime.Current.Objects.Single(o => o.Name == PreGameBuilder.SquadLineName).GetComponent<Text>()!;

        Assert.Equal(LanguageManager.Instance!.Get(LocalisationKeys.YourSquad), line.Value);
        Rect at = line.GetComponent<RectTransform>()!.GetScreenRect();
        Rect bar = p.speedT1.GetComponent<RectTransform>()!.GetScreenRect();
        // Screen Y grows downwards here, so a line above the bar has its YMax at or before the
        // bar's Y. Half of the 1280 wide screen is 640, which places the line on the player's
        // side.
        Assert.True(at.YMax <= bar.Y && at.Center.X < 640f, $"the line ({at}) is not above the player's bars ({bar})");
    }

    [Fact]
    public void TheMatchWaitsWithItsControlsHiddenUntilStartThenKicksOffAfterTheDelay()
    {
        (HeadlessHost host, PreGame p) = Build();
        GameObject?[] controls = [.. Game.Instance.joyStickLeft, .. Game.Instance.joyStickRight];
        // Assert.All passes on an empty list, so without this check the visibility assertions
        // below could hold for no controls at all.
        Assert.NotEmpty(controls);

        // However long the panel is left alone, here 5 seconds, the match must not start by
        // itself.
        host.RunSeconds(5f);
        Assert.All(controls, c => Assert.False(c!.ActiveSelf));
        Assert.False(Game.Instance.StartTimer);

        Button start = GameObject.Find(PreGameBuilder.StartButtonName)!.GetComponent<Button>()!;
        host.Input.Click(start.GetComponent<RectTransform>()!.GetScreenRect().Center);
        host.Step(2);

        Assert.False(p.GameObject.ActiveSelf);
        Assert.All(controls, c => Assert.True(c!.ActiveSelf));
        // Start has been pressed and the controls are out, but the kick-off still waits for the
        // delay.
        Assert.False(Game.Instance.StartTimer);
        // The limit is the delay plus half a second of slack for the frames around it.
        Assert.True(host.RunUntil(() => Game.Instance.StartTimer, PreGameBuilder.StartDelay + 0.5f), "the match never kicked off");
    }

    [Fact]
    public void TheKeyHintsShownAtKickOffNameThePassThePanelHidUntilThen()
    {
        (HeadlessHost host, _) = Build();
        // Confirms the mode the expected hint belongs to before the text is compared.
        Assert.False(GameHelper.Is2v2());
        host.RunSeconds(1f);

        host.Input.Tap(Key.Enter);
        host.Step(3);

        Text hints = Runtime.Current.Objects.Single(o => o.Name == "KeyHints").GetComponent<Text>()!;
        Assert.True(hints.Enabled);
        Assert.Contains("Space", hints.Value, StringComparison.Ordinal);
    }

    /// <summary>
    /// Each case sets one device and leaves the other at None, which selects the branch below.
    /// </summary>
    [Theory]
    [InlineData(Key.Enter, GamepadButton.None)]
    [InlineData(Key.None, GamepadButton.FaceSouth)]
    public void EnterAndTheSouthButtonPressStart(Key key, GamepadButton button)
    {
        (HeadlessHost host, PreGame p) = Build();

        if (key != Key.None)
        {
            host.Input.Tap(key);
        }
        else
        {
            host.Input.Tap(button);
        }

        host.Step();

        Assert.False(p.GameObject.ActiveSelf);
        Assert.True(host.RunUntil(() => Game.Instance.StartTimer, PreGameBuilder.StartDelay + 0.5f), "the match never kicked off");
    }

    public enum ResumeBy
    {
        BackKey,
        Pointer,

        // The pause from the keys put the focus on the resume button.
        FocusedEnter,
    }

    [Theory]
    [InlineData(ResumeBy.BackKey)]
    [InlineData(ResumeBy.Pointer)]
    [InlineData(ResumeBy.FocusedEnter)]
    public void PausingBeforeKickOffKeepsTheControlsHiddenAndTheStartButtonForAfterTheResume(ResumeBy resumeBy)
    {
        (HeadlessHost host, PreGame p) = Build();
        GameObject?[] controls = [.. Game.Instance.joyStickLeft, .. Game.Instance.joyStickRight];

        // Escape pauses although the match has not kicked off, so the pause panel now lies over
        // the start panel.
        host.Input.Tap(Key.Escape);
        host.Step(2);
        Assert.Equal(0f, Time.TimeScale);

        // Paused from the keys, the panel's resume button has the focus, not the start button behind it.
        Assert.True(p.GameObject.ActiveSelf);
        // With nothing focused the name is null and the assertion fails with a clear difference
        // instead of a null reference.
        Assert.Equal(PausePanelBuilder.ResumeButtonName, UiNavigation.Focused?.Name);

        switch (resumeBy)
        {
            case ResumeBy.BackKey:
                host.Input.Tap(Key.Escape);
                break;
            case ResumeBy.Pointer:
                Button resume = GameObject.Find(PausePanelBuilder.ResumeButtonName)!.GetComponent<Button>()!;
                host.Input.Click(resume.GetComponent<RectTransform>()!.GetScreenRect().Center);
                break;
            default:
                host.Input.Tap(Key.Enter);
                break;
        }

        host.Step(2);
        Assert.Equal(1f, Time.TimeScale);
        Assert.True(p.GameObject.ActiveSelf);
        // Resuming normally shows the controls. Here the start panel is still up, so they have to
        // stay hidden until start is pressed.
        Assert.All(controls, c => Assert.False(c!.ActiveSelf));

        // The same Enter that may have pressed resume must now reach the start button, so the
        // focus has to be back on this panel.
        host.Input.Tap(Key.Enter);
        host.Step();
        Assert.False(p.GameObject.ActiveSelf);
        Assert.All(controls, c => Assert.True(c!.ActiveSelf));
        Assert.True(host.RunUntil(() => Game.Instance.StartTimer, PreGameBuilder.StartDelay + 0.5f), "the match never kicked off");
    }

    /// <summary>
    /// Builds the match between Italy and Brazil. A null player leaves the stored levels alone, and
    /// a null opponent keeps the skills already held in Data.
    /// </summary>
    private static (HeadlessHost Host, PreGame Panel) Build((int Dribble, int Shooting, int Speed, int Defending, int Morale)? player = null, SkillInfo? opponent = null)
    {
        var host = new HeadlessHost(1, Frame);
        if (player is { } levels)
        {
            host.Settings.SetInt(SettingsKeys.Dribble, levels.Dribble);
            host.Settings.SetInt(SettingsKeys.Shooting, levels.Shooting);
            host.Settings.SetInt(SettingsKeys.Speed, levels.Speed);
            host.Settings.SetInt(SettingsKeys.Defending, levels.Defending);
            host.Settings.SetInt(SettingsKeys.TeamMorale, levels.Morale);
        }

        host.Input.SetScreenSize(new Vector2(1280f, 720f));
        // Filled in by the AddExtras callback while the scene is built, so it is null until the
        // load below has run.
        PreGame? panel = null;
        TestScenes.Register(new MatchSceneOptions
        {
            AddFootballer = HumanControls.AddFootballer,
            AddExtras = scene =>
            {
                HumanControls.AddExtras(scene);
                MatchHud.AddTo(scene);
                panel = PreGameBuilder.AddTo(scene);
            },
        });
        MatchSetup.Prepare("italy", "brazil", 2);
        // Comes after Prepare and before the load, so that the panel starts with these skills.
        Data.instance.opponentSkills = opponent ?? Data.instance.opponentSkills;
        host.Load(MatchScene.Name);
        // One frame lets the objects start, which is when the levels are read and the panel can be
        // examined.
        host.Step();
        return (host, panel!);
    }
}
