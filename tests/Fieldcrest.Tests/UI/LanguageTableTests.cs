/*
 * Pins the line format that LanguageTable.Parse reads: a key, the first equals sign, then the
 * value, with nothing trimmed. Parse fills a dictionary passed in by the caller, and the private
 * helper of the same name wraps that call for tests that start from an empty one. Errors go to the
 * log and are not thrown, so tests that care about them hold a LogCapture.
 */
using Fieldcrest.UI;

namespace Fieldcrest.Tests.UI;

public class LanguageTableTests
{
    /// <summary>
    /// The key ends at the first "=", so "a=b=c" gives "b=c". A "#" marks a comment only as the
    /// first character of a line. A written \n turns into a line feed, while \t stays as two
    /// characters, and a carriage return inside the line is kept.
    /// </summary>
    [Theory]
    [InlineData("a=b=c", "a", "b=c")]
    [InlineData(" a = b", " a ", " b")]
    [InlineData("a=", "a", "")]
    [InlineData("=b", "", "b")]
    [InlineData("a#=b", "a#", "b")]
    [InlineData(" #a=b", " #a", "b")]
    [InlineData("a=one\\ntwo", "a", "one\ntwo")]
    [InlineData("a=\\n\\n", "a", "\n\n")]
    [InlineData("a=tab\\tstays", "a", "tab\\tstays")]
    [InlineData("a=x\ry", "a", "x\ry")]
    [InlineData("a\r=b", "a\r", "b")]
    public void OneLineGivesItsKeyAndValueUntouched(string line, string key, string value)
    {
        var table = Parse(line);

        Assert.Equal(new Dictionary<string, string> { [key] = value }, table);
    }

    [Theory]
    [InlineData("#a=b")]
    [InlineData("#")]
    [InlineData("no separator here")]
    [InlineData("")]
    public void CommentsAndLinesWithoutSeparatorAreSkipped(string line)
    {
        // The odd line stands between two good ones, so the test also shows that reading goes on
        // after it.
        var table = Parse("x=1\n" + line + "\ny=2");

        Assert.Equal(new Dictionary<string, string> { ["x"] = "1", ["y"] = "2" }, table);
    }

    [Fact]
    public void WindowsLineEndsGiveTheSameTableAsLineFeeds()
    {
        const string lines = "# header\n\nfirst=one\nsecond=two words\nthird=a\\nb\n";

        var unix = Parse(lines);
        // This changes the real line ends. The written \n in the third entry is a backslash and a
        // letter, so it is left alone and has to be decoded the same way in both texts.
        var windows = Parse(lines.Replace("\n", "\r\n", StringComparison.Ordinal));

        Assert.Equal(3, unix.Count);
        Assert.Equal(unix, windows);
    }

    [Fact]
    public void RepeatedKeyStopsReadingThereAndLogsAnError()
    {
        using var log = new LogCapture();
        var table = new Dictionary<string, string>();

        // The second "a" stops the reading: its first value stays, "b" was already in, and "c" is
        // never reached.
        LanguageTable.Parse("a=1\nb=2\na=3\nc=4", table);

        Assert.Equal(new Dictionary<string, string> { ["a"] = "1", ["b"] = "2" }, table);
        string error = Assert.Single(log.Errors);
        // The error has to quote the key, so that the repeated line can be found in the table.
        Assert.Contains("\"a\"", error, StringComparison.Ordinal);
    }

    [Fact]
    public void KeysDifferingOnlyInCaseOrSpacesAreDistinct()
    {
        using var log = new LogCapture();

        var table = Parse("key=1\nKey=2\nkey =3\n key=4");

        // Nothing is folded or trimmed, so the four spellings do not collide, and a collision
        // would have cut the reading short and logged an error.
        Assert.Equal(4, table.Count);
        Assert.Empty(log.Errors);
    }

    private static Dictionary<string, string> Parse(string text)
    {
        var table = new Dictionary<string, string>();
        LanguageTable.Parse(text, table);
        return table;
    }
}
