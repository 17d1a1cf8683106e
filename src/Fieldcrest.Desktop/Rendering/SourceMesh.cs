using System.Numerics;
using Raylib_cs;

namespace Fieldcrest.Desktop.Rendering;

/// <summary>A shape kept in memory: the batches copy it, transformed, into their buffers every frame.</summary>
internal sealed class SourceMesh
{
    public SourceMesh(Vector3[] positions, Vector3[] normals, Vector2[] uvs, ushort[] indices)
    {
        Positions = positions;
        Normals = normals;
        Uvs = uvs;
        Indices = indices;
    }

    public Vector3[] Positions { get; }

    public Vector3[] Normals { get; }

    public Vector2[] Uvs { get; }

    public ushort[] Indices { get; }

    public int VertexCount => Positions.Length;

    /// <summary>A static GPU copy, for shapes drawn on their own (the pitch).</summary>
    public Mesh Upload()
    {
        var mesh = new Mesh(Positions.Length, Indices.Length / 3);
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocTexCoords();
        mesh.AllocIndices();
        Positions.CopyTo(mesh.VerticesAs<Vector3>());
        Normals.CopyTo(mesh.NormalsAs<Vector3>());
        Uvs.CopyTo(mesh.TexCoordsAs<Vector2>());
        Indices.CopyTo(mesh.IndicesAs<ushort>());
        Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }
}
