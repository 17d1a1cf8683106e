

namespace Fieldcrest.Match.State;

/// <summary>Tags the match code looks for on scene objects.</summary>
public static class MatchTags
{
    public const string Ball = "Ball";

    /// <summary>The goal volume at negative x: a ball in it is a goal for team 2.</summary>
    public const string GoalLeft = "GoalLeft";

    /// <summary>The goal volume at positive x: a ball in it is a goal for team 1.</summary>
    public const string GoalRight = "GoalRight";

    /// <summary>The volumes in front of each goal that count shots on target.</summary>
    public const string GoalStatistics = "GoalStatistics";
}
