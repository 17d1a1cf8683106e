namespace Fieldcrest.Session;

/// <summary>The match's pause panel, as the back key and the first-time help reach it.</summary>
public interface IPausePanel
{
    /// <summary>Whether the panel is on screen (the match is paused by the player).</summary>
    bool Showing { get; }

    /// <summary>Shows the panel and freezes the match.</summary>
    void PauseGame();

    /// <summary>Hides the panel and lets the match run again.</summary>
    void ResumeGame();

    /// <summary>Holds a running match still behind a help box, without showing the panel.</summary>
    void HoldForHelp();

    /// <summary>The help was answered: the match runs again if the help stopped it.</summary>
    void ReleaseHelp();
}
