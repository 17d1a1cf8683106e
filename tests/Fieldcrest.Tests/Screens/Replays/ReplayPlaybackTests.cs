/*
 * Records short matches, reads the bytes back and plays them again, to show that playback
 * reproduces what was recorded. Where the whole match counts, ReplayVerifier.Verify plays it and
 * reports whether it was exact and which frame differed first. Where the state of the played match
 * counts, ReplayPlayback.Load puts it into a HeadlessHost seeded from the replay's header. Game,
 * HelpManager and Prefs are reached through static members, so the order of recording, resetting
 * and playing back matters.
 */
using Fieldcrest.Match.Footballers;
using Fieldcrest.Match.Footballers.Controls;
using Fieldcrest.Match.Presentation;
using Fieldcrest.Match.State;
using Fieldcrest.Platform.Core;
using Fieldcrest.Platform.Hosting;
using Fieldcrest.Platform.Input;
using Fieldcrest.Platform.Storage;
using Fieldcrest.Replays;
using Fieldcrest.Screens.Replays;
using Fieldcrest.Session;
using Fieldcrest.Tests.Replays;

namespace Fieldcrest.Tests.Screens.Replays;

public sealed class ReplayPlaybackTests
{
    /// <summary>
    /// The columns are seed, players, watch and length in seconds. Watched matches and full 90
    /// second ones are both run with two and with three players.
    /// </summary>
    public static TheoryData<int, int, bool, float> Matches() => new()
    {
        { 1, 3, false, 20f },
        { 2, 2, false, 20f },
        { 3, 3, false, 20f },
        { 4, 2, false, 20f },
        { 5, 3, true, 20f },
        { 6, 2, true, 20f },
        { 7, 3, false, 90f },
        { 8, 2, false, 90f },
    };

    [Theory]
    [MemberData(nameof(Matches))]
    public void ARecordedMatchPlaysBackHashForHash(int seed, int players, bool watch, float length)
    {
        byte[] file = RecordedMatch.Record(seed, players, watch, length);
        Replay replay = ReplayReader.Read(file);

        ReplayCheck check = ReplayVerifier.Verify(replay);

        Assert.True(check.Exact, check.Message);
        // An exact result alone could also come from a playback that stopped early, so the number
        // of frames played must match the recording.
        Assert.Equal(replay.Frames.Count, check.FramesPlayed);
        Assert.Equal(players, replay.Header.SetUp.Players);
        // The size limit grows with the length: 100,000 bytes for 90 s, and about 22,222 bytes for
        // 20 s.
        Assert.True(file.Length < 100_000 * length / 90f, $"{file.Length} bytes for {length} s");
    }

    [Fact]
    public void FramesOfUnevenLengthPlayBackExactly()
    {
        // A window's frames are never quite equal; every delta time is stored as it was.
        byte[] file = RecordedMatch.Record(11, 3, false, 20f, unevenFrames: true);

        ReplayCheck check = ReplayVerifier.Verify(ReplayReader.Read(file));

        Assert.True(check.Exact, check.Message);
    }

    [Fact]
    public void ARematchInTheSameRuntimePlaysBackInAFreshOne()
    {
        // In the game a match follows the menu or another match in one runtime; playback starts afresh.
        byte[] file = RecordedMatch.Record(12, 3, false, 15f, matchesBefore: 1);

        ReplayCheck check = ReplayVerifier.Verify(ReplayReader.Read(file));

        Assert.True(check.Exact, check.Message);
    }

