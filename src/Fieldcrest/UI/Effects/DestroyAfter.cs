using Fieldcrest.Platform.Core;

namespace Fieldcrest.UI.Effects;

/// <summary>Ends a short-lived object 0.1 s or 0.2 s of game time after it starts.</summary>
public sealed class DestroyAfter : Component
{
    /// <summary>The delay drawn when it starts, in seconds.</summary>
    public float time;

    protected override void Start()
    {
        time = GameRandom.Int(1, 2) / 10f;
        StartDelayed(time, () => GameObject.Destroy(GameObject));
    }
}
