using Fieldcrest.Platform.Core;
using Fieldcrest.Platform.Input;
using Fieldcrest.Platform.Storage;

namespace Fieldcrest.Session;

/// <summary>
/// A navigation button: loads a scene by name, noting the scene it leaves under "LastScene", and on the
/// back key goes to its configured scene or back to the noted one.
/// </summary>
public sealed class LoadScene : Component
{
    /// <summary>Whether the back key acts.</summary>
    public bool backActive = true;

    /// <summary>The scene the back key loads; empty goes back to the noted scene.</summary>
    public string backButton = string.Empty;

    /// <summary>Whether a popup or panel takes the back key: the session's, given by the builder.</summary>
    internal MatchServices? Services { get; set; }

    public void OnClick(string toLoad)
    {
        Prefs.SetInt(SettingsKeys.LastScene, SceneManager.ActiveScene?.BuildIndex ?? 0);
        SceneManager.LoadScene(toLoad);
    }

    /// <summary>Loads the noted scene; a note that names no scene (an edited store, an older build) goes to the first one.</summary>
    public void BackFuction()
    {
        int index = Prefs.GetInt(SettingsKeys.LastScene);
        SceneManager.LoadScene(index >= 0 && index < Runtime.Current.Scenes.All.Count ? index : 0);
    }

    protected override void Awake()
    {
        // Placed without a builder (a bare scene), it serves its own runtime's session.
        Services ??= GameSession.Of(GameObject.Runtime).MatchServices;
    }

    protected override void Update()
    {
        if (!Input.BackKeyDown || Services!.BackKeyTaken() || !backActive)
        {
            return;
        }

        if (backButton.Length > 0)
        {
            OnClick(backButton);
        }
        else
        {
            BackFuction();
        }
    }
}
