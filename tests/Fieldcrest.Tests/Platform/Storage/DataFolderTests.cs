/*
 * Checks how the data folder is chosen: an explicit path first, then the environment variable,
 * then the platform's usual place. DataFolder receives its variable lookup, special-folder lookup
 * and platform flag as arguments, so these tests run alike on any machine without touching the
 * real environment. Separate tests cover creating the folder and reading the explicit path from
 * the command line.
 */
using Fieldcrest.Platform.Storage;

namespace Fieldcrest.Tests.Platform.Storage;

public sealed class DataFolderTests
{
    private const string Home = "/home/player";
    private const string LocalAppData = "/appdata/local";

    /// <summary>
    /// Null, empty and blank values count as absent: with "  " as explicit path and "" as variable,
    /// "/xdg" is used and gets "/Fieldcrest" appended. Explicit and variable paths are taken as
    /// they are, without that suffix. A relative XDG_DATA_HOME is passed over for the home folder,
    /// and off Linux it is not considered at all.
    /// </summary>
    public static TheoryData<string?, string?, string?, bool, string> Cases => new()
    {
        // explicit, FIELDCREST_DATA_DIR, XDG_DATA_HOME, Linux, expected
        { "/games/save", "/from/env", "/xdg", true, "/games/save" },
        { null, "/from/env", "/xdg", true, "/from/env" },
        { "", "/from/env", "/xdg", true, "/from/env" },
        { "  ", "", "/xdg", true, "/xdg/Fieldcrest" },
        { null, null, "/xdg", true, "/xdg/Fieldcrest" },
        { null, null, "relative/xdg", true, Home + "/.local/share/Fieldcrest" },
        { null, null, null, true, Home + "/.local/share/Fieldcrest" },
        { null, null, "/xdg", false, LocalAppData + "/Fieldcrest" },
        { null, "/from/env", null, false, "/from/env" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void ResolutionPrefersExplicitThenVariableThenThePlatformFolder(
        string? explicitPath, string? variable, string? xdg, bool linux, string expected)
    {
        var variables = new Dictionary<string, string?>
        {
            [DataFolder.EnvironmentVariable] = variable,
            ["XDG_DATA_HOME"] = xdg,
        };
        var dataFolder = new DataFolder(name => variables.GetValueOrDefault(name), FakeSpecialFolder, linux);

        // Both sides are full paths because a rooted path such as "/games/save" gains a drive
        // letter on Windows.
        Assert.Equal(Path.GetFullPath(expected), dataFolder.Resolve(explicitPath));
    }

    [Fact]
    public void ARelativeExplicitPathIsMadeAbsolute()
    {
        var dataFolder = new DataFolder(_ => null, FakeSpecialFolder, isLinux: true);

        Assert.Equal(Path.GetFullPath("saves"), dataFolder.Resolve("saves"));
    }

    [Fact]
    public void WithoutAnyKnownFolderResolutionSaysHowToGiveOne()
    {
        // An empty string is also what Environment.GetFolderPath returns for a folder it cannot
        // find.
        var dataFolder = new DataFolder(_ => null, _ => string.Empty, isLinux: true);

        var error = Assert.Throws<InvalidOperationException>(() => dataFolder.Resolve(null));
        Assert.Contains(DataFolder.CommandLineOption, error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void CreateMakesTheResolvedFolder()
    {
        using var temp = new TempFolder();
        string target = Path.Combine(temp.Path, "data", "Fieldcrest");
        var dataFolder = new DataFolder(_ => null, FakeSpecialFolder, isLinux: true);

        string created = dataFolder.Create(target);

        Assert.Equal(target, created);
        Assert.True(Directory.Exists(target));
    }

    /// <summary>
    /// When the option is repeated the last one wins, whichever form it takes. "--data-directory"
    /// begins with the option's text but is a different argument, so a bare prefix match would be
    /// wrong.
    /// </summary>
    [Theory]
    [InlineData(new string[0], null)]
    [InlineData(new[] { "--fullscreen" }, null)]
    [InlineData(new[] { "--data-dir", "/tmp/a" }, "/tmp/a")]
    [InlineData(new[] { "--data-dir=/tmp/b", "--fullscreen" }, "/tmp/b")]
    [InlineData(new[] { "--data-dir", "/tmp/a", "--data-dir=/tmp/c" }, "/tmp/c")]
    [InlineData(new[] { "--data-directory", "/tmp/a" }, null)]
    public void TheCommandLineOptionIsFoundInEitherForm(string[] args, string? expected) =>
        Assert.Equal(expected, DataFolder.ExplicitPathFrom(args));

    [Fact]
    public void TheCommandLineOptionWithoutAFolderIsRefused() =>
        Assert.Throws<ArgumentException>(() => DataFolder.ExplicitPathFrom(["--fullscreen", "--data-dir"]));

    /// <summary>
    /// Throwing for other folders makes a test fail if resolution starts to depend on one that is
    /// not listed here.
    /// </summary>
    private static string FakeSpecialFolder(Environment.SpecialFolder folder) => folder switch
    {
        Environment.SpecialFolder.UserProfile => Home,
        Environment.SpecialFolder.LocalApplicationData => LocalAppData,
        _ => throw new ArgumentOutOfRangeException(nameof(folder), folder, "Resolution asked for an unexpected folder."),
    };
}
