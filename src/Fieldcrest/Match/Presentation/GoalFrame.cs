using Fieldcrest.Platform.Core;
using Fieldcrest.Platform.Graphics;

namespace Fieldcrest.Match.Presentation;

/// <summary>
/// A goal drawn by the renderer: two posts and a crossbar standing on the goal line, and a net
/// behind them. The object stands at the middle of the goal line on the ground with its +z axis
/// pointing into the pitch; the mouth spans <see cref="Width"/> along the object's x axis and the
/// net reaches <see cref="Depth"/> behind it. Collisions are the scene's business (colliders).
/// </summary>
public sealed class GoalFrame : Component
{
    public float Width { get; set; } = 5f;

    public float Height { get; set; } = 1.8f;

    public float Depth { get; set; } = 1.2f;

    public float PostThickness { get; set; } = 0.12f;

    public Color PostColor { get; set; } = Color.White;

    public Color NetColor { get; set; } = new(0.92f, 0.92f, 0.92f, 0.7f);

    /// <summary>Spacing of the net's mesh.</summary>
    public float MeshSize { get; set; } = 0.2f;
}
