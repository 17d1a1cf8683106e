using System.Numerics;

namespace Fieldcrest.Desktop.Rendering.Football;

/// <summary>
/// Places every piece of a figure for a pose: a matrix per <see cref="FigurePart"/> in the figure's own
/// space (feet at the origin, y up, +z forward, metres for a 1.8 m footballer) that maps the piece's unit
/// mesh onto it. Limbs use the long limb capsule, heads and hands spheres, the rest boxes.
/// </summary>
public static class FigureRig
{
    public const int PartCount = 16;
    public const float ReferenceHeight = 1.8f;

    // Proportions of the 1.8 m figure, in metres.
    private const float HipHeight = 0.93f;
    private const float HipHalfWidth = 0.1f;
    private const float ThighLength = 0.45f;
    private const float ShinLength = 0.42f;
    private const float ThighWidth = 0.155f;
    private const float ShinWidth = 0.12f;
    private const float TorsoHeight = 0.54f;
    private const float TorsoWidth = 0.4f;
    private const float TorsoDepth = 0.22f;
    private const float BreathStretch = 0.012f;
    private const float ShoulderHalfWidth = 0.25f;
    private const float ShoulderHeight = 0.49f;
    private const float UpperArmLength = 0.29f;
    private const float ForearmLength = 0.27f;
    private const float UpperArmWidth = 0.11f;
    private const float ForearmWidth = 0.09f;
    private const float HandSize = 0.1f;
    private const float HeadHeight = 0.7f;
    private const float HeadSize = 0.25f;
    private const float HairSize = 0.265f;
    private const float FootLevelling = 0.7f;

    private static readonly Vector3 ShortsSize = new(0.39f, 0.24f, 0.25f);
    private static readonly Vector3 ShortsCentre = new(0f, -0.05f, 0f);
    private static readonly Vector3 HairOffset = new(0f, 0.025f, -0.018f);
    private static readonly Vector3 BootSize = new(0.11f, 0.08f, 0.26f);
    private static readonly Vector3 BootCentre = new(0f, -0.02f, 0.05f);

    /// <summary>Fills <paramref name="parts"/> (at least <see cref="PartCount"/> long), indexed by <see cref="FigurePart"/>.</summary>
    public static void Build(in FigurePose pose, Span<Matrix4x4> parts)
    {
        Matrix4x4 pelvis = Matrix4x4.CreateTranslation(0f, HipHeight + pose.Lift, 0f);
        parts[(int)FigurePart.Shorts] = Box(ShortsSize, ShortsCentre) * pelvis;

        Matrix4x4 torso = Matrix4x4.CreateRotationX(pose.Lean) * pelvis;
        float torsoHeight = TorsoHeight * (1f + (BreathStretch * pose.Breath));
        parts[(int)FigurePart.Torso] = Box(new Vector3(TorsoWidth, torsoHeight, TorsoDepth), new Vector3(0f, torsoHeight * 0.5f, 0f)) * torso;

        Matrix4x4 head = Matrix4x4.CreateRotationX(pose.HeadPitch) * Matrix4x4.CreateRotationY(pose.HeadYaw) * Matrix4x4.CreateTranslation(0f, HeadHeight, 0f) * torso;
        parts[(int)FigurePart.Head] = Matrix4x4.CreateScale(HeadSize) * head;
        parts[(int)FigurePart.Hair] = Matrix4x4.CreateScale(HairSize) * Matrix4x4.CreateTranslation(HairOffset) * head;

        Arm(parts, FigurePart.UpperArmLeft, FigurePart.ForearmLeft, FigurePart.HandLeft, -1f, pose.ShoulderLeft, pose.ArmOutLeft, pose.ElbowLeft, torso);
        Arm(parts, FigurePart.UpperArmRight, FigurePart.ForearmRight, FigurePart.HandRight, 1f, pose.ShoulderRight, pose.ArmOutRight, pose.ElbowRight, torso);
        Leg(parts, FigurePart.ThighLeft, FigurePart.ShinLeft, FigurePart.BootLeft, -1f, pose.HipLeft, pose.KneeLeft, pelvis);
        Leg(parts, FigurePart.ThighRight, FigurePart.ShinRight, FigurePart.BootRight, 1f, pose.HipRight, pose.KneeRight, pelvis);
    }

    /// <summary>The head's centre in figure space for a pose, for aiming the look-at.</summary>
    public static Vector3 HeadCentre(in FigurePose pose)
    {
        Matrix4x4 torso = Matrix4x4.CreateRotationX(pose.Lean) * Matrix4x4.CreateTranslation(0f, HipHeight + pose.Lift, 0f);
        return Vector3.Transform(new Vector3(0f, HeadHeight, 0f), torso);
    }

    private static void Arm(Span<Matrix4x4> parts, FigurePart upper, FigurePart lower, FigurePart hand, float side, float swing, float raise, float bend, in Matrix4x4 torso)
    {
        // A hanging limb swings forward when turned by a negative angle about x, outward about z toward its side.
        Matrix4x4 shoulder = Matrix4x4.CreateRotationX(-swing) * Matrix4x4.CreateRotationZ(side * raise)
            * Matrix4x4.CreateTranslation(side * ShoulderHalfWidth, ShoulderHeight, 0f) * torso;
        parts[(int)upper] = Limb(UpperArmLength, UpperArmWidth) * shoulder;
        Matrix4x4 elbow = Matrix4x4.CreateRotationX(-bend) * Matrix4x4.CreateTranslation(0f, -UpperArmLength, 0f) * shoulder;
        parts[(int)lower] = Limb(ForearmLength, ForearmWidth) * elbow;
        parts[(int)hand] = Matrix4x4.CreateScale(HandSize) * Matrix4x4.CreateTranslation(0f, -ForearmLength, 0f) * elbow;
    }

    private static void Leg(Span<Matrix4x4> parts, FigurePart upper, FigurePart lower, FigurePart boot, float side, float swing, float bend, in Matrix4x4 pelvis)
    {
        Matrix4x4 hip = Matrix4x4.CreateRotationX(-swing) * Matrix4x4.CreateTranslation(side * HipHalfWidth, 0f, 0f) * pelvis;
        parts[(int)upper] = Limb(ThighLength, ThighWidth) * hip;
        Matrix4x4 knee = Matrix4x4.CreateRotationX(bend) * Matrix4x4.CreateTranslation(0f, -ThighLength, 0f) * hip;
        parts[(int)lower] = Limb(ShinLength, ShinWidth) * knee;
        // The foot undoes most of the leg's pitch, so boots stay near flat through the stride.
        Matrix4x4 ankle = Matrix4x4.CreateRotationX(FootLevelling * (swing - bend)) * Matrix4x4.CreateTranslation(0f, -ShinLength, 0f) * knee;
        parts[(int)boot] = Box(BootSize, BootCentre) * ankle;
    }

    // The limb capsule hangs from its joint: scaled to the segment and moved down by half its length.
    private static Matrix4x4 Limb(float length, float width) =>
        Matrix4x4.CreateScale(width, length / ShapeLibrary.LimbLengthPerWidth, width) * Matrix4x4.CreateTranslation(0f, -length * 0.5f, 0f);

    private static Matrix4x4 Box(Vector3 size, Vector3 centre) => Matrix4x4.CreateScale(size) * Matrix4x4.CreateTranslation(centre);
}
