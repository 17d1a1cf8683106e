using Fieldcrest.Match;
using Fieldcrest.Match.Footballers;
using Fieldcrest.Match.Footballers.Controls;
using Fieldcrest.Match.Presentation;
using Fieldcrest.Screens.PreGamePanel;
using Fieldcrest.Session;

namespace Fieldcrest.Screens;

/// <summary>
/// The match scene as the desktop game plays it: the human's match (controls and HUD) or a watched
/// one (the computer on both sides, with the HUD). A replay is played back in the composition it was
/// recorded in, so both go through here.
/// </summary>
public static class MatchComposition
{
    /// <summary>
    /// The scene options; <paramref name="addMore"/> runs last in the build, after the controls and the
    /// HUD. A human's match without a kick-off delay waits behind the pre-match panel for its start button.
    /// A watched match and a match played back (<paramref name="playback"/>) earn nothing.
    /// </summary>
    public static MatchSceneOptions Options(bool watch, float length, float? kickOffDelay, Action<MatchSceneObjects>? addMore = null, bool playback = false)
    {
        if (watch)
        {
            return AiFootballers.WatchOptions(length, kickOffDelay, scene =>
            {
                Mark(scene, watch, playback);
                MatchHud.AddTo(scene);
                addMore?.Invoke(scene);
            });
        }

        return new MatchSceneOptions
        {
            MatchLength = length,
            AddFootballer = HumanControls.AddFootballer,
            AddExtras = scene =>
            {
                Mark(scene, watch, playback);
                HumanControls.AddExtras(scene);
                MatchHud.AddTo(scene);
                if (kickOffDelay is null)
                {
                    PreGameBuilder.AddTo(scene);
                }

                if (GameHelper.IsVersus())
                {
                    PlayerBadges.AddTo([.. scene.Game.GameObject.Runtime.Objects.Where(o => o.Transform.Parent is null)]);
                }

                addMore?.Invoke(scene);
            },
            KickOffDelay = kickOffDelay,
        };
    }

    private static void Mark(MatchSceneObjects scene, bool watch, bool playback)
    {
        scene.Game.watched = watch;
        scene.Game.playback = playback;
    }
}
