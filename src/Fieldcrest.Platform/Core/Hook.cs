namespace Fieldcrest.Platform.Core;

/// <summary>The runtime-called hooks, for dispatch and fault reports.</summary>
public enum Hook
{
    Awake,
    OnEnable,
    OnDisable,
    Start,
    Update,
    FixedUpdate,
    OnTriggerEnter,
    OnTriggerStay,
    OnAnimatorLookAt,
    OnDestroy,
}
