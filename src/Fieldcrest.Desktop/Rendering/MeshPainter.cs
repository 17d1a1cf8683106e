using System.Numerics;
using Raylib_cs;
using GameTexture = Fieldcrest.Platform.Graphics.Texture;

namespace Fieldcrest.Desktop.Rendering;

/// <summary>
/// Collects the frame's shapes into batches by pass — opaque and lit, shadows, see-through and lit —
/// and draws each pass in a handful of calls: untextured shapes in one batch, textured ones through
/// the atlas in another. Shapes come placed in game space.
/// </summary>
internal sealed unsafe class MeshPainter : IDisposable
{
    private readonly BatchSet opaque;
    private readonly BatchSet shadows = new(null);
    private readonly BatchSet blended;
    private readonly TextureCache textures;
    private readonly TextureAtlas atlas;
    private readonly uint plainTexture;
    private Material lit;
    private Material litPlain;
    private Material unlit;

    public MeshPainter(PlainShader plain, SceneLight light, TextureCache textures, TextureAtlas atlas)
    {
        this.textures = textures;
        this.atlas = atlas;
        opaque = new BatchSet(light);
        blended = new BatchSet(light);
        plainTexture = textures.White.Texture.Id;
        lit = Raylib.LoadMaterialDefault();
        litPlain = Raylib.LoadMaterialDefault();
        litPlain.Shader = plain.Shader;
        unlit = Raylib.LoadMaterialDefault();
    }

    /// <summary>Mesh draw calls of the current frame so far.</summary>
    public int DrawCalls => opaque.DrawCalls + shadows.DrawCalls + blended.DrawCalls;

    public void BeginFrame()
    {
        atlas.Prepare();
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

    /// <summary>Queues a lit shape for the see-through pass whatever its tint (shapes with their own fading corners).</summary>
    public void DrawOverlay(SourceMesh shape, Raylib_cs.Color tint, in Matrix4x4 gameModel) =>
        blended.Add(shape, textures.White.Texture, UvRect.Whole, tint, gameModel);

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

        if (TextureAtlas.Fits(texture))
        {
            uv = atlas.Place(texture, out hasAlpha);
            return atlas.Texture;
        }

        GpuTexture own = textures.Get(texture);
        hasAlpha = own.HasAlpha;
        return own.Texture;
    }

    /// <summary>Opaque shapes, with blending off: blending every pixel costs a software renderer dearly.</summary>
    public void FlushOpaque()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        opaque.Draw(ref lit, ref litPlain, plainTexture);
        Rlgl.EnableColorBlend();
    }

    /// <summary>Shadows, then see-through shapes, over the opaque scene without writing depth.</summary>
    public void FlushBlended()
    {
        Rlgl.DisableDepthMask();
        shadows.Draw(ref unlit, ref unlit, 0);
        blended.Draw(ref lit, ref litPlain, plainTexture);
        Rlgl.EnableDepthMask();
    }

    public void Dispose()
    {
        atlas.Dispose();
        opaque.Dispose();
        shadows.Dispose();
        blended.Dispose();

        // The plain shader belongs to PlainShader; only the map arrays are ours.
        Raylib.MemFree(lit.Maps);
        Raylib.MemFree(litPlain.Maps);
        Raylib.MemFree(unlit.Maps);
    }
}
