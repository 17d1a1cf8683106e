using Fieldcrest.Match.Footballers;

namespace Fieldcrest.Desktop.Rendering.Football;

/// <summary>
/// Turns a footballer's animation state into joint angles. The run cycle takes its phase from the
/// running state's own time, which the controller advances with "velocity", so the legs keep pace
/// with the ground; its stride widens with speed. The kick swings the right leg through the ball at
/// the middle of the kick, the slide stretches out as deep as "tacke_height" drops the body, the
/// celebration jumps with both arms up, and standing breathes.
/// </summary>
public static class FigurePoser
{
    // The footballer's own state hashes, so that a renamed state cannot leave the figure unposed.
    public static readonly int Locomotion = Character.HashLocomotion;
    public static readonly int Kick = Character.HashKick;
    public static readonly int SlidingTackle = Character.HashSlidingTackle;
    public static readonly int Commemoration = Character.HashCommemorate;
    public static readonly int Idle = Character.HashIdle;

    /// <summary>Speed at which the run cycle reaches its full stride.</summary>
    public const float FullStrideSpeed = 6f;

    /// <summary>How far "tacke_height" drops the body at the deepest point of a slide.</summary>
    public const float SlideDepth = 0.45f;

    /// <summary>Jumps per second while celebrating.</summary>
    public const float CelebrationJumpRate = 1.6f;

    public const float CelebrationJumpHeight = 0.28f;

    // The kick, right leg, over the kick's normalised time: wind up, strike at 0.5, follow through, recover.
    private static readonly PoseCurve KickHip = new((0f, 0f), (0.3f, -0.75f), (0.5f, 1.25f), (0.68f, 0.85f), (1f, 0f));
    private static readonly PoseCurve KickKnee = new((0f, 0.1f), (0.3f, 1.45f), (0.45f, 0.45f), (0.5f, 0.08f), (0.68f, 0.2f), (1f, 0.1f));
    private static readonly PoseCurve KickArmOut = new((0f, 0.15f), (0.5f, 0.95f), (1f, 0.15f));
    private static readonly PoseCurve KickLean = new((0f, 0.05f), (0.3f, 0.15f), (0.5f, -0.12f), (1f, 0.05f));

    /// <summary>The pose of one state at its normalised time.</summary>
    public static FigurePose Pose(int stateHash, float normalizedTime, float length, float velocity, float tackleHeight)
    {
        if (stateHash == Locomotion)
        {
            return Run(normalizedTime, velocity);
        }

        if (stateHash == Kick)
        {
            return KickPose(normalizedTime);
        }

        if (stateHash == SlidingTackle)
        {
            return Slide(tackleHeight);
        }

        if (stateHash == Commemoration)
        {
            return Celebrate(normalizedTime * length);
        }

        return Stand(normalizedTime);
    }

    /// <summary>
    /// The run cycle: one whole cycle (two strides) per play-through of the running state. The arms
    /// swing against the legs from the shoulder, more behind the body than in front of it, and bend
    /// further at the elbow as they come forward, so the hands pass the hips instead of being held out.
    /// </summary>
    public static FigurePose Run(float normalizedTime, float velocity)
    {
        float s = Math.Clamp(velocity / FullStrideSpeed, 0f, 1f);
        float a = Phase(normalizedTime);
        float sin = MathF.Sin(a), cos = MathF.Cos(a);
        float hip = (0.15f + (0.6f * s)) * sin;
        float arm = (0.25f + (0.6f * s)) * sin;
        float back = -0.2f * s;
        float elbow = 0.3f + (0.75f * s);
        float knee = 0.3f + (1.1f * s);
        return new FigurePose
        {
            Lift = 0.035f * s * MathF.Abs(cos),
            Lean = 0.05f + (0.17f * s),
            HipLeft = hip,
            HipRight = -hip,
            KneeLeft = 0.12f + (knee * MathF.Max(0f, cos)),
            KneeRight = 0.12f + (knee * MathF.Max(0f, -cos)),
            ShoulderLeft = back - arm,
            ShoulderRight = back + arm,
            ArmOutLeft = 0.12f,
            ArmOutRight = 0.12f,
            ElbowLeft = elbow + (0.35f * s * MathF.Max(0f, -sin)),
            ElbowRight = elbow + (0.35f * s * MathF.Max(0f, sin)),
        };
    }

