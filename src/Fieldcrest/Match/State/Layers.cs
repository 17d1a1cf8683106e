

namespace Fieldcrest.Match.State;

/// <summary>The physics layers of the match scene, and masks for ray casts against them.</summary>
public static class Layers
{
    public const int Default = 0;

    /// <summary>The pitch's side and end walls.</summary>
    public const int Wall = 1;

    /// <summary>The aim objects in each goal that shots look for.</summary>
    public const int Goal = 2;

    /// <summary>The footballers' bodies.</summary>
    public const int Player = 3;

    public const int Ball = 4;

    /// <summary>Volumes that only report overlaps: goal volumes, shot counters, kick areas.</summary>
    public const int Trigger = 5;

    public const int WallMask = 1 << Wall;

    public const int GoalMask = 1 << Goal;

    public const int PlayerMask = 1 << Player;
}
