/*
 * Checks which links UrlLauncher accepts and how it passes them to the system's opener. Accept
 * returns null for a refused link, and CreateStartInfo must agree with it. The tests inspect the
 * start info only, so no browser or mail program opens.
 */
using Fieldcrest.Desktop.Services;

namespace Fieldcrest.Tests.Desktop.Services;

public sealed class UrlLauncherTests
{
    /// <summary>
    /// The accepted schemes are http, https and mailto, in either letter case.
    /// </summary>
    [Theory]
    [InlineData("https://example.org/game?id=1")]
    [InlineData("http://example.org/")]
    [InlineData("HTTPS://EXAMPLE.ORG/")]
    [InlineData("mailto:help@example.org?subject=Fieldcrest%20Feedback")]
    public void WebAndMailLinksAreAccepted(string url) => Assert.NotNull(UrlLauncher.Accept(url));

    /// <summary>
    /// Refused are blank input, text without a scheme, other schemes, and text with a leading dash,
    /// which an opener could read as an option.
    /// </summary>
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
        Assert.Null(UrlLauncher.CreateStartInfo(url, DesktopOs.Linux));
    }

    [Theory]
    [InlineData("Linux", "xdg-open")]
    [InlineData("MacOs", "open")]
    [InlineData("Windows", "explorer")]
    public void TheLinkGoesAsOneArgumentToThePlatformOpenerWithoutAShell(string os, string opener)
    {
        // Enum.Parse is case-sensitive and throws on an unknown name, so the rows must spell the
        // DesktopOs members exactly.
        var info = UrlLauncher.CreateStartInfo("https://example.org/a b;rm -rf ~&x=$(id)", Enum.Parse<DesktopOs>(os));

        Assert.NotNull(info);
        Assert.Equal(opener, info.FileName);
        Assert.False(info.UseShellExecute);
        Assert.Equal(string.Empty, info.Arguments);
        string argument = Assert.Single(info.ArgumentList);
        // The spaces become %20 while ; ~ & $ and parentheses stay, as they are legal in a link.
        // They do no harm as text because no shell reads the argument.
        Assert.Equal("https://example.org/a%20b;rm%20-rf%20~&x=$(id)", argument);
    }

    /// <summary>
    /// A backtick is not legal in a link and becomes %60. A dash inside the path stays, since the
    /// argument still begins with the scheme.
    /// </summary>
    [Theory]
    [InlineData("https://example.org/?q=`id`", "https://example.org/?q=%60id%60")]
    [InlineData("https://example.org/-rf", "https://example.org/-rf")]
    [InlineData("mailto:a@example.org?subject=x&body=$(id)", "mailto:a@example.org?subject=x&body=$(id)")]
    public void ShellCharactersStayInsideTheOneArgument(string url, string argument)
    {
        var info = UrlLauncher.CreateStartInfo(url, DesktopOs.Linux);

        Assert.NotNull(info);
        Assert.False(info.UseShellExecute);
        Assert.Equal(argument, Assert.Single(info.ArgumentList));
    }
}
