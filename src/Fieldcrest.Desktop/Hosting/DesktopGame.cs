using Fieldcrest.Content;
using Fieldcrest.Desktop.Options;
using Fieldcrest.Navigation;
using Fieldcrest.Platform.Core;
using Fieldcrest.Platform.Storage;
using Fieldcrest.Replays;
using Fieldcrest.Scenes;

namespace Fieldcrest.Desktop.Hosting;

/// <summary>
/// What the desktop build plays: the main menu, whose quick match is the human's match, or one match
/// straight away between the named teams, the human's or, with --watch, the computer's on both sides.
/// Matches started here kick off by themselves a moment after the scene starts.
/// </summary>
public static class DesktopGame
{
    public const float KickOffDelay = 1.5f;

    /// <summary>Medium, for a match asked for before any difficulty was ever chosen.</summary>
    public const int DefaultDifficulty = 2;

    public const float DefaultMatchLength = 90f;

    /// <summary>
    /// Registers the scenes with the current runtime, prepares the match if one was asked for, and loads
    /// the first scene. Every match is recorded into <paramref name="replays"/> unless it is null.
    /// </summary>
    public static void Start(Runtime runtime, LaunchOptions options, ReplayLibrary? replays = null)
    {
        GameOptions.ApplyStored();
        float length = options.Length ?? DefaultMatchLength;
        if (options.Verb != LaunchVerb.Match)
        {
            // The match sounds are made while the menus show.
            SoundLibrary.PrepareInBackground();
            GameScenes.Register(Composition(false, length, replays));
            runtime.Scenes.LoadNow(MenuScene.Name);
            return;
        }

        // The command line's choices are for this match; the stored ones stay the player's.
        var choices = new OverriddenSettingsStore(Prefs.Store);
        if (options.Players is int players)
        {
            choices.Override(SettingsKeys.TwoVsTwo, players == 2 ? 1 : 0);
        }

        int difficulty = options.Difficulty ?? StoredDifficulty();
        choices.Override(SettingsKeys.Difficulty, difficulty);
        Prefs.Store = choices;

        bool watch = options.Watch || options.Headless;
        GameScenes.Register(Composition(watch, length, replays));
        MatchSetup.Prepare(options.Home!, options.Away!, difficulty);
        runtime.Scenes.LoadNow(MatchScene.Name);
    }

    private static MatchSceneOptions Composition(bool watch, float length, ReplayLibrary? replays) =>
        MatchComposition.Options(watch, length, KickOffDelay, replays is null
            ? null
            : scene => ReplayRecording.Begin(scene, watch, length, KickOffDelay, replays.SaveInBackground));

    private static int StoredDifficulty() =>
        Prefs.HasKey(SettingsKeys.Difficulty) ? Prefs.GetInt(SettingsKeys.Difficulty) : DefaultDifficulty;
}
