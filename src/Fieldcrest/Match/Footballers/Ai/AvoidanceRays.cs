using System.Numerics;
using Fieldcrest.Platform.Core;
using Fieldcrest.Platform.Physics;

namespace Fieldcrest.Match.Footballers.Ai;

/// <summary>
/// The five short rays a dribbling computer footballer casts from chest height: three ahead against
/// footballers and two sideways against the walls. The origins are deliberately offset to the right.
/// </summary>
public static class AvoidanceRays
{
    public const float FootballerRayLength = 3.5f;
    public const float WallRayLength = 3f;

    private static readonly Vector3 ChestHeight = new(0f, 1f, 0f);
    private static readonly Vector3 ForwardLeftLocal = new(-0.2f, 0f, 0.7f);
    private static readonly Vector3 ForwardRightLocal = new(0.2f, 0f, 0.7f);

    /// <summary>
    /// Casts the rays and adds up what they saw. The wall rays only steer a manoeuvre around a footballer,
    /// so they are cast only when one of the forward rays met a footballer.
    /// </summary>
    public static AvoidanceCount Cast(Transform body, int playerMask, int wallMask)
    {
        Quaternion rotation = body.Rotation;
        Vector3 forward = Vector3.Transform(Vector3.UnitZ, rotation);
        Vector3 right = Vector3.Transform(Vector3.UnitX, rotation);
        (Vector3 centre, Vector3 side, Vector3 farRight) = Origins(body.Position, forward, right);
        bool centreHit = PhysicsQuery.Raycast(centre, forward, out RaycastHit hit, FootballerRayLength, playerMask);
        float normalZ = centreHit ? hit.Normal.Z : 0f;
        bool left = PhysicsQuery.Raycast(side, Vector3.Transform(ForwardLeftLocal, rotation), out _, FootballerRayLength, playerMask);
        bool rightHit = PhysicsQuery.Raycast(farRight, Vector3.Transform(ForwardRightLocal, rotation), out _, FootballerRayLength, playerMask);
        if (!centreHit && !left && !rightHit)
        {
            return default;
        }

        bool wallLeft = PhysicsQuery.Raycast(side, -right, out _, WallRayLength, wallMask);
        bool wallRight = PhysicsQuery.Raycast(side, right, out _, WallRayLength, wallMask);
        return AvoidanceCount.Tally(centreHit, normalZ, left, rightHit, wallLeft, wallRight);
    }

    /// <summary>Where each ray starts, in the footballer's frame: ahead of the chest, then shifted right.</summary>
    private static (Vector3 Centre, Vector3 ForwardLeftAndWalls, Vector3 ForwardRight) Origins(Vector3 position, Vector3 forward, Vector3 right)
    {
        Vector3 ahead = position + ChestHeight + (0.3f * forward);
        return (ahead, ahead + (0.3f * right), ahead + (1.0f * right));
    }
}
