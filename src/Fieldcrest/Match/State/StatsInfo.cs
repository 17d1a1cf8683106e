

namespace Fieldcrest.Match.State;

/// <summary>
/// Seven movement and kick figures. Each team has one as its base stats; each footballer owns one
/// as its effective stats, recomputed from the base, its skills and its morale.
/// </summary>
[Serializable]
public sealed class StatsInfo
{
    /// <summary>Top running speed, units per second.</summary>
    public float runningSpeed = 4f;

    /// <summary>How quickly velocity follows the wanted velocity (the error is multiplied by it).</summary>
    public float snappiness = 3f;

    public float rotationSpeed = 3f;

    /// <summary>Impulse of a shot; passes scale from it.</summary>
    public float kickIntensity = 25f;

    public float slidingSpeed = 6f;

    /// <summary>Tackle recovery as a team figure; it enters the rating, the tackle timer itself is fixed.</summary>
    public float slidingCoodown = 2.7f;

    /// <summary>How far a goalkeeper comes out for the ball.</summary>
    public float gkAttackDistance = 3.5f;

    /// <summary>One strength figure, used to decide matches between two computer teams.</summary>
    public float GetRating() =>
        (runningSpeed * 0.125f)
        + (snappiness * 0.125f)
        + (rotationSpeed / 10f)
        + (kickIntensity / 35f)
        + (slidingSpeed / 10f)
        + ((5f - slidingCoodown) / 5f)
        + (gkAttackDistance / 5f);
}
