using Fieldcrest.Platform.Audio;

namespace Fieldcrest.Content;

/// <summary>
/// Builds the sounds of the ball: the kick at three strengths (a low body under a bright contact
/// "pock" that grows higher and louder with the power), and what the ball hits — the boards, the
/// metal of the goal frame, the net, a keeper's gloves catching or punching it. Each hit is made in
/// a few variations from seeds, so repeats differ.
/// </summary>
internal static class BallSoundBuilder
{
    private const float FadeIn = 0.002f;
    private const float FadeOut = 0.03f;

    // The kick's body falls from 230 to 100 Hz (small speakers still play it); the pock rides on it.
    private const float KickSeconds = 0.17f;
    private const float KickFromHz = 230f;
    private const float KickToHz = 100f;
    private const float KickOvertone = 0.35f;
    private const float KickHalfLife = 0.028f;
    private const float PockHalfLife = 0.01f;
    private const float PockNoiseHalfLife = 0.003f;

    private const float WallSeconds = 0.3f;
    private const float PostSeconds = 1.2f;
    private const float NetSeconds = 0.9f;
    private const float CatchSeconds = 0.25f;
    private const float ParrySeconds = 0.2f;

    /// <summary>The pock's pitch, level over the body, and the clip's peak: a pass, a shot, a hard shot.</summary>
    private static readonly (string Name, float PockHz, float PockLevel, float Peak)[] KickStrengths =
    [
        ("kick-pass", 1300f, 0.6f, 0.5f),
        ("kick-shot", 2000f, 1.2f, 0.7f),
        ("kick-hard", 2900f, 2.2f, 0.9f),
    ];

    public static int KickStrengthCount => KickStrengths.Length;

    public static AudioClip Kick(int strength) => SoundSynth.Clip(KickStrengths[strength].Name, KickSeconds, () => RenderKick(strength));

    /// <summary>The ball on the boards: a hollow knock with the slap of the ball on top.</summary>
    public static AudioClip WallHit(int variation) => SoundSynth.Clip($"wall-hit-{variation}", WallSeconds, () => RenderWallHit(variation));

    /// <summary>The ball on a post or the bar: a click and a ringing of the metal's inharmonic partials.</summary>
    public static AudioClip PostRing(int variation) => SoundSynth.Clip($"post-ring-{variation}", PostSeconds, () => RenderPostRing(variation));

    /// <summary>The ball in the net: a soft swish of the mesh and the rattle of the net shaking on its frame.</summary>
    public static AudioClip NetSwish(int variation) => SoundSynth.Clip($"net-swish-{variation}", NetSeconds, () => RenderNetSwish(variation));

    /// <summary>A keeper catching the ball: a thump into the chest and the muffled slap of both gloves.</summary>
    public static AudioClip KeeperCatch(int variation) => SoundSynth.Clip($"keeper-catch-{variation}", CatchSeconds, () => RenderKeeperCatch(variation));

    /// <summary>A keeper punching or parrying the ball away: one sharp glove smack.</summary>
    public static AudioClip KeeperParry(int variation) => SoundSynth.Clip($"keeper-parry-{variation}", ParrySeconds, () => RenderKeeperParry(variation));

    private static float[] RenderKick(int strength)
    {
        (_, float pockHz, float pockLevel, float peak) = KickStrengths[strength];
        var s = new float[SoundSynth.Samples(KickSeconds)];
        SoundSynth.AddFallingTone(s, KickFromHz, KickToHz, 1f);
        SoundSynth.AddFallingTone(s, 2f * KickFromHz, 2f * KickToHz, KickOvertone);
        SoundSynth.Decay(s, KickHalfLife);
        SoundSynth.AddDampedTone(s, pockHz, pockLevel, PockHalfLife);
        SoundSynth.AddDampedTone(s, pockHz * 1.5f, 0.4f * pockLevel, 0.6f * PockHalfLife);
        SoundSynth.Mix(s, SoundSynth.Burst(KickSeconds, pockHz, 1.2f, PockNoiseHalfLife, 5u + (uint)strength), 2f * pockLevel);
        return Finish(s, peak);
    }

    private static float[] RenderWallHit(int variation)
    {
        float tune = 1f + (0.1f * (variation - 1));
        var s = new float[SoundSynth.Samples(WallSeconds)];
        SoundSynth.AddDampedTone(s, 140f * tune, 1f, 0.03f);
        SoundSynth.AddDampedTone(s, 310f * tune, 0.4f, 0.02f);
        SoundSynth.Mix(s, SoundSynth.Burst(WallSeconds, 520f * tune, 1.5f, 0.02f, 61u + (uint)variation), 3f);
        SoundSynth.Mix(s, SoundSynth.Burst(WallSeconds, 2100f, 1.2f, 0.004f, 67u + (uint)variation), 1.5f);
        return Finish(s, 0.75f);
    }

    private static float[] RenderPostRing(int variation)
    {
        float baseHz = 620f + (60f * (variation - 1));
        var s = new float[SoundSynth.Samples(PostSeconds)];
        SoundSynth.AddDampedTone(s, baseHz, 1f, 0.25f);
        SoundSynth.AddDampedTone(s, baseHz * 2.76f, 0.55f, 0.12f);
        SoundSynth.AddDampedTone(s, baseHz * 5.4f, 0.3f, 0.06f);
        SoundSynth.AddDampedTone(s, 160f, 0.8f, 0.02f);
        SoundSynth.Mix(s, SoundSynth.Burst(PostSeconds, 3000f, 1f, 0.002f, 71u + (uint)variation), 4f);
        return Finish(s, 0.75f);
    }

    private static float[] RenderNetSwish(int variation)
    {
        float[] swish = SoundSynth.Noise(NetSeconds, 81u + (uint)variation);
        SoundSynth.BandPass(swish, 2800f + (300f * variation), 0.7f);
        SoundSynth.Envelope(swish, 0.03f, 0.2f);
        SoundSynth.Decay(swish, 0.12f);
        float[] rattle = SoundSynth.Burst(NetSeconds, 1200f, 1.5f, 0.2f, 87u + (uint)variation);
        float shake = 2f * MathF.PI * (16f + (2f * variation)) / SoundSynth.SampleRate;
        for (int i = 0; i < rattle.Length; i++)
        {
            rattle[i] *= MathF.Abs(MathF.Sin(shake * i));
        }

        SoundSynth.Mix(swish, rattle, 0.8f);
        return Finish(swish, 0.6f);
    }

    private static float[] RenderKeeperCatch(int variation)
    {
        var s = new float[SoundSynth.Samples(CatchSeconds)];
        SoundSynth.AddDampedTone(s, 110f + (10f * variation), 1f, 0.025f);
        SoundSynth.Mix(s, SoundSynth.Burst(CatchSeconds, 850f + (80f * variation), 1f, 0.012f, 91u + (uint)variation), 3f);
        return Finish(s, 0.75f);
    }

    private static float[] RenderKeeperParry(int variation)
    {
        var s = new float[SoundSynth.Samples(ParrySeconds)];
        SoundSynth.AddDampedTone(s, 170f + (15f * variation), 0.8f, 0.015f);
        SoundSynth.Mix(s, SoundSynth.Burst(ParrySeconds, 1600f + (150f * variation), 1.2f, 0.006f, 97u + (uint)variation), 4f);
        return Finish(s, 0.8f);
    }

    private static float[] Finish(float[] s, float peak)
    {
        SoundSynth.Envelope(s, FadeIn, FadeOut);
        SoundSynth.Normalise(s, peak);
        return s;
    }
}
