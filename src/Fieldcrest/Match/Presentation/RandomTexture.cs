using Fieldcrest.Platform.Core;
using Fieldcrest.Platform.Graphics;

namespace Fieldcrest.Match.Presentation;

/// <summary>
/// Dresses a decorative footballer model in a kit drawn at random. All models share the list of kits
/// not yet handed out, so models that start one after another all wear different kits while the list
/// lasts; a model that finds the list empty keeps the kit it has.
/// </summary>
public sealed class RandomTexture : Component
{
    // Each runtime's models share their own list.
    private static readonly RuntimeLocal<List<int>> Remaining = new(static () => []);

    /// <summary>Kit positions not yet handed out, shared by every model of the current runtime.</summary>
    public static List<int> remainingTeams => Remaining.Value!;

    public Texture[] materials = [];

    public List<MeshRenderer> renderers = [];

    protected override void OnEnable()
    {
        remainingTeams.Clear();
        for (int i = 0; i < materials.Length; i++)
        {
            remainingTeams.Add(i);
        }
    }

    protected override void Start()
    {
        renderers.Clear();
        CollectRenderers(Transform, renderers);
        if (remainingTeams.Count == 0)
        {
            return;
        }

        int position = GameRandom.Int(0, remainingTeams.Count - 1);
        Texture kit = materials[remainingTeams[position]];
        foreach (MeshRenderer renderer in renderers)
        {
            renderer.Material.MainTexture = kit;
        }

        remainingTeams.RemoveAt(position);
    }

    private static void CollectRenderers(Transform parent, List<MeshRenderer> found)
    {
        for (int i = 0; i < parent.ChildCount; i++)
        {
            Transform child = parent.GetChild(i);
            MeshRenderer? renderer = child.GameObject.GetComponent<MeshRenderer>();
            if (renderer is not null)
            {
                found.Add(renderer);
            }

            CollectRenderers(child, found);
        }
    }
}
