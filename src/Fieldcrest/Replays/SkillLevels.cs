using Fieldcrest.Match.State;

namespace Fieldcrest.Replays;

/// <summary>A team's five live skill levels as a match started with them.</summary>
public readonly record struct SkillLevels(int Dribbling, int Kicking, int Running, int Defending, int Morale)
{
    public static SkillLevels From(SkillInfo skills)
    {
        ArgumentNullException.ThrowIfNull(skills);
        return new(skills.dribblingSkill, skills.kickingSkill, skills.runningSkill, skills.defendingSkill, skills.moraleSkill);
    }

    /// <summary>A record with these live levels; footballers make them the base levels when they start.</summary>
    public SkillInfo ToSkillInfo() => new(Dribbling, Kicking, Running, Defending, Morale);
}
