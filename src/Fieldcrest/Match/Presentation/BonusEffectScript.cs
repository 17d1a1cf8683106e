using System.Numerics;
using Fieldcrest.Match.State;
using Fieldcrest.Platform.Core;
using GameTime = Fieldcrest.Platform.Core.Time;

namespace Fieldcrest.Match.Presentation;

/// <summary>
/// The floating marker over a footballer while a morale bonus lasts: it shrinks and sinks once, then
/// stays until its lifetime is over, when it switches itself off to wait for the next bonus (switching
/// it on again replays it). The lifetime stretches while the match clock stands, as the bonus does.
/// </summary>
public sealed class BonusEffectScript : Component
{
    /// <summary>Seconds of the shrink-and-sink animation.</summary>
    public float duration = 1f;

    public Vector3 startingScale = Vector3.One;

    public Vector3 endingScale = new(0.1f, 0.1f, 0.1f);

    public Vector3 startingPosition = new(0f, 2f, 0f);

    public Vector3 endingPosition = new(0f, 0.1f, 0f);

    /// <summary>Lifetime in seconds; the morale manager sets it to the bonus duration.</summary>
    public float liveDuration;

    private float currentTime;

    protected override void OnEnable()
    {
        currentTime = 0f;
        Transform.LocalRotation = GameMath.Euler(90f, 0f, 0f);
    }

    protected override void Update()
    {
        if (!Game.Instance.StartTimer)
        {
            liveDuration += GameTime.DeltaTime;
        }

        currentTime += GameTime.SmoothDeltaTime;
        if (currentTime <= duration)
        {
            float t = currentTime / duration;
            Transform.LocalScale = Vector3.Lerp(startingScale, endingScale, t);
            Transform.LocalPosition = Vector3.Lerp(startingPosition, endingPosition, t);
        }

        if (currentTime >= liveDuration)
        {
            GameObject.SetActive(false);
        }
    }
}
