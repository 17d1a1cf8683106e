
namespace Fieldcrest.Desktop.Rendering;

/// <summary>A rectangle on the view, -1 to 1 across (left to right) and up (bottom to top).</summary>
public readonly record struct ViewRect(float Left, float Bottom, float Right, float Top)
{
    public static readonly ViewRect Whole = new(-1f, -1f, 1f, 1f);
}
