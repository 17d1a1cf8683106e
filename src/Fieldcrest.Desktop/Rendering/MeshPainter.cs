using System.Numerics;
using Raylib_cs;

namespace Fieldcrest.Desktop.Rendering;

/// <summary>
/// Collects the frame's shapes into batches by pass — opaque and lit, shadows, see-through and lit —
/// and draws each pass in a handful of calls. Shapes come placed in game space.
/// </summary>
internal sealed unsafe class MeshPainter : IDisposable
{
    private readonly BatchSet opaque = new();
    private readonly BatchSet shadows = new();
    private readonly BatchSet blended = new();
    private Material lit;
    private Material unlit;

    public MeshPainter(LitShader shader)
    {
        lit = Raylib.LoadMaterialDefault();
        lit.Shader = shader.Shader;
        unlit = Raylib.LoadMaterialDefault();
    }

    /// <summary>Mesh draw calls of the current frame so far.</summary>
    public int DrawCalls => opaque.DrawCalls + shadows.DrawCalls + blended.DrawCalls + StaticDraws;

    private int StaticDraws { get; set; }

    public void BeginFrame()
    {
        opaque.BeginFrame();
        shadows.BeginFrame();
        blended.BeginFrame();
        StaticDraws = 0;
    }

    public void Draw(SourceMesh shape, GpuTexture texture, Raylib_cs.Color tint, in Matrix4x4 gameModel) =>
        opaque.Add(shape, texture.Texture, tint, gameModel, ref lit);

    public void DrawBlended(SourceMesh shape, GpuTexture texture, Raylib_cs.Color tint, in Matrix4x4 gameModel) =>
        blended.Add(shape, texture.Texture, tint, gameModel, ref lit);

    public void DrawShadow(SourceMesh shape, Texture2D texture, Raylib_cs.Color tint, in Matrix4x4 gameModel) =>
        shadows.Add(shape, texture, tint, gameModel, ref unlit);

    /// <summary>Draws an uploaded mesh at once, unlit (the pitch, whose light is painted in).</summary>
    public void DrawStatic(Mesh mesh, Texture2D texture, Raylib_cs.Color tint, in Matrix4x4 gameModel)
    {
        unlit.Maps[(int)MaterialMapIndex.Albedo].Texture = texture;
        unlit.Maps[(int)MaterialMapIndex.Albedo].Color = tint;
        Raylib.DrawMesh(mesh, unlit, RaylibSpace.ForDrawing(RaylibSpace.Model(gameModel)));
        StaticDraws++;
    }

    public void FlushOpaque() => opaque.Draw(ref lit);

    /// <summary>Shadows, then see-through shapes, over the opaque scene without writing depth.</summary>
    public void FlushBlended()
    {
        Rlgl.DisableDepthMask();
        shadows.Draw(ref unlit);
        blended.Draw(ref lit);
        Rlgl.EnableDepthMask();
    }

    public void Dispose()
    {
        opaque.Dispose();
        shadows.Dispose();
        blended.Dispose();

        // The lit shader belongs to LitShader; only the map arrays are ours.
        Raylib.MemFree(lit.Maps);
        Raylib.MemFree(unlit.Maps);
    }
}
