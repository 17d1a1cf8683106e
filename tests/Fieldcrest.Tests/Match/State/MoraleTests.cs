/*
 * Drives a MoraleManager, taken from a footballer in a running match, through grants, expiry and
 * stoppages. Bonuses are added by hand or through a goal, the world is stepped, and the total, the
 * list of running bonuses and the change event are compared. Time only moves through the world's
 * steps, so most checks sit about a tenth of a second either side of an expiry. Grants meant to
 * count together need a step between them, because a frame accepts one bonus.
 */
using Fieldcrest.Match.Footballers;
using Fieldcrest.Match.Presentation;
using Fieldcrest.Match.State;
using Fieldcrest.Platform.Core;
using Fieldcrest.Tests.Match.Footballers;
using Fieldcrest.Tests.Screens;

namespace Fieldcrest.Tests.Match.State;

/// <summary>
/// xUnit runs the classes of one collection one after another, which matters to the test that
/// measures allocation.
/// </summary>
[Collection(AllocationCounts.Name)]
public sealed class MoraleTests
{
    [Fact]
    public void OnlyTheFirstBonusOfAFrameCounts()
    {
        MatchWorld world = MatchWorld.Create();
        world.KickOff();
        MoraleManager morale = Morale(world.Home1);
        int changes = 0;
        morale.OnMoraleChanged.Add(() => changes++);

        morale.AddBonus(new MoraleBonus(2, 5f));
        // Falls in the same frame as the grant above and is dropped whole: the total stays 2
        // rather than 5, and no second change is raised.
        morale.AddBonus(new MoraleBonus(3, 5f));

        Assert.Equal(2, morale.TotalBonus);
        Assert.Single(morale.Bonuses);
        Assert.Equal(1, changes);

        world.Step();
        morale.AddBonus(new MoraleBonus(1, 5f));
        Assert.Equal(3, morale.TotalBonus);
    }

    [Fact]
    public void BonusesGrantedByValueReuseEndedRecordsWithoutGarbage()
    {
        MatchWorld world = MatchWorld.Create();
        world.KickOff();
        MoraleManager morale = Morale(world.Home1);
        // Two bonuses in separate frames, both over after the 1.1 second run, leave two ended
        // records for the two measured grants to reuse.
        morale.AddBonus(2, 1f);
        world.Step();
        morale.AddBonus(1, 1f);
        world.Run(1.1f);

        long before = GC.GetAllocatedBytesForCurrentThread();
        morale.AddBonus(3, 2f);
        world.Step();
        morale.AddBonus(-1, 1f);
        // The count is read before the assertions, since those allocate on this thread too.
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.Equal(2, morale.TotalBonus);
        Assert.Equal([(3, 2f), (-1, 1f)], morale.Bonuses.Select(b => (b.Value, b.Duration)));
        // The -1 has ended and gives its point back, so 2 becomes 3 while the longer bonus still
        // runs.
        world.Run(1.1f);
        Assert.Equal(3, morale.TotalBonus);
    }

    [Theory]
    [InlineData(4, 3f)]
    [InlineData(-2, 1f)]
    [InlineData(5, 0.5f)]
    public void ABonusCountsWhileItRunsAndNotAfter(int value, float duration)
    {
        MatchWorld world = MatchWorld.Create();
        world.KickOff();
        MoraleManager morale = Morale(world.Home1);

        morale.AddBonus(new MoraleBonus(value, duration));
        // The two runs stop 0.1 seconds before and after the end; a duration of 0.5 is checked at
        // 0.4 and 0.6.
        world.Run(duration - 0.1f);
        Assert.Equal(value, morale.TotalBonus);

        world.Run(0.2f);
        Assert.Equal(0, morale.TotalBonus);
        Assert.Empty(morale.Bonuses);
    }

