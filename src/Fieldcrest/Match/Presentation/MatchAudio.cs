using Fieldcrest.Match.State;
using Fieldcrest.Platform.Audio;
using Fieldcrest.Platform.Core;

namespace Fieldcrest.Match.Presentation;

/// <summary>
/// The match's four sounds on the controller's object: the crowd loop picked for the match and started
/// at the first frame, a goal sound as each goal goes in (a cheer picked for team 1's, the groan for
/// team 2's), the kick-off whistle and the final whistle.
/// </summary>
public sealed class MatchAudio
{
    private readonly Game game;
    private readonly AudioSource goalSource;
    private readonly AudioSource whistleSource;
    private readonly AudioSource finalWhistleSource;

    private MatchAudio(Game game)
    {
        this.game = game;
        Background = AddSource(Pick(game.clipBackground), true, game.clipBackgroundVol);
        goalSource = AddSource(null, false, game.clipGoalVol);
        whistleSource = AddSource(game.clipWhistle, false, game.clipGoalVol);
        finalWhistleSource = AddSource(game.clipWhistle2, false, game.clipGoalVol);
    }

    /// <summary>The crowd's looping source.</summary>
    public AudioSource Background { get; }

    /// <summary>Whether a whistle (kick-off or final) is sounding.</summary>
    public bool WhistleSounding => whistleSource.IsPlaying || finalWhistleSource.IsPlaying;

    /// <summary>Adds the sources to the controller's object now (none plays yet) and follows the match from then on.</summary>
    public static MatchAudio Attach(Game game)
    {
        ArgumentNullException.ThrowIfNull(game);
        var audio = new MatchAudio(game);
        game.OnMatchReady.Add(audio.Background.Play);
        game.OnBallInGoal.Add(audio.PlayGoal);
        game.OnWhistle.Add(audio.whistleSource.Play);
        game.OnFullTime.Add(audio.finalWhistleSource.Play);
        return audio;
    }

    private static AudioClip? Pick(AudioClip[] clips) => clips.Length == 0 ? null : clips[GameRandom.Int(0, clips.Length - 1)];

    private void PlayGoal(int team)
    {
        goalSource.Clip = team == 2 ? game.clipGoalOpp : Pick(game.clipGoal);
        goalSource.Play();
    }

    private AudioSource AddSource(AudioClip? clip, bool loop, float volume) =>
        game.GameObject.AddComponent<AudioSource>(source =>
        {
            source.Clip = clip;
            source.Loop = loop;
            source.Volume = volume;
        });
}
