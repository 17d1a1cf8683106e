using System.Globalization;
using Fieldcrest.Desktop.Options;
using Fieldcrest.Match.State;
using Fieldcrest.Platform.Diagnostics;
using Fieldcrest.Platform.Hosting;

namespace Fieldcrest.Desktop.Hosting;

/// <summary>
/// `match --headless`: the match without a window, the computer on both sides, stepped at a fixed
/// frame time until the final whistle or the given seconds, then the score on standard output. With
/// `--wav FILE` the match's sound is mixed offline into that file as it plays, on past the final
/// whistle until every sound has ended (and `--sound-log FILE` lists each sound started). It runs on in-memory
/// settings, so the player's own progress is never touched.
/// </summary>
public static class HeadlessMatch
{
    public const float FrameTime = 1f / 60f;

    public static int Run(LaunchOptions options)
    {
        var host = new HeadlessHost(options.Seed ?? Environment.TickCount, FrameTime);

        // The headless host keeps its log in memory; a run from the command line shows it.
        Log.Sink = new ConsoleLogSink();
        WavRecording? sound = null;
        if (options.WavPath is not null)
        {
            sound = WavRecording.Start(options.WavPath, options.SoundLogPath);
            if (sound is null)
            {
                return 1;
            }
        }

        try
        {
            DesktopGame.Start(host.Runtime, options);
            Game game = Game.Instance;
            int frames = (int)MathF.Ceiling(options.Seconds / FrameTime);
            for (int i = 0; i < frames && !game.gameEnded; i++)
            {
                host.Step();
                sound?.Update();
            }

            // The final whistle (and whatever else still rings) goes into the file whole.
            int playOn = (int)MathF.Ceiling(WavRecording.MostPlayOnSeconds / FrameTime);
            for (int i = 0; i < playOn && game.gameEnded && sound is { StillSounding: true }; i++)
            {
                host.Step();
                sound.Update();
            }

            string state = game.gameEnded ? "full time" : "still playing";
            Console.WriteLine(string.Format(
                CultureInfo.InvariantCulture,
                "{0} {1} - {2} {3} ({4}, {5:F1} s run)",
                options.Home,
                game.PScore,
                game.OScore,
                options.Away,
                state,
                Platform.Core.Time.UnscaledTime));
        }
        finally
        {
            sound?.Dispose();
        }

        if (sound is not null)
        {
            Console.WriteLine(sound.Summary);
        }

        return 0;
    }
}
