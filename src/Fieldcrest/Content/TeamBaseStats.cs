
namespace Fieldcrest.Content;

/// <summary>
/// A team's base movement and kick figures, one for each field of the match's stat record
/// and named after it, so building that record from the roster is a field-by-field copy.
/// </summary>
public sealed record TeamBaseStats(
    float RunningSpeed,
    float Snappiness,
    float RotationSpeed,
    float KickIntensity,
    float SlidingSpeed,
    float SlidingCoodown,
    float GkAttackDistance);
