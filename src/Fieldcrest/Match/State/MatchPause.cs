using Fieldcrest.Platform.Audio;
using Fieldcrest.Platform.Core;
using GameTime = Fieldcrest.Platform.Core.Time;

namespace Fieldcrest.Match.State;

/// <summary>
/// The match standing still: freezing it stops the clock, physics, animation and every timed routine
/// (time scale 0) and mutes it; thawing undoes both. The news of either goes to whoever follows the
/// pause (the statistics, the pre-match panel), one pair of events per runtime, since each run has its
/// own match. The screen that shows the pause freezes and thaws the match through here.
/// </summary>
public static class MatchPause
{
    private static readonly RuntimeLocal<GameEvent> Paused = new(static () => new GameEvent());
    private static readonly RuntimeLocal<GameEvent> Resumed = new(static () => new GameEvent());

    /// <summary>Raised whenever the match is frozen. Static: a listener removes itself when it goes away.</summary>
    public static GameEvent OnPause => Paused.Value!;

    /// <summary>Raised whenever the match runs again.</summary>
    public static GameEvent OnResume => Resumed.Value!;

    /// <summary>Stops and mutes the match, then says so.</summary>
    public static void Freeze()
    {
        GameTime.TimeScale = 0f;
        AudioListener.Volume = 0f;
        OnPause.Raise();
    }

    /// <summary>Lets the match run and sound again, then says so.</summary>
    public static void Thaw()
    {
        AudioListener.Volume = 1f;
        GameTime.TimeScale = 1f;
        OnResume.Raise();
    }
}
