using Fieldcrest.Platform.Core;

namespace Fieldcrest.Match.State;

/// <summary>
/// Follows the seats every frame, on every screen, so that the pad the first player presses in the
/// menus is his before anyone can join on it. It sits on the data holder's object and lives as long.
/// </summary>
public sealed class SeatTracker : Component
{
    private Data? data;

    protected override void Awake() => data = GetComponent<Data>();

    protected override void Update()
    {
        if (data is not null && !data.IsDestroyed)
        {
            data.seats.Update(Time.FrameCount);
        }
    }
}
