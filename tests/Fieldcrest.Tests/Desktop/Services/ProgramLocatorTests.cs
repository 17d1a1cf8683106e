/*
 * Checks the way from a program name to a process start: IsPlainName filters names, Find searches
 * the folders of a path string, and ProgramLauncher builds the start info. Search path, system and
 * endings are arguments, so the tests use temporary folders and start nothing.
 */
using Fieldcrest.Desktop.Services;
using Fieldcrest.Tests.Platform.Storage;

namespace Fieldcrest.Tests.Desktop.Services;

public sealed class ProgramLocatorTests
{
    /// <summary>
    /// Letters, digits, dashes, underscores and plus signs pass. A leading dash or dot, a
    /// separator, a space or a shell character makes the name fail, as do empty and null.
    /// </summary>
    [Theory]
    [InlineData("telegram-desktop", true)]
    [InlineData("signal_desktop2", true)]
    [InlineData("g++", true)]
    [InlineData("", false)]
    [InlineData(null, false)]
    [InlineData("-e", false)]
    [InlineData(".hidden", false)]
    [InlineData("..", false)]
    [InlineData("bin/sh", false)]
    [InlineData("/bin/sh", false)]
    [InlineData("..\\cmd", false)]
    [InlineData("a b", false)]
    [InlineData("x;rm -rf ~", false)]
    [InlineData("$(id)", false)]
    [InlineData("`id`", false)]
    [InlineData("a&b", false)]
    public void OnlyPlainNamesAreLookedUp(string? name, bool plain) => Assert.Equal(plain, ProgramLocator.IsPlainName(name));

    [Fact]
    public void AProgramIsAnExecutableFileInAFolderOfTheSearchPath()
    {
        // Unix file modes cannot be set on Windows, so there is nothing to test there.
        if (OperatingSystem.IsWindows())
        {
            return;
        }

        using var first = new TempFolder();
        using var second = new TempFolder();
        // The first folder's file has no execute permission. Find must pass over it and go on to
        // the second folder instead of stopping at the first matching name.
        File.WriteAllText(first.File("chat"), "data");
        File.WriteAllText(second.File("chat"), "#!/bin/sh");
        File.SetUnixFileMode(second.File("chat"), UnixFileMode.UserRead | UnixFileMode.UserExecute);
        string path = string.Join(Path.PathSeparator, "relative/bin", first.Path, second.Path);

        Assert.Equal(second.File("chat"), ProgramLocator.Find("chat", path, DesktopOs.Linux));
        Assert.Null(ProgramLocator.Find("mail", path, DesktopOs.Linux));
        Assert.Null(ProgramLocator.Find("chat", string.Empty, DesktopOs.Linux));
        // Joined to a neighbouring temporary folder this name would lead to the executable, yet a
        // name with separators is not looked up.
        Assert.Null(ProgramLocator.Find("../" + Path.GetFileName(second.Path) + "/chat", path, DesktopOs.Linux));
    }

    /// <summary>
    /// The system is an argument, so this runs on other systems too. The file's ending is spelled
    /// as in the list, which matters where file names are case-sensitive. With .COM absent the
    /// search goes on to .EXE; with only .BAT offered it finds nothing.
    /// </summary>
    [Fact]
    public void OnWindowsAProgramCarriesOneOfTheProgramEndings()
    {
        using var folder = new TempFolder();
        File.WriteAllText(folder.File("chat.EXE"), "MZ");

        Assert.Equal(folder.File("chat.EXE"), ProgramLocator.Find("chat", folder.Path, DesktopOs.Windows, ".COM;.EXE"));
        Assert.Null(ProgramLocator.Find("chat", folder.Path, DesktopOs.Windows, ".BAT"));
    }

    [Fact]
    public void TheTextGoesAsOneArgumentWithoutAShell()
    {
        var info = ProgramLauncher.CreateStartInfo("/usr/bin/chat", "Can you beat me! \"quoted\" $(id) `id` & ; -x\n https://example.org/");

        Assert.Equal("/usr/bin/chat", info.FileName);
        Assert.False(info.UseShellExecute);
        // ArgumentList does its own quoting, so the text arrives whole, quotes and line break
        // included. ProcessStartInfo does not allow Arguments to be filled as well.
        Assert.Equal(string.Empty, info.Arguments);
        Assert.Equal("Can you beat me! \"quoted\" $(id) `id` & ; -x\n https://example.org/", Assert.Single(info.ArgumentList));
    }
}
