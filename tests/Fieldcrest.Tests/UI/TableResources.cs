/*
 * Names the embedded localisation tables and turns them into theory data, raw text or parsed
 * dictionaries for the tests. Table goes through Text, so a wrong resource name fails there with a
 * clear message before any parsing.
 */
using Fieldcrest.Content;
using Fieldcrest.UI;

namespace Fieldcrest.Tests.UI;

/// <summary>Loads the localisation tables embedded in the game assembly by their resource names.</summary>
internal static class TableResources
{
    public const string GameBase = "Languages/values/values";
    public const string RateBase = "Quorvane/RatePlugin/values/values";

    /// <summary>The language tables are the base name plus the language suffix.</summary>
    public static readonly string[] GameTranslations = ["Languages/values_fr", "Languages/values_es", "Languages/values_pt", "Languages/values_it"];

    /// <summary>
    /// The suffix follows the full base path here, giving values/values_fr, whereas the game's
    /// translations sit directly under Languages.
    /// </summary>
    public static readonly string[] RateTranslations = [RateBase + "_fr", RateBase + "_es", RateBase + "_pt", RateBase + "_it"];

    /// <summary>
    /// Must stay below GameTranslations: static fields are initialised in textual order, and
    /// spreading a null array would throw.
    /// </summary>
    public static readonly string[] GameTables = [GameBase, .. GameTranslations];

    public static TheoryData<string> Game => new(GameTables);

    public static TheoryData<string> GameTranslated => new(GameTranslations);

    public static TheoryData<string> RateTranslated => new(RateTranslations);

    public static TheoryData<string> All => new([.. GameTables, RateBase, .. RateTranslations]);

    public static string Text(string resourceName)
    {
        using Stream? stream = typeof(TeamRoster).Assembly.GetManifestResourceStream(resourceName);
        Assert.True(stream is not null, $"no resource named {resourceName}");
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }

    /// <summary>
    /// Returns a new dictionary on each call, so a test may change its copy freely.
    /// </summary>
    public static Dictionary<string, string> Table(string resourceName)
    {
        var table = new Dictionary<string, string>();
        LanguageTable.Parse(Text(resourceName), table);
        return table;
    }
}
