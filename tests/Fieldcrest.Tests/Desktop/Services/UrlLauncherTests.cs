/*
 * Checks which links the launcher accepts and how it would start the platform's opener, without
 * starting anything. The tests call Accept and CreateStartInfo and inspect the returned start
 * info. The search path is handed in and points to a temporary folder of dummy openers, so the
 * results do not depend on what the machine has installed.
 */
using Fieldcrest.Desktop.Services;
using Fieldcrest.Tests.Platform.Storage;

namespace Fieldcrest.Tests.Desktop.Services;

public sealed class UrlLauncherTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each case, so every case gets its own folder and Dispose
    /// removes it.
    /// </summary>
    private readonly TempFolder openers = Openers();

    public void Dispose() => openers.Dispose();

    [Theory]
    [InlineData("https://example.org/game?id=1")]
    [InlineData("http://example.org/")]
    [InlineData("HTTPS://EXAMPLE.ORG/")]
    [InlineData("mailto:help@example.org?subject=Fieldcrest%20Feedback")]
    public void WebAndMailLinksAreAccepted(string url) => Assert.NotNull(UrlLauncher.Accept(url));

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("   ")]
    [InlineData("example.org")]
    [InlineData("/etc/passwd")]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("market://details?id=game")]
    [InlineData("ftp://example.org/")]
    [InlineData("-e http://example.org")]
    [InlineData("--new-window=https://example.org")]
    [InlineData("file:///home/user/.ssh/id_rsa")]
    [InlineData("javascript:fetch('https://example.org')")]
    [InlineData("`id`")]
    [InlineData("$(xdg-open file:///etc)")]
    [InlineData("C:\\Windows\\System32\\calc.exe")]
    public void EverythingElseIsRefused(string? url)
    {
        Assert.Null(UrlLauncher.Accept(url));
        // The folder does hold an opener for Linux, so null can only come from the link being
        // refused.
        Assert.Null(UrlLauncher.CreateStartInfo(url, DesktopOs.Linux, openers.Path));
    }

    [Theory]
    [InlineData("Linux", "xdg-open")]
    [InlineData("MacOs", "open")]
    [InlineData("Windows", "explorer.EXE")]
    public void TheLinkGoesAsOneArgumentToThePlatformOpenerWithoutAShell(string os, string opener)
    {
        // The link holds a space and shell characters. Only the spaces come out escaped, as %20;
        // the semicolon, ampersand and dollar sign pass through unchanged, which is why no shell
        // may read them.
        var info = UrlLauncher.CreateStartInfo("https://example.org/a b;rm -rf ~&x=$(id)", Enum.Parse<DesktopOs>(os), openers.Path);

        Assert.NotNull(info);
        Assert.Equal(Path.Combine(openers.Path, opener), info.FileName);
        Assert.False(info.UseShellExecute);
        // The link must travel in ArgumentList, where it stays one argument whatever it contains;
        // Arguments is a single string that would be split again.
        Assert.Equal(string.Empty, info.Arguments);
        string argument = Assert.Single(info.ArgumentList);
        Assert.Equal("https://example.org/a%20b;rm%20-rf%20~&x=$(id)", argument);
    }

    [Theory]
    [InlineData("https://example.org/?q=`id`", "https://example.org/?q=%60id%60")]
    [InlineData("https://example.org/-rf", "https://example.org/-rf")]
    [InlineData("mailto:a@example.org?subject=x&body=$(id)", "mailto:a@example.org?subject=x&body=$(id)")]
    public void ShellCharactersStayInsideTheOneArgument(string url, string argument)
    {
        var info = UrlLauncher.CreateStartInfo(url, DesktopOs.Linux, openers.Path);

        Assert.NotNull(info);
        Assert.False(info.UseShellExecute);
        // Backquotes come out as %60 while "$(id)" is kept as it is; in both cases there is one
        // argument.
        Assert.Equal(argument, Assert.Single(info.ArgumentList));
    }

    [Fact]
    public void TheOpenerIsOnlyFoundInAbsoluteFoldersOfTheSearchPath()
    {
        // A relative entry names whatever folder the game was started from; one holding an opener is passed over.
        string relative = Path.GetRelativePath(Environment.CurrentDirectory, openers.Path);
        // An absolute folder without an opener, so the search below also has a permitted entry
        // that yields nothing.
        using var empty = new TempFolder();

        Assert.Null(UrlLauncher.CreateStartInfo("https://example.org/", DesktopOs.Linux, relative));
        Assert.Null(UrlLauncher.CreateStartInfo("https://example.org/", DesktopOs.Linux, string.Join(Path.PathSeparator, ".", relative, empty.Path)));
        Assert.Null(UrlLauncher.CreateStartInfo("https://example.org/", DesktopOs.Linux, null));
        // The relative entry comes first and names the same folder, yet the absolute one supplies
        // the result: a skipped entry does not end the search.
        Assert.Equal(Path.Combine(openers.Path, "xdg-open"), UrlLauncher.CreateStartInfo("https://example.org/", DesktopOs.Linux, string.Join(Path.PathSeparator, relative, openers.Path))?.FileName);
    }

    private static TempFolder Openers()
    {
        var folder = new TempFolder();
        foreach (string name in new[] { "xdg-open", "open", "explorer.EXE" })
        {
            File.WriteAllText(folder.File(name), "#!/bin/sh\nexit 0\n");
            // SetUnixFileMode is not supported on Windows; elsewhere the execute bit makes the
            // files look like real programs.
            if (!OperatingSystem.IsWindows())
            {
                File.SetUnixFileMode(folder.File(name), UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
            }
        }

        return folder;
    }
}
