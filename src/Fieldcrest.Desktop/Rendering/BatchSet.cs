using System.Numerics;
using Raylib_cs;

namespace Fieldcrest.Desktop.Rendering;

/// <summary>
/// The batches of one drawing pass, one per texture in use (a full one is followed by another).
/// Batches are kept from frame to frame, so a steady scene allocates nothing. Even and odd frames
/// fill different batches: refilling the buffers the previous frame still draws from would make the
/// software renderer finish that frame first, where it can otherwise go on while the next is built.
/// </summary>
internal sealed class BatchSet : IDisposable
{
    private readonly List<MeshBatch>[] frames = [[], []];
    private readonly SceneLight? light;
    private List<MeshBatch> batches;
    private int inUse;

    /// <param name="light">Lights the shapes of this pass; null leaves them unlit (shadows).</param>
    public BatchSet(SceneLight? light)
    {
        this.light = light;
        batches = frames[0];
    }

    public int DrawCalls { get; private set; }

    /// <summary>Adds a shape placed in game space; a batch that is full starts over in a fresh one.</summary>
    public void Add(SourceMesh shape, Texture2D texture, in UvRect uv, Raylib_cs.Color tint, in Matrix4x4 gameModel)
    {
        MeshBatch batch = For(texture);
        if (!batch.Fits(shape))
        {
            batch = Fresh(texture);
        }

        batch.Add(shape, RaylibSpace.Model(gameModel), tint, uv, light);
    }

    /// <summary>
    /// Draws every batch and empties them: those of <paramref name="plainTexture"/> with
    /// <paramref name="plain"/>, the others with <paramref name="textured"/>.
    /// </summary>
    public void Draw(ref Material textured, ref Material plain, uint plainTexture)
    {
        for (int i = 0; i < inUse; i++)
        {
            MeshBatch batch = batches[i];
            if (batch.IsEmpty)
            {
                continue;
            }

            if (batch.Texture.Id == plainTexture)
            {
                batch.Draw(ref plain);
            }
            else
            {
                batch.Draw(ref textured);
            }

            DrawCalls++;
        }

        inUse = 0;
    }

    /// <summary>Points the batches of a texture that was sent again at its new copy.</summary>
    public void Retexture(uint replaced, Texture2D texture)
    {
        for (int i = 0; i < inUse; i++)
        {
            if (batches[i].Texture.Id == replaced)
            {
                batches[i].Texture = texture;
            }
        }
    }

    public void BeginFrame()
    {
        DrawCalls = 0;
        batches = batches == frames[0] ? frames[1] : frames[0];
    }

    public void Dispose()
    {
        foreach (List<MeshBatch> list in frames)
        {
            foreach (MeshBatch batch in list)
            {
                batch.Dispose();
            }

            list.Clear();
        }
    }

    // The last batch of this texture: full ones stay behind it in the list until drawn.
    private MeshBatch For(Texture2D texture)
    {
        for (int i = inUse - 1; i >= 0; i--)
        {
            if (batches[i].Texture.Id == texture.Id)
            {
                return batches[i];
            }
        }

        return Fresh(texture);
    }

    private MeshBatch Fresh(Texture2D texture)
    {
        if (inUse == batches.Count)
        {
            batches.Add(new MeshBatch());
        }

        MeshBatch batch = batches[inUse++];
        batch.Texture = texture;
        return batch;
    }
}
