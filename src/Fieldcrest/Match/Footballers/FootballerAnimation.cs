using Fieldcrest.Platform.Core;
using Fieldcrest.Platform.Animation;

namespace Fieldcrest.Match.Footballers;

/// <summary>
/// The footballer's animation controller: idle and running, the kick, the sliding tackle with its
/// dip toward the grass, and the goal celebration. Built once and shared by every footballer.
/// </summary>
public static class FootballerAnimation
{
    public const string Locomotion = "Locomotion";
    public const string Kick = "Kick";
    public const string SlidingTackle = "SlidingTackle";
    public const string Commemoration = "Commemoration";
    public const string Idle = "Idle";

    public const string VelocityParameter = "velocity";
    public const string TackleHeightParameter = "tacke_height";
    public const string KickParameter = "kick";
    public const string SlidingTackleParameter = "sliding_tackle";
    public const string CommemorateParameter = "commemorate";

    /// <summary>Seconds of one running stride cycle at one unit per second; the speed parameter scales it.</summary>
    public const float StrideLength = 4f;

    public const float IdleLength = 2f;

    /// <summary>The ball leaves the foot half way through.</summary>
    public const float KickLength = 0.4f;

    public const float SlideLength = 0.8f;

    public const float CelebrationLength = 2f;

    /// <summary>Below this speed a footballer stands idle.</summary>
    public const float StandingSpeed = 0.1f;

    /// <summary>Cross-fade into the kick, short so that the kick starts almost at once.</summary>
    public const float KickFade = 0.04f;

    public const float SlideFade = 0.04f;

    public const float CelebrationFade = 0.1f;

    public const float MoveFade = 0.15f;

    /// <summary>The tackle's body height over the slide (normalised time, height): down fast, along the grass, back up.</summary>
    public static readonly AnimationKeyframe[] TackleHeight =
    [
        new(0f, 0f),
        new(0.15f, -0.4f),
        new(0.55f, -0.45f),
        new(0.85f, 0f),
        new(1f, 0f),
    ];

    // A definition only: each animator keeps its own state, so one serves every runtime of the process.
    private static readonly Lazy<AnimatorController> Shared = new(Build);

    /// <summary>The shared controller.</summary>
    public static AnimatorController Controller => Shared.Value;

    private static AnimatorController Build()
    {
        var c = new AnimatorController { Name = "Footballer", DefaultState = Idle };
        c.AddFloat(VelocityParameter)
            .AddFloat(TackleHeightParameter)
            .AddBool(KickParameter)
            .AddBool(SlidingTackleParameter)
            .AddBool(CommemorateParameter);

        c.AddState(Idle, IdleLength, loop: true);
        AnimatorStateDefinition run = c.AddState(Locomotion, StrideLength, loop: true);
        run.SpeedParameter = VelocityParameter;
        c.AddState(Kick, KickLength);
        AnimatorStateDefinition slide = c.AddState(SlidingTackle, SlideLength);
        slide.Curves[TackleHeightParameter] = new AnimationCurve(TackleHeight) { Smooth = true };
        c.AddState(Commemoration, CelebrationLength);

        // The celebration wins over everything; a kick or a tackle starts from any other state.
        c.AddTransition(null, Commemoration).When(CommemorateParameter, AnimatorConditionMode.If).Duration = CelebrationFade;
        c.AddTransition(Idle, Kick).When(KickParameter, AnimatorConditionMode.If).Duration = KickFade;
        c.AddTransition(Locomotion, Kick).When(KickParameter, AnimatorConditionMode.If).Duration = KickFade;
        c.AddTransition(Idle, SlidingTackle).When(SlidingTackleParameter, AnimatorConditionMode.If).Duration = SlideFade;
        c.AddTransition(Locomotion, SlidingTackle).When(SlidingTackleParameter, AnimatorConditionMode.If).Duration = SlideFade;
        c.AddTransition(Idle, Locomotion).When(VelocityParameter, AnimatorConditionMode.Greater, StandingSpeed).Duration = MoveFade;
        c.AddTransition(Locomotion, Idle).When(VelocityParameter, AnimatorConditionMode.Less, StandingSpeed).Duration = MoveFade;

        // Kick, tackle and celebration play through once, then the footballer stands or runs again.
        ExitTo(c, Kick);
        ExitTo(c, SlidingTackle);
        ExitTo(c, Commemoration);
        return c;
    }

    private static void ExitTo(AnimatorController c, string from)
    {
        AnimatorTransition toRun = c.AddTransition(from, Locomotion).When(VelocityParameter, AnimatorConditionMode.Greater, StandingSpeed);
        toRun.HasExitTime = true;
        toRun.ExitTime = 1f;
        toRun.Duration = MoveFade;
        AnimatorTransition toIdle = c.AddTransition(from, Idle);
        toIdle.HasExitTime = true;
        toIdle.ExitTime = 1f;
        toIdle.Duration = MoveFade;
    }
}
