using System.Numerics;
using Fieldcrest.Platform.Graphics;

namespace Fieldcrest.Desktop.Rendering;

/// <summary>Flat shapes facing up whose corners carry their own colours (the pitch).</summary>
internal sealed class ColouredMesh
{
    private readonly List<Vector3> positions = [];
    private readonly List<uint> colours = [];
    private readonly List<ushort> indices = [];

    /// <summary>A quad of four corners in order round it, seen from above.</summary>
    public void Quad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Color ca, Color cb, Color cc, Color cd)
    {
        int first = positions.Count;
        positions.AddRange([a, b, c, d]);
        colours.AddRange([ColorConvert.Pack(ca), ColorConvert.Pack(cb), ColorConvert.Pack(cc), ColorConvert.Pack(cd)]);

        // Wound to face up whichever way round the corners were given.
        bool up = Vector3.Cross(b - a, c - a).Y > 0f || Vector3.Cross(c - a, d - a).Y > 0f;
        if (up)
        {
            Add(first, first + 1, first + 2);
            Add(first, first + 2, first + 3);
        }
        else
        {
            Add(first, first + 2, first + 1);
            Add(first, first + 3, first + 2);
        }
    }

    public SourceMesh Finish()
    {
        var normals = new Vector3[positions.Count];
        Array.Fill(normals, Vector3.UnitY);
        return new SourceMesh([.. positions], normals, new Vector2[positions.Count], [.. indices], [.. colours]);
    }

    private void Add(int a, int b, int c)
    {
        indices.Add((ushort)a);
        indices.Add((ushort)b);
        indices.Add((ushort)c);
    }
}
