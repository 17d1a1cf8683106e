/*
 * Checks that a culture is named by its language and script but not its region, so sr-Latn-RS
 * gives "SerbianLatin" with neither space nor brackets, while the invariant culture, whose name is
 * empty, gives Unknown.
 */
using System.Globalization;
using Fieldcrest.Platform.Services;

namespace Fieldcrest.Tests.Platform.Services;

public sealed class SystemLanguageNameTests
{
    [Theory]
    [InlineData("en-US", "English")]
    [InlineData("en-GB", "English")]
    [InlineData("en", "English")]
    [InlineData("fr-FR", "French")]
    [InlineData("fr-CA", "French")]
    [InlineData("es-MX", "Spanish")]
    [InlineData("pt-BR", "Portuguese")]
    [InlineData("it-IT", "Italian")]
    [InlineData("de-AT", "German")]
    [InlineData("zh-Hans-CN", "ChineseSimplified")]
    [InlineData("sr-Latn-RS", "SerbianLatin")]
    [InlineData("", SystemLanguageName.Unknown)]
    public void TheLanguageIsTheNeutralCulturesEnglishNameWithoutSpaces(string culture, string expected) =>
        Assert.Equal(expected, SystemLanguageName.Of(CultureInfo.GetCultureInfo(culture)));
}
