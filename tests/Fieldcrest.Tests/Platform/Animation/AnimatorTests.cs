/*
 * Drives the Animator through whole runtime frames and checks its state changes, cross-fades,
 * curves, speeds and look-at pass. A test builds an animator with Create, from the shared
 * footballer controller or one of its own, sets parameters or calls Play or CrossFade, then steps
 * time with Run. Time moves in fixed steps of 1/60 s, so the expected values are frame counts
 * turned into seconds and divided by a state's length. Frame counts are mostly chosen to stop just
 * before or just after a boundary, so rounding in the summed time cannot decide the result.
 */
using System.Numerics;
using Fieldcrest.Platform.Animation;
using Fieldcrest.Platform.Core;
using Fieldcrest.Platform.Diagnostics;

namespace Fieldcrest.Tests.Platform.Animation;

public sealed class AnimatorTests
{
    private const float Dt = 1f / 60f;
    /// <summary>
    /// Hashes are taken over the full path with its "Base." prefix, because that is what
    /// fullPathHash reports; IsName also accepts the short name.
    /// </summary>
    private static readonly int KickHash = Animator.StringToHash("Base.Kick");
    private static readonly int LocomotionHash = Animator.StringToHash("Base.Locomotion");

    /// <summary>
    /// xUnit makes a new instance of the class for each test, so each one starts with its own
    /// runtime, clock and time scale. It must exist before Create adds objects.
    /// </summary>
    private readonly Runtime runtime = new();

    [Fact]
    public void TheHashIsFnv1aOverTheNameAndMatchesTheReportedState()
    {
        // FNV-1a of the empty text is the offset basis; "a" is one well-known step further.
        Assert.Equal(unchecked((int)2166136261), Animator.StringToHash(string.Empty));
        // Both constants are above int.MaxValue, so the unchecked cast keeps their bits; without
        // it the constant conversion would not compile.
        Assert.Equal(unchecked((int)0xe40c292c), Animator.StringToHash("a"));

        Animator animator = Create();
        AnimatorStateInfo info = animator.GetCurrentAnimatorStateInfo(0);
        Assert.Equal(LocomotionHash, info.fullPathHash);
        Assert.True(info.IsName("Base.Locomotion"));
        Assert.True(info.IsName("Locomotion"));
        Assert.False(info.IsName("Base.Kick"));
    }

    [Fact]
    public void TheKickIsEnteredInTheFrameItsFlagIsSet()
    {
        Animator animator = Create();
        // A few frames without the flag show that the kick is not entered by itself.
        Run(3);
        Assert.Equal(LocomotionHash, animator.GetCurrentAnimatorStateInfo(0).fullPathHash);

        animator.SetBool("kick", true);
        Run(1);

        AnimatorStateInfo info = animator.GetCurrentAnimatorStateInfo(0);
        Assert.Equal(KickHash, info.fullPathHash);
        // The frame that takes the transition does not also advance the new state, so the kick
        // starts at exactly 0.
        Assert.Equal(0f, info.normalizedTime);
        Assert.Equal(FootballerControllerFixture.KickLength, info.length);
    }

    [Fact]
    public void TheFlagStaysSetUntilTheGameClearsIt()
    {
        Animator animator = Create();
        animator.SetBool("kick", true);
        Run(5);

        // The any-state transition never restarts the state it leads to.
        Assert.True(animator.GetBool("kick"));
        Assert.Equal(KickHash, animator.GetCurrentAnimatorStateInfo(0).fullPathHash);
        // Five frames were run, but the first only entered the state: 4/60 s of 0.8 s is about
        // 0.083. A restart on each frame would leave this at 0.
        Assert.Equal(4 * Dt / FootballerControllerFixture.KickLength, animator.GetCurrentAnimatorStateInfo(0).normalizedTime, 4);
    }

