/*
 * Checks that a human's match runs without allocating managed memory in play, during hand-overs
 * between footballers and when the key hints change. The tests read the thread's allocated byte
 * count before and after a narrow stretch of work and expect a difference of zero. Setup, waiting
 * and most assertions stay outside that stretch, as they may allocate themselves. The last two
 * tests build a new world inside the measured function, so first-time work there is counted too.
 */
using Fieldcrest.Match.Footballers;
using Fieldcrest.Match.Footballers.Controls;
using Fieldcrest.Match.Presentation;
using Fieldcrest.Match.State;
using Fieldcrest.Platform.Core;
using Fieldcrest.Platform.Input;
using Fieldcrest.Platform.UI;

namespace Fieldcrest.Tests.Match.Footballers;

/// <summary>
/// Classes in one xUnit collection do not run in parallel with each other.
/// </summary>
[Collection(AllocationCounts.Name)]
public sealed class HumanPlayAllocationTests
{
    [Fact]
    public void TheHumanSidesFrameAndPhysicsStepHooksAllocateNothingDuringPlay()
    {
        using HumanMatchWorld world = HumanMatchWorld.Create();
        GameStatistics statistics = new GameObject("Statistics").AddComponent<GameStatistics>();
        MoraleManager morale = world.First.GetComponent<MoraleManager>()!;
        // Play must have started before the touch, or the outfielder could not take the ball.
        world.KickOff();
        world.Touch(world.First);
        world.Host.Input.Hold(Key.W);
        world.Step(5);
        // At 60 s the bonus outlasts the whole measurement, so its running path is the one
        // measured.
        morale.AddBonus(new MoraleBonus(2, 60f));
        world.Step(5);

        // The human runs with the ball and a running bonus, its marker floating over him.
        Assert.Same(world.P1, world.Ball.CurrentHolder);
        Component[] hooked =
        [
            world.P1,
            morale,
            statistics,
            world.First.GetComponentInChildren<BonusEffectScript>()!,
            world.Controls.ShootButton.GetComponent<ButtonShortcut>()!,
        ];

        // One round calls both hooks 50 times on five components, 500 calls in all.
        void Round()
        {
            foreach (Component c in hooked)
            {
                for (int i = 0; i < 50; i++)
                {
                    world.Host.Runtime.Invoke(c, Hook.FixedUpdate);
                    world.Host.Runtime.Invoke(c, Hook.Update);
                }
            }
        }

        // Two unmeasured rounds come first, so that one-time costs of the first calls are not
        // counted.
        Round();
        Round();
        long before = GC.GetAllocatedBytesForCurrentThread();
        Round();
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // Guards against a zero that comes from hooks failing early instead of doing their work.
        Assert.Equal(0, world.Host.Runtime.FaultCount);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void HandingTheFootballersOverAllocatesNothingFromTheFirstHandOverOn(bool byTheBall)
    {
        long allocated = AllocationCounts.Fewest(() =>
        {
            using HumanMatchWorld world = HumanMatchWorld.Create();
            world.KickOff();
            world.Step(5);

            // Each hand-over (on the pass button, or the ball reaching the team-mate, which keeps it then)
            // and the frame after it, where a behaviour switched on for the first time starts.
            long bytes = 0;
            // The ball stays with the team-mate after one touch, so that route gives a single
            // hand-over, while the pass button can go back and forth six times.
            for (int i = 0; i < (byTheBall ? 1 : 6); i++)
            {
                long before = GC.GetAllocatedBytesForCurrentThread();
                if (byTheBall)
                {
                    world.Touch(world.Second);
                }
                else
                {
                    world.Press(LegacyController.Pass);
                }

                world.Step();
                bytes += GC.GetAllocatedBytesForCurrentThread() - before;
                // Control starts with the first footballer, so even rounds end on P2 and odd ones
                // on P1.
                Assert.Same(i % 2 == 0 ? world.P2 : world.P1, world.Switcher.current);
                // Past the pass button's cooldown and the ball's own wait before it can change hands.
                world.RunUntilTime(Time.Now + 0.5f);
            }

            // After six passes control is back with the first footballer, so the second is run by
            // the computer again; after the single touch he is still the human's.
            Assert.True(byTheBall ? world.P2.Enabled : world.Ai2.Enabled);
            Assert.Equal(0, world.Host.Runtime.FaultCount);
            return bytes;
        });

        Assert.Equal(0, allocated);
    }

    [Fact]
    public void TheKeyHintsLoseThePassWithItsButtonAndGetItBackWithoutAllocating()
    {
        string? without = null;
        long allocated = AllocationCounts.Fewest(() =>
        {
            using HumanMatchWorld world = HumanMatchWorld.Create();
            world.Step();
            Text hints = world.Controls.Visibility.hints;
            GameObject pass = world.Controls.Visibility.passButton!;
            Assert.Contains("Space", hints.Value, StringComparison.Ordinal);

            // As at the final whistle, when the on-screen controls go.
            long before = GC.GetAllocatedBytesForCurrentThread();
            pass.SetActive(false);
            world.Step();
            // Copies only a reference, so keeping the text for the later check adds nothing to the
            // count.
            without = hints.Value;
            pass.SetActive(true);
            world.Step();
            long bytes = GC.GetAllocatedBytesForCurrentThread() - before;

            Assert.Contains("Space", hints.Value, StringComparison.Ordinal);
            return bytes;
        });

        Assert.DoesNotContain("Space", without, StringComparison.Ordinal);
        Assert.Equal(0, allocated);
    }
}