    [Theory]
    [InlineData(21, "")]
    [InlineData(22, GameModes.Practice)]
    [InlineData(25, "")]
    [InlineData(24, GameModes.Practice)]
    public void AMatchAfterOneWhoseHelpWasAcknowledgedPlaysBackInAFreshOne(int seed, string mode)
    {
        // The earlier practice match left both helps acknowledged; playback starts as a fresh process does.
        byte[] file = RecordedMatch.Record(seed, 3, false, 30f, matchesBefore: 1, settings: store => store.SetString(SettingsKeys.Mode, GameModes.Practice), acknowledgeHelp: true, beforeRecorded: () =>
        {
            // Both flags are set here, so the recorded match starts with its helps acknowledged
            // whatever the earlier match did with them.
            HelpManager.gkHelp = true;
            HelpManager.moraleHelp = true;
            // The settings above put the earlier match in practice mode; this gives the recorded
            // match the mode of its own row.
            Prefs.SetString(SettingsKeys.Mode, mode);
        });

        // The flags are static and still hold what was set while recording. Without the reset,
        // playback would start from the recording's leftovers and could not show that it works
        // from a clean start.
        HelpManager.ResetHelp();
        ReplayCheck check = ReplayVerifier.Verify(ReplayReader.Read(file));

        Assert.True(check.Exact, check.Message);
    }

