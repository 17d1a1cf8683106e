

namespace Fieldcrest.Replays;

/// <summary>Follows a headless playback: told once the match is loaded and after every frame played.</summary>
public interface IReplayListener
{
    void Loaded();

    void FramePlayed();
}
