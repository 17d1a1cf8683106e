using System.Numerics;
using Fieldcrest.Platform.Core;

namespace Fieldcrest.Platform.Graphics;

/// <summary>A perspective view from the object's transform along its +z axis.</summary>
public sealed class Camera : Component
{
    /// <summary>The first switched-on camera of the current runtime, or null.</summary>
    public static Camera? Main
    {
        get
        {
            Runtime runtime = Runtime.Required;
            if (runtime.MainCamera is { IsDestroyed: true })
            {
                runtime.MainCamera = null;
            }

            return runtime.MainCamera;
        }
    }

    public float FieldOfView { get; set; } = 45f;

    public Color BackgroundColor { get; set; } = new(0.45f, 0.62f, 0.82f);

    /// <summary>
    /// Where the picture is drawn from instead, and the point it looks at, or null for the camera's own
    /// pose: a view laid over the scene that leaves the camera, and whatever moves it, alone.
    /// </summary>
    public (Vector3 Position, Vector3 Target)? DrawnFrom { get; set; }

    protected internal override void OnEnable()
    {
        Runtime runtime = GameObject.Runtime;
        if (runtime.MainCamera is null or { IsDestroyed: true })
        {
            runtime.MainCamera = this;
        }
    }

    protected internal override void OnDisable()
    {
        if (GameObject.Runtime.MainCamera == this)
        {
            GameObject.Runtime.MainCamera = null;
        }
    }
}
