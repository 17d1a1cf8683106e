using Fieldcrest.Platform.Core;

namespace Fieldcrest.Platform.Graphics;

/// <summary>A perspective view from the object's transform along its +z axis.</summary>
public sealed class Camera : Component
{
    public static Camera? Main { get; private set; }

    public float FieldOfView { get; set; } = 45f;

    public Color BackgroundColor { get; set; } = new(0.45f, 0.62f, 0.82f);

    protected internal override void OnEnable() => Main ??= this;

    protected internal override void OnDisable()
    {
        if (Main == this)
        {
            Main = null;
        }
    }
}
