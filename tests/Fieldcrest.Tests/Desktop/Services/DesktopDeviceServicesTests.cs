/*
 * Checks the desktop device services without opening a window: quitting and focus changes are
 * passed on, language and dates follow two separate cultures, and a refused link leaves a warning.
 * Each test builds its own DesktopDeviceServices with callbacks or cultures it controls.
 */
using System.Globalization;
using Fieldcrest.Desktop.Services;
using Fieldcrest.Platform.Diagnostics;
using Fieldcrest.Tests.Platform.Storage;

namespace Fieldcrest.Tests.Desktop.Services;

public sealed class DesktopDeviceServicesTests
{
    [Fact]
    public void QuitAsksTheHostEachTime()
    {
        int quits = 0;
        var services = new DesktopDeviceServices(() => quits++);

        services.Quit();
        services.Quit();

        Assert.Equal(2, quits);
    }

    [Fact]
    public void LanguageComesFromTheUiCultureAndDatesFromTheFormattingCulture()
    {
        // The first culture formats dates and the second names the language. They differ on
        // purpose, so mixing them up fails; fr-CA gives plain "French", without its region.
        var services = new DesktopDeviceServices(() => { }, CultureInfo.GetCultureInfo("de-DE"), CultureInfo.GetCultureInfo("fr-CA"));
        var moment = new DateTime(2025, 1, 2, 3, 4, 5, DateTimeKind.Local);

        Assert.Equal("French", services.SystemLanguage);
        Assert.Equal("Fieldcrest", services.ProductName);
        Assert.Equal("02.01.2025 03:04:05", services.FormatDateTime(moment));
        // The time is set to midnight rather than left out of the text.
        Assert.Equal("02.01.2025 00:00:00", services.FormatDate(moment));
        Assert.True(services.TryParseDateTime("02.01.2025 03:04:05", out DateTime back));
        // DateTime equality compares ticks and ignores Kind, so this proves the time but not that
        // it is local.
        Assert.Equal(moment, back);
    }

    [Fact]
    public void FocusChangesReachTheListeners()
    {
        var services = new DesktopDeviceServices(() => { });
        var heard = new List<bool>();
        services.FocusChanged += heard.Add;

        services.NotifyFocusChanged(false);
        services.NotifyFocusChanged(true);

        Assert.Equal([false, true], heard);
    }

    [Fact]
    public void ARefusedLinkIsLoggedAndNothingIsStarted()
    {
        using var log = new LogCapture();
        var services = new DesktopDeviceServices(() => { });

        Assert.False(services.OpenUrl("file:///etc/passwd"));

        // Single also fails on a second entry, so the refusal must be logged exactly once.
        var line = Assert.Single(log.Sink.Lines);
        Assert.Equal(LogLevel.Warning, line.Level);
        Assert.Contains("file:///etc/passwd", line.Message, StringComparison.Ordinal);
    }
}
