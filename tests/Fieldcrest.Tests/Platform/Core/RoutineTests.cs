/*
 * Drives coroutines and delayed calls frame by frame through a headless host, checking when they
 * resume, when they are dropped and what they allocate. A test creates its host first, then an
 * object with a component, starts work on that component and advances frames. The expected moments
 * follow from the frame time and from Time.TimeScale, which is global state that some tests change
 * halfway. The two allocation tests warm up first and then compare the thread's allocated bytes
 * before and after a stretch of frames.
 */
using Fieldcrest.Platform.Core;
using Fieldcrest.Platform.Hosting;

namespace Fieldcrest.Tests.Platform.Core;

/// <summary>
/// xUnit runs the tests of one collection one after another, so this class does not overlap with
/// others that carry the same collection name.
/// </summary>
[Collection(AllocationCounts.Name)]
public class RoutineTests
{
    /// <summary>
    /// An empty component that owns the routines; not to be confused with the HeadlessHost that
    /// advances the frames.
    /// </summary>
    private sealed class Host : Component
    {
    }

    /// <summary>
    /// Passes through three kinds of wait and logs after each, so the log shows how far the routine
    /// has got and, for the timed wait, at what game time.
    /// </summary>
    private static IEnumerator<object?> Steps(List<string> log, float wait)
    {
        log.Add($"begin {Time.Now:0.00}");
        yield return new WaitForSeconds(wait);
        log.Add($"after wait {Time.Now:0.00}");
        yield return null;
        log.Add("next frame");
        yield return WaitForEndOfFrame.Instance;
        log.Add("end of frame");
    }

    [Fact]
    public void WaitsRunInScaledTimeAndStandStillWhileTheTimeScaleIsZero()
    {
        var host = new HeadlessHost(frameTime: 0.1f);
        Host owner = new GameObject("o").AddComponent<Host>();
        var log = new List<string>();

        owner.StartCoroutine(Steps(log, 0.25f));
        Assert.Equal(["begin 0.00"], log); // runs at once up to its first wait

        // Two frames of 0.1 s reach 0.2, short of the 0.25 wait. The ten frames at time scale 0
        // add nothing, so the next scaled frame lands on 0.30 and ends the wait.
        host.Step(2);
        Time.TimeScale = 0f;
        host.Step(10);
        Assert.Single(log);

        Time.TimeScale = 1f;
        host.Step(1);
        Assert.Equal("after wait 0.30", log[^1]);
        // One step yields both entries: the plain null wait ends in this frame, and the
        // end-of-frame wait it runs into is met later in the same frame.
        host.Step(1);
        Assert.Equal(["next frame", "end of frame"], log[^2..]);
    }

    [Fact]
    public void ARoutineEndsWithItsComponent()
    {
        var host = new HeadlessHost();
        var obj = new GameObject("o");
        Host owner = obj.AddComponent<Host>();
        var log = new List<string>();
        owner.StartCoroutine(Steps(log, 0.5f));
        GameObject.Destroy(obj);
        host.RunSeconds(1f);
        Assert.Equal(["begin 0.00"], log);
        // The routine must leave the list, not merely stay suspended on its 0.5 s wait.
        Assert.Equal(0, host.Runtime.Routines.Count);
    }

    [Fact]
    public void WaitUntilResumesTheFrameAfterTheConditionHolds()
    {
        var host = new HeadlessHost();
        Host owner = new GameObject("o").AddComponent<Host>();
        bool open = false;
        int resumedAt = -1;
        IEnumerator<object?> Gate()
        {
            yield return new WaitUntil(() => open);
            resumedAt = Time.FrameCount;
        }

        owner.StartCoroutine(Gate());
        host.Step(3);
        Assert.Equal(-1, resumedAt);
        // Frames 1 to 3 find the condition false; it turns true between frames, so frame 4 is the
        // first to see it.
        open = true;
        host.Step();
        Assert.Equal(4, resumedAt);
    }

    [Fact]
    public void ADelayedCallRunsOnceWhenItsTimeHasComeInGameTime()
    {
        var host = new HeadlessHost(frameTime: 0.1f);
        Host owner = new GameObject("o").AddComponent<Host>();
        var calls = new List<float>();

        owner.StartDelayed(0.25f, () => calls.Add(Time.Now));
        host.Step(2);
        Assert.Empty(calls);
        Time.TimeScale = 0f;
        host.Step(5);
        Assert.Empty(calls);
        Time.TimeScale = 1f;
        // The first of these frames reaches 0.3 and makes the call; the other two would show a
        // second one.
        host.Step(3);

        Assert.Equal([0.3f], calls, new FloatComparer(1e-4f));
        Assert.Equal(0, host.Runtime.Routines.Count);
    }

    [Theory]
    [InlineData("switched off")]
    [InlineData("destroyed")]
    [InlineData("stopped")]
    public void ADelayedCallIsDroppedWithItsComponent(string how)
    {
        var host = new HeadlessHost();
        var obj = new GameObject("o");
        Host owner = obj.AddComponent<Host>();
        int calls = 0;
        owner.StartDelayed(0.2f, () => calls++);

        switch (how)
        {
            case "switched off": obj.SetActive(false); break;
            case "destroyed": GameObject.Destroy(obj); break;
            default: owner.StopAllCoroutines(); break;
        }

        host.RunSeconds(1f);
        Assert.Equal(0, calls);

        // A switched-off object starts none either.
        if (how == "switched off")
        {
            owner.StartDelayed(0.1f, () => calls++);
            host.RunSeconds(1f);
            Assert.Equal(0, calls);
        }
    }

    [Fact]
    public void DelayedCallsLeaveNoGarbageOnceWarm()
    {
        var host = new HeadlessHost();
        Host owner = new GameObject("o").AddComponent<Host>();
        int calls = 0;
        // One delegate is created up front and reused, since a lambda written inside the measured
        // loop could allocate by itself.
        Action count = () => calls++;
        for (int i = 0; i < 3; i++)
        {
            owner.StartDelayed(0.05f, count);
            owner.StartDelayed(0.1f, count);
            host.RunSeconds(0.2f);
        }

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 20; i++)
        {
            owner.StartDelayed(0.05f, count);
            owner.StartDelayed(0.1f, count);
            host.RunSeconds(0.2f);
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Three warm-up rounds and twenty measured ones, with two calls each: 6 + 40 = 46.
        Assert.Equal(46, calls);
    }

    [Fact]
    public void ManyDelayedCallsAtOnceLeaveNoGarbageAfterTheFirstCall()
    {
        // A goal starts one call for every footballer and one for the ball, all at once.
        var host = new HeadlessHost();
        Host owner = new GameObject("o").AddComponent<Host>();
        int calls = 0;
        Action count = () => calls++;
        owner.StartDelayed(0.05f, count);
        host.RunSeconds(0.1f);

        long before = GC.GetAllocatedBytesForCurrentThread();
        // Ten calls are pending together, with delays from 0.05 to 0.14 s, although the warm-up
        // had only one. Room for them must therefore exist already, not grow with the number
        // waiting.
        for (int i = 0; i < 10; i++)
        {
            owner.StartDelayed(0.05f + (0.01f * i), count);
        }

        host.RunSeconds(0.3f);

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(11, calls);
    }

    private sealed class FloatComparer(float tolerance) : IEqualityComparer<float>
    {
        public bool Equals(float x, float y) => MathF.Abs(x - y) <= tolerance;

        /// <summary>
        /// Values within the tolerance count as equal and so must share a hash code; a constant
        /// keeps that rule.
        /// </summary>
        public int GetHashCode(float obj) => 0;
    }
}
