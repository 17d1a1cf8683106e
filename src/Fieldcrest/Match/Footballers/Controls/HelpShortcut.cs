using Fieldcrest.Match.Presentation;
using Fieldcrest.Platform.Core;

namespace Fieldcrest.Match.Footballers.Controls;

/// <summary>
/// A match help waits for its "thanks" with play stopped: the shoot and pass actions, the keys a player
/// has under his fingers, answer it too.
/// </summary>
public sealed class HelpShortcut : Component
{
    public MatchActions? actions;

    protected override void Update()
    {
        ActionFrame frame = actions!.Current;
        if ((frame.WentDown(MatchAction.Shoot) || frame.WentDown(MatchAction.Pass)) && HelpManager.MatchHelpShowing)
        {
            HelpManager.AcknowledgeMatchHelp();
        }
    }
}
