using System.Text.Json;

namespace Fieldcrest.Tests.Platform.Audio;

/// <summary>One line of a sound log read back: when in the file a voice started, its clip, volume and pan.</summary>
public sealed record SoundLogEntry(double Time, string Clip, float Volume, float Pan)
{
    /// <summary>Every line of the log, each checked to hold exactly the four fields.</summary>
    public static SoundLogEntry[] ReadAll(string path) =>
        [.. File.ReadLines(path).Select(Parse)];

    private static SoundLogEntry Parse(string line)
    {
        using JsonDocument json = JsonDocument.Parse(line);
        JsonElement e = json.RootElement;
        Assert.Equal(["time", "clip", "volume", "pan"], e.EnumerateObject().Select(p => p.Name));
        return new SoundLogEntry(e.GetProperty("time").GetDouble(), e.GetProperty("clip").GetString()!, e.GetProperty("volume").GetSingle(), e.GetProperty("pan").GetSingle());
    }
}
