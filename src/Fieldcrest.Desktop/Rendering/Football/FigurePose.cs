namespace Fieldcrest.Desktop.Rendering.Football;

/// <summary>
/// The joint angles of a footballer figure, in radians, and the body's lift in metres. Limb swings are
/// positive forward, knee and elbow bends positive when bent, arm raises positive away from the body,
/// lean positive forward. Poses blend linearly, which is how cross-fades between states are drawn.
/// </summary>
public struct FigurePose
{
    public float Lift;
    public float Lean;
    public float Breath;
    public float HipLeft;
    public float HipRight;
    public float KneeLeft;
    public float KneeRight;
    public float ShoulderLeft;
    public float ShoulderRight;
    public float ArmOutLeft;
    public float ArmOutRight;
    public float ElbowLeft;
    public float ElbowRight;
    public float HeadYaw;
    public float HeadPitch;

    public static FigurePose Lerp(in FigurePose a, in FigurePose b, float t) => new()
    {
        Lift = a.Lift + ((b.Lift - a.Lift) * t),
        Lean = a.Lean + ((b.Lean - a.Lean) * t),
        Breath = a.Breath + ((b.Breath - a.Breath) * t),
        HipLeft = a.HipLeft + ((b.HipLeft - a.HipLeft) * t),
        HipRight = a.HipRight + ((b.HipRight - a.HipRight) * t),
        KneeLeft = a.KneeLeft + ((b.KneeLeft - a.KneeLeft) * t),
        KneeRight = a.KneeRight + ((b.KneeRight - a.KneeRight) * t),
        ShoulderLeft = a.ShoulderLeft + ((b.ShoulderLeft - a.ShoulderLeft) * t),
        ShoulderRight = a.ShoulderRight + ((b.ShoulderRight - a.ShoulderRight) * t),
        ArmOutLeft = a.ArmOutLeft + ((b.ArmOutLeft - a.ArmOutLeft) * t),
        ArmOutRight = a.ArmOutRight + ((b.ArmOutRight - a.ArmOutRight) * t),
        ElbowLeft = a.ElbowLeft + ((b.ElbowLeft - a.ElbowLeft) * t),
        ElbowRight = a.ElbowRight + ((b.ElbowRight - a.ElbowRight) * t),
        HeadYaw = a.HeadYaw + ((b.HeadYaw - a.HeadYaw) * t),
        HeadPitch = a.HeadPitch + ((b.HeadPitch - a.HeadPitch) * t),
    };
}