    [Fact]
    public void BonusesEndingInOneFrameLeaveTheTotalInListOrderBeforeTheyLeaveTheList()
    {
        MatchWorld world = MatchWorld.Create();
        world.KickOff();
        MoraleManager morale = Morale(world.Home1);
        var first = new MoraleBonus(1, 0.99f);
        morale.AddBonus(first);
        world.Step();
        var lasting = new MoraleBonus(1, 10f);
        morale.AddBonus(lasting);
        world.Step();
        // Granted two frames after the first and 0.04 seconds shorter, so that both run out in the
        // same frame.
        var third = new MoraleBonus(2, 0.95f);
        morale.AddBonus(third);
        var heard = new List<(int Total, MoraleBonus[] Running)>();
        morale.OnMoraleChanged.Add(() => heard.Add((morale.TotalBonus, [.. morale.Bonuses])));

        world.Run(1f);

        // The total starts at 1 + 1 + 2 = 4; the first bonus leaves 3, then the third leaves 1.
        // Both events still see all three in the list, so ended bonuses are removed only after the
        // last total has changed.
        Assert.Equal([3, 1], heard.Select(h => h.Total));
        Assert.All(heard, h => Assert.Equal([first, lasting, third], h.Running));
        Assert.Equal([lasting], morale.Bonuses);
        Assert.Equal(1, morale.TotalBonus);
    }

    [Fact]
    public void OverlappingBonusesAreClampedEachOnTheirOwnAndLeaveTheTotalBelowZero()
    {
        MatchWorld world = MatchWorld.Create();
        world.KickOff();
        TestFootballer footballer = world.Home1;
        MoraleManager morale = Morale(footballer);
        int baseRunning = footballer.skills.runningSkill;
        float baseSpeed = footballer.baseStats.runningSpeed;

        morale.AddBonus(new MoraleBonus(4, 16f));
        world.Run(2f);
        morale.AddBonus(new MoraleBonus(4, 12f));
        // The sum of 8 is held at 5, so the second bonus adds only 1 point.
        Assert.Equal(5, morale.TotalBonus);
        Assert.Equal(baseRunning + 5, footballer.skills.runningSkill);

        world.Run(12.1f);
        // The second bonus ends first, at 2 + 12 = 14 seconds, and takes off its full 4 rather
        // than the 1 it added: 5 - 4 = 1.
        Assert.Equal(1, morale.TotalBonus);

        world.Run(2f);
        // The first bonus ends at 16 seconds and also takes off 4, so 1 - 4 = -3, and the running
        // skill follows below its base.
        Assert.Equal(-3, morale.TotalBonus);
        Assert.Equal(baseRunning - 3, footballer.skills.runningSkill);
        Assert.Equal(baseSpeed + ((baseRunning - 3) / 6f), footballer.Stats.runningSpeed, 4);

        // No bonus is left by now, and the negative total stays as it is rather than returning to
        // zero.
        world.Run(5f);
        Assert.Equal(-3, morale.TotalBonus);
    }

    [Theory]
    [InlineData("goal")]
    [InlineData("keeper")]
    public void BonusesDoNotRunDownWhilePlayStands(string stop)
    {
        MatchWorld world = MatchWorld.Create();
        world.KickOff();
        MoraleManager morale = Morale(world.Home1);
        morale.AddBonus(new MoraleBonus(2, 1f));
        // Uses up half of the one second bonus before play stops.
        world.Run(0.5f);

        float restart;
        if (stop == "goal")
        {
            // Team 2 scores: the home footballer gets no goal bonus of its own, and play restarts with the whistle 3 s later.
            world.Game.Goal("GoalLeft");
            restart = Time.Now + 3f;
            world.Run(2.8f);
        }
        else
        {
            world.Game.BallAtKeeper = true;
            world.Run(2.8f);
            world.Game.BallAtKeeper = false;
            restart = Time.Now;
        }

        Assert.Equal(2, morale.TotalBonus);
        // Half a second plus 0.35 makes 0.85 seconds of play, so the bonus still counts; the 0.3
        // after it brings 1.15 and ends it. Had the stoppage counted, it would have ended long
        // before.
        RunUntil(world, restart + 0.35f);
        Assert.True(world.Game.StartTimer);
        Assert.Equal(2, morale.TotalBonus);

        world.Run(0.3f);
        Assert.Equal(0, morale.TotalBonus);
    }