    public static FigurePose KickPose(float normalizedTime)
    {
        float t = Math.Clamp(normalizedTime, 0f, 1f);
        float arms = KickArmOut.Evaluate(t);
        return new FigurePose
        {
            Lean = KickLean.Evaluate(t),
            HipRight = KickHip.Evaluate(t),
            KneeRight = KickKnee.Evaluate(t),
            HipLeft = 0.1f,
            KneeLeft = 0.3f,
            ArmOutLeft = arms,
            ArmOutRight = arms * 0.6f,
            ShoulderLeft = 0.35f * arms,
            ShoulderRight = -0.2f * arms,
            ElbowLeft = 0.3f,
            ElbowRight = 0.3f,
        };
    }

    /// <summary>The slide, as deep as the body has dropped: lying back, right leg out in front, left tucked under.</summary>
    public static FigurePose Slide(float tackleHeight)
    {
        float s = Math.Clamp(MathF.Abs(tackleHeight) / SlideDepth, 0f, 1f);
        return new FigurePose
        {
            Lean = -0.8f * s,
            HipRight = 1.3f * s,
            KneeRight = 0.1f,
            HipLeft = 0.45f * s,
            KneeLeft = 0.1f + (1.5f * s),
            ArmOutLeft = 0.15f + (0.85f * s),
            ShoulderLeft = -0.6f * s,
            ArmOutRight = 0.15f + (0.4f * s),
            ShoulderRight = 0.9f * s,
            ElbowLeft = 0.2f,
            ElbowRight = 0.5f * s,
        };
    }

    /// <summary>Jumping with both arms up, <paramref name="seconds"/> into the celebration.</summary>
    public static FigurePose Celebrate(float seconds)
    {
        float jump = MathF.Abs(MathF.Sin(MathF.PI * CelebrationJumpRate * seconds));
        float pump = 0.2f * MathF.Sin(2f * MathF.PI * 2f * CelebrationJumpRate * seconds);
        return new FigurePose
        {
            Lift = CelebrationJumpHeight * jump,
            Lean = -0.08f,
            HipLeft = 0.35f * jump,
            HipRight = 0.35f * jump,
            KneeLeft = 0.1f + (0.6f * jump),
            KneeRight = 0.1f + (0.6f * jump),
            ArmOutLeft = 2.7f + pump,
            ArmOutRight = 2.7f - pump,
            ElbowLeft = 0.25f,
            ElbowRight = 0.25f,
        };
    }

    /// <summary>
    /// Standing and breathing, one breath per play-through of the idle state: knees a little soft,
    /// arms hanging just behind the body and stirring with the breath.
    /// </summary>
    public static FigurePose Stand(float normalizedTime)
    {
        float b = MathF.Sin(Phase(normalizedTime));
        return new FigurePose
        {
            Lift = 0.004f * b,
            Breath = b,
            HipLeft = 0.05f,
            HipRight = -0.02f,
            KneeLeft = 0.1f,
            KneeRight = 0.06f,
            ShoulderLeft = -0.06f + (0.03f * b),
            ShoulderRight = -0.04f - (0.03f * b),
            ArmOutLeft = 0.14f + (0.02f * b),
            ArmOutRight = 0.12f + (0.02f * b),
            ElbowLeft = 0.25f,
            ElbowRight = 0.3f,
        };
    }

    private static float Phase(float normalizedTime) => 2f * MathF.PI * (normalizedTime - MathF.Floor(normalizedTime));
}
