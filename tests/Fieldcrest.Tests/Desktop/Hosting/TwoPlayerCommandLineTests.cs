/*
 * Starts two-player matches on a headless host and checks their mode, seats, sides and
 * repeatability. Each match test parses a command line, hands the options to DesktopGame.Start
 * with a new host's runtime, then reads the outcome from static state such as Data.instance,
 * Game.Instance and Runtime.Current. The queries therefore describe the match started last and
 * must come after the start.
 */
using Fieldcrest.Desktop.Hosting;
using Fieldcrest.Desktop.Options;
using Fieldcrest.Match.Footballers;
using Fieldcrest.Match.State;
using Fieldcrest.Platform.Core;
using Fieldcrest.Platform.Hosting;
using Fieldcrest.Session;

namespace Fieldcrest.Tests.Desktop.Hosting;

public sealed class TwoPlayerCommandLineTests
{
    /// <summary>
    /// Two seats join in both modes; versus spreads the PlayerCharacter objects over two teams,
    /// together keeps them on one.
    /// </summary>
    [Theory]
    [InlineData("--versus", GameModes.Versus, 2)]
    [InlineData("--together", GameModes.Together, 1)]
    public void TheModeHoldsForTheMatchWithoutBeingStored(string option, string mode, int humanTeams)
    {
        var host = new HeadlessHost();

        DesktopGame.Start(host.Runtime, Parse("match", option, "--home", "italy", "--away", "brazil"));

        Assert.Equal(mode, GameHelper.GetGameMode());
        Assert.False(host.Settings.HasKey(SettingsKeys.Mode));
        Assert.Equal(2, Data.instance.seats.Joined);
        Assert.Equal(humanTeams, All<PlayerCharacter>().Select(p => p.team).Distinct().Count());
        Assert.Equal("brazil", Data.instance.OpponentTeam.name);
    }

    // Two-a-side in versus, so that no switch hands a player's footballer to the computer.
    [Theory]
    [InlineData("--versus", "--players", "2")]
    [InlineData("--together")]
    public void HeadlessThePlayersSidesStandStillSoASeededRunRepeats(params string[] options)
    {
        string first = Play(options);

        Assert.Equal(first, Play(options));
    }

    /// <summary>
    /// Versus with "--players 2" is accepted, as the seeded test above relies on; together with the
    /// same option is refused.
    /// </summary>
    [Theory]
    [InlineData("--versus", "--together")]
    [InlineData("--versus", "--watch")]
    [InlineData("--together", "--players", "2")]
    public void TwoPlayerMatchesRefuseWhatTheyCannotBe(params string[] args)
    {
        CommandLineResult result = CommandLineParser.Parse(["match", .. args]);

        Assert.NotNull(result.Error);
    }

    private static string Play(string[] options)
    {
        var host = new HeadlessHost(9);
        DesktopGame.Start(host.Runtime, Parse(["match", .. options, "--headless", "--seed", "9"]));
        // Both lists are filled before the clock runs, so Zip later pairs each footballer with his
        // own kick-off position.
        var humans = All<PlayerCharacter>().Where(p => p.Enabled).ToList();
        var starts = humans.Select(p => p.Transform.Position).ToList();
        host.RunSeconds(8f);

        // Nobody steers, so each player's footballer stays put while the computer plays around him.
        Assert.All(humans.Zip(starts), h => Assert.True(System.Numerics.Vector3.Distance(h.First.Transform.Position, h.Second) < 1.5f, $"{h.First.Name} moved"));
        return $"{Game.Instance.PScore}-{Game.Instance.OScore} {string.Join(';', All<Character>().Select(c => c.Transform.Position.ToString()))}";
    }

    private static List<T> All<T>()
        where T : Component
    {
        var found = new List<T>();
        var each = new List<T>();
        foreach (GameObject obj in Runtime.Current!.Objects)
        {
            each.Clear();
            obj.GetComponents(each);
            // AddRange runs the lazy filter at once, before the next Clear empties the shared
            // buffer.
            found.AddRange(each.Where(c => !c.IsDestroyed));
        }

        return found;
    }

    private static LaunchOptions Parse(params string[] args) => CommandLineParser.Parse(args).Options!;
}
