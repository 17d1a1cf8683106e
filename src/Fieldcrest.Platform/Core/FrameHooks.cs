namespace Fieldcrest.Platform.Core;

/// <summary>
/// Which of the often-called hooks (per frame, per physics step, per trigger overlap, the animation's
/// look-at pass) a component type
/// overrides. Most components override none of them, and the runtime skips calling their empty bases.
/// Worked out once per type.
/// </summary>
[Flags]
internal enum FrameHooks
{
    None = 0,
    Update = 1,
    FixedUpdate = 2,
    OnTriggerEnter = 4,
    OnTriggerStay = 8,
    OnAnimatorLookAt = 16,
}