    [Fact]
    public void ABonusGrantedBeforeTheKickOffRunsOnlyOncePlayStarts()
    {
        MatchWorld world = MatchWorld.Create();
        MoraleManager morale = Morale(world.Home1);

        morale.AddBonus(new MoraleBonus(3, 1f));
        // Four seconds is well past the bonus's one second, yet none of it is used before the
        // kick-off.
        world.Run(4f);
        Assert.Equal(3, morale.TotalBonus);

        world.KickOff();
        world.Run(0.8f);
        Assert.Equal(3, morale.TotalBonus);
        world.Run(0.4f);
        Assert.Equal(0, morale.TotalBonus);
    }

    [Fact]
    public void AManagerWithAMarkerTemplateHangsAMarkerOverTheFootballerForTheBonus()
    {
        MatchWorld world = MatchWorld.Create();
        world.KickOff();
        TestFootballer footballer = world.Home1;
        MoraleManager morale = Morale(footballer);
        morale.effect = new Prefab("BonusMarker", parent =>
        {
            var marker = new GameObject("BonusMarker", parent);
            // The template is built inactive, so the active marker found below shows that granting
            // the bonus switched it on.
            marker.SetActive(false);
            marker.AddComponent<BonusEffectScript>();
            return marker;
        });

        morale.AddBonus(new MoraleBonus(1, 2f));

        BonusEffectScript? script = footballer.GetComponentInChildren<BonusEffectScript>();
        Assert.NotNull(script);
        Assert.Same(footballer.Transform, script.Transform.Parent);
        Assert.True(script.GameObject.ActiveSelf);
        Assert.Equal(2f, script.liveDuration);
        Assert.Equal(footballer.Transform.Position, script.Transform.Position);

        world.Run(1.9f);
        Assert.False(!script.GameObject.ActiveSelf);
        world.Run(0.2f);
        Assert.True(!script.GameObject.ActiveSelf);
        Assert.Equal(0, morale.TotalBonus);
    }

    [Fact]
    public void TheGoalBonusGoesToTheScorersOncePerMatch()
    {
        MatchWorld world = MatchWorld.Create();
        world.KickOff();
        MoraleManager scorer = Morale(world.Home1);
        MoraleManager conceder = Morale(world.Away1);
        int level = world.Home1.skills.moraleSkill;

        world.Game.Goal("GoalRight");
        // Integer division comes before the clamp: a level of 10 gives 2 points for 7.5 seconds,
        // and a level of 30 gives 7, held at 5.
        Assert.Equal(Math.Clamp(level / 4, -5, 5), scorer.TotalBonus);
        Assert.True(scorer.HadGoalBonus);
        Assert.Equal(0, conceder.TotalBonus);
        Assert.Equal(level * 0.75f, scorer.Bonuses[0].Duration);

        // Lets play restart after the goal, so the second goal comes in a later frame and only the
        // once per match rule can hold its bonus back.
        world.Run(3.5f);
        world.Game.Goal("GoalRight");
        Assert.Single(scorer.Bonuses);
    }

    [Theory]
    [InlineData("practice", true)]
    [InlineData("", false)]
    [InlineData("tournament", false)]
    public void TheFirstBonusOfAPracticeMatchExplainsMoraleAndPausesTheMatch(string mode, bool helped)
    {
        HudMatchWorld world = HudMatchWorld.Create(mode);
        world.KickOff();
        MoraleManager morale = Morale(world[0]);

        morale.AddBonus(new MoraleBonus(2, 5f));

        // The bonus counts in each mode, even where the popup stops time by setting the time scale
        // to 0.
        Assert.Equal(2, morale.TotalBonus);
        Assert.Equal(helped, world.Popup.IsShowing);
        Assert.Equal(helped ? 0f : 1f, Time.TimeScale);
    }

    private static void RunUntil(MatchWorld world, float time)
    {
        // Moves in whole frames, so it ends on the first frame at or past the given time.
        while (Time.Now < time)
        {
            world.Step();
        }
    }

    private static MoraleManager Morale(Character footballer) => footballer.GetComponent<MoraleManager>()!;
}
