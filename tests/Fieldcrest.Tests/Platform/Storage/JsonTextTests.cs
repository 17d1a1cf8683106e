/*
 * Checks the JSON form of plain records: public fields, compact, in declaration order, with floats
 * that survive exactly. Entry and Stats at the end are the sample records, and several tests
 * compare text or values after a trip through Serialize and Deserialize. Malformed or unsuitable
 * text must surface as JsonTextException, so callers have one type to catch.
 */
using Fieldcrest.Platform.Graphics;
using Fieldcrest.Platform.Storage;

namespace Fieldcrest.Tests.Platform.Storage;

public sealed class JsonTextTests
{
    [Fact]
    public void PublicFieldsAreWrittenCompactInDeclarationOrder()
    {
        // The initializer sets name before stats, but the output follows the declarations in
        // Entry. The flag is never set and is still written as false.
        var record = new Entry { teamId = 3, name = "Team_FR", stats = new Stats { speed = 1.5f, cooldown = 2f }, color = new Color(1f, 0.5f, 0f, 1f) };

        Assert.Equal(
            "{\"teamId\":3,\"stats\":{\"speed\":1.5,\"cooldown\":2},\"name\":\"Team_FR\",\"color\":{\"r\":1,\"g\":0.5,\"b\":0,\"a\":1},\"flag\":false}",
            JsonText.Serialize(record));
    }

    /// <summary>
    /// 16777217 is 2^24 + 1, which a float cannot hold, so the literal is already 16777216;
    /// float.Epsilon is the smallest positive value.
    /// </summary>
    [Theory]
    [InlineData(0.1f)]
    [InlineData(1f / 3f)]
    [InlineData(float.MaxValue)]
    [InlineData(float.Epsilon)]
    [InlineData(-123.456f)]
    [InlineData(16777217f)]
    public void FloatsReadBackAsTheSameValue(float value)
    {
        var record = new Entry { stats = new Stats { speed = value } };

        Entry back = JsonText.Deserialize<Entry>(JsonText.Serialize(record));

        // Comparing bits is stricter than comparing floats, which treats 0 and -0 as equal.
        Assert.Equal(BitConverter.SingleToInt32Bits(value), BitConverter.SingleToInt32Bits(back.stats.speed));
    }

    [Fact]
    public void ARecordSurvivesARoundTrip()
    {
        var record = new Entry { teamId = 7, name = "Team_BR", flag = true, stats = new Stats { speed = 6.5f, cooldown = 0.75f }, color = new Color(0.2f, 0.4f, 0.6f, 0.8f) };

        Entry back = JsonText.Deserialize<Entry>(JsonText.Serialize(record));

        // Entry has no equality of its own, so the two records are compared through their text.
        Assert.Equal(JsonText.Serialize(record), JsonText.Serialize(back));
        Assert.Equal(record.color, back.color);
    }

    [Fact]
    public void NamesAreMatchedCaseSensitively()
    {
        // A reader that ignored case could take 5 from "TeamId"; here that key matches no field
        // and is skipped without an error.
        Entry back = JsonText.Deserialize<Entry>("{\"TeamId\":5,\"teamId\":2}");

        Assert.Equal(2, back.teamId);
    }

    /// <summary>
    /// "null" and "[]" are valid JSON but not an Entry. A quoted word is not accepted for a number,
    /// and trailing commas and comments are refused too.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("{")]
    [InlineData("null")]
    [InlineData("[]")]
    [InlineData("{\"teamId\":\"three\"}")]
    [InlineData("{\"teamId\":1,}")]
    [InlineData("{/* note */\"teamId\":1}")]
    public void MalformedTextThrowsJsonTextException(string text) =>
        Assert.Throws<JsonTextException>(() => JsonText.Deserialize<Entry>(text));

    /// <summary>
    /// Field names and their order are part of the expected text above, so renaming or moving one
    /// changes the output.
    /// </summary>
    public sealed class Entry
    {
        public int teamId;
        public Stats stats = new();
        public string name = string.Empty;
        public Color color;
        public bool flag;
    }

    public sealed class Stats
    {
        public float speed;
        public float cooldown;
    }
}
