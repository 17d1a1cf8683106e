using System.Numerics;

namespace Fieldcrest.Platform.UI;

/// <summary>An axis-aligned rectangle, y down: (<see cref="X"/>, <see cref="Y"/>) is the top-left corner.</summary>
public readonly record struct Rect(float X, float Y, float Width, float Height)
{
    public Vector2 Position => new(X, Y);

    public Vector2 Size => new(Width, Height);

    public Vector2 Center => new(X + (Width * 0.5f), Y + (Height * 0.5f));

    public float XMax => X + Width;

    public float YMax => Y + Height;

    /// <summary>Inside or on the top or left edge; the bottom and right edges belong to the neighbour.</summary>
    public bool Contains(Vector2 point) => point.X >= X && point.X < XMax && point.Y >= Y && point.Y < YMax;

    public Rect Scaled(float factor) => new(X * factor, Y * factor, Width * factor, Height * factor);
}
