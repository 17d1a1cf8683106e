using System.Text.Json;

namespace Fieldcrest.Platform.Storage;

/// <summary>
/// Compact JSON for plain records: public fields and properties by their own names, in declaration order,
/// matched case-sensitively; floats are written in their shortest form that reads back as the same value.
/// </summary>
public static class JsonText
{
    private static readonly JsonSerializerOptions Options = CreateOptions();

    public static string Serialize<T>(T value) => JsonSerializer.Serialize(value, Options);

    /// <summary>Reads a <typeparamref name="T"/>; <see cref="JsonTextException"/> when the text is not one.</summary>
    public static T Deserialize<T>(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        T? value;
        try
        {
            value = JsonSerializer.Deserialize<T>(text, Options);
        }
        catch (JsonException e)
        {
            throw new JsonTextException($"Not a valid {typeof(T).Name}: {e.Message}", e);
        }
        catch (NotSupportedException e)
        {
            throw new JsonTextException($"Cannot read a {typeof(T).Name}: {e.Message}", e);
        }

        return value ?? throw new JsonTextException($"Expected a {typeof(T).Name}, found null.");
    }

    private static JsonSerializerOptions CreateOptions()
    {
        var options = new JsonSerializerOptions
        {
            IncludeFields = true,
            WriteIndented = false,
            PropertyNameCaseInsensitive = false,
            PropertyNamingPolicy = null,
            AllowTrailingCommas = false,
            ReadCommentHandling = JsonCommentHandling.Disallow,
        };
        options.MakeReadOnly(populateMissingResolver: true);
        return options;
    }
}
