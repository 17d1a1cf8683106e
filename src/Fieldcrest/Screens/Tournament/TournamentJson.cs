/*
 * Turns a TournamentInfo into JSON text and back for TournamentManager's save file. Write walks
 * the record from the top down through WriteBracket and WriteTeam. TryRead parses the text, and
 * Read rebuilds the record through ReadBracket and ReadTeam, using small helpers that check kind,
 * presence and range. A failed check throws FormatException, which TryRead turns into the reason
 * it returns. Whether the teams exist in this game is not tested here; TournamentCheck does that
 * once a record has been read whole.
 */
using System.Text;
using System.Text.Json;
using Fieldcrest.Match.State;
using Fieldcrest.Platform.Graphics;

namespace Fieldcrest.Screens.Tournament;

/// <summary>
/// The tournament file's text: one compact UTF-8 JSON object with its keys in a fixed order. Floats
/// are written in their shortest form that reads back as the same float. Reading insists on the whole
/// shape, so a damaged file is told apart from a tournament instead of half-filling one.
/// </summary>
internal static class TournamentJson
{
    /// <summary>
    /// These bounds match TournamentManager's QuarterFinals and FinalStage. Its Won stage, 4, lies
    /// outside them, so a file holding it is refused.
    /// </summary>
    public const int FirstStage = 1;
    public const int LastStage = 3;

    private static readonly JsonWriterOptions Compact = new() { Indented = false };

    /// <summary>
    /// Paired by index with the array from BracketsOf, so both must list the brackets in the same
    /// order. A swap in one alone would save a bracket under another's key, and Read would accept
    /// it.
    /// </summary>
    private static readonly string[] BracketKeys = ["top1", "top2", "bot1", "bot2", "mid1", "mid2", "final"];

    public static string Write(TournamentInfo info)
    {
        using var buffer = new MemoryStream();
        // The writer has its own block because disposing it flushes its pending bytes into the
        // buffer; the text may be taken only after that.
        using (var w = new Utf8JsonWriter(buffer, Compact))
        {
            w.WriteStartObject();
            Bracket[] brackets = BracketsOf(info);
            for (int i = 0; i < BracketKeys.Length; i++)
            {
                w.WritePropertyName(BracketKeys[i]);
                WriteBracket(w, brackets[i]);
            }

            w.WritePropertyName("playerTeam");
            WriteTeam(w, info.playerTeam);
            w.WriteBoolean("is2v2", info.is2v2);
            w.WriteNumber("stage", info.stage);
            w.WriteEndObject();
        }

        return Encoding.UTF8.GetString(buffer.ToArray());
    }

    /// <summary>Reads a tournament; returns why the text is not one, or null when <paramref name="info"/> was read whole.</summary>
    public static string? TryRead(string text, out TournamentInfo info)
    {
        // The out parameter needs a value on the failure paths too. There the caller gets an
        // unplayed record of empty slots with stage 0, to be ignored whenever a reason is
        // returned.
        info = new TournamentInfo();
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(text);
        }
        catch (JsonException e)
        {
            return e.Message;
        }

