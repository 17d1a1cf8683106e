using Fieldcrest.Match.Footballers.Controls;
using Fieldcrest.Match.Presentation;
using Fieldcrest.Match.State;
using Fieldcrest.Platform.Core;
using Fieldcrest.Platform.Input;

namespace Fieldcrest.Tests.Match.Footballers;

[Collection(AllocationCounts.Name)]
public sealed class HumanPlayAllocationTests
{
    [Fact]
    public void TheHumanSidesFrameAndPhysicsStepHooksAllocateNothingDuringPlay()
    {
        using HumanMatchWorld world = HumanMatchWorld.Create();
        GameStatistics statistics = new GameObject("Statistics").AddComponent<GameStatistics>();
        MoraleManager morale = world.First.GetComponent<MoraleManager>()!;
        world.KickOff();
        world.Touch(world.First);
        world.Host.Input.Hold(Key.W);
        world.Step(5);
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

        Round();
        Round();
        long before = GC.GetAllocatedBytesForCurrentThread();
        Round();
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.Equal(0, world.Host.Runtime.FaultCount);
    }
}
