

namespace Fieldcrest.Replays;

/// <summary>Follows a headless playback: told once the match is loaded and after every frame played.</summary>
public interface IReplayListener
{
    void Loaded();

    void FramePlayed();

    /// <summary>Asked after the recording's last frame, with the seconds played past it so far: whether to play one more frame.</summary>
    bool PlayOn(float secondsPlayedOn);
}
