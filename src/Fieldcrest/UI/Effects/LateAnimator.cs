using Fieldcrest.Platform.Animation;
using Fieldcrest.Platform.Core;

namespace Fieldcrest.UI.Effects;

/// <summary>Starts the object's idle animation a random number of loops in, so that copies idle out of step.</summary>
public sealed class LateAnimator : Component
{
    public const string IdleState = "Idle";

    /// <summary>Offsets are drawn from 0 to 9.9 loops, a tenth at a time.</summary>
    public const int OffsetSteps = 100;

    public Animator? anim;

    protected override void Awake()
    {
        anim = GetComponent<Animator>();
        int r = GameRandom.Int(0, OffsetSteps - 1);
        anim?.CrossFade(IdleState, 1f, 0, r / 10f);
    }
}
