/*
 * Checks how the device's language is found from the locale variables, and that the game then
 * takes its texts from it. The first test feeds LocaleLanguage a dictionary; the second starts the
 * persistent objects on a headless host and reads one text back.
 */
using System.Globalization;
using Fieldcrest.Desktop.Services;
using Fieldcrest.Platform.Hosting;
using Fieldcrest.Platform.Services;
using Fieldcrest.Platform.Storage;
using Fieldcrest.Screens;
using Fieldcrest.Session;
using Fieldcrest.UI;

namespace Fieldcrest.Tests.Desktop.Services;

public sealed class LocaleLanguageTests
{
    [Theory]
    [InlineData(null, null, "fr_FR.UTF-8", "French")]
    [InlineData(null, "es_ES.UTF-8", "fr_FR.UTF-8", "Spanish")]
    [InlineData("it_IT.UTF-8", "es_ES.UTF-8", "fr_FR.UTF-8", "Italian")]
    [InlineData("", "", "pt_PT.UTF-8@euro", "Portuguese")]
    [InlineData(null, null, "pt_BR", "Portuguese")]
    [InlineData(null, null, "de_DE.UTF-8", "German")]
    [InlineData(null, null, "en_GB.UTF-8", "English")]
    [InlineData("C", null, "fr_FR.UTF-8", null)] // a variable that is set decides, and "C" names no language
    [InlineData(null, null, "POSIX", null)]
    [InlineData(null, null, null, null)]
    public void TheLanguageComesFromLcAllThenLcMessagesThenLang(string? all, string? messages, string? lang, string? language)
    {
        var variables = new Dictionary<string, string?> { ["LC_ALL"] = all, ["LC_MESSAGES"] = messages, ["LANG"] = lang };

        CultureInfo? culture = LocaleLanguage.Culture(name => variables.GetValueOrDefault(name));

        Assert.Equal(language, culture is null ? null : SystemLanguageName.Of(culture));
    }

    [Theory]
    [InlineData("Italian", "Passa")]
    [InlineData("German", "Pass")]
    public void TheGameStartsInTheDevicesLanguageWhenItHasATableForIt(string language, string passText)
    {
        var host = new HeadlessHost();
        // Set before the persistent objects are placed, so that the language is known when they
        // start.
        host.Device.SystemLanguage = language;
        TextResources.Register(typeof(LanguageManager).Assembly);
        host.Runtime.CreateBatch(() => PersistentObjects.Place(GameSession.Current));

        // The German case expects "Pass", the text used when there is no table for the device's
        // language.
        Assert.Equal(passText, LanguageManager.Instance!.Get(LocalisationKeys.Pass));
    }
}
