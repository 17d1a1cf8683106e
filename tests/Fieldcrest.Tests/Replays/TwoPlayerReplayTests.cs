/*
 * Checks that a recorded match with its mode and seating plays back exactly, and that the seating
 * survives being turned into text and parsed again. The first test passes one byte array from the
 * recorder through the reader to the verifier; the others go straight to SeatRecord.
 */
using Fieldcrest.Platform.Input;
using Fieldcrest.Replays;
using Fieldcrest.Screens.Replays;
using Fieldcrest.Session;

namespace Fieldcrest.Tests.Replays;

public sealed class TwoPlayerReplayTests
{
    [Theory]
    [InlineData(GameModes.Versus, 3)]
    [InlineData(GameModes.Versus, 2)]
    [InlineData(GameModes.Together, 3)]
    public void ATwoPlayerMatchPlaysBackHashForHashWithItsModeAndSeats(string mode, int players)
    {
        byte[] file = RecordedMatch.Record(5, players, false, 15f, settings: s => s.SetString(SettingsKeys.Mode, mode));
        Replay replay = ReplayReader.Read(file);

        ReplayCheck check = ReplayVerifier.Verify(replay);

        Assert.True(check.Exact, check.Message);
        Assert.Equal(mode, replay.Header.SetUp.Mode);
        Assert.Contains(replay.Header.SetUp.Controls, c => c.Key == SeatRecord.Key && c.Value == "-1,-1");
    }

    [Theory]
    [InlineData("-1", new[] { -1 })]
    [InlineData("-1,1", new[] { -1, 1 })]
    [InlineData("0,3", new[] { 0, 3 })]
    [InlineData("0,4", null)]
    [InlineData("-2", null)]
    [InlineData("0,1,2", null)]
    [InlineData("x", null)]
    [InlineData("", null)]
    public void TheSeatingReadsBackOrIsRefused(string text, int[]? pads)
    {
        // A refusal is null, not an exception. Accepted numbers run from -1 to 3, so "-2" and
        // "0,4" fall just outside either end.
        Assert.Equal(pads, SeatRecord.Parse(text, SeatRecord.MaxPlayers));
    }

    [Fact]
    public void TheSeatingWrittenIsTheSeatingRead()
    {
        var seats = new PlayerSeats(2);
        seats.JoinOnPad(2);

        var restored = new PlayerSeats(2);
        restored.Restore(SeatRecord.Parse(SeatRecord.Describe(seats), 2)!);

        // One join makes the count 2, so the first seat already counts as joined.
        Assert.Equal((2, 2), (restored.Joined, restored.PadOf(1)));
    }
}
