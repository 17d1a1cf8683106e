using Fieldcrest.Match.State;
using Fieldcrest.Platform.Core;

namespace Fieldcrest.Match.Presentation;

/// <summary>
/// The crowd's mood: its murmur rises as play nears either goal and dips while a whistle blows, so
/// the whistle is heard and the crowd follows the game. It sets the background source's volume each
/// frame, gliding there, as a share of the match's background volume.
/// </summary>
public sealed class CrowdMood : Component
{
    /// <summary>Share of the background volume in midfield.</summary>
    public const float Calm = 0.6f;

    /// <summary>Share of the background volume with the ball at a goal line.</summary>
    public const float Excited = 1f;

    /// <summary>How far from the centre, as a share of the half-length, the crowd starts to rise.</summary>
    public const float RiseFrom = 0.35f;

    /// <summary>Factor on the crowd while a whistle sounds.</summary>
    public const float UnderWhistle = 0.5f;

    /// <summary>Share of the gap to the wanted level closed per second: quick, but no jumps.</summary>
    public const float Glide = 4f;

    public Game? game;

    private float mood = Calm;

    /// <summary>The current share of the background volume.</summary>
    public float Mood => mood;

    protected override void Update()
    {
        if (game is null || game.ball is null)
        {
            return;
        }

        float along = MathF.Abs(game.ball.Transform.Position.X) / MatchLayout.HalfLength;
        float near = Math.Clamp((along - RiseFrom) / (1f - RiseFrom), 0f, 1f);
        float wanted = GameMath.Lerp(Calm, Excited, near * near * (3f - (2f * near)));
        if (game.WhistleSounding)
        {
            wanted *= UnderWhistle;
        }

        mood = GameMath.Lerp(mood, wanted, MathF.Min(1f, Glide * Time.UnscaledDeltaTime));
        game.BackgroundSource.Volume = game.clipBackgroundVol * mood;
    }
}
