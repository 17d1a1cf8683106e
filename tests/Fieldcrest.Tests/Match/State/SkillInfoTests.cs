/*
 * Pins how SkillInfo generates five skill levels from a difficulty, totals them and applies a
 * bonus. The tests that generate levels first make a Runtime and then install a seeded GameRandom,
 * so their draws repeat from run to run. The others pass levels in or take the defaults, and show
 * that totals and bonuses work from stored base levels rather than from the current ones.
 */
using Fieldcrest.Match.State;
using Fieldcrest.Platform.Core;

namespace Fieldcrest.Tests.Match.State;

public class SkillInfoTests
{
    private const int Draws = 2000;

    [Theory]
    [InlineData(0, 1, 5)]
    [InlineData(1, 1, 5)]
    [InlineData(2, 8, 13)]
    [InlineData(3, 13, 19)]
    [InlineData(4, 18, 20)]
    [InlineData(9, 18, 20)]
    [InlineData(-3, 1, 5)]
    public void GeneratedLevelsCoverExactlyTheDifficultysRange(int difficulty, int lowest, int highest)
    {
        _ = new Runtime();
        GameRandom.Current = new GameRandom(difficulty + 100);
        var seen = new HashSet<int>();
        for (int i = 0; i < Draws; i++)
        {
            var s = new SkillInfo(difficulty);
            seen.UnionWith([s.dribblingSkill, s.kickingSkill, s.runningSkill, s.defendingSkill, s.moraleSkill]);
        }

        // The sorted distinct levels must equal the whole range, so a level outside it fails and
        // so does one that was never drawn. The rows for -3 and 9 show out-of-range difficulties
        // falling back to the nearest end.
        Assert.Equal(Enumerable.Range(lowest, highest - lowest + 1), seen.Order());
    }

    [Fact]
    public void ExpertLevelsAreTwentyInSixDrawsOutOfEight()
    {
        _ = new Runtime();
        GameRandom.Current = new GameRandom(7);
        int twenties = 0;
        for (int i = 0; i < Draws; i++)
        {
            twenties += new SkillInfo(4).kickingSkill == 20 ? 1 : 0;
        }

        // Six in eight is 0.75, and 0.03 is about three standard deviations for 2000 draws.
        Assert.InRange(twenties / (double)Draws, 0.72, 0.78);
    }

    [Fact]
    public void GeneratedSkillsKeepBaseLevelsOfFiveUntilStart()
    {
        _ = new Runtime();
        GameRandom.Current = new GameRandom(3);
        var s = new SkillInfo(3);

        // The total reads the base levels, still 5 x 5 = 25, until Start adopts the generated
        // ones.
        Assert.Equal(25, s.GetTotal());
        s.Start();
        Assert.Equal(s.dribblingSkill + s.kickingSkill + s.runningSkill + s.defendingSkill + s.moraleSkill, s.GetTotal());
    }

    [Fact]
    public void FreshSkillsAreAllFive()
    {
        var s = new SkillInfo();

        Assert.Equal([5, 5, 5, 5, 5], new[] { s.dribblingSkill, s.kickingSkill, s.runningSkill, s.defendingSkill, s.moraleSkill });
        Assert.Equal(25, s.GetTotal());
    }

    [Fact]
    public void BonusLiftsTheFourPlaySkillsFromTheirBaseAndLeavesMorale()
    {
        var s = new SkillInfo(dribbling: 10, kicking: 11, running: 12, defending: 13, morale: 14);

        s.ApplyBonus(3);
        Assert.Equal([13, 14, 15, 16, 14], new[] { s.dribblingSkill, s.kickingSkill, s.runningSkill, s.defendingSkill, s.moraleSkill });

        s.ApplyBonus(3);
        // 10 + 3 again, not 16: a new bonus replaces the last one instead of stacking.
        Assert.Equal(13, s.dribblingSkill);

        s.ApplyBonus(0);
        Assert.Equal([10, 11, 12, 13, 14], new[] { s.dribblingSkill, s.kickingSkill, s.runningSkill, s.defendingSkill, s.moraleSkill });
    }

    [Fact]
    public void NegativeBonusIsNotClamped()
    {
        var s = new SkillInfo(dribbling: 5, kicking: 4, running: 3, defending: 2, morale: 1);

        s.ApplyBonus(-5);

        Assert.Equal([0, -1, -2, -3, 1], new[] { s.dribblingSkill, s.kickingSkill, s.runningSkill, s.defendingSkill, s.moraleSkill });
        // The total ignores the bonus: 5 + 4 + 3 + 2 + 1 = 15.
        Assert.Equal(15, s.GetTotal());
    }
}
