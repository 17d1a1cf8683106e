namespace Fieldcrest.Platform.Core;

/// <summary>
/// Scenes registered by name with a build index. A load requested during a frame takes effect after
/// that frame: every object not kept across loads is destroyed, then the new scene is built.
/// </summary>
public static class SceneManager
{
    public static void Register(string name, Action build) => Runtime.Current.Scenes.Register(name, build);

    public static void LoadScene(string name) => Runtime.Current.Scenes.RequestLoad(name);

    public static void LoadScene(int buildIndex) => Runtime.Current.Scenes.RequestLoad(buildIndex);

    /// <summary>The scene built last, or null before the first load.</summary>
    public static SceneDefinition? ActiveScene => Runtime.Current.Scenes.Active;

    /// <summary>Raised after each scene has been built and its creation hooks have run.</summary>
    public static GameEvent<SceneDefinition> SceneLoaded => Runtime.Current.Scenes.Loaded;
}
