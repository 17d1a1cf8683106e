/*
 * Builds the controller that the animator tests share, with its clip lengths as constants so that
 * expected times can be computed from them. Each call returns a new controller, so a test may add
 * to it freely.
 */
using Fieldcrest.Platform.Animation;

namespace Fieldcrest.Tests.Platform.Animation;

/// <summary>A small footballer-like controller: running, a kick on a flag and a tackle with a height curve.</summary>
internal static class FootballerControllerFixture
{
    public const float KickLength = 0.8f;
    public const float TackleLength = 1f;
    public const float IdleLength = 2f;

    public static AnimatorController Build(float kickExitFade = 0f)
    {
        var c = new AnimatorController { Name = "footballer", DefaultState = "Locomotion" };
        c.AddFloat("velocity").AddBool("kick").AddBool("sliding_tackle");
        c.AddState("Locomotion", 1f, loop: true);
        c.AddState("Kick", KickLength);
        AnimatorStateDefinition tackle = c.AddState("SlidingTackle", TackleLength);
        // Dips to -0.4 halfway through the tackle and is back at 0 by its end; the key names the
        // float parameter it is published as.
        tackle.Curves["tacke_height"] = new AnimationCurve(new(0f, 0f), new(0.5f, -0.4f), new(1f, 0f));
        c.AddState("Idle", IdleLength, loop: true);

        // A null source means any state, so the kick can also interrupt a tackle.
        c.AddTransition(null, "Kick").When("kick", AnimatorConditionMode.If);
        c.AddTransition("Locomotion", "SlidingTackle").When("sliding_tackle", AnimatorConditionMode.If);
        AnimatorTransition back = c.AddTransition("Kick", "Locomotion");
        back.HasExitTime = true;
        // Measured in play-throughs: 1 is the end of the 0.8 s clip.
        back.ExitTime = 1f;
        back.Duration = kickExitFade;
        AnimatorTransition up = c.AddTransition("SlidingTackle", "Locomotion");
        up.HasExitTime = true;
        up.ExitTime = 1f;
        return c;
    }
}
