using System.Globalization;
using System.Text.Json;

namespace Fieldcrest.Platform.Audio;

/// <summary>
/// One JSON line per voice started, <c>{"time":12.34,"clip":"name","volume":0.61,"pan":-0.3}</c>, with
/// the time in seconds of the sound file it goes with, so a listener (or a test) sees what played when.
/// </summary>
public sealed class SoundLog : IDisposable
{
    private readonly TextWriter writer;

    public SoundLog(TextWriter writer)
    {
        ArgumentNullException.ThrowIfNull(writer);
        this.writer = writer;
    }

    public void Started(double time, string clip, float volume, float pan)
    {
        writer.Write("{\"time\":");
        writer.Write(Math.Round(time, 3).ToString(CultureInfo.InvariantCulture));
        writer.Write(",\"clip\":");
        writer.Write(JsonSerializer.Serialize(clip));
        writer.Write(",\"volume\":");
        writer.Write(MathF.Round(volume, 3).ToString(CultureInfo.InvariantCulture));
        writer.Write(",\"pan\":");
        writer.Write(MathF.Round(pan, 3).ToString(CultureInfo.InvariantCulture));
        writer.WriteLine('}');
    }

    public void Dispose() => writer.Dispose();
}
