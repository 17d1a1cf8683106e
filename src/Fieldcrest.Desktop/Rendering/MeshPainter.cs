using System.Numerics;
using Raylib_cs;
using GameTexture = Fieldcrest.Platform.Graphics.Texture;

namespace Fieldcrest.Desktop.Rendering;

/// <summary>
/// Collects the frame's shapes into batches by pass and draws each pass in a handful of calls:
/// untextured shapes in one batch, textured ones through the atlas in another. First the ground —
/// stripes, lines, then shadows — in that order and without depth, as nothing lies under it; then
/// the opaque shapes; then the see-through ones. Shapes come placed in game space.
/// </summary>
internal sealed unsafe class MeshPainter : IDisposable
{
    private readonly BatchSet ground;
    private readonly BatchSet groundMarks;
    private readonly BatchSet shadows = new(null);
    private readonly BatchSet opaque;
    private readonly BatchSet blended;
    private readonly TextureCache textures;
    private readonly TextureAtlas atlas;
    private readonly uint plainTexture;
    private bool shadowsOnGround;
    private Material lit;
    private Material litPlain;
    private Material unlit;

    public MeshPainter(PlainShader plain, SceneLight light, TextureCache textures, TextureAtlas atlas)
    {
        this.textures = textures;
        this.atlas = atlas;
        ground = new BatchSet(light);
        groundMarks = new BatchSet(light);
        opaque = new BatchSet(light);
        blended = new BatchSet(light);
        plainTexture = textures.White.Texture.Id;
        lit = Raylib.LoadMaterialDefault();
        litPlain = Raylib.LoadMaterialDefault();
        litPlain.Shader = plain.Shader;
        unlit = Raylib.LoadMaterialDefault();
    }

    /// <summary>Mesh draw calls of the current frame so far.</summary>
    public int DrawCalls => ground.DrawCalls + groundMarks.DrawCalls + shadows.DrawCalls + opaque.DrawCalls + blended.DrawCalls;

    public void BeginFrame()
    {
        atlas.Prepare();
        ground.BeginFrame();
        groundMarks.BeginFrame();
        opaque.BeginFrame();
        shadows.BeginFrame();
        blended.BeginFrame();
    }

    /// <summary>
    /// Queues a lit shape for the opaque pass, or for the see-through pass when its tint or texture
    /// is not fully opaque.
    /// </summary>
    public void Draw(SourceMesh shape, GameTexture? texture, Raylib_cs.Color tint, in Matrix4x4 gameModel)
    {
        Texture2D gpu = Resolve(texture, out UvRect uv, out bool hasAlpha);
        BatchSet pass = tint.A < 255 || hasAlpha ? blended : opaque;
        pass.Add(shape, gpu, uv, tint, gameModel);
    }

    /// <summary>Queues an opaque untextured shape lying flat on the ground (the stripes).</summary>
    public void DrawGround(SourceMesh shape, Raylib_cs.Color tint, in Matrix4x4 gameModel) =>
        ground.Add(shape, textures.White.Texture, UvRect.Whole, tint, gameModel);

    /// <summary>Queues an untextured see-through shape on the ground, drawn over the stripes (the lines, with their fading edges).</summary>
    public void DrawGroundMarks(SourceMesh shape, Raylib_cs.Color tint, in Matrix4x4 gameModel) =>
        groundMarks.Add(shape, textures.White.Texture, UvRect.Whole, tint, gameModel);

    /// <summary>Queues a shadow, laid on the ground after its marks.</summary>
    public void DrawShadow(SourceMesh shape, Texture2D texture, Raylib_cs.Color tint, in Matrix4x4 gameModel) =>
        shadows.Add(shape, texture, UvRect.Whole, tint, gameModel);

