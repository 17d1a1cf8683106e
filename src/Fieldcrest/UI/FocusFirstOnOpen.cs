using Fieldcrest.Platform.Core;
using Fieldcrest.Platform.UI;
using Fieldcrest.UI.Quorvane;

namespace Fieldcrest.UI;

/// <summary>
/// Reached from the keys or a pad, a screen answers the first key at once: its first button takes the
/// focus in the screen's first frame, or once the shared popup over it (a first-time help) is answered.
/// Reached with the pointer, the buttons stay unfocused.
/// </summary>
public sealed class FocusFirstOnOpen : Component
{
    private bool pending = true;

    protected override void Update()
    {
        if (!pending || PopupManager.Instance is { IsShowing: true })
        {
            return;
        }

        pending = false;
        UiNavigation.FocusFirstUnlessPointer();
    }
}
