using System.Numerics;

namespace Fieldcrest.Desktop.Rendering;

/// <summary>A shape kept in memory: the batches copy it, transformed, into their buffers every frame.</summary>
internal sealed class SourceMesh
{
    public SourceMesh(Vector3[] positions, Vector3[] normals, Vector2[] uvs, ushort[] indices, uint[]? colours = null)
    {
        Positions = positions;
        Normals = normals;
        Uvs = uvs;
        Indices = indices;
        Colours = colours;
    }

    public Vector3[] Positions { get; }

    public Vector3[] Normals { get; }

    public Vector2[] Uvs { get; }

    public ushort[] Indices { get; }

    /// <summary>Per-corner colours (RGBA bytes, red lowest), multiplied by the tint; null for all white.</summary>
    public uint[]? Colours { get; }

    public int VertexCount => Positions.Length;
}