    private Texture2D Resolve(GameTexture? texture, out UvRect uv, out bool hasAlpha)
    {
        uv = UvRect.Whole;
        hasAlpha = false;
        if (texture is null)
        {
            return textures.White.Texture;
        }

        // A full atlas leaves the newcomer to a texture of its own: a draw call more, nothing worse.
        if (TextureAtlas.Fits(texture) && atlas.TryPlace(texture, out uv, out hasAlpha))
        {
            return atlas.Texture;
        }

        GpuTexture own = textures.Get(texture);
        hasAlpha = own.HasAlpha;
        return own.Texture;
    }

    /// <summary>
    /// Draws the ground and sends it off, so that a software renderer fills it (and clears the
    /// frame) on its own threads while the rest of the frame is prepared. The ground needs no depth
    /// test: everything else stands on it and is drawn later. Blending is off wherever it is not
    /// needed, as blending every pixel costs a software renderer dearly.
    /// </summary>
    public void FlushGround()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthTest();
        Rlgl.DisableDepthMask();
        Rlgl.DisableColorBlend();
        ground.Draw(ref lit, ref litPlain, plainTexture);
        Rlgl.EnableColorBlend();
        groundMarks.Draw(ref lit, ref litPlain, plainTexture);
        Rlgl.EnableDepthTest();
        Rlgl.EnableDepthMask();

        // With no ground (a floor that is an ordinary shape) there is nothing to fill early, and each
        // flush wakes every one of the renderer's threads.
        if (ground.DrawCalls + groundMarks.DrawCalls > 0)
        {
            OpenGl.Flush();
        }
    }

    /// <summary>
    /// Clears the depth buffer within <paramref name="rects"/> only: the rest of it is never
    /// tested this frame. Stencil goes with it, which spares the driver keeping it apart.
    /// </summary>
    public static void ClearDepth(ReadOnlySpan<PixelRect> rects)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
        Rlgl.EnableScissorTest();
        foreach (PixelRect r in rects)
        {
            Rlgl.Scissor(r.X, r.Y, r.Width, r.Height);
            OpenGl.Clear(OpenGl.DepthBuffer | OpenGl.StencilBuffer);
        }

        Rlgl.DisableScissorTest();
    }

    /// <summary>
    /// Draws the opaque shapes and sends them off, to be filled while the see-through shapes and the
    /// UI are prepared. Shadows go first, still without depth, when the ground is a painted pitch; on
    /// a floor that is an ordinary shape they wait for the see-through pass, so as to lie on top of it.
    /// </summary>
    public void FlushOpaque(bool shadowsOnGround)
    {
        this.shadowsOnGround = shadowsOnGround;
        if (atlas.Commit(out uint replaced))
        {
            opaque.Retexture(replaced, atlas.Texture);
            blended.Retexture(replaced, atlas.Texture);
        }

        Rlgl.DrawRenderBatchActive();
        if (shadowsOnGround)
        {
            Rlgl.DisableDepthTest();
            Rlgl.DisableDepthMask();
            shadows.Draw(ref unlit, ref unlit, 0);
        }

        Rlgl.EnableDepthTest();
        Rlgl.EnableDepthMask();
        Rlgl.DisableColorBlend();
        opaque.Draw(ref lit, ref litPlain, plainTexture);
        Rlgl.EnableColorBlend();
        OpenGl.Flush();
    }

    /// <summary>See-through shapes (and shadows not yet drawn) over the opaque scene, without writing depth.</summary>
    public void FlushBlended()
    {
        Rlgl.DisableDepthMask();
        if (!shadowsOnGround)
        {
            shadows.Draw(ref unlit, ref unlit, 0);
        }

        blended.Draw(ref lit, ref litPlain, plainTexture);
        Rlgl.EnableDepthMask();
    }

    public void Dispose()
    {
        atlas.Dispose();
        ground.Dispose();
        groundMarks.Dispose();
        opaque.Dispose();
        shadows.Dispose();
        blended.Dispose();

        // The plain shader belongs to PlainShader; only the map arrays are ours.
        Raylib.MemFree(lit.Maps);
        Raylib.MemFree(litPlain.Maps);
        Raylib.MemFree(unlit.Maps);
    }
}
