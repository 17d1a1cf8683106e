using System.Numerics;

namespace Fieldcrest.Desktop.Rendering;

/// <summary>
/// Builds the renderer's shapes in Raylib's mesh space. Every shape fits the
/// unit cube centred on the origin unless said otherwise, and faces wind counter-clockwise seen from outside.
/// </summary>
internal sealed class MeshBuilder
{
    private readonly List<Vector3> positions = [];
    private readonly List<Vector3> normals = [];
    private readonly List<Vector2> uvs = [];
    private readonly List<ushort> indices = [];

    /// <summary>A unit box; every face shows <paramref name="uv"/> upright.</summary>
    public static MeshBuilder Box(UvRect uv)
    {
        var b = new MeshBuilder();
        b.Quad(new(0.5f, 0f, 0f), new(0f, 0f, -0.5f), new(0f, 0.5f, 0f), uv);
        b.Quad(new(-0.5f, 0f, 0f), new(0f, 0f, 0.5f), new(0f, 0.5f, 0f), uv);
        b.Quad(new(0f, 0f, 0.5f), new(0.5f, 0f, 0f), new(0f, 0.5f, 0f), uv);
        b.Quad(new(0f, 0f, -0.5f), new(-0.5f, 0f, 0f), new(0f, 0.5f, 0f), uv);
        b.Quad(new(0f, 0.5f, 0f), new(0.5f, 0f, 0f), new(0f, 0f, -0.5f), uv);
        b.Quad(new(0f, -0.5f, 0f), new(0.5f, 0f, 0f), new(0f, 0f, 0.5f), uv);
        return b;
    }

    /// <summary>
    /// A 1 × 1 square in the xz plane facing up; u runs along +x and the image's top row lies at −z of
    /// mesh space, which is the game's +z: far from a camera behind the negative-z touchline.
    /// </summary>
    public static MeshBuilder Plane(UvRect uv)
    {
        var b = new MeshBuilder();
        b.Quad(Vector3.Zero, new(0.5f, 0f, 0f), new(0f, 0f, -0.5f), uv);
        return b;
    }

    /// <summary>A sphere of diameter 1.</summary>
    public static MeshBuilder Sphere(int rings, int slices, UvRect uv) => Capsule(rings, slices, 0.5f, 0f, uv);

    /// <summary>
    /// A capsule along y: two half spheres of <paramref name="radius"/> whose centres stand
    /// <paramref name="halfMiddle"/> above and below the origin, joined by a cylinder.
    /// </summary>
    public static MeshBuilder Capsule(int rings, int slices, float radius, float halfMiddle, UvRect uv)
    {
        var b = new MeshBuilder();
        int half = rings / 2;
        float totalHeight = (2f * radius) + (2f * halfMiddle);
        for (int ring = 0; ring <= rings; ring++)
        {
            // The equator ring is repeated so that the cylinder part gets its own band.
            float theta = MathF.PI * ring / rings;
            float y = MathF.Cos(theta);
            float r = MathF.Sin(theta);
            float offset = ring <= half ? halfMiddle : -halfMiddle;
            b.Ring(slices, r, y, radius, offset, totalHeight, uv);
            if (ring == half && halfMiddle > 0f)
            {
                b.Ring(slices, r, y, radius, -halfMiddle, totalHeight, uv);
            }
        }

        int ringCount = rings + 1 + (halfMiddle > 0f ? 1 : 0);
        b.Stitch(ringCount, slices);
        return b;
    }

    /// <summary>The figures' limb: a capsule of diameter 1 and length <see cref="ShapeLibrary.LimbLengthPerWidth"/> along y.</summary>
    public static MeshBuilder Limb(UvRect uv) => Capsule(4, 6, 0.5f, (ShapeLibrary.LimbLengthPerWidth - 1f) * 0.5f, uv);

