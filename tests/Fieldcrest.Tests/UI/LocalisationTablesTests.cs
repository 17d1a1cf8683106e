/*
 * Validates the localisation tables as data: their format, matching key sets across languages, the
 * presence of keys used by code, and the placeholders inside texts. TableResources supplies the
 * resource names and parsed tables, and most tests run once per table so that a failure names the
 * culprit. Translations are held to the key set of their base table, for the game and the rate
 * panel separately. A new key, team or placeholder therefore has to be added consistently before
 * these tests pass again.
 */
using System.Reflection;
using Fieldcrest.Content;
using Fieldcrest.UI;

namespace Fieldcrest.Tests.UI;

public class LocalisationTablesTests
{
    // The keys the game's code looks up, written out here independently of the constants.
    public static TheoryData<string> LogicKeys => new(
        "info", "helpNoPractice", "yes", "no", "startedTournament", "startNew", "continue",
        "practice", "easy", "medium", "hard", "expert",
        "helpUpgrade", "helpFirstMorale", "helpBallGK", "thanks",
        "earnedSkills1", "earnedSkills2", "congratulations", "rateUs",
        "atrAvailable", "strength", "offtime",
        "houseTipTitle", "houseClose", "modeQuickInfo", "modeTournamentInfo", "modePracticeInfo", "shareCopied", "linkNotOpened", "mailNotOpened");

    /// <summary>
    /// Kept apart from LogicKeys because the rate panel has tables of its own.
    /// </summary>
    public static TheoryData<string> RatePanelKeys => new(
        "rateTitle", "rateMessage", "rateLike", "rateNormal", "rateBad", "rateLater");

    /// <summary>
    /// Lists the keys whose text must hold placeholders, and which ones. A key left out is expected
    /// to hold none, so a text that gains a placeholder needs an entry here.
    /// </summary>
    private static readonly Dictionary<string, string[]> Placeholders = new()
    {
        ["startedTournament"] = [LocalisationKeys.TeamSizePlaceholder, LocalisationKeys.ValuePlaceholder],
        ["earnedSkills1"] = [LocalisationKeys.ValuePlaceholder],
        ["earnedSkills2"] = [LocalisationKeys.ValuePlaceholder],
        [LocalisationKeys.DeviceLost] = [LocalisationKeys.ValuePlaceholder],
        [LocalisationKeys.PickTeam] = [LocalisationKeys.ValuePlaceholder],
        [LocalisationKeys.SeatPad] = [LocalisationKeys.ValuePlaceholder],
        [LocalisationKeys.AttackRight] = [LocalisationKeys.ValuePlaceholder],
        [LocalisationKeys.AttackLeft] = [LocalisationKeys.ValuePlaceholder],
        ["linkNotOpened"] = [LocalisationKeys.ValuePlaceholder],
        ["mailNotOpened"] = [LocalisationKeys.ValuePlaceholder],
    };

    /// <summary>
    /// Counts the entries in the raw text independently of the parser and compares that with the
    /// parsed table, so a line the parser drops cannot go unnoticed.
    /// </summary>
    [Theory]
    [MemberData(nameof(TableResources.All), MemberType = typeof(TableResources))]
    public void TableReadsToTheEndWithoutErrors(string resource)
    {
        string text = TableResources.Text(resource);
        // Must be in place before the table is parsed, or errors logged by the parser would be
        // missed.
        using var log = new LogCapture();

        var table = TableResources.Table(resource);

        Assert.Empty(log.Errors);
        int entries = 0;
        foreach (string line in text.Split('\n'))
        {
            // Blank lines and lines starting with # are not entries and stay out of the count.
            if (line.Length == 0 || line.StartsWith('#'))
            {
                continue;
            }

            // Splitting at the line feed leaves a carriage return at the end of a line, where this
            // finds it.
            Assert.False(line.EndsWith('\r'), "tables are stored with line feeds only");
            Assert.Contains('=', line);
            entries++;
        }

        // Catches repeated keys as well: ten entry lines with one key used twice can fill at most
        // nine places in the table.
        Assert.Equal(entries, table.Count);
        Assert.All(table, entry => Assert.False(string.IsNullOrWhiteSpace(entry.Value), $"{resource}: {entry.Key} has no text"));
        Assert.All(table.Keys, key => Assert.Equal(key.Trim(), key));
    }

    [Theory]
    [MemberData(nameof(TableResources.GameTranslated), MemberType = typeof(TableResources))]
    public void TranslationHasExactlyTheKeysOfTheBaseTable(string resource)
    {
        // Both key lists are sorted ordinally, so the order within a table does not matter, while
        // a missing or an extra key in a translation fails.
        var baseKeys = TableResources.Table(TableResources.GameBase).Keys.Order(StringComparer.Ordinal);

        Assert.Equal(baseKeys, TableResources.Table(resource).Keys.Order(StringComparer.Ordinal));
    }

