using System.Numerics;
using Raylib_cs;

namespace Fieldcrest.Desktop.Rendering;

/// <summary>
/// The batches of one drawing pass, one per texture in use (a full batch is drawn at once and begun
/// again). Batches are kept from frame to frame, so a steady scene allocates nothing.
/// </summary>
internal sealed class BatchSet : IDisposable
{
    private readonly List<MeshBatch> batches = [];
    private int inUse;

    public int DrawCalls { get; private set; }

    /// <summary>Adds a shape placed in game space.</summary>
    public void Add(SourceMesh shape, Texture2D texture, Raylib_cs.Color tint, in Matrix4x4 gameModel, ref Material material)
    {
        MeshBatch batch = For(texture);
        if (!batch.Fits(shape))
        {
            batch.Draw(ref material);
            DrawCalls++;
        }

        batch.Add(shape, RaylibSpace.Model(gameModel), tint);
    }

    /// <summary>Draws every batch with <paramref name="material"/> and empties them.</summary>
    public void Draw(ref Material material)
    {
        for (int i = 0; i < inUse; i++)
        {
            if (!batches[i].IsEmpty)
            {
                batches[i].Draw(ref material);
                DrawCalls++;
            }
        }

        inUse = 0;
    }

    public void BeginFrame() => DrawCalls = 0;

    public void Dispose()
    {
        foreach (MeshBatch batch in batches)
        {
            batch.Dispose();
        }

        batches.Clear();
    }

    private MeshBatch For(Texture2D texture)
    {
        for (int i = 0; i < inUse; i++)
        {
            if (batches[i].Texture.Id == texture.Id)
            {
                return batches[i];
            }
        }

        if (inUse == batches.Count)
        {
            batches.Add(new MeshBatch());
        }

        MeshBatch batch = batches[inUse++];
        batch.Texture = texture;
        return batch;
    }
}