    /// <summary>A cylinder of diameter 1 and height 1 along y, with flat caps.</summary>
    public static MeshBuilder Cylinder(int slices, UvRect uv)
    {
        var b = new MeshBuilder();
        b.Ring(slices, 1f, 0f, 0.5f, 0.5f, 1f, uv);
        b.Ring(slices, 1f, 0f, 0.5f, -0.5f, 1f, uv);
        b.Stitch(2, slices);
        b.Cap(slices, 0.5f, uv);
        b.Cap(slices, -0.5f, uv);
        return b;
    }

    /// <summary>The finished shape, ready to be copied into batches or uploaded.</summary>
    public SourceMesh Finish() => new([.. positions], [.. normals], [.. uvs], [.. indices]);

    private void Quad(Vector3 centre, Vector3 right, Vector3 up, UvRect uv)
    {
        Vector3 normal = Vector3.Normalize(Vector3.Cross(right, up));
        int first = positions.Count;
        Add(centre - right - up, normal, new(uv.U0, uv.V1));
        Add(centre + right - up, normal, new(uv.U1, uv.V1));
        Add(centre + right + up, normal, new(uv.U1, uv.V0));
        Add(centre - right + up, normal, new(uv.U0, uv.V0));
        Triangle(first, first + 1, first + 2);
        Triangle(first, first + 2, first + 3);
    }

    private void Ring(int slices, float r, float y, float radius, float offset, float totalHeight, UvRect uv)
    {
        float py = (y * radius) + offset;
        float v = 0.5f - (py / totalHeight);
        for (int s = 0; s <= slices; s++)
        {
            float phi = 2f * MathF.PI * s / slices;
            var dir = new Vector3(r * MathF.Cos(phi), y, r * MathF.Sin(phi));
            Add(new Vector3(dir.X * radius, py, dir.Z * radius), dir, new(uv.U((float)s / slices), uv.V(v)));
        }
    }

    private void Stitch(int ringCount, int slices)
    {
        int stride = slices + 1;
        for (int ring = 0; ring < ringCount - 1; ring++)
        {
            for (int s = 0; s < slices; s++)
            {
                int a = (ring * stride) + s;
                int c = a + stride;
                Outward(a, c, a + 1);
                Outward(a + 1, c, c + 1);
            }
        }
    }

    private void Cap(int slices, float y, UvRect uv)
    {
        var normal = new Vector3(0f, MathF.Sign(y), 0f);
        int centre = positions.Count;
        Add(new Vector3(0f, y, 0f), normal, new(uv.U(0.5f), uv.V(0.5f)));
        for (int s = 0; s <= slices; s++)
        {
            float phi = 2f * MathF.PI * s / slices;
            Add(new Vector3(0.5f * MathF.Cos(phi), y, 0.5f * MathF.Sin(phi)), normal, new(uv.U(0.5f + (0.5f * MathF.Cos(phi))), uv.V(0.5f + (0.5f * MathF.Sin(phi)))));
        }

        for (int s = 0; s < slices; s++)
        {
            Outward(centre, centre + 1 + s, centre + 2 + s);
        }
    }

    // The shapes are convex around the origin, so a face points outward when its normal agrees with its position.
    private void Outward(int a, int b, int c)
    {
        Vector3 pa = positions[a], pb = positions[b], pc = positions[c];
        Vector3 faceNormal = Vector3.Cross(pb - pa, pc - pa);
        if (faceNormal.LengthSquared() < 1e-12f)
        {
            return; // Degenerate at a pole.
        }

        Vector3 centroid = (pa + pb + pc) / 3f;
        if (Vector3.Dot(faceNormal, centroid) >= 0f)
        {
            Triangle(a, b, c);
        }
        else
        {
            Triangle(a, c, b);
        }
    }

    private void Add(Vector3 p, Vector3 n, Vector2 uv)
    {
        positions.Add(p);
        normals.Add(n);
        uvs.Add(uv);
    }

    private void Triangle(int a, int b, int c)
    {
        indices.Add((ushort)a);
        indices.Add((ushort)b);
        indices.Add((ushort)c);
    }
}
