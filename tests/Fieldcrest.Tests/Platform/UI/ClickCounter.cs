/*
 * Counts a button's clicks from construction on, through an OnClick handler.
 */
using Fieldcrest.Platform.UI;

namespace Fieldcrest.Tests.Platform.UI;

internal sealed class ClickCounter
{
    public ClickCounter(Button button) => button.OnClick.Add(() => Count++);

    public int Count { get; private set; }
}