    [Theory]
    [MemberData(nameof(TableResources.RateTranslated), MemberType = typeof(TableResources))]
    public void RateTranslationHasExactlyTheKeysOfTheRateBaseTable(string resource)
    {
        var baseKeys = TableResources.Table(TableResources.RateBase).Keys.Order(StringComparer.Ordinal);

        Assert.Equal(baseKeys, TableResources.Table(resource).Keys.Order(StringComparer.Ordinal));
    }

    [Theory]
    [MemberData(nameof(LogicKeys))]
    public void EveryTableHasTheKeysThatCodeLooksUp(string key)
    {
        foreach (string resource in TableResources.GameTables)
        {
            Assert.True(TableResources.Table(resource).ContainsKey(key), $"{resource} lacks {key}");
        }
    }

    [Theory]
    [MemberData(nameof(RatePanelKeys))]
    public void EveryRateTableHasThePanelKeys(string key)
    {
        // Only the base table is read here; the translations are covered through the test that
        // demands the same keys of them.
        Assert.True(TableResources.Table(TableResources.RateBase).ContainsKey(key), key);
    }

    [Theory]
    [MemberData(nameof(TableResources.Game), MemberType = typeof(TableResources))]
    public void EveryKeyConstantIsInTheTable(string resource)
    {
        var table = TableResources.Table(resource);
        // Collects the public constants by reflection, so a newly added one is checked without
        // touching this test. Constants whose names end in "Placeholder" are left out because they
        // are marks inside a text, not keys. The cast expects each remaining constant to be a
        // string. The difficulty and round names are lists, not constants, and so are appended by
        // hand.
        var keys = typeof(LocalisationKeys)
            .GetFields(BindingFlags.Public | BindingFlags.Static)
            .Where(f => f.IsLiteral && !f.Name.EndsWith("Placeholder", StringComparison.Ordinal))
            .Select(f => (string)f.GetRawConstantValue()!)
            .Concat(LocalisationKeys.DifficultyNames)
            .Concat(LocalisationKeys.RoundNames)
            .ToList();

        // Assert.All passes on an empty list, so this makes sure that the reflection really found
        // the constants.
        Assert.True(keys.Count > 50);
        Assert.All(keys, key => Assert.True(table.ContainsKey(key), $"{resource} lacks {key}"));
    }

    [Theory]
    [MemberData(nameof(TableResources.Game), MemberType = typeof(TableResources))]
    public void EveryRosterTeamHasANameAndStrengthText(string resource)
    {
        var table = TableResources.Table(resource);

        foreach (TeamDefinition team in TeamRoster.Teams)
        {
            Assert.True(table.ContainsKey(team.StrengthKey), $"{resource} lacks {team.StrengthKey}");
            Assert.True(table.TryGetValue(team.NameKey, out string? name), $"{resource} lacks {team.NameKey}");

            // The scoreboard shows the first three letters of the name, the bracket the first two.
            Assert.True(name.Length >= 3, $"{resource}: {team.NameKey} is too short to abbreviate");
        }
    }

    [Theory]
    [MemberData(nameof(TableResources.Game), MemberType = typeof(TableResources))]
    public void EveryRosterTeamHasItsOwnThreeLetterScoreboardCode(string resource)
    {
        var table = TableResources.Table(resource);
        // Maps each code to the team that took it first, within one table; two languages may use
        // the same code for different teams.
        var seen = new Dictionary<string, string>(StringComparer.Ordinal);

        foreach (TeamDefinition team in TeamRoster.Teams)
        {
            Assert.True(table.TryGetValue(LocalisationKeys.TeamCodeKey(team.NameKey), out string? code), $"{resource} has no code for {team.NameKey}");
            // Exactly three capital letters from A to Z, so accented letters fail in the
            // translations too.
            Assert.Matches("^[A-Z]{3}$", code);
            // TryAdd returns false for a code already taken and keeps the earlier owner, which
            // lets the message name both teams.
            Assert.True(seen.TryAdd(code, team.NameKey), $"{resource}: {team.NameKey} and {seen.GetValueOrDefault(code)} share {code}");
        }
    }

    [Theory]
    [MemberData(nameof(TableResources.Game), MemberType = typeof(TableResources))]
    public void PlaceholdersAppearExactlyWhereCodeReplacesThem(string resource)
    {
        foreach ((string key, string text) in TableResources.Table(resource))
        {
            // Keys without an entry get an empty list, so neither placeholder may occur in their
            // text.
            string[] expected = Placeholders.GetValueOrDefault(key, []);
            foreach (string placeholder in new[] { LocalisationKeys.TeamSizePlaceholder, LocalisationKeys.ValuePlaceholder })
            {
                // Comparing the two booleans checks both directions: a placeholder lost in
                // translation fails, and so does one that code would not replace and the player
                // would see.
                Assert.True(
                    text.Contains(placeholder, StringComparison.Ordinal) == expected.Contains(placeholder),
                    $"{resource}: {key} and \"{placeholder}\"");
            }
        }
    }
}
