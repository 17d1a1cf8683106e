using System.Buffers.Binary;
using Fieldcrest.Platform.Core;
using Fieldcrest.Platform.Input;
using Fieldcrest.Replays;

namespace Fieldcrest.Tests.Replays;

/// <summary>
/// Replay files made by hand as a player could share them: every checksum right, one value wrong. They
/// start from a short recorded match, so everything but the crafted value is what the game writes.
/// </summary>
internal static class CraftedReplay
{
    private static readonly Lazy<Replay> Sound = new(() => ReplayReader.Read(RecordedMatch.Record(21, 3, false, 6f)));

    /// <summary>Each header field with a value out of its range, by name.</summary>
    public static IReadOnlyDictionary<string, Func<ReplayHeader, ReplayHeader>> HeaderFaults { get; } = new Dictionary<string, Func<ReplayHeader, ReplayHeader>>
    {
        ["unknown home team"] = h => h with { SetUp = h.SetUp with { Home = "atlantis" } },
        ["empty away team"] = h => h with { SetUp = h.SetUp with { Away = string.Empty } },
        ["home team one byte off"] = h => h with { SetUp = h.SetUp with { Home = "germanz" } },
        ["human's skill 0"] = h => h with { SetUp = h.SetUp with { PlayerSkills = h.SetUp.PlayerSkills with { Running = 0 } } },
        ["opponent's skill 200"] = h => h with { SetUp = h.SetUp with { OpponentSkills = h.SetUp.OpponentSkills with { Morale = 200 } } },
        ["difficulty 9"] = h => h with { SetUp = h.SetUp with { Difficulty = 9 } },
        ["4 a side"] = h => h with { SetUp = h.SetUp with { Players = 4 } },
        ["length 0"] = h => h with { SetUp = h.SetUp with { Length = 0f } },
        ["length NaN"] = h => h with { SetUp = h.SetUp with { Length = float.NaN } },
        ["length a billion seconds"] = h => h with { SetUp = h.SetUp with { Length = 1e9f } },
        ["kick-off delay NaN"] = h => h with { SetUp = h.SetUp with { KickOffDelay = float.NaN } },
        ["kick-off delay -3"] = h => h with { SetUp = h.SetUp with { KickOffDelay = -3f } },
        ["a setting that is no control"] = h => h with { SetUp = h.SetUp with { Controls = [new("speed", "20")] } },
        ["negative time step"] = h => h with { StartTime = h.StartTime with { FixedDeltaTime = -0.02f } },
        ["zero time step"] = h => h with { StartTime = h.StartTime with { FixedDeltaTime = 0f } },
        ["time scale -1"] = h => h with { StartTime = h.StartTime with { TimeScale = -1f } },
        ["game time NaN"] = h => h with { StartTime = h.StartTime with { FrameTime = float.NaN } },
        ["frame count -1"] = h => h with { StartTime = h.StartTime with { FrameCount = -1 } },
    };

    public static Replay SoundReplay => Sound.Value;

    /// <summary>The recorded match with its header changed by <paramref name="craft"/>.</summary>
    public static byte[] WithHeader(Func<ReplayHeader, ReplayHeader> craft) => Write(craft(Sound.Value.Header), Sound.Value.Frames, Sound.Value.Ending);

    /// <summary>The recorded match with every frame's delta time <paramref name="delta"/>.</summary>
    public static byte[] WithDelta(float delta) => Write(Sound.Value.Header, Sound.Value.Frames, Sound.Value.Ending, delta);

    /// <summary>The recorded match with one goal more, at <paramref name="frame"/> for <paramref name="team"/>.</summary>
    public static byte[] WithGoal(int frame, int team) =>
        Write(Sound.Value.Header, Sound.Value.Frames, Sound.Value.Ending with { Goals = [.. Sound.Value.Ending.Goals, new ReplayGoal(frame, team, "x")] });

    /// <summary>The recorded match with its first block claiming <paramref name="length"/> bytes of frames.</summary>
    public static byte[] WithFirstBlockLength(uint length)
    {
        byte[] file = WithHeader(h => h);
        for (int i = 0; i + 11 <= file.Length; i++)
        {
            // A block starts with its tag and the number of its first frame, 1 for the first block.
            if (file[i] == (byte)'C' && BinaryPrimitives.ReadInt32LittleEndian(file.AsSpan(i + 1)) == 1)
            {
                BinaryPrimitives.WriteUInt32LittleEndian(file.AsSpan(i + 7), length);
                return file;
            }
        }

        throw new InvalidOperationException("no block in the recording");
    }

    private static byte[] Write(ReplayHeader header, IReadOnlyList<ReplayFrame> frames, ReplayEnding ending, float? delta = null)
    {
        var writer = new ReplayWriter(header);
        var input = new InputFrame();
        foreach (ReplayFrame frame in frames)
        {
            frame.ApplyTo(input);
            writer.AddFrame(delta ?? frame.Delta, input);
            writer.EndFrame(frame.Check);
        }

        return writer.Finish(ending).ToArray();
    }
}