    [Fact]
    public void NormalisedTimePassesOneHalfAtHalfTheClipLength()
    {
        Animator animator = Create();
        animator.SetBool("kick", true);
        Run(1);
        animator.SetBool("kick", false);

        int frames = 0;
        // Half of 0.8 s is 24 frames. Rounding may put frame 24 just at or just over one half, so
        // the check below allows one frame more.
        while (animator.GetCurrentAnimatorStateInfo(0).normalizedTime <= 0.5f)
        {
            Run(1);
            frames++;
        }

        float elapsed = frames * Dt;
        Assert.InRange(elapsed, FootballerControllerFixture.KickLength / 2f, (FootballerControllerFixture.KickLength / 2f) + Dt);
        Assert.Equal(KickHash, animator.GetCurrentAnimatorStateInfo(0).fullPathHash);
    }

    [Fact]
    public void TheKickReturnsToRunningAtItsExitTime()
    {
        Animator animator = Create();
        animator.SetBool("kick", true);
        Run(1);
        // With the flag still set, the any-state transition would send locomotion straight back
        // into the kick.
        animator.SetBool("kick", false);

        Run(47); // 0.783 s of the 0.8 s clip
        Assert.Equal(KickHash, animator.GetCurrentAnimatorStateInfo(0).fullPathHash);

        // Frame 48 lands on the 0.8 s exit time itself, where rounding could go either way; frame
        // 49 is clearly past it.
        Run(2);
        AnimatorStateInfo info = animator.GetCurrentAnimatorStateInfo(0);
        Assert.Equal(LocomotionHash, info.fullPathHash);
        Assert.False(animator.IsInTransition(0));
    }

    [Fact]
    public void AHeldNonLoopingStateKeepsCountingPastOne()
    {
        var c = new AnimatorController { DefaultState = "Pose" };
        c.AddState("Pose", 0.5f);
        Animator animator = Create(c);

        Run(60);

        // 60 frames are 1 s, two lengths of the 0.5 s state. The time is not held at 1 even though
        // the state does not loop.
        Assert.Equal(2f, animator.GetCurrentAnimatorStateInfo(0).normalizedTime, 3);
    }

