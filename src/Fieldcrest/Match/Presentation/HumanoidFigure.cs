using Fieldcrest.Platform.Core;
using Fieldcrest.Platform.Graphics;

namespace Fieldcrest.Match.Presentation;

/// <summary>
/// An articulated footballer figure drawn by the renderer from simple shapes, posed from the animation
/// controller on the same object. The shirt and shorts take the materials of the given kit renderers,
/// so putting a kit texture on those renderers dresses the figure.
/// </summary>
public sealed class HumanoidFigure : Component
{
    public FigureKind Kind { get; set; }

    public MeshRenderer? Shirt { get; set; }

    public MeshRenderer? Shorts { get; set; }

    public Color SkinColor { get; set; } = new(0.87f, 0.7f, 0.56f);

    public Color HairColor { get; set; } = new(0.2f, 0.14f, 0.08f);

    public Color BootColor { get; set; } = new(0.1f, 0.1f, 0.1f);

    /// <summary>Standing height in world units.</summary>
    public float Height { get; set; } = 1.8f;
}
