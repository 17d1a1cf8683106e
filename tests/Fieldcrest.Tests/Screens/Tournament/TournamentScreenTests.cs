/*
 * Opens the tournament screen in a headless host and compares what it shows with the brackets of
 * the live TournamentManager. TournamentScreenWorld.Open goes straight to a stage, while tests
 * that need another language or saved files build the host, prepare the state, load the scene and
 * step it themselves. Bracket labels are checked against the scoreboard's codes and the upcoming
 * match against translated names, two sources that must not be mixed. Manager, language and team
 * data are reached through static instances, so they have to be read after the host has been
 * created.
 */
using Fieldcrest.Match.Presentation;
using System.Numerics;
using Fieldcrest.Match;
using Fieldcrest.Match.State;
using Fieldcrest.Platform.Core;
using Fieldcrest.Platform.Hosting;
using Fieldcrest.Platform.Input;
using Fieldcrest.Platform.Storage;
using Fieldcrest.Platform.UI;
using Fieldcrest.Screens.MainMenu;
using Fieldcrest.Screens.Tournament;
using Fieldcrest.UI;

namespace Fieldcrest.Tests.Screens.Tournament;

public sealed class TournamentScreenTests
{
    private const string Human = TournamentScreenWorld.Human;

    [Fact]
    public void TheQuarterFinalsShowEveryTeamsCodeAndTheHumansFirstMatch()
    {
        HeadlessHost host = TournamentScreenWorld.Open(1);
        TournamentManager m = TournamentManager.Instance!;
        TournamentScript s = Script;

        // layout1 belongs to the quarter-finals and layout2 to the semi-finals, so exactly one is
        // active in those rounds and neither in the final.
        Assert.True(s.layout1.ActiveSelf);
        Assert.False(s.layout2.ActiveSelf);
        (Text Label, TeamStats Team)[] shown =
        [
            (s.top11, m.top1.team1), (s.top12, m.top1.team2), (s.top21, m.top2.team1), (s.top22, m.top2.team2),
            (s.bot11, m.bot1.team1), (s.bot12, m.bot1.team2), (s.bot21, m.bot2.team1), (s.bot22, m.bot2.team2),
        ];
        // The label checks below would also pass if a team were drawn twice, so the eight names
        // are first proved distinct.
        Assert.Equal(8, shown.Select(x => x.Team.name).Distinct().Count());
        Assert.All(shown, x =>
        {
            Assert.Equal(Code(x.Team.name), x.Label.Value);
            Assert.Equal(x.Team.name == Human ? s.playerColor : s.teamColor, x.Label.Color);
        });

        Bracket mine = m.PlayerBracket;
        Assert.Equal(Human, mine.team1.name);
        Assert.Equal(Text(Human), s.upcomingLeft.Value);
        Assert.Equal(Text(mine.team2.name), s.upcomingRight.Value);
        // Flags are looked up by teamId and not by name, and the image must use the same sprite
        // object as the shared table.
        Assert.Same(Data.instance.teamFlags[mine.team1.teamId], s.upcoming1.Sprite);
        Assert.Same(Data.instance.teamFlags[mine.team2.teamId], s.upcoming2.Sprite);
        Assert.Equal(TournamentScene.UpcomingBarPosition, s.upcomingBar.AnchoredPosition);
        // Nothing here calls SaveData, so the file must come from starting the tournament or
        // opening the screen.
        AssertSaved(host, 1);
    }

    [Theory]
    [InlineData("top1", "mid1")]
    [InlineData("bot1", "mid1")]
    [InlineData("top2", "mid2")]
    [InlineData("bot2", "mid2")]
    public void AfterAWonQuarterFinalTheSemiFinalsAreDrawnAndTheHumanIsInTheHalfItStartedIn(string quarterFinal, string semiFinal)
    {
        // The human is placed in a chosen quarter-final, so all four ways into the semi-finals are
        // covered without searching for a fitting seed.
        HeadlessHost host = TournamentScreenWorld.Open(2, humanIn: quarterFinal);
        TournamentManager m = TournamentManager.Instance!;
        TournamentScript s = Script;

        Assert.False(s.layout1.ActiveSelf);
        Assert.True(s.layout2.ActiveSelf);
        Assert.Same(semiFinal == "mid1" ? m.mid1 : m.mid2, m.PlayerBracket);
        Assert.True(m.PlayerBracket.Holds(Human));
        Assert.True(m.top1.Holds(m.mid1.team1.name) && m.bot1.Holds(m.mid1.team2.name));
        Assert.True(m.top2.Holds(m.mid2.team1.name) && m.bot2.Holds(m.mid2.team2.name));
        string[] semiFinalists = [m.mid1.team1.name, m.mid1.team2.name, m.mid2.team1.name, m.mid2.team2.name];
        // The order matters: each label belongs to one place, so a swap of two semi-finalists
        // fails even though the same four codes are shown.
        Assert.Equal(semiFinalists.Select(Code), [s.mid11.Value, s.mid12.Value, s.mid21.Value, s.mid22.Value]);
        Assert.Equal(string.Empty, s.top11.Value);
        // The side depends on where the human started: a winner from a top quarter-final takes the
        // first place of its semi-final, one from a bottom quarter-final the second.
        Assert.Contains(Text(Human), new[] { s.upcomingLeft.Value, s.upcomingRight.Value });
        AssertSaved(host, 2);
    }

