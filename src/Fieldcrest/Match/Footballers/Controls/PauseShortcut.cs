using Fieldcrest.Match.State;
using Fieldcrest.Platform.Core;
using Fieldcrest.Platform.Input;

namespace Fieldcrest.Match.Footballers.Controls;

/// <summary>
/// The pause action's key and pad button toggle the pause like the back key. A press in the same frame
/// as the back key is left to the back key, and one made while a popup or panel shows is left to it.
/// </summary>
public sealed class PauseShortcut : Component
{
    public Game? game;

    public MatchActions? actions;

    protected override void Update()
    {
        if (actions!.Current.WentDown(MatchAction.Pause) && !Input.BackKeyDown && !game!.Services.BackKeyTaken())
        {
            game!.TogglePause();
        }
    }
}
