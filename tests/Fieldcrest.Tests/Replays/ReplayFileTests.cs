/*
 * Checks what the replay reader refuses, with which message and frame, and that a sound file reads
 * back what was recorded. Damage comes in two ways: bytes changed in or cut from a recorded file,
 * which upsets its structure or checksums, and files rewritten through CraftedReplay, where one
 * value alone is wrong. The first kind works on copies of a shared recording, because changing
 * that array would spoil the other tests. The last test is the control for the second kind.
 */
using System.Buffers.Binary;
using Fieldcrest.Replays;
using Fieldcrest.Session;

namespace Fieldcrest.Tests.Replays;

public sealed class ReplayFileTests
{
    private static readonly Lazy<byte[]> Recorded = new(() => RecordedMatch.Record(21, 3, false, 12f));

    [Fact]
    public void AFileDamagedInItsMiddleIsRefusedWithTheFirstFrameOfTheDamagedBlock()
    {
        byte[] file = (byte[])Recorded.Value.Clone();
        // Read before the byte is changed, because the damaged file yields no replay to take
        // frames and checkpoints from.
        Replay sound = ReplayReader.Read(file);
        // XOR with a non-zero value is sure to change the byte, whatever it held.
        file[file.Length / 2] ^= 0x5A;

        ReplayFileException refused = Assert.Throws<ReplayFileException>(() => ReplayReader.Read(file));

        int frame = Assert.NotNull(refused.Frame);
        Assert.Contains($"damaged at frame {frame}", refused.Message, StringComparison.Ordinal);
        // From 2 up, so the damage must be reported past the first block, which starts at frame 1.
        Assert.InRange(frame, 2, sound.Frames.Count - 1);
        // A block's first frame directly follows a checkpoint, so frame - 1 must be one in the
        // sound replay.
        Assert.True(sound.Checkpoints.Any(c => c.Frame == frame - 1), "A damaged block is named by its first frame.");
    }