    [Fact]
    public void TheFinalHidesTheBracketAndRaisesTheUpcomingBar()
    {
        HeadlessHost host = TournamentScreenWorld.Open(3);
        TournamentManager m = TournamentManager.Instance!;
        TournamentScript s = Script;

        Assert.False(s.layout1.ActiveSelf);
        Assert.False(s.layout2.ActiveSelf);
        // Only the height changes for the final; the horizontal position stays that of the earlier
        // rounds.
        Assert.Equal(new Vector2(TournamentScene.UpcomingBarPosition.X, TournamentScript.FinalBarY), s.upcomingBar.AnchoredPosition);
        Assert.Same(m.final, m.PlayerBracket);
        Assert.True(m.mid1.Holds(m.final.team1.name) && m.mid2.Holds(m.final.team2.name));
        Assert.True(m.final.Holds(Human));
        Assert.Equal(Text(m.final.team1.name), s.upcomingLeft.Value);
        Assert.Equal(Text(m.final.team2.name), s.upcomingRight.Value);
        AssertSaved(host, 3);
    }

    [Fact]
    public void AResumeAtTheSemiFinalsFindsTheHumansBracketByNameAndDrawsNothingAgain()
    {
        HeadlessHost first = TournamentScreenWorld.Open(2);
        TournamentManager saved = TournamentManager.Instance!;
        Bracket other = saved.PlayerBracket == saved.mid1 ? saved.mid2 : saved.mid1;

        // No draw can put one team in both places of a semi-final, so a second draw would show.
        other.team1 = other.team2;
        // The save must follow the edit above, so that the file carries the impossible pairing the
        // resumed screen has to show.
        saved.SaveData();
        string otherName = other.team2.name;
        // The half is remembered as a flag, since the resumed manager is checked through its own
        // brackets and not through objects held from before.
        bool humanInMid1 = saved.PlayerBracket == saved.mid1;

        // The new host receives the first one's files, which is how the saved tournament reaches
        // it. Its seed differs, so a fresh draw would not simply repeat the old one.
        HeadlessHost host = TournamentScreenWorld.NewHost(seed: 99, first.Files);
        TournamentManager m = TournamentManager.Instance!;
        // The saved tournament is loaded before the scene, so the screen opens on the resumed
        // brackets.
        Assert.True(m.InitializeFromLoadedData());
        host.Load(TournamentScene.Name);
        host.Step();

        Assert.Same(humanInMid1 ? m.mid1 : m.mid2, m.PlayerBracket);
        Bracket resumedOther = humanInMid1 ? m.mid2 : m.mid1;
        Assert.Equal(otherName, resumedOther.team1.name);
        Assert.Equal(otherName, resumedOther.team2.name);
        Assert.Contains(Text(Human), new[] { Script.upcomingLeft.Value, Script.upcomingRight.Value });
    }

    [Theory]
    [InlineData("English")]
    [InlineData("French")]
    [InlineData("Spanish")]
    [InlineData("Italian")]
    [InlineData("Portuguese")]
    public void TheBracketShowsTheScoreboardsThreeLetterCodesWhateverTheLanguage(string language)
    {
        HeadlessHost host = TournamentScreenWorld.NewHost(1);
        // The language is chosen before the tournament starts and the scene loads, so the labels
        // are filled under it from the beginning.
        LanguageManager.Instance!.SetLanguage(language);
        TournamentScreenWorld.StartTournament();
        host.Load(TournamentScene.Name);
        host.Step();
        TournamentManager m = TournamentManager.Instance!;

        (Text Label, TeamStats Team)[] shown =
        [
            (Script.top11, m.top1.team1), (Script.top12, m.top1.team2), (Script.top21, m.top2.team1), (Script.top22, m.top2.team2),
            (Script.bot11, m.bot1.team1), (Script.bot12, m.bot1.team2), (Script.bot21, m.bot2.team1), (Script.bot22, m.bot2.team2),
        ];
        Assert.All(shown, x =>
        {
            Assert.Equal(3, x.Label.Value.Length);
            Assert.Equal(Code(x.Team.name), x.Label.Value);
        });
        Assert.Equal(8, shown.Select(x => x.Label.Value).Distinct().Count());
        // The expected codes above are worked out in the same language as the labels, so both
        // could drift together. One fixed code ties them to a known spelling.
        Assert.Contains("GER", shown.Select(x => x.Label.Value));
    }

