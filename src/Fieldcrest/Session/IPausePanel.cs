

namespace Fieldcrest.Session;

/// <summary>The match's pause panel, as the back key reaches it.</summary>
public interface IPausePanel
{
    void PauseGame();

    void ResumeGame();
}
