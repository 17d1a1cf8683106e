/*
 * Exercises LanguageManager against the text tables embedded in the assembly of TeamRoster:
 * choosing a table by language, falling back to the base table, picking a font and keeping a
 * single instance. Each test first creates a HeadlessHost, then a manager through Create, whose
 * callback sets the fields the manager reads as it starts. The word for "germany" differs between
 * the tables, so looking it up reveals which one is loaded.
 */
using Fieldcrest.Content;
using Fieldcrest.Platform.Core;
using Fieldcrest.Platform.Diagnostics;
using Fieldcrest.Platform.Graphics;
using Fieldcrest.Platform.Hosting;
using Fieldcrest.Platform.Storage;
using Fieldcrest.UI;

namespace Fieldcrest.Tests.UI;

/// <summary>
/// Tests in one xUnit collection do not run in parallel with each other. That matters because one
/// test here unregisters the assembly whose tables the others read.
/// </summary>
[Collection(ProcessTextResources.Name)]
public class LanguageManagerTests
{
    private static HeadlessHost NewHost()
    {
        var host = new HeadlessHost();
        TextResources.Register(typeof(TeamRoster).Assembly);
        return host;
    }

    /// <summary>
    /// Settings go in through the callback because the table is chosen while the component is being
    /// added; a field set after this returns would come too late for that first load.
    /// </summary>
    private static LanguageManager Create(Action<LanguageManager>? init = null) =>
        new GameObject("LanguageManager").AddComponent(init);

    [Theory]
    [InlineData("English", "", "Germany")]
    [InlineData("French", "_fr", "Allemagne")]
    [InlineData("Spanish", "_es", "Alemania")]
    [InlineData("Portuguese", "_pt", "Alemanha")]
    [InlineData("Italian", "_it", "Germania")]
    public void EachLanguageLoadsItsOwnTable(string language, string tag, string germany)
    {
        _ = NewHost();

        LanguageManager manager = Create(m => m.language = language);

        Assert.Equal(tag, manager.languageTag);
        Assert.Equal(germany, manager.Get("germany"));
    }

    /// <summary>
    /// The name and the table part ways: the language stays "German" while the empty tag selects
    /// the base table, whose text is English.
    /// </summary>
    [Fact]
    public void DeviceLanguageWithoutATableUsesTheBaseTable()
    {
        HeadlessHost host = NewHost();
        host.Device.SystemLanguage = "German";

        LanguageManager manager = Create(m => m.useDeviceLanguage = true);

        Assert.Equal("German", manager.language);
        Assert.Equal(string.Empty, manager.languageTag);
        Assert.Equal("Germany", manager.Get("germany"));
    }

    [Fact]
    public void FontFollowsTheLanguageName()
    {
        HeadlessHost host = NewHost();
        host.Device.SystemLanguage = "German";
        var plain = new Font("plain");
        var gothic = new Font("gothic");
        var other = new Font("other");
        LanguageManager manager = Create(m =>
        {
            m.useDeviceLanguage = true;
            m.defaultFont = plain;
            // The first category that lists the language wins. For "German" the French entry is
            // skipped, the second entry matches and the third is not reached, hence gothic and not
            // other.
            m.specialFonts =
            [
                new FontCategory { font = other, languages = ["French"] },
                new FontCategory { font = gothic, languages = ["Russian", "German"] },
                new FontCategory { font = other, languages = ["German"] },
            ];
        });

        Assert.Same(gothic, manager.GetFont());
        manager.SetLanguage("Italian");
        // No category lists Italian, so the default font returns, and the font follows a language
        // change made after start.
        Assert.Same(plain, manager.GetFont());
    }

    [Fact]
    public void MissingLanguageTableFallsBackToTheBaseTable()
    {
        _ = NewHost();
        LanguageManager manager = Create();
        // Gives the manager a tag for which there is no table, so the lookup of the tag succeeds
        // and only the loading has to fall back.
        manager.languageTags["Klingon"] = "_tlh";

        // French is loaded first so that a failed load which merely kept the old table would show
        // up as "Allemagne".
        manager.SetLanguage("French");
        manager.SetLanguage("Klingon");

        Assert.Equal("_tlh", manager.languageTag);
        Assert.Equal("Germany", manager.Get("germany"));
    }

    [Fact]
    public void UnmappedLanguageChangesTheNameButKeepsTheTable()
    {
        _ = NewHost();
        LanguageManager manager = Create(m => m.language = "French");

        // The name is changed before the tag lookup throws, so after the exception the language
        // reads "Dutch" while tag and texts are still French.
        Assert.Throws<KeyNotFoundException>(() => manager.SetLanguage("Dutch"));

        Assert.Equal("Dutch", manager.language);
        Assert.Equal("_fr", manager.languageTag);
        Assert.Equal("Allemagne", manager.Get("germany"));
    }

    [Fact]
    public void MissingKeyFailsAndLogsTheKey()
    {
        HeadlessHost host = NewHost();
        LanguageManager manager = Create();

        // A missing key gives no substitute text: the call throws and also logs an error that
        // names the key.
        Assert.Throws<KeyNotFoundException>(() => manager.Get("noSuchKey"));
        Assert.Contains(host.Log.Lines, l => l.Level == LogLevel.Error && l.Message.Contains("noSuchKey", StringComparison.Ordinal));
    }

    [Fact]
    public void DebuggingForcesItsTagAndIgnoresLanguageChanges()
    {
        _ = NewHost();
        LanguageManager manager = Create(m => m.debugging = true);

        // Has no effect under debugging: neither the forced tag nor the language name moves.
        manager.SetLanguage("French");

        Assert.Equal("_ro", manager.languageTag);
        Assert.Equal("English", manager.language);

        // No "_ro" table ships, so the base table serves.
        Assert.Equal("Germany", manager.Get("germany"));
    }

    [Fact]
    public void LaterCopyRemovesItselfAndTheFirstStaysTheInstance()
    {
        HeadlessHost host = NewHost();
        LanguageManager first = Create(m => m.language = "Italian");

        LanguageManager copy = Create(m => m.language = "French");
        // The copy is checked after a frame has passed, so its removal has taken effect.
        host.Step();

        Assert.Same(first, LanguageManager.Instance);
        Assert.True(copy.IsDestroyed);
        // The copy asked for French, so the Italian word shows that it did not replace the table
        // of the first.
        Assert.Equal("Germania", LanguageManager.Instance!.Get("germany"));
    }

    [Fact]
    public void WithoutTheBaseTableNothingIsLoaded()
    {
        HeadlessHost host = new();
        // Takes away the base table too, so there is nothing left to fall back to. The manager
        // must then come up with empty fields and a logged error, not an exception.
        TextResources.Unregister(typeof(TeamRoster).Assembly);
        try
        {
            LanguageManager manager = Create();

            Assert.Empty(manager.fields);
            Assert.Contains(host.Log.Lines, l => l.Level == LogLevel.Error);
        }
        finally
        {
            // The registration outlives this test's host, so it is put back even when an assertion
            // fails; later tests would otherwise find no tables.
            TextResources.Register(typeof(TeamRoster).Assembly);
        }
    }
}