    [Fact]
    public void ATeamsBracketCodeDoesNotFollowItsTranslatedName()
    {
        HeadlessHost host = TournamentScreenWorld.NewHost(1);
        // Only this one entry is replaced, which separates the translated name from the code: the
        // upcoming match must follow it and the bracket must not.
        LanguageManager.Instance!.fields[Human] = "deutschland";
        TournamentScreenWorld.StartTournament();
        host.Load(TournamentScene.Name);
        host.Step();

        TournamentScript s = Script;
        // The human is always drawn as the first team of its quarter-final, so these four labels
        // are the only ones that can hold its code.
        Assert.Contains(Code(Human), new[] { s.top11, s.top21, s.bot11, s.bot21 }.Select(l => l.Value));
        Assert.Equal("deutschland", Script.upcomingLeft.Value);
        // A code cut from the translated name would begin with a capital DE. The ordinal
        // comparison is case-sensitive, so the lower-case name in the upcoming match does not trip
        // it.
        Assert.DoesNotContain(Labels(), l => l.Value.StartsWith("DE", StringComparison.Ordinal));
    }

    /// <summary>
    /// None marks the device that a case does not use; the test taps the key if there is one and
    /// the gamepad button otherwise.
    /// </summary>
    [Theory]
    [InlineData(Key.Enter, GamepadButton.None, MatchScene.Name)]
    [InlineData(Key.None, GamepadButton.FaceSouth, MatchScene.Name)]
    [InlineData(Key.Escape, GamepadButton.None, MenuScene.Name)]
    public void EnterOrTheSouthButtonPlaysTheHumansMatchAndTheBackKeyLeavesForTheMenu(Key key, GamepadButton button, string scene)
    {
        HeadlessHost host = TournamentScreenWorld.Open(1);
        // The opponent is noted before the input, while the bracket that names it is still on
        // screen.
        string opponent = TournamentManager.Instance!.PlayerBracket.team2.name;

        if (key != Key.None)
        {
            host.Input.Tap(key);
        }
        else
        {
            host.Input.Tap(button);
        }

        host.Step(2);

        Assert.Equal(scene, host.Runtime.Scenes.Active!.Name);
        if (scene == MatchScene.Name)
        {
            Assert.Equal(opponent, Data.instance.OpponentTeam.name);
            Assert.Equal(Human, Data.instance.PlayerTeam.name);
        }
    }

    [Fact]
    public void ThePlayButtonWorksWithTheMouse()
    {
        HeadlessHost host = TournamentScreenWorld.Open(1);
        Button play = GameObject.Find(TournamentScene.PlayButtonName)!.GetComponent<Button>()!;

        // The click goes to the button's place on the screen instead of calling its handler, so
        // the button's position and the mouse handling are tested too.
        host.Input.Click(play.GetComponent<RectTransform>()!.GetScreenRect().Center);
        host.Step(3);

        Assert.Equal(MatchScene.Name, host.Runtime.Scenes.Active!.Name);
    }

    /// <summary>
    /// The script is searched for on each use, so it is the one of the scene loaded at that moment;
    /// a copy kept across a load could belong to a scene that is gone.
    /// </summary>
    private static TournamentScript Script => GameObject.FindObjectOfType<TournamentScript>()!;

    private static string Text(string key) => LanguageManager.Instance!.Get(key);

    /// <summary>
    /// Walks all objects of the running host, not just the bracket, and OfType drops those without
    /// a Text component.
    /// </summary>
    private static IEnumerable<Text> Labels() =>
        Runtime.Current.Objects.Select(o => o.GetComponent<Text>()).OfType<Text>();

    private static void AssertSaved(HeadlessHost host, int stage)
    {
        Assert.True(host.Files.Exists(TournamentManager.FileName));
        var reader = TournamentManager.Instance!;
        // Reads the file back through the live manager. The saved data lands in Info, which is
        // then compared with the PlayerBracket in use.
        Assert.True(reader.LoadData());
        Assert.Equal(stage, reader.Info!.stage);
        Assert.Equal(reader.PlayerBracket.team1.name, FindSaved(reader.Info, reader.PlayerBracket).team1.name);
    }

    /// <summary>
    /// Matches on both names in their order, because saved and live brackets are different objects.
    /// First throws when no saved bracket has the pair, so a pairing missing from the file fails
    /// the test here.
    /// </summary>
    private static Bracket FindSaved(TournamentInfo info, Bracket live) =>
        new[] { info.top1, info.top2, info.bot1, info.bot2, info.mid1, info.mid2, info.final }
            .First(b => b.team1.name == live.team1.name && b.team2.name == live.team2.name);

    /// <summary>
    /// Asks the match scoreboard for the code, so the tests prove that bracket and scoreboard agree
    /// instead of keeping a second list of codes.
    /// </summary>
    private static string Code(string teamKey) => MatchScoreboard.ScoreboardCode(LanguageManager.Instance!, teamKey);
}
