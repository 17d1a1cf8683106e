namespace Fieldcrest.Session;

/// <summary>A team's five live skill levels as a match started with them.</summary>
public readonly record struct SkillLevels(int Dribbling, int Kicking, int Running, int Defending, int Morale);
