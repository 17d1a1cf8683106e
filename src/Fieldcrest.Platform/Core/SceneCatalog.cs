namespace Fieldcrest.Platform.Core;

/// <summary>The runtime's registered scenes and the pending load request.</summary>
public sealed class SceneCatalog
{
    private readonly List<SceneDefinition> scenes = [];
    private readonly Runtime runtime;
    private SceneDefinition? pending;

    internal SceneCatalog(Runtime runtime)
    {
        this.runtime = runtime;
    }

    public IReadOnlyList<SceneDefinition> All => scenes;

    public SceneDefinition? Active { get; private set; }

    public GameEvent<SceneDefinition> Loaded { get; } = new();

    /// <summary>Raised when a requested load is about to unload the scene, while all of its objects still stand; it carries the scene to come.</summary>
    public GameEvent<SceneDefinition> Unloading { get; } = new();

    public bool HasPendingLoad => pending is not null;

    /// <summary>Registers a scene; build indices follow registration order.</summary>
    public SceneDefinition Register(string name, Action build)
    {
        if (scenes.Exists(s => s.Name == name))
        {
            throw new InvalidOperationException($"Scene '{name}' is registered twice.");
        }

        var def = new SceneDefinition(name, scenes.Count, build);
        scenes.Add(def);
        return def;
    }

    public void RequestLoad(string name) =>
        pending = scenes.Find(s => s.Name == name) ?? throw new KeyNotFoundException($"No scene named '{name}'.");

    public void RequestLoad(int buildIndex)
    {
        if (buildIndex < 0 || buildIndex >= scenes.Count)
        {
            throw new KeyNotFoundException($"No scene with build index {buildIndex}.");
        }

        pending = scenes[buildIndex];
    }

    /// <summary>Loads a scene at once; hosts use it for the first scene, the frame loop for requests.</summary>
    public void LoadNow(string name)
    {
        RequestLoad(name);
        ProcessPendingLoad();
    }

    internal void ProcessPendingLoad()
    {
        if (pending is null)
        {
            return;
        }

        SceneDefinition next = pending;
        pending = null;
        Unloading.Raise(next);
        runtime.UnloadScene();
        Active = next;
        runtime.BuildScene(next.Build);
        Loaded.Raise(next);
    }
}
