using Fieldcrest.Match;
using Fieldcrest.Match.State;
using Fieldcrest.Platform.Core;
using Fieldcrest.Platform.Hosting;
using Fieldcrest.Platform.Input;
using Fieldcrest.Platform.Storage;
using Fieldcrest.Platform.UI;
using Fieldcrest.Replays;
using Fieldcrest.Screens;
using Fieldcrest.Screens.PausePanel;
using Fieldcrest.Session;
using Fieldcrest.UI.Quorvane;

namespace Fieldcrest.Tests.Replays;

/// <summary>
/// Plays a short match in a headless host with a replay recording, the human's side steered by a
/// script drawn from the seed (runs, walks, shots, passes), and gives back the recorded file.
/// </summary>
internal static class RecordedMatch
{
    public const float KickOffDelay = 0.5f;

    /// <summary>
    /// Records one match. With <paramref name="unevenFrames"/> the frame times wander around 1/60 s as a
    /// window's do; <paramref name="matchesBefore"/> plays (unrecorded) matches first in the same runtime,
    /// and <paramref name="beforeRecorded"/> runs just before the recorded match is built.
    /// With <paramref name="acknowledgeHelp"/> a help popup is answered with its button (Enter), as a
    /// player does, instead of being closed with back. At frame <paramref name="leaveAt"/> the match is
    /// paused and left through the pause panel's main-menu button. With <paramref name="preMatchWait"/> the
    /// match waits behind the pre-match panel until Enter is pressed at that frame.
    /// </summary>
    public static byte[] Record(int seed, int players = 3, bool watch = false, float length = 20f, bool unevenFrames = false, int matchesBefore = 0, Action<ISettingsStore>? settings = null, bool acknowledgeHelp = false, Action? beforeRecorded = null, int? leaveAt = null, int? preMatchWait = null)
    {
        const float frameTime = 1f / 60f;
        var host = new HeadlessHost(seed, frameTime);
        host.Settings.SetInt(SettingsKeys.TwoVsTwo, players == 2 ? 1 : 0);
        settings?.Invoke(host.Settings);
        byte[]? file = null;
        int played = 0;
        float? kickOffDelay = preMatchWait is null ? KickOffDelay : null;
        TestScenes.Register(MatchComposition.Options(watch, length, kickOffDelay, scene =>
        {
            if (played == matchesBefore)
            {
                beforeRecorded?.Invoke();
            }

            if (played++ >= matchesBefore)
            {
                ReplayRecording.Begin(scene, watch, length, kickOffDelay, f => file = f.ToArray());
            }
        }));
        MatchSetup.Prepare("germany", "england", 2);
        host.Load(MatchScene.Name);
        var script = new GameRandom(seed ^ 0x5EED);
        // A match can stand still while the human's keeper waits for a team-mate the script never sends;
        // then the recording ends where the match is left, as when a player goes back to the menu.
        int limit = (int)(length * 3f * (matchesBefore + 1) / frameTime);
        for (int frame = 0; file is null; frame++)
        {
            if (frame == limit)
            {
                SceneManager.LoadScene(MatchScene.Name);
            }

            if (preMatchWait is int wait && frame <= wait)
            {
                // Nothing but waiting in front of the panel, then Enter starts the match.
                if (frame == wait)
                {
                    host.Input.Tap(Key.Enter);
                }
            }
            else if (frame == leaveAt)
            {
                host.Input.Tap(Key.Escape);
            }
            else if (frame == leaveAt + 2)
            {
                GameObject menu = GameObject.Find(PausePanelBuilder.MenuButtonName)!;
                host.Input.Click(menu.GetComponent<RectTransform>()!.GetScreenRect().Center);
            }
            else if (frame < leaveAt || leaveAt is null)
            {
                Steer(host.Input, script, frame, acknowledgeHelp);
            }

            if (unevenFrames)
            {
                host.FrameTime = frameTime * script.Range(0.8f, 1.25f);
            }

            host.Step();
            if (Game.Instance.gameEnded && played <= matchesBefore)
            {
                SceneManager.LoadScene(MatchScene.Name);
            }
        }

        host.Runtime.UnloadScene();
        return file;
    }

    /// <summary>
    /// Every half second a new direction (sometimes walking), with shots and passes tapped now and then;
    /// a pause at the tenth second, and back pressed while the match stands paused (by the pause or by
    /// a help popup) until it runs again. While the human's keeper holds the ball, back toward him.
    /// </summary>
    public static void Steer(ScriptedInput input, GameRandom script, int frame, bool acknowledgeHelp = false)
    {
        if (acknowledgeHelp && PopupManager.Instance?.IsShowing == true)
        {
            if (frame % 20 == 0)
            {
                input.Tap(Key.Enter);
            }
        }
        else if (frame == 600 || (Time.TimeScale == 0f && frame % 20 == 0))
        {
            input.Tap(Key.Escape);
        }

        if (Game.Instance.BallAtKeeper && frame % 30 == 0)
        {
            // Back toward the own keeper (team 1 defends negative x), who waits for a team-mate in reach.
            foreach (Key k in (Key[])[Key.W, Key.A, Key.S, Key.D, Key.LeftShift])
            {
                input.Release(k);
            }

            input.Hold(Key.A);
        }
        else if (frame % 30 == 0)
        {
            foreach (Key k in (Key[])[Key.W, Key.A, Key.S, Key.D, Key.LeftShift])
            {
                input.Release(k);
            }

            input.Hold(script.Range(0, 1) == 0 ? Key.W : Key.S);
            input.Hold(script.Range(0, 2) == 0 ? Key.A : Key.D);
            if (script.Range(0, 4) == 0)
            {
                input.Hold(Key.LeftShift);
            }
        }

        int roll = script.Range(0, 40);
        if (roll == 0)
        {
            input.Tap(Key.J);
        }
        else if (roll == 1)
        {
            input.Tap(Key.Space);
        }
    }
}
