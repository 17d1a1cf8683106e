namespace Fieldcrest.Scenes;

/// <summary>The match's panels beyond the scoreboard: the pause panel with the statistics, and the shared popup.</summary>
public static class MatchHud
{
    /// <summary>Adds them to a match scene being built; shaped to be passed as the scene's extra objects.</summary>
    public static void AddTo(MatchSceneObjects scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        PausePanelBuilder.Build();
        PopupBuilder.Build();
    }
}
