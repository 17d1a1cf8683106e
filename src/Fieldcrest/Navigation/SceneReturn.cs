using Fieldcrest.Platform.Core;
using Fieldcrest.Platform.Input;
using Fieldcrest.UI.Quorvane;

namespace Fieldcrest.Navigation;

/// <summary>
/// Leads to a screen that the player leaves again the way they came: <see cref="Open"/> notes the
/// scene that is running and loads the new one; the back key (unless the popup has it) or
/// <see cref="Back"/> loads the noted scene again, or the main menu when none was noted.
/// </summary>
public sealed class SceneReturn : Component
{
    public const string FallbackScene = "1 menu";

    private static string? cameFrom;

    /// <summary>Loads <paramref name="scene"/>, to come back afterwards to the scene running now.</summary>
    public static void Open(string scene)
    {
        cameFrom = SceneManager.ActiveScene?.Name;
        SceneManager.LoadScene(scene);
    }

    /// <summary>Goes back to the scene the screen was opened from.</summary>
    public void Back()
    {
        string target = cameFrom ?? FallbackScene;
        bool known = false;
        foreach (SceneDefinition scene in GameObject.Runtime.Scenes.All)
        {
            known |= scene.Name == target;
        }

        SceneManager.LoadScene(known ? target : FallbackScene);
    }

    protected override void Update()
    {
        if (Input.BackKeyDown && !(PopupManager.Instance?.IsShowing ?? false))
        {
            Back();
        }
    }
}
