using Fieldcrest.Platform.Core;
using Fieldcrest.Platform.Graphics;

namespace Fieldcrest.UI.Effects;

/// <summary>Turns its object every frame so that its forward axis points at the main camera.</summary>
public sealed class BillboardEffect : Component
{
    protected override void Update()
    {
        Camera? camera = Camera.Main;
        if (camera is not null)
        {
            Transform.LookAt(camera.Transform.Position);
        }
    }
}
