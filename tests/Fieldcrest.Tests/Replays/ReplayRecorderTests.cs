/*
 * Checks that recording a match allocates nothing while it runs or finishes, and that what it
 * hands over plays back exactly. Most tests register a match scene whose composition callback
 * begins the recording, then prepare the match, load the scene and step the host. The ending test
 * instead feeds a ReplayWriter directly from an existing replay. Allocations are the difference
 * between two readings of the current thread's counter, so the measured work must stay on that
 * thread and everything else be made ready outside the two readings.
 */
using Fieldcrest.Match;
using Fieldcrest.Platform.Core;
using Fieldcrest.Platform.Hosting;
using Fieldcrest.Platform.Input;
using Fieldcrest.Replays;
using Fieldcrest.Screens;
using Fieldcrest.Screens.Replays;

namespace Fieldcrest.Tests.Replays;

[Collection(AllocationCounts.Name)]
public sealed class ReplayRecorderTests
{
    [Fact]
    public void RecordingAFrameAllocatesNothing()
    {
        var host = new HeadlessHost(3, 1f / 60f);
        ReplayRecording? recording = null;
        TestScenes.Register(MatchComposition.Options(false, 90f, RecordedMatch.KickOffDelay, scene =>
            recording = ReplayRecording.Begin(scene, false, 90f, RecordedMatch.KickOffDelay, _ => { })));
        MatchSetup.Prepare("germany", "england", 2);
        host.Load(MatchScene.Name);
        host.Input.Hold(Key.W);
        // Two seconds of frames, well past the half-second kick-off delay.
        host.Step(120);
        var frame = new InputFrame();

        void Frames(int count)
        {
            for (int i = 0; i < count; i++)
            {
                // The stick's x steps through 0, 1/7 up to 6/7, so the input recorded differs from
                // one poll to the next.
                host.Input.SetStick(new System.Numerics.Vector2(i % 7 / 7f, 0.5f));
                // Polled directly instead of through host.Step, so the match's own allocations
                // stay out of the count.
                recording!.Recorder.Poll(frame);
            }
        }

        // Each poll ends the frame before (hash, check byte, now and then a block) and adds one.
        Frames(200);
        // The 200 polls above come first so that one-time costs of the first calls fall outside
        // the count.
        long allocated = AllocationCounts.Fewest(() =>
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            Frames(2000);
            return GC.GetAllocatedBytesForCurrentThread() - before;
        });

        Assert.Equal(0, allocated);
        // A recorder that had finished early could reach zero without recording anything.
        Assert.False(recording!.Recorder.IsFinished);
        host.Runtime.UnloadScene();
    }

    [Fact]
    public void FinishingHandsTheRecordedBytesOverWithoutCopyingOrAllocating()
    {
        var host = new HeadlessHost(5, 1f / 60f);
        ReplayRecording? recording = null;
        // Keeps the memory as handed over; a ToArray in the callback would itself allocate inside
        // the measured span.
        ReadOnlyMemory<byte> handed = default;
        TestScenes.Register(MatchComposition.Options(false, 90f, RecordedMatch.KickOffDelay, scene =>
            recording = ReplayRecording.Begin(scene, false, 90f, RecordedMatch.KickOffDelay, f => handed = f)));
        MatchSetup.Prepare("germany", "england", 2);
        host.Load(MatchScene.Name);
        host.Input.Hold(Key.W);
        // 25 seconds of a 90-second match, so it is the call below that finishes the recording.
        host.Step(1500);

        long before = GC.GetAllocatedBytesForCurrentThread();
        recording!.Recorder.Finish();
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.True(handed.Length > 2048, $"the file has {handed.Length} bytes");
        Assert.Equal(0, allocated);
        Assert.Equal(handed.ToArray(), recording.Recorder.File!.Value.ToArray());
        Assert.True(ReplayVerifier.Verify(ReplayReader.Read(handed.ToArray())).Exact);
    }

    [Fact]
    public void WritingTheEndingWithItsScorersAllocatesNothing()
    {
        Replay recorded = CraftedReplay.SoundReplay;
        var writer = new ReplayWriter(recorded.Header);
        var input = new InputFrame();
        foreach (ReplayFrame frame in recorded.Frames)
        {
            frame.ApplyTo(input);
            writer.AddFrame(frame.Delta, input);
            writer.EndFrame(frame.Check);
        }

        // Built before the first reading, so the list and its goals are not counted. The "ü" lies
        // outside ASCII, which makes the name's encoding part of the check.
        List<ReplayGoal> goals = [new(3, 1, "Müller"), new(40, 2, "Kane")];
        ReplayEnding ending = recorded.Ending with { Goals = goals };

        long before = GC.GetAllocatedBytesForCurrentThread();
        ReadOnlyMemory<byte> file = writer.Finish(ending);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.Equal(goals, ReplayReader.Read(file.ToArray()).Ending.Goals);
    }

    [Fact]
    public void LeavingTheMatchEarlyKeepsTheFramesPlayedAndTheyPlayBack()
    {
        var host = new HeadlessHost(4, 1f / 60f);
        byte[]? file = null;
        // Loading the scene again below composes a second match, which begins its own recording;
        // ??= keeps the first file from being replaced by a later one.
        TestScenes.Register(MatchComposition.Options(false, 90f, RecordedMatch.KickOffDelay, scene =>
            ReplayRecording.Begin(scene, false, 90f, RecordedMatch.KickOffDelay, f => file ??= f.ToArray())));
        MatchSetup.Prepare("germany", "england", 2);
        host.Load(MatchScene.Name);
        host.Input.Hold(Key.D);
        host.Step(400);
        SceneManager.LoadScene(MatchScene.Name);
        // The load takes effect during this step, which still plays a frame of the old match: 400
        // + 1 gives the 401 frames expected below.
        host.Step();

        Replay replay = ReplayReader.Read(Assert.IsType<byte[]>(file));
        ReplayCheck check = ReplayVerifier.Verify(replay);

        Assert.Equal(401, replay.Ending.FrameCount);
        Assert.True(check.Exact, check.Message);
    }
}
