using Fieldcrest.Platform.Core;
using Fieldcrest.Platform.Input;
using Fieldcrest.Platform.UI;
using Fieldcrest.Session;

namespace Fieldcrest.Match.State;

/// <summary>
/// Routes the match's pause requests to its pause panel: the back key toggles pause unless a panel that
/// takes the back key for itself (popup, interstitial, rate prompt) is on screen. Without a pause panel
/// there is nothing to toggle.
/// </summary>
public static class PauseRouting
{
    /// <summary>Toggles pause when the back key went down this frame and nothing else takes it.</summary>
    public static void FollowBackKey(MatchServices services)
    {
        ArgumentNullException.ThrowIfNull(services);
        if (Input.BackKeyDown && !services.BackKeyTaken())
        {
            Toggle(services);
        }
    }

    /// <summary>Pauses a running match and resumes a paused one.</summary>
    public static void Toggle(MatchServices services)
    {
        ArgumentNullException.ThrowIfNull(services);
        IPausePanel? panel = services.PausePanel;
        if (panel is null)
        {
            return;
        }

        if (Time.TimeScale != 0f)
        {
            panel.PauseGame();

            // Paused from the keys or the pad, the panel answers them at once: Right, Enter goes to the menu.
            UiNavigation.FocusFirst();
        }
        else
        {
            panel.ResumeGame();
        }
    }
}