        // The elements are views into the document and die with it, so Read must copy out the
        // numbers and strings before this block ends.
        using (document)
        {
            try
            {
                info = Read(document.RootElement);
                return null;
            }
            catch (FormatException e)
            {
                return e.Message;
            }
        }
    }

    private static Bracket[] BracketsOf(TournamentInfo info) =>
        [info.top1, info.top2, info.bot1, info.bot2, info.mid1, info.mid2, info.final];

    private static void WriteBracket(Utf8JsonWriter w, Bracket bracket)
    {
        w.WriteStartObject();
        w.WritePropertyName("team1");
        WriteTeam(w, bracket.team1);
        w.WritePropertyName("team2");
        WriteTeam(w, bracket.team2);
        w.WriteEndObject();
    }

    private static void WriteTeam(Utf8JsonWriter w, TeamStats team)
    {
        w.WriteStartObject();
        w.WriteNumber("teamId", team.teamId);
        w.WriteStartObject("stats");
        StatsInfo s = team.stats;
        w.WriteNumber("runningSpeed", s.runningSpeed);
        w.WriteNumber("snappiness", s.snappiness);
        w.WriteNumber("rotationSpeed", s.rotationSpeed);
        w.WriteNumber("kickIntensity", s.kickIntensity);
        w.WriteNumber("slidingSpeed", s.slidingSpeed);
        w.WriteNumber("slidingCoodown", s.slidingCoodown);
        w.WriteNumber("gkAttackDistance", s.gkAttackDistance);
        w.WriteEndObject();
        // An empty slot's name is written as "", not left out, because ReadTeam demands a JSON
        // string here.
        w.WriteString("name", team.name);
        w.WriteStartObject("mainColor");
        w.WriteNumber("r", team.mainColor.r);
        w.WriteNumber("g", team.mainColor.g);
        w.WriteNumber("b", team.mainColor.b);
        w.WriteNumber("a", team.mainColor.a);
        w.WriteEndObject();
        w.WriteEndObject();
    }

    private static TournamentInfo Read(JsonElement root)
    {
        // Expect comes before Child on each object: TryGetProperty throws
        // InvalidOperationException on anything but an object, and TryRead does not catch that.
        // Keys are looked up by name, so their order is free, and unknown extra keys are ignored.
        Expect(root, JsonValueKind.Object, "the file");
        var info = new TournamentInfo
        {
            top1 = ReadBracket(Child(root, "top1")),
            top2 = ReadBracket(Child(root, "top2")),
            bot1 = ReadBracket(Child(root, "bot1")),
            bot2 = ReadBracket(Child(root, "bot2")),
            mid1 = ReadBracket(Child(root, "mid1")),
            mid2 = ReadBracket(Child(root, "mid2")),
            final = ReadBracket(Child(root, "final")),
            playerTeam = ReadTeam(Child(root, "playerTeam")),
            is2v2 = ReadBool(Child(root, "is2v2"), "is2v2"),
            stage = ReadInt(Child(root, "stage"), "stage"),
        };

        if (info.stage is < FirstStage or > LastStage)
        {
            throw new FormatException($"\"stage\" is {info.stage}, not a round from {FirstStage} to {LastStage}");
        }

        // An empty slot is allowed in a bracket but not here, since the human's match is found by
        // this name.
        if (Bracket.IsEmpty(info.playerTeam))
        {
            throw new FormatException("\"playerTeam\" has no name");
        }

        return info;
    }

    private static Bracket ReadBracket(JsonElement element)
    {
        Expect(element, JsonValueKind.Object, "a bracket");
        return new Bracket
        {
            team1 = ReadTeam(Child(element, "team1")),
            team2 = ReadTeam(Child(element, "team2")),
        };
    }

    private static TeamStats ReadTeam(JsonElement element)
    {
        Expect(element, JsonValueKind.Object, "a team");
        JsonElement stats = Child(element, "stats");
        Expect(stats, JsonValueKind.Object, "\"stats\"");
        JsonElement colour = Child(element, "mainColor");
        Expect(colour, JsonValueKind.Object, "\"mainColor\"");
        JsonElement name = Child(element, "name");
        Expect(name, JsonValueKind.String, "\"name\"");
        int teamId = ReadInt(Child(element, "teamId"), "teamId");
        // Only the lower bound is checked here; 0 passes because empty slots use it.
        // TournamentCheck holds ids against the roster's size.
        if (teamId < 0)
        {
            throw new FormatException($"\"teamId\" is {teamId}");
        }

        return new TeamStats
        {
            teamId = teamId,
            stats = new StatsInfo
            {
                runningSpeed = ReadFloat(stats, "runningSpeed"),
                snappiness = ReadFloat(stats, "snappiness"),
                rotationSpeed = ReadFloat(stats, "rotationSpeed"),
                kickIntensity = ReadFloat(stats, "kickIntensity"),
                slidingSpeed = ReadFloat(stats, "slidingSpeed"),
                slidingCoodown = ReadFloat(stats, "slidingCoodown"),
                gkAttackDistance = ReadFloat(stats, "gkAttackDistance"),
            },
            name = name.GetString()!,
            mainColor = new Color(ReadFloat(colour, "r"), ReadFloat(colour, "g"), ReadFloat(colour, "b"), ReadFloat(colour, "a")),
        };
    }

    private static JsonElement Child(JsonElement parent, string key) =>
        parent.TryGetProperty(key, out JsonElement value) ? value : throw new FormatException($"\"{key}\" is missing");

    private static void Expect(JsonElement element, JsonValueKind kind, string what)
    {
        if (element.ValueKind != kind)
        {
            throw new FormatException($"{what} is {element.ValueKind}, not {kind}");
        }

        // Objects are searched for repeated keys before any child is read, because TryGetProperty
        // would quietly take the last of two.
        if (kind == JsonValueKind.Object)
        {
            RefuseRepeatedKeys(element, what);
        }
    }

    // A key written twice has two values, and nothing says which one the game wrote.
    private static void RefuseRepeatedKeys(JsonElement element, string what)
    {
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (JsonProperty property in element.EnumerateObject())
        {
            if (!seen.Add(property.Name))
            {
                throw new FormatException($"\"{property.Name}\" is written twice in {what}");
            }
        }
    }

    /// <summary>
    /// The kind is tested first because TryGetInt32 throws on a non-number. A number such as 1.5 or
    /// 3000000000 makes it return false, and so ends in the FormatException.
    /// </summary>
    private static int ReadInt(JsonElement element, string key) =>
        element.ValueKind == JsonValueKind.Number && element.TryGetInt32(out int value)
            ? value
            : throw new FormatException($"\"{key}\" is not a 32-bit integer");

    private static bool ReadBool(JsonElement element, string key) => element.ValueKind switch
    {
        JsonValueKind.True => true,
        JsonValueKind.False => false,
        _ => throw new FormatException($"\"{key}\" is not true or false"),
    };

    private static float ReadFloat(JsonElement parent, string key)
    {
        JsonElement element = Child(parent, key);
        // A number too large for a float, such as 1e39, can parse successfully as infinity, so the
        // finite test is needed as well.
        return element.ValueKind == JsonValueKind.Number && element.TryGetSingle(out float value) && float.IsFinite(value)
            ? value
            : throw new FormatException($"\"{key}\" is not a finite 32-bit number");
    }
}