    [Theory]
    [InlineData(41, 400)]
    [InlineData(42, 1000)]
    public void AMatchLeftThroughThePausePanelsMainMenuPlaysBackToItsLastFrame(int seed, int leaveAt)
    {
        byte[] file = RecordedMatch.Record(seed, 3, false, 90f, leaveAt: leaveAt);
        Replay replay = ReplayReader.Read(file);

        ReplayCheck check = ReplayVerifier.Verify(replay);

        // Leaving takes a few frames after it begins: with leaveAt 400 the recording must end at
        // 403 or 404 frames, far short of the full 90 seconds.
        Assert.InRange(replay.Ending.FrameCount, leaveAt + 3, leaveAt + 4);
        Assert.True(check.Exact, check.Message);
        Assert.Equal(replay.Ending.FrameCount, check.FramesPlayed);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AMatchPlayedBackIsMarkedSoThatItEarnsNothing(bool watch)
    {
        Replay replay = ReplayReader.Read(RecordedMatch.Record(15, 3, watch, 5f));
        var host = new HeadlessHost(replay.Header.Seed);

        ReplayPlayback.Load(host.Runtime, replay);

        Game game = Game.Instance;
        Assert.True(game.playback);
        // The watched flag has to follow the recording, while playback is set and progress is
        // refused for both rows.
        Assert.Equal(watch, game.watched);
        Assert.False(game.EarnsProgress);
        host.Runtime.UnloadScene();
    }

    [Theory]
    [InlineData(31, 2)]
    [InlineData(32, 3)]
    public void ATournamentMatchPlaysBackWithItsExtraTime(int seed, int players)
    {
        // A short tournament match is often level at full time and goes on until a goal.
        byte[] file = RecordedMatch.Record(seed, players, false, 8f, settings: store => store.SetString(SettingsKeys.Mode, GameModes.Tournament));
        Replay replay = ReplayReader.Read(file);

        ReplayCheck check = ReplayVerifier.Verify(replay);

        Assert.True(check.Exact, check.Message);
        // The mode is read from the replay's header, which is how playback learns of it without
        // the settings store.
        Assert.Equal(GameModes.Tournament, replay.Header.SetUp.Mode);
    }

    [Fact]
    public void RunsOnKeysThePlayerReboundPlayBackOnThoseKeys()
    {
        // Left and right swapped in the options: the recorded D runs left in playback too.
        byte[] file = RecordedMatch.Record(14, 3, false, 20f, settings: store =>
        {
            store.SetString(ActionBindings.KeysPrefix + ActionBindings.StoredName(MatchAction.RunLeft), "D");
            store.SetString(ActionBindings.KeysPrefix + ActionBindings.StoredName(MatchAction.RunRight), "A");
        });
        Replay replay = ReplayReader.Read(file);

        ReplayCheck check = ReplayVerifier.Verify(replay);

        Assert.True(check.Exact, check.Message);
        // Two actions were rebound, and the header carries one entry for each of them.
        Assert.Equal(2, replay.Header.SetUp.Controls.Count);
    }

    [Fact]
    public void PlaybackHandsTheMatchItsSetUpAndWritesNoneOfItIntoTheStore()
    {
        byte[] file = RecordedMatch.Record(15, 2, false, 10f, settings: store =>
        {
            store.SetString(SettingsKeys.Mode, GameModes.Practice);
            store.SetInt(SettingsKeys.Speed, 17);
            store.SetString(ActionBindings.KeysPrefix + ActionBindings.StoredName(MatchAction.Shoot), "L");
        });
        Replay replay = ReplayReader.Read(file);
        // This host has a settings store of its own, separate from the one the recording was made
        // with, so the values asserted below can only have come from the replay.
        var host = new HeadlessHost(replay.Header.Seed);

        ReplayPlayback.Load(host.Runtime, replay);
        // A second of play gives the match time to read its set-up, and would also reveal a
        // setting written to the store after loading.
        host.Step(60);

        Assert.Equal(GameModes.Practice, GameHelper.GetGameMode());
        Assert.True(GameHelper.Is2v2());
        Assert.Equal(17, StoredSkills.Read().runningSkill);
        PlayerCharacter human = GameObject.FindObjectOfType<PlayerCharacter>()!;
        // The rebound key must stand alone: the expected list has L as its one entry, so a default
        // key left beside it would fail.
        Assert.Equal(new[] { Key.L }, human.actions!.Bindings.KeysOf(MatchAction.Shoot));
        string[] setUpKeys = [SettingsKeys.Mode, SettingsKeys.TwoVsTwo, SettingsKeys.Difficulty, SettingsKeys.Speed, ActionBindings.KeysPrefix + ActionBindings.StoredName(MatchAction.Shoot)];
        // The key is also passed as the assertion message, so a failure names the setting that
        // leaked into the store.
        Assert.All(setUpKeys, key => Assert.False(host.Settings.HasKey(key), key));
    }

    [Fact]
    public void AnInputThatWasNotPlayedIsCaughtAtTheFrameItChangesTheMatch()
    {
        Replay replay = ReplayReader.Read(RecordedMatch.Record(13, 3, false, 20f));
        const int changed = 300;
        // A new list is made so that replacing entries leaves the replay's own frames as they were
        // read.
        var frames = replay.Frames.ToList();

        // Half a second of running the other way across the pitch.
        for (int i = changed - 1; i < changed + 29; i++)
        {
            // The key bytes are cloned because the array belongs to the recorded frame, and
            // flipping bits in place would alter that frame too.
            var keys = (byte[])frames[i].Keys.Clone();
            // Keys are packed one bit each: the key's number divided by 8 picks the byte and the
            // remainder picks the bit, so key number 10 would be bit 2 of byte 1. The exclusive or
            // flips the bit, releasing a held key or pressing a free one.
            keys[(int)Key.D / 8] ^= (byte)(1 << ((int)Key.D % 8));
            keys[(int)Key.A / 8] ^= (byte)(1 << ((int)Key.A % 8));
            frames[i] = Copy(frames[i], keys);
        }

        // Only the frames are replaced; the header and the ending stay those of the recording.
        ReplayCheck check = ReplayVerifier.Verify(replay with { Frames = frames });

        Assert.False(check.Exact);
        // List index 299 is the 300th frame, where the change starts. The difference may show a
        // little later, once the changed keys have moved something, hence the range of 300 to 330.
        Assert.InRange(check.FirstDifferentFrame!.Value, changed, changed + 30);
        Assert.Contains($"frame {check.FirstDifferentFrame}", check.Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// Builds a frame that differs from the given one only in its keys. Check is carried over as
    /// recorded, so the altered input is still compared with the result of the real one. A property
    /// added to ReplayFrame has to be copied here as well, or the altered frame would differ in
    /// more than its keys.
    /// </summary>
    private static ReplayFrame Copy(ReplayFrame f, byte[] keys) => new()
    {
        Delta = f.Delta,
        Keys = keys,
        Buttons = f.Buttons,
        Sticks = f.Sticks,
        PointerX = f.PointerX,
        PointerY = f.PointerY,
        ScreenWidth = f.ScreenWidth,
        ScreenHeight = f.ScreenHeight,
        PointerHeld = f.PointerHeld,
        PadsConnected = f.PadsConnected,
        Check = f.Check,
    };
}
