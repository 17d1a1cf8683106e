using Fieldcrest.Match;
using Fieldcrest.Platform.Core;
using Fieldcrest.Platform.Input;

namespace Fieldcrest.Players.Controls;

/// <summary>
/// The pause action's key and pad button toggle the pause like the back key. A press in the same frame
/// as the back key is left to the back key, and one made while the popup shows is left to the popup.
/// </summary>
public sealed class PauseShortcut : Component
{
    public Game? game;

    public MatchActions? actions;

    protected override void Update()
    {
        if (actions!.Current.WentDown(MatchAction.Pause) && !Input.BackKeyDown && !(MatchServices.PopupShowing?.Invoke() ?? false))
        {
            game!.TogglePause();
        }
    }
}
