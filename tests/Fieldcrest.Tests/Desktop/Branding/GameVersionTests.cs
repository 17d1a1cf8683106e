/*
 * Checks that one version string is shared by the command line, the replays and the assembly, and
 * how it is shortened for display. The first test runs the game as a process in a temporary home
 * folder, with --version after a match command to show that the flag wins over starting a match.
 */
using System.Reflection;
using Fieldcrest.Replays;
using Fieldcrest.Tests.Desktop.Hosting;
using Fieldcrest.Tests.Platform.Storage;

namespace Fieldcrest.Tests.Desktop.Branding;

public sealed class GameVersionTests : IDisposable
{
    private readonly TempFolder home = new();

    public void Dispose() => home.Dispose();

    [Fact]
    public void TheVersionCommandPrintsTheVersionThatReplaysStoreAndTheProjectGives()
    {
        (int exit, string stdout, string stderr) = GameProcess.Run(home.Path, null, "match", "--home", "france", "--version");

        Assert.Equal(0, exit);
        Assert.Equal(string.Empty, stderr);
        Assert.Equal($"Fieldcrest {ReplayFormat.GameVersion}{Environment.NewLine}", stdout);
        Version project = typeof(GameVersion).Assembly.GetName().Version!;
        Assert.StartsWith($"{project.Major}.{project.Minor}.{project.Build}", ReplayFormat.GameVersion, StringComparison.Ordinal);
        Assert.Equal(typeof(GameVersion).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()!.InformationalVersion, ReplayFormat.GameVersion);
    }

    [Theory]
    [InlineData("1.0.0", "1.0.0")]
    [InlineData("1.0.0+4681e4bebbca0492eb8869f29dfaa159b4e3cb53", "1.0.0+4681e4b")]
    [InlineData("1.2.3-beta+abc", "1.2.3-beta+abc")]
    [InlineData("2.0.0+", "2.0.0+")]
    public void TheShortFormCutsOnlyTheCommit(string full, string expected)
    {
        // The long suffix is cut to seven characters after the plus, while a short or empty suffix
        // and a pre-release tag stay whole.
        Assert.Equal(expected, GameVersion.Shorten(full));
    }
}
