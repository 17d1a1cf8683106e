using Fieldcrest.Platform.Core;

namespace Fieldcrest.Match.State;

/// <summary>
/// A team's five skill levels. The public fields are the live levels every reader uses; the private
/// twins ending in I keep the levels without any morale bonus, so a bonus can be laid on and taken
/// off again. One object is shared by a whole team and by <see cref="Data"/>.
/// </summary>
[Serializable]
public sealed class SkillInfo
{
    private const int DefaultLevel = 5;
    private const int MinLevel = 1;
    private const int MaxLevel = 20;
    private const int MinDifficulty = 1;
    private const int MaxDifficulty = 4;
    private const int EasyBase = 3;
    private const int BasePerDifficulty = 5;
    private const int LowestDraw = -2;

    public int dribblingSkill = DefaultLevel;
    public int kickingSkill = DefaultLevel;
    public int runningSkill = DefaultLevel;
    public int defendingSkill = DefaultLevel;
    public int moraleSkill = DefaultLevel;

    private int dribblingSkillI = DefaultLevel;
    private int kickingSkillI = DefaultLevel;
    private int runningSkillI = DefaultLevel;
    private int defendingSkillI = DefaultLevel;
    private int moraleSkillI = DefaultLevel;

    public SkillInfo()
    {
    }

    /// <summary>
    /// A computer opponent's skills drawn for a difficulty (clamped to 1..4): each live level is a
    /// base for the difficulty plus a fresh draw from −2 to difficulty + 1, kept within 1..20. The
    /// base levels stay at 5 until a footballer calls <see cref="Start"/>.
    /// </summary>
    public SkillInfo(int difficulty)
    {
        int d = Math.Clamp(difficulty, MinDifficulty, MaxDifficulty);
        int levelBase = d == MinDifficulty ? EasyBase : BasePerDifficulty * d;
        dribblingSkill = Draw(levelBase, d);
        kickingSkill = Draw(levelBase, d);
        runningSkill = Draw(levelBase, d);
        defendingSkill = Draw(levelBase, d);
        moraleSkill = Draw(levelBase, d);
    }

    /// <summary>Stored levels: live and base levels both set.</summary>
    public SkillInfo(int dribbling, int kicking, int running, int defending, int morale)
    {
        dribblingSkill = dribbling;
        kickingSkill = kicking;
        runningSkill = running;
        defendingSkill = defending;
        moraleSkill = morale;
        Start();
    }

    /// <summary>Makes the current levels the base levels.</summary>
    public void Start()
    {
        dribblingSkillI = dribblingSkill;
        kickingSkillI = kickingSkill;
        runningSkillI = runningSkill;
        defendingSkillI = defendingSkill;
        moraleSkillI = moraleSkill;
    }

    /// <summary>The sum of the five base levels.</summary>
    public int GetTotal() => dribblingSkillI + kickingSkillI + runningSkillI + defendingSkillI + moraleSkillI;

    /// <summary>Sets the four play skills to their base levels plus <paramref name="bonus"/>, unclamped; morale is left alone.</summary>
    public void ApplyBonus(int bonus)
    {
        dribblingSkill = dribblingSkillI + bonus;
        kickingSkill = kickingSkillI + bonus;
        runningSkill = runningSkillI + bonus;
        defendingSkill = defendingSkillI + bonus;
    }

    private static int Draw(int levelBase, int difficulty) =>
        Math.Clamp(levelBase + GameRandom.Int(LowestDraw, difficulty + 1), MinLevel, MaxLevel);
}
