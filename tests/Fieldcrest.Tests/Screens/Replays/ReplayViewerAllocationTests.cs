/*
 * Measures the bytes the replay viewer allocates per run of drags and wheel turns over a paused
 * match, and expects none. A run opens the viewer scene with a raised request, lets it settle,
 * pauses it, switches to the free camera, and only then counts the bytes of the current thread.
 */
using System.Numerics;
using Fieldcrest.Match;
using Fieldcrest.Platform.Core;
using Fieldcrest.Platform.Hosting;
using Fieldcrest.Replays;
using Fieldcrest.Screens.Replays;
using Fieldcrest.Tests.Replays;

namespace Fieldcrest.Tests.Screens.Replays;

[Collection(AllocationCounts.Name)]
public sealed class ReplayViewerAllocationTests
{
    /// <summary>
    /// Recorded on first use and outside the measured lambda, so making the recording is never
    /// counted.
    /// </summary>
    private static readonly Lazy<Replay> Short = new(() => ReplayReader.Read(RecordedMatch.Record(3, 2, false, 8f)));

    // The viewer's own work each frame (its controls, the free camera, the title) over a match that
    // stands still, so the played-back match adds nothing of its own.
    [Fact]
    public void TheViewersFramesAllocateNothingWhileItsFreeCameraIsTurnedAndZoomedOverAPausedMatch()
    {
        Replay replay = Short.Value;
        long allocated = AllocationCounts.Fewest(() =>
        {
            var host = new HeadlessHost(4);
            host.Input.SetScreenSize(new Vector2(1280f, 720f));
            var requests = new ReplayRequests();
            TestScenes.Register(new MatchSceneOptions(), requests: requests);
            requests.Raise(new ReplayRequest(replay, GoalsOnly: false, ReplaysScene.Name));
            host.Load(ReplayViewerScene.Name);
            host.Step(30);
            ReplayViewerScreen screen = GameObject.FindObjectOfType<ReplayViewerScreen>()!;
            screen.Press(ReplayAction.Pause);
            screen.Press(ReplayAction.Camera);
            host.Step(3);
            // Reading the status may build a string, so this check comes before the first byte
            // count is taken.
            Assert.Equal("paused", screen.Viewer!.Status);

            long before = GC.GetAllocatedBytesForCurrentThread();
            for (int drag = 0; drag < 3; drag++)
            {
                // The three drags start at x 500, 540 and 580. Each takes twelve frames: the
                // press, ten moves with the wheel turning, and the release.
                var from = new Vector2(500f + (drag * 40f), 300f);
                host.Input.SetPointer(from, held: true);
                host.Step();
                for (int i = 1; i <= 10; i++)
                {
                    host.Input.SetPointer(from + new Vector2(i * 6f, i * 2f), held: true);
                    host.Input.TurnWheel(0.5f);
                    host.Step();
                }

                host.Input.SetPointer(from, held: false);
                host.Step();
            }

            long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            // The count is already taken, so this assertion cannot add to it. It rules out a clean
            // result from a viewer that faulted instead of working.
            Assert.Equal(0, host.Runtime.FaultCount);
            return bytes;
        });

        Assert.Equal(0, allocated);
    }
}
