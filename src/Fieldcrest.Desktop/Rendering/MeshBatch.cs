using System.Numerics;
using Raylib_cs;

namespace Fieldcrest.Desktop.Rendering;

/// <summary>
/// Many small shapes drawn as one: each is transformed on the CPU into Raylib's world space with its
/// tint, lit when a light is given, as vertex colour, and the lot goes to the GPU in one draw call.
/// A software renderer pays far more per draw call than per vertex, so this is what keeps a frame
/// with a dozen footballers fast.
/// </summary>
internal sealed unsafe class MeshBatch : IDisposable
{
    public const int Capacity = 16384;

    private readonly Vector3[] positions = new Vector3[Capacity];
    private readonly Vector2[] uvs = new Vector2[Capacity];
    private readonly uint[] colors = new uint[Capacity];
    private readonly ushort[] indices = new ushort[Capacity * 6];
    private Mesh mesh;
    private int vertexCount;
    private int indexCount;

    public MeshBatch()
    {
        mesh = new Mesh(Capacity, Capacity * 2);
        mesh.AllocVertices();
        mesh.AllocTexCoords();
        mesh.AllocColors();
        mesh.AllocIndices();
        Raylib.UploadMesh(ref mesh, true);
    }

    public Texture2D Texture { get; set; }

    public bool IsEmpty => indexCount == 0;

    public bool Fits(SourceMesh shape) =>
        vertexCount + shape.VertexCount <= Capacity && indexCount + shape.Indices.Length <= indices.Length;

    /// <summary>
    /// Adds a shape placed by <paramref name="raylibModel"/> (already in Raylib's space, row-vector layout),
    /// its texture coordinates moved into <paramref name="uv"/> (its texture's place in an atlas).
    /// </summary>
    public void Add(SourceMesh shape, in Matrix4x4 raylibModel, Raylib_cs.Color tint, in UvRect uv, SceneLight? light)
    {
        var uvScale = new Vector2(uv.U1 - uv.U0, uv.V1 - uv.V0);
        var uvOffset = new Vector2(uv.U0, uv.V0);
        Matrix4x4.Invert(raylibModel, out Matrix4x4 inverse);
        Matrix4x4 normalMatrix = Matrix4x4.Transpose(inverse);
        uint packed = (uint)(tint.R | (tint.G << 8) | (tint.B << 16) | (tint.A << 24));
        int first = vertexCount;
        Vector3[] p = shape.Positions, n = shape.Normals;
        Vector2[] t = shape.Uvs;
        uint[]? own = shape.Colours;
        for (int i = 0; i < p.Length; i++)
        {
            int v = first + i;
            positions[v] = Vector3.Transform(p[i], raylibModel);
            uvs[v] = uvOffset + (t[i] * uvScale);
            uint colour = own is null ? packed : Multiply(own[i], tint);
            colors[v] = light is null ? colour : SceneLight.Shade(colour, light.On(Vector3.Normalize(Vector3.TransformNormal(n[i], normalMatrix))));
        }

        ushort[] source = shape.Indices;
        for (int i = 0; i < source.Length; i++)
        {
            indices[indexCount + i] = (ushort)(source[i] + first);
        }

        vertexCount += p.Length;
        indexCount += source.Length;
    }

    /// <summary>Sends what was added and draws it with <paramref name="material"/>, then starts empty again.</summary>
    public void Draw(ref Material material)
    {
        if (indexCount == 0)
        {
            return;
        }

        fixed (Vector3* data = positions)
        {
            Raylib.UpdateMeshBuffer(mesh, Mesh.VboIdIndexVertices, data, vertexCount * sizeof(Vector3), 0);
        }

        fixed (Vector2* data = uvs)
        {
            Raylib.UpdateMeshBuffer(mesh, Mesh.VboIdIndexTexCoords, data, vertexCount * sizeof(Vector2), 0);
        }

        fixed (uint* data = colors)
        {
            Raylib.UpdateMeshBuffer(mesh, Mesh.VboIdIndexColors, data, vertexCount * sizeof(uint), 0);
        }

        fixed (ushort* data = indices)
        {
            Raylib.UpdateMeshBuffer(mesh, Mesh.VboIdIndexIndices, data, indexCount * sizeof(ushort), 0);
        }

        Mesh part = mesh;
        part.VertexCount = vertexCount;
        part.TriangleCount = indexCount / 3;
        material.Maps[(int)MaterialMapIndex.Albedo].Texture = Texture;
        material.Maps[(int)MaterialMapIndex.Albedo].Color = Raylib_cs.Color.White;
        Raylib.DrawMesh(part, material, Matrix4x4.Identity);
        vertexCount = 0;
        indexCount = 0;
    }

    public void Dispose() => Raylib.UnloadMesh(mesh);

    private static uint Multiply(uint rgba, Raylib_cs.Color tint)
    {
        uint r = (rgba & 0xFF) * tint.R / 255, g = ((rgba >> 8) & 0xFF) * tint.G / 255;
        uint b = ((rgba >> 16) & 0xFF) * tint.B / 255, a = (rgba >> 24) * tint.A / 255;
        return r | (g << 8) | (b << 16) | (a << 24);
    }
}
