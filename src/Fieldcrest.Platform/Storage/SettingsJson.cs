using System.Text;
using System.Text.Json;

namespace Fieldcrest.Platform.Storage;

/// <summary>The settings file's shape: one flat object whose values are 32-bit integers or strings, keys in ordinal order.</summary>
internal static class SettingsJson
{
    // Made once: sorting through a comparer object would make a delegate of it at every save.
    private static readonly Comparison<string> Ordinal = string.CompareOrdinal;

    /// <summary>
    /// Encoding.UTF8 would replace invalid bytes with U+FFFD and let a damaged file pass as text;
    /// this one throws.
    /// </summary>
    private static readonly UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    /// <summary>
    /// Fills <paramref name="into"/> from the file's bytes; returns why the whole file is unusable, or null.
    /// Entries of the wrong type are skipped and named in <paramref name="badEntries"/>; the others are kept.
    /// </summary>
    public static string? TryRead(ReadOnlySpan<byte> bytes, MemorySettingsStore into, List<string> badEntries)
    {
        // JsonDocument.Parse rejects text that begins with a byte order mark, so one is cut off
        // here.
        ReadOnlySpan<byte> bom = Encoding.UTF8.Preamble;
        if (bytes.StartsWith(bom))
        {
            bytes = bytes[bom.Length..];
        }

        string text;
        try
        {
            text = StrictUtf8.GetString(bytes);
        }
        catch (DecoderFallbackException e)
        {
            return $"it is not valid UTF-8 ({e.Message})";
        }

        return TryRead(text, into, badEntries);
    }

    private static string? TryRead(string text, MemorySettingsStore into, List<string> badEntries)
    {
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(text);
        }
        catch (JsonException e)
        {
            return e.Message;
        }

        using (document)
        {
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                return "the top level is not an object";
            }

            // A repeated key ends with its last usable value: {"a":1,"a":"x"} leaves the string
            // "x", as SetString drops the int.
            foreach (JsonProperty entry in document.RootElement.EnumerateObject())
            {
                if (entry.Value.ValueKind == JsonValueKind.String)
                {
                    into.SetString(entry.Name, entry.Value.GetString()!);
                }
                else if (entry.Value.ValueKind == JsonValueKind.Number && entry.Value.TryGetInt32(out int number))
                {
                    // 2147483647 gets here; 2147483648 and 1.5 fail TryGetInt32 and become bad
                    // entries.
                    into.SetInt(entry.Name, number);
                }
                else
                {
                    badEntries.Add($"\"{entry.Name}\" is neither a 32-bit integer nor a string");
                }
            }
        }

        return null;
    }

    /// <param name="keys">Scratch list for the sorted keys, cleared first; a caller that saves often keeps one.</param>
    public static void Write(Utf8JsonWriter writer, MemorySettingsStore values, List<string> keys)
    {
        keys.Clear();
        keys.AddRange(values.Ints.Keys);
        keys.AddRange(values.Strings.Keys);
        keys.Sort(Ordinal);

        writer.WriteStartObject();
        foreach (string key in keys)
        {
            if (values.Ints.TryGetValue(key, out int number))
            {
                writer.WriteNumber(key, number);
            }
            else
            {
                writer.WriteString(key, values.Strings[key]);
            }
        }

        writer.WriteEndObject();
    }
}
