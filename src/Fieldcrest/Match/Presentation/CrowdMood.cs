using Fieldcrest.Match.State;
using Fieldcrest.Platform.Audio;
using Fieldcrest.Platform.Core;

namespace Fieldcrest.Match.Presentation;

/// <summary>
/// The crowd's mood: its murmur rises as play nears either goal and dips while a whistle blows, so
/// the whistle is heard and the crowd follows the game. The murmur is the match's background loop in
/// the middle with further layers of other lengths to either side, so the crowd fills the stereo and
/// never audibly comes round; each layer starts at a place drawn for the match, and each swells and
/// fades slowly on its own, at paces that never fall into step, so the crowd's loudness does not repeat
/// either. It sets every layer's volume each frame, gliding there, as a share of the match's background
/// volume.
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

    /// <summary>How far the side layers pan, one to each side in turn.</summary>
    public const float SidePan = 0.7f;

    /// <summary>How far each layer's own slow swell takes it above or below the crowd's level.</summary>
    public const float DriftDepth = 0.4f;

    // Two slow waves per layer, in hertz; no two of them, nor their sums, meet in step within minutes.
    private static readonly float[] DriftHz = [0.0291f, 0.0473f, 0.0387f, 0.0613f, 0.0331f, 0.0557f, 0.0431f, 0.0719f];

    public Game? game;

    /// <summary>Where the half-time whistle blows, so the crowd dips under it too.</summary>
    public CrowdReactions? reactions;

    /// <summary>Crowd layers played beside the background loop.</summary>
    public AudioClip[] sideLayers = [];

    private readonly List<AudioSource> layers = [];
    private readonly float[] driftPhase = new float[DriftHz.Length];
    private float mood = Calm;
    private float driftTime;

    /// <summary>The current share of the background volume.</summary>
    public float Mood => mood;

    /// <summary>
    /// Where in a loop of <paramref name="length"/> seconds layer <paramref name="layer"/> starts: spread
    /// from the match's random state without drawing from it, so the match plays as it would without sound.
    /// </summary>
    public static float StartOf(ulong matchState, int layer, float length)
    {
        ulong x = matchState + (0x9E3779B97F4A7C15UL * (ulong)(layer + 1));
        x = (x ^ (x >> 30)) * 0xBF58476D1CE4E5B9UL;
        x = (x ^ (x >> 27)) * 0x94D049BB133111EBUL;
        x ^= x >> 31;
        return (float)((x >> 11) * (1d / (1UL << 53))) * length;
    }

    protected override void Awake()
    {
        if (game is null)
        {
            return;
        }

        ulong matchState = GameRandom.Current.Fingerprint;
        AudioSource background = game.BackgroundSource;
        background.StartAt = background.Clip is null ? 0f : StartOf(matchState, 0, background.Clip.Length);
        layers.Add(background);
        for (int i = 0; i < sideLayers.Length; i++)
        {
            AudioClip clip = sideLayers[i];
            float pan = i % 2 == 0 ? -SidePan : SidePan;
            layers.Add(GameObject.AddComponent<AudioSource>(s =>
            {
                s.Clip = clip;
                s.Loop = true;
                s.Pan = pan;
                s.StartAt = StartOf(matchState, i + 1, clip.Length);
                s.Volume = game.clipBackgroundVol * Calm;
            }));
        }

        for (int k = 0; k < driftPhase.Length; k++)
        {
            driftPhase[k] = StartOf(matchState, DriftHz.Length + k, 2f * MathF.PI);
        }
    }

    protected override void Start()
    {
        // The background layer is the match controller's, which starts it itself.
        for (int i = 1; i < layers.Count; i++)
        {
            layers[i].Play();
        }
    }

    /// <summary>Layer <paramref name="layer"/>'s own swell now, −1..1.</summary>
    public float Drift(int layer)
    {
        int k = 2 * (layer % (DriftHz.Length / 2));
        return 0.5f * (MathF.Sin((2f * MathF.PI * DriftHz[k] * driftTime) + driftPhase[k]) + MathF.Sin((2f * MathF.PI * DriftHz[k + 1] * driftTime) + driftPhase[k + 1]));
    }

    protected override void Update()
    {
        if (game is null || game.ball is null)
        {
            return;
        }

        float along = MathF.Abs(game.ball.Transform.Position.X) / MatchLayout.HalfLength;
        float near = Math.Clamp((along - RiseFrom) / (1f - RiseFrom), 0f, 1f);
        float wanted = GameMath.Lerp(Calm, Excited, near * near * (3f - (2f * near)));
        if (game.WhistleSounding || reactions is { WhistleSounding: true })
        {
            wanted *= UnderWhistle;
        }

        mood = GameMath.Lerp(mood, wanted, MathF.Min(1f, Glide * Time.UnscaledDeltaTime));
        driftTime += Time.UnscaledDeltaTime;
        float volume = game.clipBackgroundVol * mood;
        for (int i = 0; i < layers.Count; i++)
        {
            layers[i].Volume = volume * (1f + (DriftDepth * Drift(i)));
        }
    }
}
