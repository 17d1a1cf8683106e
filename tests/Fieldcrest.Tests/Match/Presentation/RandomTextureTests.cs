/*
 * Starts several footballer models together and checks which kit textures RandomTexture gave them.
 * Build dresses each model in a marker texture, adds the component with the shared kits and runs
 * one frame; Kit and Shorts then read what the model wears.
 */
using System.Numerics;
using Fieldcrest.Match.Presentation;
using Fieldcrest.Platform.Core;
using Fieldcrest.Platform.Graphics;
using Fieldcrest.Platform.Hosting;
using Fieldcrest.Screens.TeamSelect;

namespace Fieldcrest.Tests.Match.Presentation;

public sealed class RandomTextureTests
{
    /// <summary>
    /// A marker that is in none of the kit lists: a model still wearing it after the start was
    /// given nothing.
    /// </summary>
    private static readonly Texture Unchanged = new(1, 1);

    [Theory]
    [InlineData(1)]
    [InlineData(7)]
    [InlineData(42)]
    public void ModelsStartingAfterOneRefillAllWearDifferentKits(int seed)
    {
        Texture[] kits = Kits(4);

        List<GameObject> models = Build(seed, kits, 4);

        var worn = models.Select(Kit).ToList();
        // Four models and four kits, so each kit must be drawn exactly once, whatever the seed.
        // Independent draws would sooner or later repeat one.
        Assert.Equal(4, worn.Distinct().Count());
        Assert.All(worn, k => Assert.Contains(k, kits));
        // Shirt and shorts have to come from the same draw, not from two.
        Assert.All(models, m => Assert.Same(Kit(m), Shorts(m)));
    }

    [Fact]
    public void AModelThatFindsTheListEmptyKeepsItsKit()
    {
        List<GameObject> models = Build(1, Kits(2), 3);

        Assert.Equal(2, models.Count(m => Kit(m) != Unchanged));
        // Two kits for three models: whichever model draws last finds none left and keeps both its
        // shirt and its shorts.
        Assert.Equal(1, models.Count(m => Kit(m) == Unchanged && Shorts(m) == Unchanged));
    }

    private static Texture[] Kits(int count) => [.. Enumerable.Range(0, count).Select(_ => new Texture(1, 1))];

    private static List<GameObject> Build(int seed, Texture[] kits, int count)
    {
        var host = new HeadlessHost(seed);
        var models = new List<GameObject>();
        // The builder runs during the load, so models is empty until then. The component's kits
        // are set as it is added, and the step after the load lets it start.
        host.Runtime.Scenes.Register("models", () =>
        {
            for (int i = 0; i < count; i++)
            {
                GameObject model = SelectScene.Footballer("Model" + i, new Vector3(i, 0f, 0f));
                HumanoidFigure figure = model.GetComponent<HumanoidFigure>()!;
                figure.Shirt!.Material.MainTexture = Unchanged;
                figure.Shorts!.Material.MainTexture = Unchanged;
                model.AddComponent<RandomTexture>(r => r.materials = kits);
                models.Add(model);
            }
        });
        host.Load("models");
        host.Step();
        return models;
    }

    private static Texture? Kit(GameObject model) => model.GetComponent<HumanoidFigure>()!.Shirt!.Material.MainTexture;

    private static Texture? Shorts(GameObject model) => model.GetComponent<HumanoidFigure>()!.Shorts!.Material.MainTexture;
}
