using Fieldcrest.Platform.Core;
using Fieldcrest.Platform.Graphics;

namespace Fieldcrest.Match.Presentation;

/// <summary>
/// A grass pitch with its lines, drawn by the renderer centred on the object's position: on top of
/// the object's box when it has a box renderer (a floor slab, which is then not drawn itself), else
/// at the object's height. The length runs along x, the width along z. Grass extends
/// <see cref="Margin"/> beyond the lines on every side, up to the walls. The markings are painted
/// once into a texture, so changing a value after the first frame has no effect.
/// </summary>
public sealed class PitchMarkings : Component
{
    /// <summary>Between the goal lines, along x.</summary>
    public float Length { get; set; } = 40f;

    /// <summary>Between the touchlines, along z.</summary>
    public float Width { get; set; } = 24f;

    /// <summary>Grass outside the lines on every side.</summary>
    public float Margin { get; set; } = 1.5f;

    public float LineWidth { get; set; } = 0.12f;

    public float CentreCircleRadius { get; set; } = 3.5f;

    /// <summary>How far the penalty area reaches into the pitch from each goal line.</summary>
    public float PenaltyAreaDepth { get; set; } = 6f;

    /// <summary>Across the pitch (along z).</summary>
    public float PenaltyAreaWidth { get; set; } = 12f;

    public float GoalAreaDepth { get; set; } = 2f;

    public float GoalAreaWidth { get; set; } = 6f;

    /// <summary>Mown bands across the length of the pitch.</summary>
    public int StripeCount { get; set; } = 10;

    /// <summary>The grass, which also fills the view beyond the pitch.</summary>
    public Color GrassColor { get; set; } = new(0.23f, 0.55f, 0.2f);

    public Color StripeColor { get; set; } = new(0.27f, 0.62f, 0.23f);

    public Color LineColor { get; set; } = new(0.95f, 0.97f, 0.93f);
}
