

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

    /// <summary>Volumes that only report overlaps with the ball: goal volumes and shot counters.</summary>
    public const int Trigger = 5;

    /// <summary>The footballers' catching volumes, which only report overlaps too.</summary>
    public const int Catcher = 6;

    /// <summary>The shooting spots' volumes, which only report the footballers in them.</summary>
    public const int KickArea = 7;

    public const int WallMask = 1 << Wall;

    public const int GoalMask = 1 << Goal;

    public const int PlayerMask = 1 << Player;
}
