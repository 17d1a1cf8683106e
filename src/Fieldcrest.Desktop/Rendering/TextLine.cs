
namespace Fieldcrest.Desktop.Rendering;

/// <summary>One laid-out line of a label: a run of its codepoints and its width in pixels.</summary>
internal struct TextLine
{
    public int Start;
    public int Count;
    public float Width;
}