    [Fact]
    public void ACrossFadeReportsTheSourceStateUntilItCompletes()
    {
        Animator animator = Create(FootballerControllerFixture.Build(kickExitFade: 0.2f));
        animator.SetBool("kick", true);
        Run(1);
        animator.SetBool("kick", false);
        int frames = 0;
        // Counts frames from the kick's entry to the start of the fade. If the exit transition
        // never fired, this loop would not end.
        while (!animator.IsInTransition(0))
        {
            Run(1);
            frames++;
        }

        // The fade begins at the exit time, that is after the whole 0.8 s clip.
        Assert.InRange(frames * Dt, FootballerControllerFixture.KickLength, FootballerControllerFixture.KickLength + Dt + 1e-4f);
        // The frame that starts the fade adds nothing to it, so the weight is still 0 and becomes
        // Dt / 0.2 one frame later.
        Assert.Equal(0f, animator.CrossFadeWeight);

        Run(1);
        Assert.Equal(KickHash, animator.GetCurrentAnimatorStateInfo(0).fullPathHash);
        // The source state keeps advancing during the fade, so its time runs beyond the end of the
        // clip.
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).normalizedTime > 1f);
        Assert.Equal(LocomotionHash, animator.GetNextAnimatorStateInfo(0).fullPathHash);
        Assert.Equal(Dt / 0.2f, animator.CrossFadeWeight, 4);

        Run(10); // 0.183 s of the 0.2 s fade
        Assert.True(animator.IsInTransition(0));
        Assert.Equal(KickHash, animator.GetCurrentAnimatorStateInfo(0).fullPathHash);

        // This makes 13 frames, or 0.217 s, since the fade began, which is past its 0.2 s.
        Run(2);
        Assert.False(animator.IsInTransition(0));
        Assert.Equal(LocomotionHash, animator.GetCurrentAnimatorStateInfo(0).fullPathHash);
        // Without a fade there is no next state, and its info reads as hash 0.
        Assert.Equal(0, animator.GetNextAnimatorStateInfo(0).fullPathHash);
        Assert.Equal(0f, animator.CrossFadeWeight);
    }

    [Fact]
    public void CrossFadeByCallTakesItsLengthFromTheSourceAndStartsAtTheOffset()
    {
        Animator animator = Create();

        // Half a play-through of the 1 s running state is a 0.5 s fade; the idle starts 2.3 loops in.
        animator.CrossFade("Idle", 0.5f, 0, 2.3f);
        Assert.True(animator.IsInTransition(0));
        // The offset is kept as given, whole loops included, and not wrapped to 0.3.
        Assert.Equal(2.3f, animator.GetNextAnimatorStateInfo(0).normalizedTime);

        // The 0.5 s fade takes 30 frames: 29 stop just short of its end and the next two pass it.
        Run(29);
        Assert.Equal(LocomotionHash, animator.GetCurrentAnimatorStateInfo(0).fullPathHash);

        Run(2);
        AnimatorStateInfo idle = animator.GetCurrentAnimatorStateInfo(0);
        Assert.True(idle.IsName("Idle"));
        // The target has advanced in all 31 frames since the call, so finishing the fade must not
        // reset its time to the offset.
        Assert.Equal(2.3f + (31 * Dt / FootballerControllerFixture.IdleLength), idle.normalizedTime, 3);
    }

    [Fact]
    public void PlaySwitchesAtOnceAndDropsARunningFade()
    {
        Animator animator = Create();
        animator.CrossFade("Base.Idle", 1f);

        // No frame is run after Play, so the switch, the offset and the dropped fade must be
        // visible as soon as the call returns.
        animator.Play("Kick", 0, 0.25f);

        Assert.False(animator.IsInTransition(0));
        AnimatorStateInfo info = animator.GetCurrentAnimatorStateInfo(0);
        Assert.Equal(KickHash, info.fullPathHash);
        Assert.Equal(0.25f, info.normalizedTime);
    }

    /// <summary>
    /// The expected values follow a straight line down to -0.4 at frame 30 and back up to 0 at
    /// frame 60, which is 0.8 / 60 = 0.0133 per frame. Frame 15 therefore gives -0.2, and frame 59
    /// is one step short of 0.
    /// </summary>
    [Theory]
    [InlineData(15, -0.2f)]
    [InlineData(30, -0.4f)]
    [InlineData(45, -0.2f)]
    [InlineData(59, -0.0133f)]
    public void ACurveIsPublishedAsAFloatParameterWhileItsStateIsCurrent(int frames, float expected)
    {
        Animator animator = Create();
        animator.SetBool("sliding_tackle", true);
        Run(1);
        animator.SetBool("sliding_tackle", false);
        // The entering frame sits at the start of the curve, so the frames run below count from 0.
        Assert.Equal(0f, animator.GetFloat("tacke_height"));

        Run(frames);

        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("SlidingTackle"));
        Assert.Equal(expected, animator.GetFloat("tacke_height"), 3);
    }

    [Fact]
    public void ACurveValueStaysOnceItsStateIsLeft()
    {
        Animator animator = Create();
        animator.Play("SlidingTackle", 0, 0.5f);
        // Play publishes the curve at its offset straight away, without waiting for a frame.
        Assert.Equal(-0.4f, animator.GetFloat("tacke_height"));

        // The new state has no say over this parameter, so the last published value remains; code
        // that reads it must not expect a return to 0.
        animator.Play("Locomotion");
        Run(10);

        Assert.Equal(-0.4f, animator.GetFloat("tacke_height"));
    }

    [Fact]
    public void NothingMovesWhileTheTimeScaleIsZero()
    {
        Animator animator = Create();
        Run(6);
        float before = animator.GetCurrentAnimatorStateInfo(0).normalizedTime;

        Time.TimeScale = 0f;
        // Set while paused, the flag waits: transitions are not taken at time scale 0, but the
        // first moving frame takes this one.
        animator.SetBool("kick", true);
        Run(30);

        AnimatorStateInfo info = animator.GetCurrentAnimatorStateInfo(0);
        Assert.Equal(LocomotionHash, info.fullPathHash);
        Assert.Equal(before, info.normalizedTime);

        Time.TimeScale = 1f;
        Run(1);
        Assert.Equal(KickHash, animator.GetCurrentAnimatorStateInfo(0).fullPathHash);
    }

    /// <summary>
    /// Progress is time x animator speed x state speed x parameter / length. With the state's speed
    /// of 2 and length of 2 s, the first row gives 0.5 x 1 x 2 x 1 / 2 = 0.5.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f, 0.5f)]
    [InlineData(2f, 1f, 1f)]
    [InlineData(1f, 0.5f, 0.25f)]
    [InlineData(0f, 1f, 0f)]
    public void SpeedsMultiply(float animatorSpeed, float parameter, float expectedAfterHalfASecond)
    {
        var c = new AnimatorController { DefaultState = "Run" };
        c.AddFloat("run_speed", 1f);
        c.AddState("Run", 2f, loop: true).Speed = 2f;
        c.States[0].SpeedParameter = "run_speed";
        Animator animator = Create(c);
        animator.Speed = animatorSpeed;
        animator.SetFloat("run_speed", parameter);

        Run(30);

        Assert.Equal(expectedAfterHalfASecond, animator.GetCurrentAnimatorStateInfo(0).normalizedTime, 3);
    }

    [Fact]
    public void AFloatConditionComparesWithItsThreshold()
    {
        var c = new AnimatorController { DefaultState = "Idle" };
        c.AddFloat("velocity");
        c.AddState("Idle", 1f, loop: true);
        c.AddState("Run", 1f, loop: true);
        c.AddTransition("Idle", "Run").When("velocity", AnimatorConditionMode.Greater, 0.1f);
        c.AddTransition("Run", "Idle").When("velocity", AnimatorConditionMode.Less, 0.1f);
        Animator animator = Create(c);

        // Exactly on the threshold: Greater is strict, so the idle state must stay.
        animator.SetFloat("velocity", 0.1f);
        Run(2);
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("Idle"));

        animator.SetFloat("velocity", 3f);
        Run(1);
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("Run"));

        animator.SetFloat("velocity", 0f);
        Run(1);
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("Idle"));
    }

    [Fact]
    public void ALoopingStateOffersAnExitTimeOncePerLoop()
    {
        var c = new AnimatorController { DefaultState = "Idle" };
        c.AddBool("wave");
        c.AddState("Idle", 1f, loop: true);
        c.AddState("Wave", 1f, loop: true);
        // The transition needs both its flag and the exit time, and the exit time counts only in
        // the frame that crosses it. A flag raised after the 0.5 mark therefore waits for 1.5.
        AnimatorTransition t = c.AddTransition("Idle", "Wave").When("wave", AnimatorConditionMode.If);
        t.HasExitTime = true;
        t.ExitTime = 0.5f;
        Animator animator = Create(c);

        Run(40); // past 0.5 without the flag
        animator.SetBool("wave", true);
        Run(40); // 1.33 loops: the next 0.5 mark is at 1.5
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("Idle"));

        // 92 frames are 1.53 loops, just past the mark at 1.5.
        Run(12);
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("Wave"));
    }

    [Fact]
    public void TheLookAtPassRunsAfterTheUpdateOnTheAnimatorsObjectOnly()
    {
        Animator animator = Create();
        LookAtProbe probe = animator.AddComponent<LookAtProbe>();
        LookAtProbe elsewhere = new GameObject("other").AddComponent<LookAtProbe>();
        // A switched-off probe on the same object must get neither the update nor the look-at
        // call.
        LookAtProbe off = animator.AddComponent<LookAtProbe>(p => p.Enabled = false);

        Run(2);

        Assert.Equal(["update", "lookat", "update", "lookat"], probe.Calls);
        // By the time of the pass, the current frame is already counted: the first call sees one
        // step, not 0.
        Assert.Equal(Dt, probe.SeenTimes[0], 5);
        Assert.Equal(2 * Dt, probe.SeenTimes[1], 5);
        Assert.DoesNotContain("lookat", elsewhere.Calls);
        Assert.Empty(off.Calls);
    }

    [Fact]
    public void TheHeadTargetIsKeptOnlyWhileTheLookAtPassSetsIt()
    {
        Animator animator = Create();
        LookAtProbe probe = animator.AddComponent<LookAtProbe>(p => p.Aim = new Vector3(1f, 2f, 3f));

        Run(1);
        Assert.Equal(new Vector3(1f, 2f, 3f), animator.LookAtPosition);
        Assert.Equal(0.5f, animator.LookAtWeight);

        // The probe now sets no target, and the weight falls to 0 within one frame, so a component
        // that wants the head turned must ask again in each pass.
        probe.Aim = null;
        Run(1);
        Assert.Equal(0f, animator.LookAtWeight);
    }

    [Fact]
    public void TheLookAtPassRunsWhilePaused()
    {
        Animator animator = Create();
        LookAtProbe probe = animator.AddComponent<LookAtProbe>();
        Time.TimeScale = 0f;

        Run(3);

        // One pass per frame even at time scale 0, unlike state time and transitions, which stand
        // still.
        Assert.Equal(3, probe.SeenTimes.Count);
    }

    [Fact]
    public void ASwitchedOffAnimatorStandsStill()
    {
        Animator animator = Create();
        Run(3);
        animator.Enabled = false;
        float before = animator.GetCurrentAnimatorStateInfo(0).normalizedTime;

        Run(10);
        Assert.Equal(before, animator.GetCurrentAnimatorStateInfo(0).normalizedTime);
        // Switching the animator off also takes it out of the runtime's list.
        Assert.DoesNotContain(animator, runtime.Animation.Animators);

        animator.Enabled = true;
        Run(1);
        // It resumes from the time it stopped at: the ten frames spent switched off are not caught
        // up.
        Assert.Equal(before + Dt, animator.GetCurrentAnimatorStateInfo(0).normalizedTime, 5);
    }

    [Fact]
    public void UnknownNamesAreReportedOnceAndReadAsZero()
    {
        var sink = new MemoryLogSink();
        Log.Sink = sink;
        Animator animator = Create();
        animator.SetFloat("speeed", 3f);
        animator.SetFloat("speeed", 4f);
        animator.CrossFade("Dance", 0.2f);

        Assert.Equal(0f, animator.GetFloat("speeed"));
        // Three calls used unknown names but only two lines appear, because the repeated 'speeed'
        // is not reported again.
        Assert.Equal(2, sink.Lines.Count);
        Assert.True(sink.Contains("'speeed'"));
        Assert.True(sink.Contains("'Dance'"));
        Assert.False(animator.IsInTransition(0));
    }

    [Fact]
    public void AControllerNamingAMissingStateIsRefusedWhenAssigned()
    {
        AnimatorController c = FootballerControllerFixture.Build();
        // Adding the transition must succeed, as it stands outside the throw check; names are
        // checked when the controller is given to an animator.
        c.AddTransition("Kick", "Celebrate");

        Assert.Throws<ArgumentException>(() => Create(c));
    }

    [Fact]
    public void ParametersStartAtTheirDefaults()
    {
        var c = new AnimatorController();
        c.AddFloat("velocity", 1.5f).AddBool("ready", true);
        c.AddState("Idle", 1f);

        Animator animator = Create(c);

        Assert.Equal(1.5f, animator.GetFloat(Animator.StringToHash("velocity")));
        Assert.True(animator.GetBool("ready"));
        // No DefaultState was named, so the state that was added serves as the start, and it is
        // current before a frame has run.
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("Idle"));
    }

    /// <summary>
    /// Assigns the controller inside the AddComponent callback and runs no frame, so tests see the
    /// animator at time 0 in its default state. Without an argument it builds a new footballer
    /// controller, so a test can alter its own.
    /// </summary>
    private Animator Create(AnimatorController? controller = null) =>
        new GameObject("footballer").AddComponent<Animator>(a => a.Controller = controller ?? FootballerControllerFixture.Build());

    /// <summary>
    /// Steps the whole runtime, not just the animator, so component updates and the look-at pass
    /// run in their normal order.
    /// </summary>
    private void Run(int frames)
    {
        for (int i = 0; i < frames; i++)
        {
            runtime.Frame(Dt);
        }
    }
}
