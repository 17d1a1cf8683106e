using Fieldcrest.Platform.Core;

namespace Fieldcrest.Match.Footballers.Controls;

/// <summary>
/// The match buttons of a player who has no on-screen buttons (the second one): his shoot action, and
/// his pass action's pad button, go out through this relay's own event with the buttons' names, to his
/// footballers and his switcher only. His pass keys reach his footballer by its own path, as the first
/// player's do. It sits on an object of its own that the match hides with the other controls.
/// </summary>
public sealed class PlayerButtonRelay : Component
{
    public MatchActions? actions;

    /// <summary>Listeners in subscription order, as the relay's static event keeps them.</summary>
    public CallbackList<LegacyButtonEvent> On_ButtonPress { get; } = new();

    protected override void Update()
    {
        ActionFrame frame = actions!.Current;
        if (frame.WentDown(MatchAction.Shoot))
        {
            Raise(LegacyController.Shoot);
        }

        if (frame.WentDownOnButtons(MatchAction.Pass))
        {
            Raise(LegacyController.Pass);
        }
    }

    private void Raise(string button)
    {
        using CallbackWalk<LegacyButtonEvent> listeners = On_ButtonPress.Walk();
        foreach (LegacyButtonEvent listener in listeners)
        {
            listener(button);
        }
    }
}
