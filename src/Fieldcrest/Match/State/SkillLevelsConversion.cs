using Fieldcrest.Session;

namespace Fieldcrest.Match.State;

/// <summary>Between a team's live skill record and the five levels a match set-up keeps of it.</summary>
public static class SkillLevelsConversion
{
    public static SkillLevels From(SkillInfo skills)
    {
        ArgumentNullException.ThrowIfNull(skills);
        return new(skills.dribblingSkill, skills.kickingSkill, skills.runningSkill, skills.defendingSkill, skills.moraleSkill);
    }

    /// <summary>A record with these live levels; footballers make them the base levels when they start.</summary>
    public static SkillInfo ToSkillInfo(this SkillLevels levels) => new(levels.Dribbling, levels.Kicking, levels.Running, levels.Defending, levels.Morale);
}
