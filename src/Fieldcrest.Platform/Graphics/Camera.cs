using Fieldcrest.Platform.Core;

namespace Fieldcrest.Platform.Graphics;

/// <summary>A perspective view from the object's transform along its +z axis.</summary>
public sealed class Camera : Component
{
    private static Camera? main;

    /// <summary>The first switched-on camera of the current runtime, or null.</summary>
    public static Camera? Main
    {
        get
        {
            // A camera left behind by an earlier runtime (a test, a restart) is not this run's camera.
            if (main is not null && (main.IsDestroyed || main.GameObject.Runtime != Runtime.Current))
            {
                main = null;
            }

            return main;
        }
    }

    public float FieldOfView { get; set; } = 45f;

    public Color BackgroundColor { get; set; } = new(0.45f, 0.62f, 0.82f);

    protected internal override void OnEnable()
    {
        if (Main is null)
        {
            main = this;
        }
    }

    protected internal override void OnDisable()
    {
        if (main == this)
        {
            main = null;
        }
    }
}
