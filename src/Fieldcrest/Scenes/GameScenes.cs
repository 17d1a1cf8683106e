using Fieldcrest.Platform.Core;
using Fieldcrest.Platform.Storage;

namespace Fieldcrest.Scenes;

/// <summary>Registers the game's scenes and text resources with the current runtime.</summary>
public static class GameScenes
{
    /// <summary>Registers "1 menu", "2 select", "4 scene" and "7 tournament"; the match scene is completed by <paramref name="match"/>.</summary>
    public static void Register(MatchSceneOptions match)
    {
        TextResources.Register(typeof(GameScenes).Assembly);
        SceneManager.Register(MenuScene.Name, MenuScene.Build);
        SceneManager.Register(SelectScene.Name, SelectScene.Build);
        SceneManager.Register(MatchScene.Name, () => MatchScene.Build(match));
        SceneManager.Register(TournamentScene.Name, TournamentScene.Build);
    }
}
