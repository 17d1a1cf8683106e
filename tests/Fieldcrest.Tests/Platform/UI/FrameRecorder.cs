/*
 * Appends "update" to a replaceable list every frame, exposing hook order.
 */
using Fieldcrest.Platform.Core;

namespace Fieldcrest.Tests.Platform.UI;

internal sealed class FrameRecorder : Component
{
    public List<string> Log { get; set; } = [];

    protected internal override void Update() => Log.Add("update");
}
