using System.Numerics;
using Fieldcrest.Platform.Core;
using Fieldcrest.Platform.UI;
using GameTime = Fieldcrest.Platform.Core.Time;

namespace Fieldcrest.UI.Effects;

/// <summary>
/// Every <see cref="time"/> seconds of game time, bursts 1 to <see cref="number"/> - 1 flashes at random
/// places in a UI area, each at a random size and angle. The flashes end themselves (their template
/// carries a <see cref="DestroyAfter"/>); nothing bursts while the game is paused.
/// </summary>
public sealed class Blitz : Component
{
    public const int MinScalePercent = 100;
    public const int MaxScalePercent = 249;

    public Prefab? blizPrefab;

    /// <summary>Seconds between bursts.</summary>
    public float time = 2f;

    public RectTransform? blizZone;

    /// <summary>A burst has 1 to this many less one flashes; 1 or less bursts nothing.</summary>
    public int number = 6;

    private float currentTime;

    protected override void Update()
    {
        if (currentTime >= time)
        {
            // An empty range (number 1 or less) makes no flashes instead of failing every burst.
            int flashes = number > 1 ? GameRandom.Int(1, number - 1) : 0;
            for (int i = 0; i < flashes; i++)
            {
                Flash();
            }

            currentTime = 0f;
        }

        currentTime += GameTime.DeltaTime;
    }

    private void Flash()
    {
        Rect zone = blizZone!.GetCanvasRect();
        float x = GameRandom.Float(0f, zone.Width) - (zone.Width * 0.5f);
        float y = GameRandom.Float(0f, zone.Height) - (zone.Height * 0.5f);
        GameObject flash = blizPrefab!.Instantiate(blizZone.Transform);
        float scale = GameRandom.Int(MinScalePercent, MaxScalePercent) / 100f;
        flash.Transform.LocalScale = new Vector3(scale);
        flash.Transform.LocalRotation = GameMath.Euler(0f, 0f, GameRandom.Int(0, 359));

        // UI rectangles are placed by their anchor: at the zone's pivot, offset by (x, y).
        RectTransform? rect = flash.GetComponent<RectTransform>();
        if (rect is not null)
        {
            rect.Anchor = blizZone.Pivot;
            rect.AnchoredPosition = new Vector2(x, y);
            rect.SizeDelta *= scale;
        }
    }
}