    [Theory]
    [InlineData(0.9)]
    [InlineData(0.5)]
    [InlineData(0.1)]
    public void AFileCutShortIsRefusedWithTheFrameWhereItStops(double kept)
    {
        // A range on an array makes a new array, so the shared recording keeps its full length.
        byte[] file = Recorded.Value[..(int)(Recorded.Value.Length * kept)];

        ReplayFileException refused = Assert.Throws<ReplayFileException>(() => ReplayReader.Read(file));

        Assert.NotNull(refused.Frame);
        Assert.Contains("cut short", refused.Message, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData(1, "newer version")]
    [InlineData(-1, "older version")]
    public void AFileOfAnotherFormatIsRefusedAndSaysWhichWay(int step, string says)
    {
        byte[] file = (byte[])Recorded.Value.Clone();
        // The format version is a little-endian 16-bit number at byte 4. One step up or down must
        // be told apart in the message, and no frame is named because the whole file is refused.
        BinaryPrimitives.WriteUInt16LittleEndian(file.AsSpan(4), (ushort)(ReplayFormat.Version + step));

        ReplayFileException refused = Assert.Throws<ReplayFileException>(() => ReplayReader.Read(file));

        Assert.Contains(says, refused.Message, StringComparison.Ordinal);
        Assert.Null(refused.Frame);
    }

    [Fact]
    public void AFileOfAnotherBuildOfTheGameIsRefusedByName()
    {
        Replay replay = ReplayReader.Read(Recorded.Value);
        var writer = new ReplayWriter(replay.Header with { GameVersion = "0.1-old" });
        // No frame is added to this writer, so the ending's frame count is set to 0 to agree with
        // it; the game version is then what the refusal must name.
        byte[] file = writer.Finish(replay.Ending with { FrameCount = 0 }).ToArray();

        ReplayFileException refused = Assert.Throws<ReplayFileException>(() => ReplayReader.Read(file));

        Assert.Contains("Fieldcrest 0.1-old", refused.Message, StringComparison.Ordinal);
        Assert.Contains("cannot be played back", refused.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void SomethingElseIsNotTakenForAReplay()
    {
        ReplayFileException refused = Assert.Throws<ReplayFileException>(() => ReplayReader.Read("{\"json\":true}"u8.ToArray()));

        Assert.Contains("not a Fieldcrest replay", refused.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void TheFileReadsBackTheSettingsGoalsAndScoreItWasWritten()
    {
        Replay replay = ReplayReader.Read(RecordedMatch.Record(2, 3, false, 90f));

        MatchSetUp s = replay.Header.SetUp;
        Assert.Equal(("germany", "england", 3, 90f, false), (s.Home, s.Away, s.Players, s.Length, s.Watch));
        Assert.Equal(RecordedMatch.KickOffDelay, s.KickOffDelay);
        Assert.Equal(replay.Frames.Count, replay.Ending.FrameCount);
        // Needed for the checks below: with no goals, a 0-0 score would match and Assert.All would
        // pass on the empty list.
        Assert.NotEmpty(replay.Ending.Goals);
        Assert.Equal(replay.Ending.PlayerScore, replay.Ending.Goals.Count(g => g.Team == 1));
        Assert.Equal(replay.Ending.OpponentScore, replay.Ending.Goals.Count(g => g.Team == 2));
        Assert.All(replay.Ending.Goals, g => Assert.NotEmpty(g.Scorer));
    }

    /// <summary>
    /// Hands over names instead of the functions, so each case shows up readably in the test run; a
    /// fault added to the dictionary becomes a case here by itself.
    /// </summary>
    public static TheoryData<string> HeaderFaults() => [.. CraftedReplay.HeaderFaults.Keys];

    [Theory]
    [MemberData(nameof(HeaderFaults))]
    public void AHeaderValueOutOfRangeIsRefusedWithTheReasonBeforeAnyMatchIsBuilt(string fault)
    {
        byte[] file = CraftedReplay.WithHeader(CraftedReplay.HeaderFaults[fault]);

        ReplayFileException refused = Assert.Throws<ReplayFileException>(() => ReplayReader.Read(file));

        Assert.StartsWith("The replay's settings are out of range: ", refused.Message, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData(-0.016f)]
    [InlineData(float.NaN)]
    [InlineData(1e30f)]
    public void AFrameTimeOutOfRangeIsDamage(float delta)
    {
        // Every frame carries the bad delta, so the first one, frame 1, is where the reader must
        // stop.
        ReplayFileException refused = Assert.Throws<ReplayFileException>(() => ReplayReader.Read(CraftedReplay.WithDelta(delta)));

        Assert.Contains("damaged at frame 1", refused.Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// The first two rows have a valid team and a frame before or beyond the recording; the third
    /// has a frame inside it and a team other than 1 or 2.
    /// </summary>
    [Theory]
    [InlineData(-1, 1)]
    [InlineData(int.MaxValue, 2)]
    [InlineData(10, 3)]
    public void AGoalOutsideTheRecordingIsDamage(int frame, int team)
    {
        ReplayFileException refused = Assert.Throws<ReplayFileException>(() => ReplayReader.Read(CraftedReplay.WithGoal(frame, team)));

        Assert.Contains("damaged at its ending", refused.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void ABlockLongerThanTheRestOfTheFileIsDamage()
    {
        // The claimed length is 4294967292. Adding an offset of 4 or more to it in 32 bits wraps
        // round to a small number, so a bounds check done that way would let it pass.
        ReplayFileException refused = Assert.Throws<ReplayFileException>(() => ReplayReader.Read(CraftedReplay.WithFirstBlockLength(uint.MaxValue - 3)));

        Assert.Contains("damaged at frame 1", refused.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void TheCraftedFilesDifferFromTheSoundOneOnlyInTheCraftedValue()
    {
        // The unchanged header goes through the same rewriting as the crafted ones. If this file
        // were refused, the refusals above would prove nothing about their crafted values.
        Replay uncrafted = ReplayReader.Read(CraftedReplay.WithHeader(h => h));

        Assert.Equal(CraftedReplay.SoundReplay.Frames.Count, uncrafted.Frames.Count);
        Assert.Equal(CraftedReplay.SoundReplay.Ending.FinalHash, uncrafted.Ending.FinalHash);
        Assert.Equal(CraftedReplay.SoundReplay.Header.SetUp.Home, uncrafted.Header.SetUp.Home);
    }
}
