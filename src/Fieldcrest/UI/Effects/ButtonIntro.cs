using System.Numerics;
using Fieldcrest.Platform.Core;
using Fieldcrest.Platform.UI;
using GameTime = Fieldcrest.Platform.Core.Time;

namespace Fieldcrest.UI.Effects;

/// <summary>
/// Slides a UI element from another rectangle's place into its own, after a delay, in game time (so it
/// waits while the game is paused). The start is read again every frame, so a moving start drags along.
/// </summary>
public sealed class ButtonIntro : Component
{
    public RectTransform? startingPosition;

    /// <summary>Seconds of the slide.</summary>
    public float duration;

    /// <summary>Seconds before the slide begins.</summary>
    public float delay;

    private Vector2 targetPosition;
    private bool done;
    private RectTransform? rt;
    private float currentTime;
    private float delayTime;

    protected override void Start()
    {
        rt = GetComponent<RectTransform>();
        targetPosition = rt!.AnchoredPosition;
        rt.AnchoredPosition = startingPosition!.AnchoredPosition;
        done = false;
        delayTime = GameTime.Now + delay;
    }

    protected override void Update()
    {
        if (done || GameTime.Now < delayTime)
        {
            return;
        }

        if (currentTime >= duration)
        {
            done = true;
            return;
        }

        currentTime += GameTime.DeltaTime;
        float t = Math.Clamp(currentTime / duration, 0f, 1f);
        rt!.AnchoredPosition = Vector2.Lerp(startingPosition!.AnchoredPosition, targetPosition, t);
    }
}
