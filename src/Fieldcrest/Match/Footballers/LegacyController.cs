using Fieldcrest.Platform.Core;

namespace Fieldcrest.Match.Footballers;

/// <summary>
/// The relay between the on-screen match buttons and whoever plays: every button click arrives here
/// with the button's name and goes out through one static event, one per runtime. The event outlives
/// scenes, so listeners take themselves off when they are switched off.
/// </summary>
public sealed class LegacyController : Component
{
    public const string Shoot = "Shoot";

    public const string Pass = "Pass";

    /// <summary>Listeners in subscription order; a press reaches the list as it stood when the press began.</summary>
    public static CallbackList<LegacyButtonEvent> On_ButtonPress => Listeners.Value!;

    private static readonly RuntimeLocal<CallbackList<LegacyButtonEvent>> Listeners = new(static () => new CallbackList<LegacyButtonEvent>());

    public void OnClick(string button)
    {
        using CallbackWalk<LegacyButtonEvent> listeners = On_ButtonPress.Walk();
        foreach (LegacyButtonEvent listener in listeners)
        {
            listener(button);
        }
    }
}
